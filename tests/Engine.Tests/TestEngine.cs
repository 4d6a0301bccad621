using Engine;
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>Boots the real engine loop headless in a temp writable root; steps frames on demand.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(int seed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new NullBackend(), new HostOptions { Headless = true, DataDir = DataDir, Seed = seed });
        Host.Start();
    }

    public GameHost Host { get; }
    public string DataDir { get; }

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.StepFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
