namespace Vorn.Sound;

/// <summary>Bit operations on <see cref="MuteType"/> flags.</summary>
public static class MuteTypeCls
{
    /// <summary>True when every tested bit is set (so testing <see cref="MuteType.None"/> is always true).</summary>
    public static bool check(MuteType flags, MuteType tested) => (flags & tested) == tested;

    public static MuteType set(MuteType flags, MuteType bits) => flags | bits;

    public static MuteType clear(MuteType flags, MuteType bits) => flags & ~bits;
}
