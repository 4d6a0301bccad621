using Engine;
using Engine.Hosting;
using Game.Tests.Data;
using Platform.Device;
using Vorn.Util;

namespace Game.Tests.Services;

/// <summary>
/// A headless engine over a temp writable root whose window can lose focus, a local HTTP server, and the
/// event-server address pointed at it. The clock is pinned at <see cref="Now"/> in a UTC+8 zone.
/// </summary>
internal sealed class NetWorld : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public static int NowUnix => (int)(Now - DateTime.UnixEpoch).TotalSeconds;
    public static readonly TimeZoneInfo UtcPlus8 = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");

    private sealed class Window : IHostBackend
    {
        public bool Away;
        public bool IsHeadless => true;
        public void Open(HostOptions options) { }
        public double TakeRealDelta() => 1.0 / 60.0;
        public void Poll(ref PlatformState state) => state.Focused = !Away;
        public void SampleInput(RawInput input) { }
        public void SetTargetFrameRate(int fps) { }
        public void Render(RenderFrame frame) { }
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
    }

    private readonly Window _window = new();
    private readonly DataRoot _root = new();
    private GameHost _host;

    public NetWorld(bool serverOn = true)
    {
        Server = new LocalHttpServer();
        _host = Boot();
        if (serverOn) NetworkSettings.EventServerUrl = Server.BaseUrl;
    }

    public LocalHttpServer Server { get; }
    public string Root => _root.Persist;

    public bool Away
    {
        get => _window.Away;
        set => _window.Away = value;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.StepFrame();
    }

    /// <summary>Steps frames a few milliseconds apart until the condition holds; for waits on the network.</summary>
    public bool StepInRealTime(Func<bool> condition, int maxMilliseconds = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(maxMilliseconds);
        while (!condition() && DateTime.UtcNow < until)
        {
            _host.StepFrame();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Steps for a while in real time, for checks that something does not happen.</summary>
    public void StepFor(int milliseconds) => StepInRealTime(static () => false, milliseconds);

    /// <summary>The next launch over the same writable root (settings saved and read again).</summary>
    public void Restart()
    {
        var url = NetworkSettings.EventServerUrl;
        _host.Dispose();
        _host = Boot();
        NetworkSettings.EventServerUrl = url;
    }

    private GameHost Boot()
    {
        var host = new GameHost(_window, new HostOptions { Headless = true, DataDir = _root.Persist, Seed = 1 });
        host.Start();
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(Now));
        clock.SetLocalTimeZone(UtcPlus8);
        WallClock.Provider = clock;
        return host;
    }

    /// <summary>Stores what the sign-up waits for: an ad id and the A/B group.</summary>
    public static void Ready(string adId = "ad-1", int group = 3)
    {
        Prefs.SetString(zazavav.GMS.AdIdKey, adId);
        Prefs.SetInt(zazavav.ContrastTest.CONTRAST_TEST_KEY, group);
    }

    public void Dispose()
    {
        _host.Dispose();
        WallClock.Reset();
        NetworkSettings.Reset();
        AdvertisingId.TrackingEnabled = false;
        Server.Dispose();
        _root.Dispose();
    }
}
