namespace Vorn.Util;

/// <summary>The one place the game's time stamps read the wall clock and the device's time zone.</summary>
public static class WallClock
{
    /// <summary>The current time in UTC; tests and the headless harness may pin it.</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The device's time zone; tests may set another.</summary>
    public static Func<TimeZoneInfo> LocalZone { get; set; } = () => TimeZoneInfo.Local;

    /// <summary>Back to the real clock and zone.</summary>
    public static void Reset()
    {
        UtcNow = () => DateTime.UtcNow;
        LocalZone = () => TimeZoneInfo.Local;
    }

    /// <summary>The hook's time as a UTC value, whatever kind it was handed back as.</summary>
    internal static DateTime Now()
    {
        var t = UtcNow();
        return t.Kind switch
        {
            DateTimeKind.Local => t.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(t, DateTimeKind.Utc),
            _ => t,
        };
    }

    internal static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The Unix epoch as a wall-clock value of the device's zone (its offset at that instant).</summary>
    internal static DateTime LocalEpoch() => TimeZoneInfo.ConvertTimeFromUtc(UnixEpochUtc, LocalZone());
}
