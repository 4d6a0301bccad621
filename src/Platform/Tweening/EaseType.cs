namespace Platform;

/// <summary>The curves built into the tweening library; any other curve plugs in as a progress function.</summary>
public enum EaseType
{
    Linear = 0,
    InQuad = 1,
    OutQuad = 2,
    InOutQuad = 3,
    InCubic = 4,
    OutCubic = 5,
    InOutCubic = 6,
    OutCirc = 7,
    InOutSine = 8,
    OutBack = 9,
}
