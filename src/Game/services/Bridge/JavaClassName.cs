/// <summary>The requests the game's Java bridge class understands; the name, not the number, is sent.</summary>
public enum JavaClassName
{
    TolvRecordLevelInfo = 0,
    GetUUID = 1,
    JavaSafeQuit = 2,
}
