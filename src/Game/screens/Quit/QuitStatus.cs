/// <summary>Where the quit dialog is in its fade in and out.</summary>
public enum QuitStatus
{
    None = 0,
    FadeIn_Begin = 1,
    FadeIn_End = 2,
    FadeOut_Begin = 3,
    FadeOut_End = 4,
}
