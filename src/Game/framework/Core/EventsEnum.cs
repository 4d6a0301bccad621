namespace VornCore;

/// <summary>The name of the start-up notification.</summary>
public static class EventsEnum
{
    public const string STARTUP = "startup";
}
