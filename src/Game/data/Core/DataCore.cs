using System.Reflection;
using Engine;

/// <summary>
/// The registry of the data models: the configuration proxies and the older player record, made once in
/// registration order, with the engine configuration, the content variant and the load pass of the tables.
/// </summary>
public class DataCore : Singleton<DataCore>
{
    private const string ModelNamespace = "Vorn.Data";

    public readonly List<Type> IIModelNetwork = new();
    public readonly Dictionary<Type, IModelNetwork?> modelNet = new();
    public readonly List<Type> IIModelConfig = new();
    public readonly OrderedDictionary<Type, ConfigBase> modelCfg = new();
    public readonly List<Type> IIModelBoth = new();
    public readonly OrderedDictionary<Type, ConfigBase> modelBoth = new();

    private int _dataReady;
    private EngineCfg? _engCfg;
    private ABVersion? _abVer;

    /// <summary>Made while the type registry is open; made at any other time it has no models to register and throws.</summary>
    protected DataCore()
    {
        var types = iocContainer.ScanForAnnotatedClasses(ModelNamespace)
            ?? throw new InvalidOperationException("The data core must be made while the type registry is open.");
        foreach (var t in types) register(t);
        ioMgr = LocalIOManager.getInstance(DeviceInfo.PersistRootPath);
    }

    /// <summary>The store of the small JSON records of the writable root.</summary>
    public LocalIOManager ioMgr { get; }

    /// <summary>True once a load pass finished without a failure; a reader that sees it true sees complete tables.</summary>
    public bool DataReady => Volatile.Read(ref _dataReady) != 0;

    public EngineCfg? engCfg => _engCfg;

    public ABVersion? abVer => _abVer;

    private void register(TypeDescriptor t)
    {
        var mark = t.Type.GetCustomAttribute<ModleAttribute>();
        if (mark is null) return;
        switch (mark.type)
        {
            case DataSource.FromBoth:
                if (make(t) is ConfigBase both) add(IIModelBoth, modelBoth, t.Type, both);
                break;
            case DataSource.FromLocal:
                if (make(t) is ConfigBase local) add(IIModelConfig, modelCfg, t.Type, local);
                break;
            case DataSource.FromNetwork:
                var model = make(t);
                IIModelNetwork.Add(t.Type);
                modelNet[t.Type] = model as IModelNetwork;
                break;
        }
    }

    private static void add(List<Type> list, OrderedDictionary<Type, ConfigBase> map, Type type, ConfigBase model)
    {
        list.Add(type);
        map[type] = model;
    }

    private static object? make(TypeDescriptor t)
    {
        if (t.Factory is not null) return t.Factory();
        Debug.LogError("Data model " + t + " cannot be made; it is not registered.");
        return null;
    }

    /// <summary>Keeps the engine configuration and makes the device's content variant from its UUID.</summary>
    public void setEngineCfg(EngineCfg cfg)
    {
        _engCfg = cfg;
        var uuid = JavaInterface.CallJavaMethed(new JavaDataBase(JavaClassName.GetUUID));
        _abVer = new ABVersion(uuid, cfg);
        ConfigBase.curVersion = _abVer.kindOfVersion;
    }

    /// <summary>
    /// Loads every table in registration order. A table whose load throws stops the pass: later tables stay as
    /// they were and <see cref="DataReady"/> keeps its value. Never throws.
    /// </summary>
    public void ReadLocalFile()
    {
        Volatile.Write(ref _tablesMissing, 0);
        if (!loadAll(modelCfg.Values) || !loadAll(modelBoth.Values))
        {
            Volatile.Write(ref _tablesMissing, 1);
            return;
        }
        // Published after the last table is complete.
        Volatile.Write(ref _dataReady, 1);
    }

    private int _tablesMissing;

    /// <summary>
    /// True when the last load pass met a table that failed or could not be read (missing, empty, damaged, a
    /// folder): the tables of the writable root are then not to be trusted, whatever <see cref="DataReady"/> says.
    /// </summary>
    public bool TablesMissing => Volatile.Read(ref _tablesMissing) != 0;

    private bool loadAll(IEnumerable<ConfigBase> proxies)
    {
        foreach (var proxy in proxies)
        {
            var description = proxy.ToString();
            try
            {
                if (!proxy.loadFromConfig())
                {
                    Debug.LogError("Config table not loaded: " + description);
                    Volatile.Write(ref _tablesMissing, 1);
                }
            }
            catch (Exception e)
            {
                Debug.LogError("Fail to load config: " + description);
                Debug.LogError(e.ToString());
                return false;
            }
        }
        return true;
    }

    /// <summary>The proxy of class T from the map the source names, or none.</summary>
    public T? getConfigProxy<T>(DataSource ds) where T : class
    {
        var map = ds switch
        {
            DataSource.FromBoth => modelBoth,
            DataSource.FromLocal => modelCfg,
            _ => null,
        };
        return map is not null && map.TryGetValue(typeof(T), out var proxy) ? proxy as T : null;
    }

    /// <summary>The network-side model of class T, or none.</summary>
    public T? getNetworkProxy<T>() where T : class =>
        modelNet.TryGetValue(typeof(T), out var model) ? model as T : null;
}
