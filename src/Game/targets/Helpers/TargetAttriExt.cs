/// <summary>The flag test of target attributes.</summary>
public static class TargetAttriExt
{
    /// <summary>True when every bit of <paramref name="test"/> is set in <paramref name="flag"/>.</summary>
    public static bool check(int flag, int test) => (flag & test) == test;
}
