/*
 * Pins down two families of time stamps against a fake clock with a chosen time zone. Utils
 * subtracts the zone offset from Unix time, using the offset in force in 1970, while zazavav.Utils
 * offers plain Unix time and a local stamp that adds the current offset. Every test sets the zone
 * it needs before asking for a stamp.
 */
using Microsoft.Extensions.Time.Testing;
using Vorn.Util;

namespace Game.Tests.Framework;

public sealed class TimeStampTests : IDisposable
{
    // 2024-07-01 12:00:00 UTC.
    private static readonly DateTime Now = new(2024, 7, 1, 12, 0, 0, DateTimeKind.Utc);
    private const int NowUnix = 1719835200;

    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(Now));

    /// <summary>
    /// The provider is static and shared, so Dispose must reset it or the fake clock would reach
    /// other tests.
    /// </summary>
    public TimeStampTests() => WallClock.Provider = _clock;

    public void Dispose() => WallClock.Reset();

    private static TimeZoneInfo Zone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone("test" + hours, TimeSpan.FromHours(hours), "test", "test");

    /// <summary>A zone whose summer time (October to March) was in force on 1970-01-01 but is not in July.</summary>
    private static TimeZoneInfo SouthernZone()
    {
        // Summer time starts on 1 October and ends on 1 March, so it spans the new year. The
        // offset is 10 + 1 = 11 hours on 1 January 1970 and 10 hours on 1 July 2024.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(1960, 1, 1), new DateTime(2100, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 3, 1));
        return TimeZoneInfo.CreateCustomTimeZone("south", TimeSpan.FromHours(10), "south", "south", "south summer", [rule]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-5)]
    [InlineData(5.5)]
    public void Stamina_stamp_is_unix_time_minus_the_zone_offset(double hours)
    {
        _clock.SetLocalTimeZone(Zone(hours));

        // For 8 hours the stamp is 1719835200 - 28800 = 1719806400; for -5 hours it lies 18000
        // seconds above Unix time.
        Assert.Equal(NowUnix - (int)(hours * 3600), Utils.GetCurrentTimeUnix());
    }

    [Fact]
    public void Stamina_stamp_takes_the_offset_in_force_at_the_epoch()
    {
        _clock.SetLocalTimeZone(SouthernZone());

        Assert.Equal(NowUnix - 11 * 3600, Utils.GetCurrentTimeUnix());
        // The newer layer's local stamp uses the offset in force now.
        Assert.Equal(NowUnix + 10 * 3600, zazavav.Utils.localTimestamp);
    }

    [Fact]
    public void Changing_the_zone_between_stamps_shifts_their_difference_by_the_offset_change()
    {
        _clock.SetLocalTimeZone(Zone(0));
        var first = Utils.GetCurrentTimeUnix();
        _clock.Advance(TimeSpan.FromSeconds(90));
        _clock.SetLocalTimeZone(Zone(8));

        // The clock gains 90 seconds but the new offset takes away 28800, so the difference is
        // -28710 and stamps can run backwards.
        Assert.Equal(90 - 8 * 3600, Utils.GetCurrentTimeUnix() - first);
    }

    [Fact]
    public void Stamps_truncate_partial_seconds()
    {
        _clock.SetLocalTimeZone(Zone(0));
        // Stops one millisecond short of the next second; rounding would give NowUnix + 1.
        _clock.Advance(TimeSpan.FromMilliseconds(999));

        Assert.Equal(NowUnix, Utils.GetCurrentTimeUnix());
        Assert.Equal(NowUnix, zazavav.Utils.timestamp);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-3.5)]
    public void Newer_layer_stamps_give_the_offset_with_the_sign_reversed(double hours)
    {
        _clock.SetLocalTimeZone(Zone(hours));

        Assert.Equal(NowUnix, zazavav.Utils.timestamp);
        // The local stamp is ahead by the offset, so the difference is its negative: -28800 for 8
        // hours and 12600 for -3.5.
        Assert.Equal(-(int)(hours * 3600), zazavav.Utils.timestamp - zazavav.Utils.localTimestamp);
    }

    [Fact]
    public void Unix_time_renders_as_local_time()
    {
        _clock.SetLocalTimeZone(Zone(8));

        // Zero is midnight UTC on 1 January 1970, shown as 08:00 in a zone eight hours ahead.
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), Utils.GetUnixDateTime(0));
        Assert.Equal(new DateTime(2024, 7, 1, 20, 0, 0), Utils.GetUnixDateTime(NowUnix));
    }
}
