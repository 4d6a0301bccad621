/*
 * Feeds command lines to HostOptions.Parse and checks the fields it sets or the exact errors it
 * reports. Parse collects errors in a list, so the tests look there instead of expecting an
 * exception. Flags of the game are understood only when a GameOptions is passed in, and their
 * values land in that object. The second class checks that the benchmark names in the help and the
 * README match the table in Bench.
 */
using System.Globalization;
using Engine.Hosting;

namespace App.Tests;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("--headless", nameof(HostOptions.Headless), "True")]
    [InlineData("--frames 300", nameof(HostOptions.Frames), "300")]
    [InlineData("--data-dir /tmp/x", nameof(HostOptions.DataDir), "/tmp/x")]
    [InlineData("--seed -7", nameof(HostOptions.Seed), "-7")]
    [InlineData("--screenshot a.png", nameof(HostOptions.ScreenshotPath), "a.png")]
    [InlineData("--screenshot-frame 12", nameof(HostOptions.ScreenshotFrame), "12")]
    [InlineData("--size 640x360", nameof(HostOptions.Width), "640")]
    [InlineData("--size 640x360", nameof(HostOptions.Height), "360")]
    [InlineData("--fps 0", nameof(HostOptions.TargetFps), "0")]
    [InlineData("--fixed-step", nameof(HostOptions.FixedStep), "True")]
    [InlineData("--tier low", nameof(HostOptions.Tier), "low")]
    [InlineData("--bench core", nameof(HostOptions.Bench), "core")]
    [InlineData("--bench shot", nameof(HostOptions.Bench), "shot")]
    [InlineData("--expect e.json", nameof(HostOptions.Expect), "e.json")]
    [InlineData("--demo render", nameof(HostOptions.Demo), "render")]
    [InlineData("--demo ui", nameof(HostOptions.Demo), "ui")]
    [InlineData("--screenshot-time 2.5", nameof(HostOptions.ScreenshotTime), "2.5")]
    [InlineData("-h", nameof(HostOptions.Help), "True")]
    public void Flags_set_their_option(string args, string field, string expected)
    {
        // Arguments are split at single spaces, so a case cannot hold a value with a space in it.
        var options = HostOptions.Parse(args.Split(' '));
        Assert.Empty(options.Errors);
        // The option is looked up by name as a public field; turning one into a property would
        // make GetField return null and break this test.
        var value = typeof(HostOptions).GetField(field)!.GetValue(options);
        // Numbers, flags and text are all compared as invariant strings, so true becomes "True"
        // and 2.5 stays "2.5" under any system language.
        Assert.Equal(expected, Convert.ToString(value, CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("--level 3", nameof(GameOptions.Level), "3")]
    [InlineData("--auto-login", nameof(GameOptions.AutoLogin), "True")]
    [InlineData("--dev", nameof(GameOptions.Developer), "True")]
    [InlineData("--dev-scene CrateDemo", nameof(GameOptions.DevScene), "CrateDemo")]
    [InlineData("--dump-shots s.jsonl", nameof(GameOptions.DumpShots), "s.jsonl")]
    [InlineData("--uuid abc", nameof(GameOptions.Uuid), "abc")]
    [InlineData("--lang fr", nameof(GameOptions.Lang), "fr")]
    [InlineData("--event-server http://127.0.0.1:8080", nameof(GameOptions.EventServer), "http://127.0.0.1:8080")]
    [InlineData("--field-preview Bake_Garage:Guns/RifleM1", nameof(GameOptions.FieldPreview), "Bake_Garage:Guns/RifleM1")]
    [InlineData("--replay-link", nameof(GameOptions.ReplayLink), "True")]
    public void Game_flags_set_the_game_option_not_a_host_one(string args, string field, string expected)
    {
        var game = new GameOptions();
        var options = HostOptions.Parse(args.Split(' '), game);
        Assert.Empty(options.Errors);
        Assert.Equal(expected, Convert.ToString(typeof(GameOptions).GetField(field)!.GetValue(game), CultureInfo.InvariantCulture));
        // Without a GameOptions the same flag must be unknown. Only the first error is compared,
        // because the flag's value can be reported as a stray word after it, as the 3 in "--level
        // 3".
        Assert.Equal(["unknown option \"" + args.Split(' ')[0] + "\""], HostOptions.Parse(args.Split(' ')).Errors.Take(1));
    }

    [Fact]
    public void The_help_lists_the_game_flags_among_the_host_flags_in_their_old_order()
    {
        // Each entry holds the flag and perhaps a placeholder, as in "--size WxH", and the first
        // word is kept. The order counts, so a new flag must be added to the list below at its
        // place.
        var flags = HostOptions.AllFlags(new GameOptions()).Select(f => f.Flag.Split(' ')[0]).ToArray();
        Assert.Equal(
            ["--help", "--headless", "--frames", "--data-dir", "--seed", "--screenshot", "--screenshot-frame", "--screenshot-time", "--size", "--fps",
             "--fixed-step", "--tier", "--uuid", "--lang", "--script", "--auto-login", "--level", "--expect", "--dump-shots", "--bench", "--demo", "--dev", "--event-server", "--dev-scene", "--field-preview", "--replay-link"],
            flags);
    }

    [Fact]
    public void The_replay_link_is_off_without_its_flag()
    {
        var game = new GameOptions();
        HostOptions.Parse([], game);
        Assert.False(game.ReplayLink);
    }

    [Fact]
    public void Defaults_are_a_720p_window_at_60_fps_without_a_frame_cap()
    {
        var options = HostOptions.Parse([]);
        // Zero frames means that the run has no frame limit.
        Assert.Equal((1280, 720, 60, 0, false), (options.Width, options.Height, options.TargetFps, options.Frames, options.Headless));
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number, got \"ten\"")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got \"1.5\"")]
    [InlineData("--size 640", "--size needs WxH, got \"640\"")]
    [InlineData("--size 0x360", "--size must be between 16x16 and 8192x8192, got \"0x360\"")]
    [InlineData("--size 100000x100000", "--size must be between 16x16 and 8192x8192, got \"100000x100000\"")]
    [InlineData("--size 8193x720", "--size must be between 16x16 and 8192x8192, got \"8193x720\"")]
    [InlineData("--size 99999999999x9", "--size needs WxH, got \"99999999999x9\"")]
    [InlineData("--size -640x360", "--size needs WxH, got \"-640x360\"")]
    [InlineData("--frames -1", "--frames must be 0 (no cap) or more, got -1")]
    [InlineData("--tier ultra", "--tier must be low, middle or high, got \"ultra\"")]
    [InlineData("--screenshot-time soon", "--screenshot-time needs seconds, got \"soon\"")]
    [InlineData("--screenshot-time 4,2", "--screenshot-time needs seconds, got \"4,2\"")]
    [InlineData("--screenshot-time 2,,4", "--screenshot-time needs seconds, got \"2,,4\"")]
    [InlineData("--screenshot-time 2,-1", "--screenshot-time needs seconds, got \"2,-1\"")]
    [InlineData("--demo menu", "--demo must be render, ui, gallery, flight or none, got \"menu\"")]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--event-server ftp://x", "--event-server needs an http or https address, got \"ftp://x\"")]
    [InlineData("--event-server events.example", "--event-server needs an http or https address, got \"events.example\"")]
    [InlineData("--headless stray", "unknown option \"stray\"")]
    public void Bad_values_are_errors(string args, string error)
    {
        // GameOptions is passed so that --event-server is known and its address gets checked. Each
        // case must give exactly one error. For sizes, 100000x100000 is readable but out of range,
        // while 99999999999 is too large for an int and counts as a malformed size.
        var options = HostOptions.Parse(args.Split(' '), new GameOptions());
        Assert.Equal([error], options.Errors);
    }

    [Theory]
    [InlineData("--screenshot a.png --screenshot-time 2.5", new[] { "a.png" })]
    [InlineData("--screenshot /tmp/run.png --screenshot-time 1,2.5,9", new[] { "/tmp/run-1.png", "/tmp/run-2.png", "/tmp/run-3.png" })]
    public void Several_screenshot_times_give_one_numbered_picture_each_and_the_run_ends_at_the_last(string args, string[] paths)
    {
        var options = HostOptions.Parse(args.Split(' '));
        Assert.Empty(options.Errors);
        // A single time keeps the path as given; three times put -1, -2 and -3 before the
        // extension.
        Assert.Equal(paths, Enumerable.Range(0, options.ScreenshotTimes.Count).Select(options.ScreenshotPathAt));
        // With times 1, 2.5 and 9 the single ScreenshotTime must be 9, the last in the list.
        Assert.Equal(options.ScreenshotTimes[^1], options.ScreenshotTime);
    }

    [Fact]
    public void Every_listed_flag_is_understood()
    {
        foreach (var (flag, _) in HostOptions.AllFlags(new GameOptions()))
        {
            var words = flag.Split(' ');
            // A flag of one word is a switch and goes alone; otherwise its second word is the
            // placeholder that SampleValue turns into a value.
            string[] args = words.Length == 1 ? [words[0]] : [words[0], SampleValue(words[1])];
            var options = HostOptions.Parse(args, new GameOptions());
            Assert.True(options.Errors.Count == 0, $"{flag}: {string.Join("; ", options.Errors)}");
        }
    }

    /// <summary>
    /// Placeholders are matched exactly as the flag list spells them. Anything else gets "value",
    /// which suits free text only, so a new flag whose value is checked needs its own line here.
    /// "ui" serves every flag that takes a NAME, so it has to remain a valid demo.
    /// </summary>
    private static string SampleValue(string placeholder) => placeholder switch
    {
        "N" => "1",
        "WxH" => "64x36",
        "low|middle|high" => "middle",
        "S" => "2.5",
        "NAME" => "ui",
        "URL" => "http://127.0.0.1:8080",
        _ => "value",
    };
}

public sealed class BenchListTests
{
    // The names appear in the help text and the README as well as in the table that runs them.
    [Fact]
    public void The_help_and_the_readme_name_exactly_the_benchmarks_there_are()
    {
        // Takes the text between the first pair of brackets, drops whatever follows a semicolon,
        // then splits at commas and sorts. A line with "(shot, core; more)" gives core, shot.
        static string[] Listed(string line) =>
            line[(line.IndexOf('(') + 1)..line.IndexOf(')')].Split(';')[0].Split(',', StringSplitOptions.TrimEntries).Order(StringComparer.Ordinal).ToArray();

        // Not sorted here, while the listed names are, so Bench.Names must itself come in ordinal
        // order for the comparison to hold.
        var known = Bench.Names.ToArray();
        // Single throws unless exactly one line mentions the flag, so a second mention in the help
        // breaks the test, as it does in the README below.
        var help = HostOptions.HelpText().Split('\n').Single(l => l.Contains("--bench NAME"));
        Assert.Equal(known, Listed(help));

        // Climbs from the test's output folder to the one holding the solution file. Outside the
        // source tree the climb runs out of parents and ends in an exception.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Flintmere.slnx"))) root = Path.GetDirectoryName(root)!;
        var readme = File.ReadAllLines(Path.Combine(root, "README.md")).Single(l => l.Contains("--bench NAME"));
        Assert.Equal(known, Listed(readme));
    }
}
