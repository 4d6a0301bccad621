using System.IO.Compression;
using Engine;
using Engine.Hosting;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;

namespace App.Tests.Content;

/// <summary>The shipped data as the build wrote it beside the tests, unpacked into a temp writable root like an install.</summary>
public sealed class ShippedContent : IDisposable
{
    public ShippedContent()
    {
        Session = new HeadlessSession();
        StreamingAssets = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        Application.streamingAssetsPath = StreamingAssets;
        ZipFile.ExtractToDirectory(Path.Combine(StreamingAssets, "ReadWritePath.zip"), Session.DataDir, overwriteFiles: true);
    }

    public HeadlessSession Session { get; }
    public string StreamingAssets { get; }
    public string ConfigFolder => Path.Combine(Session.DataDir, "ReadWritePath", "Config");

    /// <summary>A configuration proxy loaded from the unpacked tables.</summary>
    public T Load<T>() where T : ConfigBase, new()
    {
        var proxy = new T();
        Assert.True(proxy.loadFromConfig(), $"{proxy} did not load");
        return proxy;
    }

    /// <summary>The game's data core on these tables, with the target templates' component types registered, as a match needs it.</summary>
    public static void StartDataCore()
    {
        TargetTemplateTypes.Ensure();
        Core.defaultRun();
        _ = MonoAsyncTask.Instance;
        iocContainer.initialize();
        try
        {
            Core.DCore = DataCore.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
        DataCore.Instance.ReadLocalFile();
        Assert.True(DataCore.Instance.DataReady);
    }

    public void Dispose() => Session.Dispose();
}
