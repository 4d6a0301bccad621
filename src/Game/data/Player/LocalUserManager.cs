using Engine;

/// <summary>Loads and saves the stored user in "usr.bin", encrypted, keeping a ".bak" of the previous save.</summary>
public class LocalUserManager
{
    public readonly LocalIOManager ioMgr = LocalIOManager.getInstance(DeviceInfo.PersistRootPath);

    /// <summary>
    /// The stored record, or a fresh one. A file that cannot be read (damaged, a folder, a link that leads nowhere
    /// or out of the writable root) is moved aside as ".bad" before anything can overwrite it; the backup of the
    /// previous save is then used when it reads, also when "usr.bin" is missing, and written back at once so the
    /// recovery outlasts this run.
    /// </summary>
    public LocalUserData load()
    {
        var pattern = new LocalUserData();
        var path = ioMgr.PathOf(pattern);
        if (SafeFile.Occupied(path))
        {
            if (SafeFile.TryReadAllBytes(path, out _, out var problem)
                && ioMgr.ReadFromLocalFileSystem(pattern, DataObject.AES_ENCRYPT) is LocalUserData stored)
                return Complete(stored);
            MoveAside(path, problem);
        }
        var backup = path + ".bak";
        if (!SafeFile.Occupied(backup)) return pattern;
        if (SafeFile.TryReadAllBytes(backup, out _, out _)
            && ioMgr.Prefs.loadValue(backup, typeof(LocalUserData), DataObject.AES_ENCRYPT) is LocalUserData saved)
        {
            var restored = Complete(saved);
            var written = save(restored);
            Debug.LogWarning($"usr.bin restored from its backup {backup}" + (written ? " and written back" : "; it could not be written back"));
            return restored;
        }
        Debug.LogWarning($"The backup {backup} of usr.bin could not be read either; a fresh record starts.");
        return pattern;
    }

    /// <summary>Writes "usr.bin" encrypted; true when it was written.</summary>
    public bool save(LocalUserData? data) => data is not null && ioMgr.WriteToLocalFileSystem(data, DataObject.AES_ENCRYPT);

    private static LocalUserData Complete(LocalUserData data)
    {
        data.user ??= new LocalUser();
        return data;
    }

    private static void MoveAside(string path, string? problem)
    {
        try
        {
            var aside = SafeFile.MoveAside(path);
            Debug.LogWarning("usr.bin could not be read" + (problem is null ? "" : $" ({problem})") + "; it is kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("usr.bin could not be read nor moved aside: " + e.Message);
        }
    }
}
