using System.Diagnostics;
using Google.Protobuf;
using zazavav.data;
using Xunit.Abstractions;

namespace App.Tests;

using PlayerInfo = zazavav.data.PlayerInfo;

/// <summary>The game killed outright (SIGKILL) at moments spread over its start, while it rewrites the profile.</summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string PlayerFile => Path.Combine(_root, "player.bin");

    [Fact]
    public void A_kill_at_any_moment_of_a_start_never_loses_the_profile()
    {
        // A profile that lacks the catalogue's weapons: every start adds them and rewrites the file.
        var stripped = new PlayerInfo { Diamonds = 4321, Hp = 3 }.ToByteArray();
        var random = new Random(7);
        var killedMidRun = 0;
        for (var round = 0; round < 12; round++)
        {
            File.WriteAllBytes(PlayerFile, stripped);
            File.Delete(PlayerFile + ".bak");
            using var process = Start("--frames", "100000", "--auto-login");
            Thread.Sleep(random.Next(150, 2500));
            if (!process.HasExited)
            {
                process.Kill();
                killedMidRun++;
            }
            process.WaitForExit();
            var (from, info) = Readable();
            output.WriteLine($"round {round}: profile read from {from}");
            Assert.Equal(4321, info.Diamonds);
        }
        Assert.True(killedMidRun > 0);

        // After all that, a normal start finds the profile and writes it whole.
        using (var last = Start("--frames", "600", "--auto-login"))
        {
            Assert.True(last.WaitForExit(TimeSpan.FromMinutes(2)));
            Assert.Equal(0, last.ExitCode);
        }
        var final = PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(PlayerFile));
        Assert.Equal(4321, final.Diamonds);
        Assert.NotEmpty(final.Weapons);
    }

    // What the next start would load: the profile, or else its backup; both must never be lost at once.
    private (string From, PlayerInfo Info) Readable()
    {
        foreach (var path in (string[])[PlayerFile, PlayerFile + ".bak"])
        {
            if (!File.Exists(path)) continue;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) continue;
            try
            {
                return (path, PlayerInfo.Parser.ParseFrom(bytes));
            }
            catch (InvalidProtocolBufferException)
            {
            }
        }
        Assert.Fail("neither the profile nor its backup reads");
        return default;
    }

    private Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(GameRun.DotnetHost())
        {
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "flintmere.dll"), "--headless", "--data-dir", _root, .. args])
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
