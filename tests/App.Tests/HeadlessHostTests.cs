using Engine;
using Engine.Hosting;

namespace App.Tests;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-test-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Runs_300_frames_and_keeps_a_session_log_in_the_writable_root()
    {
        var options = HostOptions.Parse(["--headless", "--frames", "300", "--data-dir", _root]);
        Assert.Empty(options.Errors);

        string logPath;
        using (var host = Program.CreateHost(options))
        {
            Assert.True(host.Backend.IsHeadless);
            Assert.Equal(0, host.Run());
            Assert.Equal(300, Time.frameCount);
            Assert.Equal(300 * GameHost.HeadlessStep, Time.unscaledTime, 3);
            logPath = host.LogFilePath!;
        }

        Assert.Equal(Path.Combine(_root, "logs"), Path.GetDirectoryName(logPath));
        Assert.True(File.Exists(logPath), logPath);
        Assert.Contains("Host started (headless)", File.ReadAllText(logPath));
    }
}
