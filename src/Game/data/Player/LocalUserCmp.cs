/// <summary>Change detection of the stored user: only the mute flags and the level count.</summary>
public static class LocalUserCmp
{
    public static bool Compare(LocalUser a, LocalUser b) => a.mute == b.mute && a.level == b.level;

    public static LocalUser CheapCopy(LocalUser a) => new() { mute = a.mute, level = a.level };
}
