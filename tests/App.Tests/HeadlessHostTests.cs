/*
 * Runs the real host without a window, inside the test process, and checks the frame count, the
 * clock and the files it leaves in a temporary data directory. The files are examined after the
 * host is disposed, so the log is closed and the start-up clean-up is done.
 */
using Engine;
using Engine.Hosting;

namespace App.Tests;

/// <summary>
/// Time is static, and the tests of one collection do not run in parallel, so another test in it
/// cannot move the clock meanwhile.
/// </summary>
[Collection("Serial")]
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
            // The clock must advance by a fixed step per frame, so the total does not depend on
            // how fast the machine runs.
            Assert.Equal(300 * GameHost.HeadlessStep, Time.unscaledTime, 3);
            logPath = host.LogFilePath!;
        }

        Assert.Equal(Path.Combine(_root, "logs"), Path.GetDirectoryName(logPath));
        Assert.True(File.Exists(logPath), logPath);
        Assert.Contains("Host started (headless)", File.ReadAllText(logPath));
    }

    [Fact]
    public void A_start_keeps_the_last_ten_session_logs_and_removes_temp_files_of_interrupted_saves()
    {
        var logs = Directory.CreateDirectory(Path.Combine(_root, "logs")).FullName;
        // The old logs are numbered 00 to 11. With this run's own log there are thirteen, so
        // keeping ten removes 00, 01 and 02 and leaves 03 as the oldest.
        for (var i = 0; i < 12; i++) File.WriteAllText(Path.Combine(logs, $"session-20260101-0000{i:00}-1.log"), "old");
        File.WriteAllText(Path.Combine(logs, "notes.txt"), "mine");
        // One leftover lies in the root and one two folders down, so the clean-up has to reach
        // both depths.
        var temps = new[] { Path.Combine(_root, ".player.bin.4242.1.tmp"), Path.Combine(_root, "ReadWritePath", "Config", ".ItemEffect.cfg.4242.1.tmp") };
        foreach (var t in temps)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(t)!);
            File.WriteAllText(t, "half");
        }

        using (var host = Program.CreateHost(HostOptions.Parse(["--headless", "--frames", "1", "--data-dir", _root])))
            Assert.Equal(0, host.Run());

        var kept = Directory.GetFiles(logs, "session-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(10, kept.Length);
        Assert.DoesNotContain("session-20260101-000000-1.log", kept);
        Assert.DoesNotContain("session-20260101-000002-1.log", kept);
        Assert.Contains("session-20260101-000003-1.log", kept);
        Assert.True(File.Exists(Path.Combine(logs, "notes.txt")));
        Assert.All(temps, t => Assert.False(File.Exists(t), t));
    }
}
