/*
 * Checks that preferences survive a trip through their file, are written at the end of a frame,
 * and recover when the file is damaged, replaced or blocked. Prefs is static and keeps its file in
 * the session's data folder, so a test puts something at FilePath, calls Open to start from disk
 * again, and reads values back. AssertRecovers holds the steps shared by the tests in which the
 * file can't be used.
 */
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

        // Drops the values held in memory, so the reads below show what the file contains.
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
        // Setting a value leaves the disk alone; the write waits for the end of the step, which
        // also clears Dirty.
        Assert.False(File.Exists(FilePath));
        _engine.Step();
        Assert.True(File.Exists(FilePath));
        Assert.False(Prefs.Dirty);
        // A deletion counts as a change too and reaches the file without a call to Save.
        Prefs.DeleteKey("AppStartupCount");
        _engine.Step();
        Prefs.Open();
        Assert.False(Prefs.HasKey("AppStartupCount"));
    }

    /// <summary>
    /// The rows with a "good" entry pair it with one bad entry. A single bad entry rejects the
    /// whole file, so AssertRecovers expects "good" to be missing as well.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": {\"t\":\"int\",\"v\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\0\0\0\0")]
    [InlineData("")]
    [InlineData("{\"good\":{\"t\":\"int\",\"v\":2},\"a\":{\"t\":7,\"v\":1}}")]
    [InlineData("{\"good\":{\"t\":\"int\",\"v\":2},\"a\":{\"t\":\"bool\",\"v\":true}}")]
    [InlineData("{\"good\":{\"t\":\"int\",\"v\":2},\"a\":{\"t\":\"int\",\"v\":\"x\"}}")]
    [InlineData("{\"good\":{\"t\":\"int\",\"v\":2},\"a\":3}")]
    [InlineData("{\"good\":{\"t\":\"int\",\"v\":2},\"a\":{\"t\":\"float\",\"v\":\"NaN-ish\"}}")]
    public void A_damaged_file_gives_defaults_one_log_line_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        AssertRecovers(() => Assert.Equal(content, File.ReadAllText(FilePath + ".bad")));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("dangling link")]
    [InlineData("link outside")]
    public void Something_else_in_place_of_the_file_gives_defaults_and_is_moved_aside(string kind)
    {
        // The outside file holds 9 for the key that is read with default 5, so following the link
        // would show up as 9.
        var outside = Path.Combine(Path.GetTempPath(), "prefs-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "{\"PHYSICALVAULE\":{\"t\":\"int\",\"v\":9}}");
        try
        {
            switch (kind)
            {
                case "folder": Directory.CreateDirectory(FilePath); break;
                case "dangling link": File.CreateSymbolicLink(FilePath, Path.Combine(_engine.DataDir, "nowhere")); break;
                default: File.CreateSymbolicLink(FilePath, outside); break;
            }
            // The thing moved aside may be a folder or a link, so this asks whether the name is
            // taken instead of reading a file.
            AssertRecovers(() => Assert.True(SafeFile.Occupied(FilePath + ".bad")));
            Assert.Contains("PHYSICALVAULE", File.ReadAllText(outside));
            // The 4 saved during recovery must land in a new file, not be written through the
            // link.
            Assert.DoesNotContain("\"v\":4", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    /// <summary>
    /// Expects the unusable item to be at FilePath already. The capture starts after Open yet must
    /// see the warning, so the file is read on first use, not by Open. The aside check runs before
    /// the save, and the last reopen proves that the path can be written again.
    /// </summary>
    private void AssertRecovers(Action checkAside)
    {
        Prefs.Open();
        using var log = new LogCapture();
        Assert.Equal(5, Prefs.GetInt("PHYSICALVAULE", 5));
        Assert.False(Prefs.HasKey("good"));
        Assert.Equal(1, log.Count("is damaged", LogLevel.Warning));
        Assert.Single(log.Entries);
        checkAside();
        Prefs.SetInt("PHYSICALVAULE", 4);
        Prefs.Save();
        Prefs.Open();
        Assert.Equal(4, Prefs.GetInt("PHYSICALVAULE"));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_and_retried_until_it_works()
    {
        Prefs.Open();
        // Forces the first read while the path is still free. Otherwise the folder created next
        // would be found on reading and moved aside, and the save would not fail.
        Assert.False(Prefs.HasKey("AppStartupCount"));
        Directory.CreateDirectory(FilePath);
        using var log = new LogCapture();
        Prefs.SetInt("AppStartupCount", 1);
        // Five frames with the path blocked give one log line, and the change stays pending.
        _engine.Step(5);
        Assert.Equal(1, log.Count("Settings could not be saved", LogLevel.Error));
        Assert.True(Prefs.Dirty);

        Directory.Delete(FilePath);
        _engine.Step();
        Assert.False(Prefs.Dirty);
        Prefs.Open();
        Assert.Equal(1, Prefs.GetInt("AppStartupCount"));
    }

    [Fact]
    public void Use_from_another_thread_is_refused()
    {
        Exception? error = null;
        // The exception is caught on the thread itself, since an unhandled one there would end the
        // test process. Join makes sure error is set before it is checked.
        var t = new Thread(() => error = Record.Exception(() => Prefs.GetInt("x")));
        t.Start();
        t.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
