/// <summary>The shooting hand.</summary>
public enum Hand
{
    LeftHand = 0,
    RightHand = 1,
}
