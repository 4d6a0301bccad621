/// <summary>Bit tests over <see cref="ResCacheMode"/>.</summary>
public static class ResCacheModeExt
{
    /// <summary>True when every tested bit is set in the flags.</summary>
    public static bool IsSet(this ResCacheMode flags, ResCacheMode bits) => (flags & bits) == bits;
}
