/*
 * Drives the Java bridge and the SDK journal through a headless engine session and checks what
 * they answer, log and write. Requests go in as JSON text through CallStatic and answers come back
 * as strings, while the written files are looked up in the session's DataDir. xUnit builds a new
 * test object for each case, so each one gets its own session. The UUID override is static and
 * would outlive that session, so Dispose clears it first.
 */
using Engine;
using Engine.Hosting;
using Platform.Bridge;
using Platform.Sdk;

namespace Platform.Tests;

public sealed class BridgeAndSdkTests : IDisposable
{
    private const string JavaClass = "com.draskel.flintmere.JavaInterface";
    private readonly HeadlessSession _s = new();

    public void Dispose()
    {
        AndroidBridge.UuidOverride = null;
        _s.Dispose();
    }

    [Fact]
    public void The_device_uuid_is_made_once_and_kept_in_the_writable_root()
    {
        var first = AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", "{\"className\":\"GetUUID\"}");
        Assert.True(Guid.TryParse(first, out _));
        // The repeated call must give the same id, and the file must hold it too, so the id is
        // neither made per call nor kept in memory alone.
        Assert.Equal(first, AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", "{\"className\":\"GetUUID\"}"));
        Assert.Equal(first, File.ReadAllText(Path.Combine(_s.DataDir, AndroidBridge.UuidFile)).Trim());
        // The override wins even though an id has already been made and stored.
        AndroidBridge.UuidOverride = "fixed-id";
        Assert.Equal("fixed-id", AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", "{\"className\":\"GetUUID\"}"));
    }

    [Theory]
    [InlineData(SdkJournal.FileName)]
    [InlineData(AndroidBridge.UuidFile)]
    public void A_link_planted_in_the_data_folder_never_leads_a_write_outside_it(string name)
    {
        var outside = Path.Combine(Path.GetTempPath(), "flintmere-planted-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "theirs");
        try
        {
            File.CreateSymbolicLink(Path.Combine(_s.DataDir, name), outside);
            using var log = new LogCapture();

            // Both writers run in each case, so whichever file name was linked, one of them tries
            // to write through the link.
            SdkJournal.Record("test", "evt");
            AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", "{\"className\":\"GetUUID\"}");

            Assert.Equal("theirs", File.ReadAllText(outside));
            Assert.True(log.Contains("outside the writable root", LogLevel.Error), string.Join(" | ", log.Messages()));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_damaged_uuid_file_is_replaced_with_a_warning()
    {
        File.WriteAllText(Path.Combine(_s.DataDir, AndroidBridge.UuidFile), "not a uuid");
        using var log = new LogCapture();
        var id = AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", "{\"className\":\"GetUUID\"}");
        Assert.True(Guid.TryParse(id, out _));
        Assert.True(log.Contains("did not hold a UUID", LogLevel.Warning));
    }

    /// <summary>
    /// The text [1] parses as JSON but carries no className, so it ends as an unknown request,
    /// while text that does not parse takes the other warning.
    /// </summary>
    [Theory]
    [InlineData("{\"className\":\"Teleport\"}", "unknown request")]
    [InlineData("not json", "could not be handled")]
    [InlineData("[1]", "unknown request")]
    public void Bad_requests_answer_empty_with_a_warning_and_never_throw(string message, string logged)
    {
        using var log = new LogCapture();
        Assert.Equal("", AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", message));
        Assert.True(log.Contains(logged, LogLevel.Warning));
    }

    [Fact]
    public void Level_records_are_journalled_and_safe_quit_ends_the_run()
    {
        var record = "{\"className\":\"TolvRecordLevelInfo\",\"level\":3}";
        Assert.Equal("", AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", record));
        Assert.Contains(record, File.ReadAllText(Path.Combine(_s.DataDir, AndroidBridge.JournalFile)));
        AndroidBridge.CallStatic(JavaClass, "CallJavaMethed", "{\"className\":\"JavaSafeQuit\"}");
        // Quitting is read only after a step, which gives the request a frame to take effect.
        _s.Step();
        Assert.True(_s.Host.Quitting);
    }

    [Fact]
    public void Sdk_calls_are_kept_in_memory_and_appended_as_json_lines()
    {
        // The in-memory journal is static, so earlier records are dropped before Assert.Single
        // counts the matches.
        SdkJournal.Clear();
        AnalyticsSdk.LogEvent("EVT_CONTRAST_TEST", "CONTRAST_ID", 4);
        SocialSdk.Init();
        // Init does not finish inside the call: the flag is still false here and turns true within
        // two frames.
        Assert.False(SocialSdk.IsInitialized);
        _s.Step(2);
        Assert.True(SocialSdk.IsInitialized);
        var call = Assert.Single(SdkJournal.Of(AnalyticsSdk.Name, "EVT_CONTRAST_TEST"));
        Assert.Equal(4, call.Params["CONTRAST_ID"]);
        var lines = File.ReadAllLines(Path.Combine(_s.DataDir, SdkJournal.FileName));
        Assert.Contains(lines, l => l.Contains("\"event\":\"EVT_CONTRAST_TEST\"", StringComparison.Ordinal));
    }
}
