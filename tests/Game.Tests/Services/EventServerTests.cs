/*
 * Runs the sign-up, the event feed and the HTTP client beneath them against a local server, so
 * requests and replies pass through real sockets. A test sets the server's reply, prepares the
 * stored ad id and group, starts GMS or calls the client directly, and then steps frames until a
 * condition holds. StepInRealTime is for replies that take real time to arrive; StepFor and Step
 * let frames pass to show that nothing happens. Results are read from the server's request list,
 * the stored preferences and the captured log.
 */
using System.Text.Json;
using Engine;
using Platform.Device;
using zazavav;

namespace Game.Tests.Services;

/// <summary>The event-server client against a real local HTTP server: sign-up, feed records, ad id, failures.</summary>
public sealed class EventServerTests : IDisposable
{
    private readonly NetWorld _w = new();

    public void Dispose() => _w.Dispose();

    private LocalHttpServer Server => _w.Server;

    /// <summary>
    /// Counts sign-ups apart from other traffic, because a launch that quits with a user id also
    /// sends a feed record.
    /// </summary>
    private int Signups() => Server.Requests.Count(r => r.Query == "act=signup");

    private static string DataField(LocalHttpServer.Received r) => Assert.Single(r.Form(), f => f.Key == "data").Value;

    /// <summary>
    /// Sign-up needs both the ad id and the test group, which Ready stores beforehand. The record
    /// is compared as exact text, so the order of its members counts too; -28800 is eight hours
    /// behind UTC in seconds.
    /// </summary>
    [Fact]
    public void Sign_up_posts_the_record_as_the_form_field_data_and_stores_the_user_id()
    {
        Server.Respond = static (_, _) => LocalHttpServer.Reply.Text("{\"ecode\":0,\"data\":42}");
        NetWorld.Ready(adId: "ad-1", group: 3);
        using var log = new LogCapture();

        GMS.instance.Init();
        Assert.True(_w.StepInRealTime(() => GMS.instance.uid > 0), string.Join(" | ", log.Messages()));

        var r = Assert.Single(Server.Requests);
        Assert.Equal("POST", r.Method);
        Assert.Equal("/gms/server/index.php?act=signup", r.Target);
        Assert.StartsWith("application/x-www-form-urlencoded", r.Headers["Content-Type"]);
        Assert.Equal(["data"], r.Form().Select(f => f.Key));
        Assert.Equal(
            $"{{\"pf\":11,\"ad_id\":\"ad-1\",\"test_group_id\":3,\"game_ver\":\"{Application.version}\",\"dev_addtime\":{NetWorld.NowUnix},\"dev_utcoffset\":-28800}}",
            DataField(r));
        Assert.Equal(42, Prefs.GetInt(GMS.UidKey));
        Assert.True(log.Contains(GMS.SignupSuccessLog + "42"));
        Assert.True(log.Contains(zazavav.HttpClient.RespondLog + "{\"ecode\":0,\"data\":42}"));
    }

    /// <summary>
    /// The replies fail at three points: an error code other than 0, whose data is then the
    /// message; a code of 0 with an id that is not positive; and a body that is not JSON. The test
    /// waits for the error line first, so the checks for a missing key and an id still at -1 run
    /// after the reply was handled.
    /// </summary>
    [Theory]
    [InlineData("{\"ecode\":7,\"data\":\"device banned\"}", "Log Event Error: device banned")]
    [InlineData("{\"ecode\":0,\"data\":0}", "Log Event Error: the server gave no valid user id (0)")]
    [InlineData("{\"ecode\":0,\"data\":-5}", "Log Event Error: the server gave no valid user id (-5)")]
    [InlineData("<html>busy</html>", "HttpClient Error: unreadable reply")]
    public void A_sign_up_that_gives_no_valid_user_id_stores_nothing(string reply, string logged)
    {
        Server.Respond = (_, _) => LocalHttpServer.Reply.Text(reply);
        NetWorld.Ready();
        using var log = new LogCapture();

        GMS.instance.Init();
        Assert.True(_w.StepInRealTime(() => log.Contains(logged, LogLevel.Error)), string.Join(" | ", log.Messages()));

        Assert.False(Prefs.HasKey(GMS.UidKey));
        Assert.Equal(-1, GMS.instance.uid);
        Assert.False(log.Contains(GMS.SignupSuccessLog));
    }

    [Fact]
    public void Sign_up_waits_for_the_ad_id_and_the_group_and_a_failed_one_is_tried_at_the_next_launch()
    {
        // The index counts requests from 0, so the first sign-up gets the HTTP 500 and later
        // requests get user id 9.
        Server.Respond = static (_, i) => i == 0 ? LocalHttpServer.Reply.Text("oops", 500) : LocalHttpServer.Reply.Text("{\"ecode\":0,\"data\":9}");
        Prefs.SetString(GMS.AdIdKey, "ad-1");
        using var log = new LogCapture();

        GMS.instance.Init();
        // The ad id is stored but the group is not, so 150 frames pass without a request; storing
        // the group below releases the sign-up.
        _w.StepFor(150);
        Assert.Empty(Server.Requests);

        Prefs.SetInt(ContrastTest.CONTRAST_TEST_KEY, 2);
        Assert.True(_w.StepInRealTime(() => log.Contains("HttpClient Error: HTTP 500", LogLevel.Error)));
        Assert.Single(Server.Requests);
        Assert.False(Prefs.HasKey(GMS.UidKey));

        _w.Restart();
        GMS.instance.Init();
        Assert.True(_w.StepInRealTime(() => Prefs.GetInt(GMS.UidKey, -1) == 9));
        Assert.Equal(2, Signups());

        // With an id stored, later launches sign up no more.
        _w.Restart();
        GMS.instance.Init();
        _w.StepFor(150);
        Assert.Equal(2, Signups());
        // Quitting the second launch sent its focus record: the quit is an event too.
        Assert.Contains(Server.Requests, r => r.Query == "act=feed" && DataField(r).Contains("\"evt_code\":3", StringComparison.Ordinal));
    }

    /// <summary>
    /// The event is logged while the user id is 0 and is held back. The record that goes out later
    /// carries 5, so the id is taken when the record is sent and not when the event is logged.
    /// </summary>
    [Fact]
    public void A_feed_record_waits_until_the_user_id_is_positive()
    {
        Prefs.SetString(GMS.AdIdKey, "ad-2");
        Prefs.SetInt(GMS.UidKey, 0);
        GMS.instance.LogEvent(GMS.EventFocusGained, "");
        _w.StepFor(150);
        Assert.Empty(Server.Requests);

        GMS.instance.uid = 5;
        Assert.True(_w.StepInRealTime(() => Server.Requests.Count == 1));

        var r = Server.Requests[0];
        Assert.Equal("/gms/server/index.php?act=feed", r.Target);
        Assert.Equal(
            $"{{\"uid\":5,\"pf\":11,\"ad_id\":\"ad-2\",\"evt_code\":2,\"evt_data\":\"\",\"dev_addtime\":{NetWorld.NowUnix},\"dev_utcoffset\":-28800}}",
            DataField(r));
    }

    /// <summary>
    /// At 60 frames a second, 750 frames make 12.5 seconds. Losing focus sends code 3 with that
    /// time as text, and gaining it sends code 2 with empty data.
    /// </summary>
    [Fact]
    public void Focus_lost_after_twelve_and_a_half_seconds_sends_that_number()
    {
        NetWorld.Ready();
        GMS.instance.uid = 8;
        _w.Step(750);
        _w.Away = true;
        _w.Step();
        // Waits for the first record before focus returns, so the two records reach the server in
        // a known order.
        Assert.True(_w.StepInRealTime(() => Server.Requests.Count == 1));
        _w.Away = false;
        Assert.True(_w.StepInRealTime(() => Server.Requests.Count == 2));

        var records = Server.Requests.Select(r => JsonDocument.Parse(DataField(r)).RootElement).ToArray();
        Assert.Equal(3, records[0].GetProperty("evt_code").GetInt32());
        Assert.Equal("12.5", records[0].GetProperty("evt_data").GetString());
        Assert.Equal(2, records[1].GetProperty("evt_code").GetInt32());
        Assert.Equal("", records[1].GetProperty("evt_data").GetString());
    }

    /// <summary>
    /// With tracking off the client logs a warning and makes up an id in the hyphenated GUID form,
    /// 32 digits and 4 hyphens, hence 36 characters.
    /// </summary>
    [Fact]
    public void Without_ad_tracking_a_fresh_guid_is_stored_and_kept_for_later_launches()
    {
        using var log = new LogCapture();
        GMS.instance.Init();
        Assert.True(_w.StepInRealTime(() => Prefs.HasKey(GMS.AdIdKey)));

        var id = Prefs.GetString(GMS.AdIdKey);
        Assert.Equal(36, id.Length);
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.True(log.Contains(GMS.AdErrorLog + AdvertisingId.TrackingOffMessage, LogLevel.Warning));

        _w.Restart();
        // Read after the restart and before Init, so an unchanged count shows that the second
        // launch took the id from the preferences and did not ask the platform again.
        var requests = AdvertisingId.Requests;
        GMS.instance.Init();
        _w.Step(3);
        Assert.Equal(requests, AdvertisingId.Requests);
        Assert.Equal(id, GMS.instance.adId);
    }

    [Fact]
    public void With_ad_tracking_the_platform_id_is_stored()
    {
        AdvertisingId.TrackingEnabled = true;
        AdvertisingId.Id = "38400000-8cf0-11bd-b23e-10b96e40000d";
        GMS.instance.Init();
        Assert.True(_w.StepInRealTime(() => Prefs.HasKey(GMS.AdIdKey)));
        Assert.Equal(AdvertisingId.Id, Prefs.GetString(GMS.AdIdKey));
    }

    /// <summary>
    /// Pins the default limit of ten seconds, then shortens it so that the test need not wait that
    /// long in real time. The callback is not called on a time-out; the error line is the only sign
    /// of it.
    /// </summary>
    [Fact]
    public void A_server_that_stalls_runs_into_the_time_out_and_calls_nothing()
    {
        Assert.Equal(10f, NetworkSettings.TimeoutSeconds);
        NetworkSettings.TimeoutSeconds = 0.3f;
        Server.Respond = static (_, _) => LocalHttpServer.Reply.Stalled;
        var calls = 0;
        using var log = new LogCapture();

        zazavav.HttpClient.instance.Post<int>(Server.BaseUrl + "/x", new GMSSignup(), (_, _, _) => calls++);
        Assert.True(_w.StepInRealTime(() => log.Contains("HttpClient Error: no complete reply within 0.3 s", LogLevel.Error)));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The reply is one byte over the limit. With a length sent, the client can refuse it from the
    /// header; without one, it has to count the bytes as they arrive.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reply_over_the_size_limit_is_refused(bool sendLength)
    {
        var huge = new byte[NetworkSettings.MaxReplyBytes + 1];
        Array.Fill(huge, (byte)'7');
        Server.Respond = (_, _) => LocalHttpServer.Reply.Bytes(huge, sendLength);
        var calls = 0;
        using var log = new LogCapture();

        zazavav.HttpClient.instance.Post<int>(Server.BaseUrl + "/x", new GMSSignup(), (_, _, _) => calls++);
        Assert.True(_w.StepInRealTime(() => log.Contains("over the limit", LogLevel.Error)));
        Assert.Equal(0, calls);
        // Keeps the refused body out of the log: even an error about a huge reply stays within
        // 1000 characters a line.
        Assert.DoesNotContain(log.Messages(), m => m.Length > 1000);
    }

    /// <summary>
    /// The record handed to Get does not reach the server: the body is empty and the query is still
    /// the one in the address.
    /// </summary>
    [Fact]
    public void A_get_sends_no_body_and_an_address_that_is_not_a_web_address_is_never_tried()
    {
        Server.Respond = static (_, _) => LocalHttpServer.Reply.Text("{\"ecode\":0,\"data\":\"fine\"}");
        string? data = null;
        using var log = new LogCapture();

        zazavav.HttpClient.instance.Get<string>(Server.BaseUrl + "/q?x=1", new GMSSignup(), (_, _, d) => data = d);
        Assert.True(_w.StepInRealTime(() => data is not null));
        var r = Assert.Single(Server.Requests);
        Assert.Equal(("GET", "/q?x=1", 0), (r.Method, r.Target, r.Body.Length));

        // The counter is read before the call, so an equal value afterwards shows that the file
        // address was refused before anything was sent. The data is still "fine", so the callback
        // did not run either.
        var sent = WebTransport.Sent;
        zazavav.HttpClient.instance.Post<string>("file:///etc/passwd", new GMSSignup(), (_, _, _) => data = "called");
        _w.Step(2);
        Assert.Equal("fine", data);
        Assert.Equal(sent, WebTransport.Sent);
        Assert.True(log.Contains("HttpClient Error: not a web address: file:///etc/passwd", LogLevel.Error));
    }

    /// <summary>
    /// Shortening applies to the log line alone: the callback receives all 5000 characters, while
    /// the line stays under 300.
    /// </summary>
    [Fact]
    public void A_long_reply_is_logged_short()
    {
        Server.Respond = static (_, _) => LocalHttpServer.Reply.Text("{\"ecode\":0,\"data\":\"" + new string('a', 5000) + "\"}");
        string? data = null;
        using var log = new LogCapture();

        zazavav.HttpClient.instance.Post<string>(Server.BaseUrl + "/x", new GMSSignup(), (_, _, d) => data = d);
        Assert.True(_w.StepInRealTime(() => data is not null));
        Assert.Equal(5000, data!.Length);
        var line = Assert.Single(log.Messages(), m => m.StartsWith(zazavav.HttpClient.RespondLog, StringComparison.Ordinal));
        Assert.True(line.Length < 300, line);
    }
}
