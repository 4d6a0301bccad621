namespace Engine.Hosting;

/// <summary>
/// The real engine loop, headless, in a throw-away writable root: boot, step frames, assert, dispose.
/// Used by tests, benchmarks and scripted checks.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    /// <param name="confineWrites">False for offline tools, whose output lies outside the throw-away root.</param>
    public HeadlessSession(int seed = 1, string? dataDir = null, bool confineWrites = true)
    {
        OwnsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost(new NullBackend(), new HostOptions { Headless = true, DataDir = DataDir, Seed = seed, ConfineWrites = confineWrites });
        Host.Start();
    }

    public GameHost Host { get; }
    public string DataDir { get; }
    private bool OwnsDataDir { get; }

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.StepFrame();
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.StepFrame();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!OwnsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
