namespace zazavav;

/// <summary>
/// One configuration table of the data service: its family message is read on first use and the table
/// built from it is kept; a failed read caches nothing, so the next use tries again.
/// </summary>
public sealed class CfgTable<TFamily, TTable> where TFamily : class where TTable : class
{
    private readonly Func<TFamily, TTable> _build;
    private TTable? _table;

    public CfgTable(string cfgFileName, Func<TFamily, TTable> build)
    {
        this.cfgFileName = cfgFileName;
        _build = build;
    }

    public string cfgFileName { get; }

    /// <summary>The family message as read, kept for writing the table back; null until the first load.</summary>
    public TFamily? family { get; private set; }

    public bool isLoaded => _table is not null;

    /// <summary>The table, loaded on first use.</summary>
    public TTable value
    {
        get
        {
            if (_table is not null) return _table;
            var read = DataService.LoadCfgs<TFamily>(cfgFileName);
            // Built in full before it is kept: a duplicate id must not leave half a table behind.
            var table = _build(read);
            family = read;
            _table = table;
            return table;
        }
    }

    /// <summary>Forgets the table so the next use reads the file again.</summary>
    public void Refresh() => _table = null;
}
