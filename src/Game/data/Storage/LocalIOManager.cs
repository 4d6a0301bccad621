using Engine;

/// <summary>The single store of the small records: turns a record into its path and hands it to the settings files.</summary>
public class LocalIOManager : ILocalIO<DataObject>
{
    private static readonly object Gate = new();
    private static LocalIOManager? dsManager;

    private string baseAccountPath = "";
    private string baseNonAccountPath;
    private readonly SharedPrefs prefs = new();

    static LocalIOManager() => EngineLoop.AddResetHook(ResetForTests);

    private LocalIOManager(string basePath) => baseNonAccountPath = basePath;

    /// <summary>The store; the first call fixes its device folder, later calls ignore their argument.</summary>
    public static LocalIOManager getInstance(string basePath)
    {
        lock (Gate) return dsManager ??= new LocalIOManager(basePath);
    }

    /// <summary>The account folder; empty unless set.</summary>
    public string AccountPath
    {
        get => baseAccountPath;
        set => baseAccountPath = value;
    }

    /// <summary>The device folder.</summary>
    public string NonAccountPath
    {
        get => baseNonAccountPath;
        set => baseNonAccountPath = value;
    }

    internal SharedPrefs Prefs => prefs;

    public bool WriteToLocalFileSystem(DataObject? record, bool crypto) => Save(record, crypto, FileMode.Create);

    public bool AppendToLocalFileSystem(DataObject? record, bool crypto) => Save(record, crypto, FileMode.Append);

    /// <summary>A new record of the pattern's type read from the pattern's file, or none.</summary>
    public DataObject? ReadFromLocalFileSystem(DataObject record, bool decrypto) =>
        prefs.loadValue(PathOf(record), record.GetType(), decrypto);

    /// <summary>The full path of the record's file; an account record without an account folder throws.</summary>
    public string PathOf(DataObject record)
    {
        var folder = record.KindOfRelevant() == DataObject.Relevant.DeviceRelevant ? baseNonAccountPath : baseAccountPath;
        if (record.KindOfRelevant() != DataObject.Relevant.DeviceRelevant && string.IsNullOrEmpty(folder))
            throw new ArgumentException("No account folder is set for " + record.localFileName(), nameof(record));
        return Path.Combine(folder, record.localFileName());
    }

    private bool Save(DataObject? record, bool crypto, FileMode mode)
    {
        if (record is null) return false;
        record.Path = PathOf(record);
        return prefs.saveValue(record, crypto, mode);
    }

    /// <summary>Forgets the store, so the next run (or test) fixes its own folder.</summary>
    internal static void ResetForTests()
    {
        lock (Gate) dsManager = null;
    }
}
