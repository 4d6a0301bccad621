using Engine.Hosting;
using Engine;

namespace Engine.Tests.Settings;

public class PrefsTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private string FilePath => Path.Combine(_engine.DataDir, Prefs.FileName);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        Prefs.SetInt("PHYSICALVAULE", 5);
        Prefs.SetFloat("vol", 0.25f);
        Prefs.SetString("LOGIN", "yes ünïcode");
        Prefs.Save();

        Prefs.Open();
        Assert.Equal(5, Prefs.GetInt("PHYSICALVAULE"));
        Assert.Equal(0.25f, Prefs.GetFloat("vol"));
        Assert.Equal("yes ünïcode", Prefs.GetString("LOGIN"));
        // A read with another type gives the default.
        Assert.Equal(0, Prefs.GetInt("LOGIN"));
        Assert.Equal("", Prefs.GetString("PHYSICALVAULE"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        Assert.False(Prefs.HasKey("missing"));
    }

    [Fact]
    public void Changes_are_saved_at_the_end_of_the_frame()
    {
        Prefs.SetInt("AppStartupCount", 3);
        Assert.False(File.Exists(FilePath));
        _engine.Step();
        Assert.True(File.Exists(FilePath));
        Assert.False(Prefs.Dirty);
        Prefs.DeleteKey("AppStartupCount");
        _engine.Step();
        Prefs.Open();
        Assert.False(Prefs.HasKey("AppStartupCount"));
    }

    [Theory]
    [InlineData("{\"a\": {\"t\":\"int\",\"v\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_file_gives_defaults_a_log_line_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        Prefs.Open();
        using var log = new LogCapture();
        Assert.Equal(5, Prefs.GetInt("PHYSICALVAULE", 5));
        Assert.True(log.Contains("is damaged", LogLevel.Warning));
        Assert.True(File.Exists(FilePath + ".bad"));
        Prefs.SetInt("PHYSICALVAULE", 4);
        Prefs.Save();
        Prefs.Open();
        Assert.Equal(4, Prefs.GetInt("PHYSICALVAULE"));
    }

    [Fact]
    public void An_unreadable_entry_is_skipped_and_the_rest_kept()
    {
        File.WriteAllText(FilePath, "{\"good\":{\"t\":\"int\",\"v\":2},\"bad\":{\"t\":\"int\",\"v\":\"x\"},\"odd\":3}");
        Prefs.Open();
        using var log = new LogCapture();
        Assert.Equal(2, Prefs.GetInt("good"));
        Assert.False(Prefs.HasKey("bad"));
        Assert.Equal(2, log.Count("skipped the unreadable value", LogLevel.Warning));
    }

    [Fact]
    public void Use_from_another_thread_is_refused()
    {
        Exception? error = null;
        var t = new Thread(() => error = Record.Exception(() => Prefs.GetInt("x")));
        t.Start();
        t.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
