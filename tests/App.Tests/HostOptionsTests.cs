using System.Globalization;
using Engine.Hosting;

namespace App.Tests;

public sealed class HostOptionsTests
{
    [Theory]
    [InlineData("--headless", nameof(HostOptions.Headless), "True")]
    [InlineData("--frames 300", nameof(HostOptions.Frames), "300")]
    [InlineData("--frames -5", nameof(HostOptions.Frames), "0")]
    [InlineData("--data-dir /tmp/x", nameof(HostOptions.DataDir), "/tmp/x")]
    [InlineData("--seed -7", nameof(HostOptions.Seed), "-7")]
    [InlineData("--screenshot a.png", nameof(HostOptions.ScreenshotPath), "a.png")]
    [InlineData("--screenshot-frame 12", nameof(HostOptions.ScreenshotFrame), "12")]
    [InlineData("--size 640x360", nameof(HostOptions.Width), "640")]
    [InlineData("--size 640x360", nameof(HostOptions.Height), "360")]
    [InlineData("--fps 0", nameof(HostOptions.TargetFps), "0")]
    [InlineData("--tier low", nameof(HostOptions.Tier), "low")]
    [InlineData("--level 3", nameof(HostOptions.Level), "3")]
    [InlineData("--bench core", nameof(HostOptions.Bench), "core")]
    [InlineData("--bench shot", nameof(HostOptions.Bench), "shot")]
    [InlineData("--dump-shots s.jsonl", nameof(HostOptions.DumpShots), "s.jsonl")]
    [InlineData("--expect e.json", nameof(HostOptions.Expect), "e.json")]
    [InlineData("--demo render", nameof(HostOptions.Demo), "render")]
    [InlineData("--demo ui", nameof(HostOptions.Demo), "ui")]
    [InlineData("--screenshot-time 2.5", nameof(HostOptions.ScreenshotTime), "2.5")]
    [InlineData("--auto-login", nameof(HostOptions.AutoLogin), "True")]
    [InlineData("--dev", nameof(HostOptions.Developer), "True")]
    [InlineData("-h", nameof(HostOptions.Help), "True")]
    public void Flags_set_their_option(string args, string field, string expected)
    {
        var options = HostOptions.Parse(args.Split(' '));
        Assert.Empty(options.Errors);
        var value = typeof(HostOptions).GetField(field)!.GetValue(options);
        Assert.Equal(expected, Convert.ToString(value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Defaults_are_a_720p_window_at_60_fps_without_a_frame_cap()
    {
        var options = HostOptions.Parse([]);
        Assert.Equal((1280, 720, 60, 0, false), (options.Width, options.Height, options.TargetFps, options.Frames, options.Headless));
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number, got \"ten\"")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got \"1.5\"")]
    [InlineData("--size 640", "--size needs WxH, got \"640\"")]
    [InlineData("--size 0x360", "--size needs WxH, got \"0x360\"")]
    [InlineData("--tier ultra", "--tier must be low, middle or high, got \"ultra\"")]
    [InlineData("--screenshot-time soon", "--screenshot-time needs seconds, got \"soon\"")]
    [InlineData("--demo menu", "--demo must be render, ui or none, got \"menu\"")]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--headless stray", "unknown option \"stray\"")]
    public void Bad_values_are_errors(string args, string error)
    {
        var options = HostOptions.Parse(args.Split(' '));
        Assert.Equal([error], options.Errors);
    }

    [Fact]
    public void Every_listed_flag_is_understood()
    {
        foreach (var (flag, _) in HostOptions.Flags)
        {
            var words = flag.Split(' ');
            string[] args = words.Length == 1 ? [words[0]] : [words[0], SampleValue(words[1])];
            var options = HostOptions.Parse(args);
            Assert.True(options.Errors.Count == 0, $"{flag}: {string.Join("; ", options.Errors)}");
        }
    }

    private static string SampleValue(string placeholder) => placeholder switch
    {
        "N" => "1",
        "WxH" => "64x36",
        "low|middle|high" => "middle",
        "S" => "2.5",
        "NAME" => "ui",
        _ => "value",
    };
}
