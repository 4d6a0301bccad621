/// <summary>The screen id carried by "UI_OPEN" and "UI_CLOSE".</summary>
public enum UIEnum
{
    Splash = 0,
    Start = 1,
    Level = 2,
    Battle = 3,
    Failure = 4,
    Vectory = 5,
    Store = 6,
}
