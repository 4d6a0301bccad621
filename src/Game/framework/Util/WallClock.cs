namespace Vorn.Util;

/// <summary>The one place the game's time stamps read the wall clock and the device's time zone.</summary>
public static class WallClock
{
    /// <summary>Where the time and the local zone come from; tests and the headless harness may put a fake in.</summary>
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>Back to the real clock and zone.</summary>
    public static void Reset() => Provider = TimeProvider.System;

    /// <summary>The current time as a UTC value.</summary>
    internal static DateTime Now() => Provider.GetUtcNow().UtcDateTime;

    /// <summary>The device's time zone.</summary>
    internal static TimeZoneInfo LocalZone() => Provider.LocalTimeZone;

    internal static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The Unix epoch as a wall-clock value of the device's zone (its offset at that instant).</summary>
    internal static DateTime LocalEpoch() => TimeZoneInfo.ConvertTimeFromUtc(UnixEpochUtc, LocalZone());
}
