using Engine;
using Vorn.Data;

namespace Vorn.Test;

/// <summary>What the developer scenes share: the data core's local tables and instancing of loaded assets.</summary>
internal static class DevData
{
    /// <summary>The data core's local table of type T, or null.</summary>
    public static T? Proxy<T>() where T : class => Core().getConfigProxy<T>(DataSource.FromLocal);

    /// <summary>True once the game's start-up has read every table.</summary>
    public static bool TablesReady => Core().DataReady;

    // A developer session that skipped start-up makes the core here.
    private static DataCore Core()
    {
        var opened = iocContainer.exportedType is null;
        if (opened) iocContainer.initialize();
        try
        {
            return DataCore.Instance;
        }
        finally
        {
            if (opened) iocContainer.deInitialize();
        }
    }

    /// <summary>A scene copy of a loaded template or object; any other asset is handed back as it is.</summary>
    public static EngineObject? Instance(EngineObject? asset) => asset switch
    {
        Template t => EngineObject.Instantiate(t),
        GameObject g => EngineObject.Instantiate(g),
        _ => asset,
    };
}
