using Engine;

/// <summary>Loads and saves the stored user in "usr.bin", encrypted, keeping a ".bak" of the previous save.</summary>
public class LocalUserManager
{
    public readonly LocalIOManager ioMgr = LocalIOManager.getInstance(DeviceInfo.PersistRootPath);

    /// <summary>
    /// The stored record, or a fresh one. A file that cannot be read is moved aside as ".bad" before anything
    /// can overwrite it, and the backup of the previous save is used when it reads.
    /// </summary>
    public LocalUserData load()
    {
        var pattern = new LocalUserData();
        var path = ioMgr.PathOf(pattern);
        if (!File.Exists(path)) return pattern;
        if (ioMgr.ReadFromLocalFileSystem(pattern, DataObject.AES_ENCRYPT) is LocalUserData stored) return Complete(stored);
        MoveAside(path);
        var backup = path + ".bak";
        if (File.Exists(backup) && ioMgr.Prefs.loadValue(backup, typeof(LocalUserData), DataObject.AES_ENCRYPT) is LocalUserData saved)
        {
            Debug.LogWarning("usr.bin restored from its backup " + backup);
            return Complete(saved);
        }
        return pattern;
    }

    /// <summary>Writes "usr.bin" encrypted; true when it was written.</summary>
    public bool save(LocalUserData? data) => data is not null && ioMgr.WriteToLocalFileSystem(data, DataObject.AES_ENCRYPT);

    private static LocalUserData Complete(LocalUserData data)
    {
        data.user ??= new LocalUser();
        return data;
    }

    private static void MoveAside(string path)
    {
        try
        {
            var aside = SafeFile.MoveAside(path);
            Debug.LogWarning("usr.bin could not be read; it is kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("usr.bin could not be read nor moved aside: " + e.Message);
        }
    }
}
