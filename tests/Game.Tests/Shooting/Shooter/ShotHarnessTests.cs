/*
 * Plays a whole scripted shot through the host, from JSON files in a throwaway folder to the exit
 * code, the dump lines and the log. Run writes the timeline and the test's checks, starts the
 * host, installs the dump, builds the range on that host and lets it run to its frame limit. The
 * tests differ only in the checks they pass in, and each disposes the log capture it gets back.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests.Shooting.Shooter;

/// <summary>The host's --script, --dump-shots and --expect options on the small range.</summary>
public sealed class ShotHarnessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each one a folder of its
    /// own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shots-" + Guid.NewGuid().ToString("N"));

    public ShotHarnessTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// These frame numbers are the host's own, not shifted as in ShotScene.Script. The press at 5
    /// leaves room for the frame that the ShotScene constructor steps.
    /// </summary>
    private const string Script = """
        {"events":[{"frame":5,"phase":"began","x":640,"y":360},{"frame":10,"phase":"moved","x":640,"y":360},
        {"frame":140,"phase":"ended","x":640,"y":360}]}
        """;

    private (int Code, string[] Lines, ShotScene Scene, LogCapture Log) Run(string checks)
    {
        File.WriteAllText(Path.Combine(_dir, "script.json"), Script);
        File.WriteAllText(Path.Combine(_dir, "expect.json"), checks);
        // 160 frames reach past the last passing check at 150, yet end well before the check at
        // 900 that must count as never reached.
        var options = new HostOptions
        {
            Headless = true, DataDir = Path.Combine(_dir, "data"), Frames = 160, Seed = 1,
            Script = Path.Combine(_dir, "script.json"), Expect = Path.Combine(_dir, "expect.json"),
        };
        var shots = Path.Combine(_dir, "shots.jsonl");
        var log = new LogCapture();
        // The host is disposed when Run returns, so tests read only plain values such as target
        // IDs from the returned scene.
        using var host = new GameHost(new NullBackend(), options);
        host.Start();
        ShotDump.Install(shots);
        var scene = new ShotScene(host);
        var code = host.Run();
        return (code, File.ReadAllLines(shots), scene, log);
    }

    [Fact]
    public void A_scripted_shot_is_dumped_with_its_hits_and_the_checks_pass()
    {
        var (code, lines, s, log) = Run("""
            {"checks":[{"frame":6,"state":"shooter.status","equals":"Drawing"},{"frame":100,"state":"shooter.status","equals":"Aiming"},
            {"frame":100,"state":"shooter.aimStatus","equals":"Aim_ZoomIn"},{"frame":130,"state":"shooter.aimStatus","equals":"Aim_End"},{"frame":142,"state":"shooter.shots","equals":"0"},{"frame":143,"state":"shooter.shots","equals":"1"},
            {"frame":142,"state":"input.activated","equals":"false"},{"frame":150,"noLog":"Touch too often"}]}
            """);
        using (log)
        {
            Assert.Equal("", string.Join("\n", log.Messages(LogLevel.Error)));
            Assert.Equal(0, code);
        }
        // Distances become times at speed 100: the near face at 50 - 0.05 = 49.95 gives 0.4995,
        // and the whole path of 79.9 gives 0.799. The far hit is interpolated inside the last
        // sweep step, hence 0.7928. The control point lies halfway, at 39.95.
        var expected =
            "{\"round\":0,\"weaponId\":7,\"weaponType\":\"Riflt\",\"hitTime\":0.7928,\"totalTime\":0.799,\"firePos\":[0,1.5,0]," +
            "\"fireDirectDestPos\":[0,1.5,79.9],\"fireDestPos\":[0,1.5,79.9],\"controlPos\":[0,1.5,39.95],\"targetMat\":\"None\",\"targetType\":\"None\"," +
            "\"collider\":\"FarFront\",\"containPenetrative\":true,\"containUnPenetrative\":true,\"shortDis\":\"None\",\"multiRounds\":false,\"hits\":[" +
            $"{{\"id\":{s.Near.ID},\"collider\":\"NearFront\",\"hitRealPos\":[0,1.5,49.95],\"hitNormal\":[-0,-0,-1],\"hitTime\":0.4995,\"hitScoreIndex\":-1,\"hitScore\":10}}," +
            $"{{\"id\":{s.Far.ID},\"collider\":\"FarFront\",\"hitRealPos\":[0,1.5,79.9],\"hitNormal\":[-0,-0,-1],\"hitTime\":0.7928,\"hitScoreIndex\":-1,\"hitScore\":8}}]}}";
        Assert.Equal([expected], lines);
    }

    [Fact]
    public void A_failed_check_or_one_never_reached_makes_the_run_fail()
    {
        // Three failures are due: the status is Aiming at frame 100, the log line has not appeared
        // by 120, and frame 900 never comes.
        var (code, lines, _, log) = Run("""
            {"checks":[{"frame":100,"state":"shooter.status","equals":"Idle"},{"frame":120,"log":"no such line"},{"frame":900,"state":"shooter.shots","equals":"1"}]}
            """);
        using (log)
        {
            Assert.Equal(1, code);
            Assert.Equal(3, log.Count("Expectation failed at frame", LogLevel.Error));
            Assert.Contains("state \"shooter.status\" is \"Aiming\", expected \"Idle\"", string.Join("\n", log.Messages(LogLevel.Error)));
        }
        // Failed checks do not stop the play, so the shot is still dumped.
        Assert.Single(lines);
    }
}
