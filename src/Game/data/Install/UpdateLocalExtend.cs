/// <summary>Bit tests of <see cref="UpdateLocal"/>.</summary>
public static class UpdateLocalExtend
{
    /// <summary>Whether every bit of <paramref name="test"/> is set in <paramref name="flag"/>.</summary>
    public static bool contain(this UpdateLocal flag, UpdateLocal test) => (flag & test) == test;
}
