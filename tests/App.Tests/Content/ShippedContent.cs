using System.IO.Compression;
using Engine;
using Engine.Hosting;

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

    public void Dispose() => Session.Dispose();
}
