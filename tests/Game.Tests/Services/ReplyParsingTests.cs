/*
 * Feeds literal reply texts to OnJsonRespond and records each callback, then starts the whole game
 * with and without an event-server address. The start without an address is checked by two
 * separate counts, the transport's own and HttpWatch's, which also sees requests that bypass the
 * transport. The last test makes a real request to show that the watch does count, since a zero
 * would otherwise prove little.
 */
using Engine;
using Game.Tests.Startup;
using zazavav;

namespace Game.Tests.Services;

/// <summary>How the event server's replies reach their callbacks, and that the default game stays off the network.</summary>
public sealed class ReplyParsingTests
{
    /// <summary>
    /// Expected calls read ecode|message|data. Data that does not fit the int, or that comes with a
    /// non-zero ecode, arrives as the message with data 0: a quoted "42" gives "0|42|0", a bare 42
    /// gives "0||42". Null stands for no call and an error in the log.
    /// </summary>
    [Theory]
    [InlineData("{\"ecode\":0,\"data\":42}", "0||42")]
    [InlineData("{\"ecode\":3,\"data\":17}", "3|17|0")]
    [InlineData("{\"ecode\":3,\"data\":\"bad user\"}", "3|bad user|0")]
    [InlineData("{\"ecode\":0,\"data\":\"42\"}", "0|42|0")]
    [InlineData("{\"ecode\":0,\"data\":42} trailing", "0||42")]
    [InlineData("not json", null)]
    [InlineData("", null)]
    [InlineData("[1,2]", null)]
    public void An_integer_reply(string reply, string? call)
    {
        var calls = new List<string>();
        using var log = new LogCapture();
        zazavav.HttpClient.OnJsonRespond<int>(reply, (ecode, message, data) => calls.Add($"{ecode}|{message}|{data}"));
        if (call is null)
        {
            Assert.Empty(calls);
            Assert.True(log.Contains(zazavav.HttpClient.ErrorLog, LogLevel.Error));
        }
        else Assert.Equal([call], calls);
    }

    [Fact]
    public void A_text_reply_and_a_callback_that_fails()
    {
        var calls = new List<string>();
        zazavav.HttpClient.OnJsonRespond<string>("{\"ecode\":0,\"data\":\"fine\"}", (e, m, d) => calls.Add($"{e}|{m}|{d}"));
        Assert.Equal(["0||fine"], calls);

        // A callback that throws is called once more with the reply read as text.
        calls.Clear();
        zazavav.HttpClient.OnJsonRespond<string>("{\"ecode\":0,\"data\":\"x\"}", (e, m, d) =>
        {
            calls.Add($"{e}|{m}|{d}");
            // Only the first call throws, so the second can finish and show the text moved from
            // data to message.
            if (calls.Count == 1) throw new InvalidOperationException("boom");
        });
        Assert.Equal(["0||x", "0|x|"], calls);
    }

    [Fact]
    public void The_default_game_starts_up_without_any_connection()
    {
        using var watch = new HttpWatch();
        using var world = new StartupWorld(load: false);
        using var log = new LogCapture();
        var sent = WebTransport.Sent;
        world.Boot();
        Assert.True(world.StepToLogin());
        // Steps on until the ad id is stored, one of the things the sign-up waits for, so the
        // counts are not read too early. The result is checked by the HasKey assertion below.
        world.S.StepInRealTime(() => Prefs.HasKey(GMS.AdIdKey));

        Assert.True(log.Contains(GMS.OffLog));
        Assert.True(Prefs.HasKey(GMS.AdIdKey));
        Assert.Equal(sent, WebTransport.Sent);
        Assert.Equal(0, watch.Requests);
    }

    [Fact]
    public void With_a_server_address_the_first_start_signs_up_from_the_start_up_object()
    {
        using var server = new LocalHttpServer { Respond = static (_, _) => LocalHttpServer.Reply.Text("{\"ecode\":0,\"data\":77}") };
        using var world = new StartupWorld(load: false);
        using var log = new LogCapture();
        world.Boot();
        NetworkSettings.EventServerUrl = server.BaseUrl;
        // The address is a static setting, so it is reset even when an assertion fails; otherwise
        // later tests could start with a server address.
        try
        {
            Assert.True(world.StepToLogin());
            // 77 is the data of the server's reply, so finding it under the uid key shows that the
            // reply was received and stored. The default of -1 keeps a missing key from matching.
            Assert.True(world.S.StepInRealTime(() => Prefs.GetInt(GMS.UidKey, -1) == 77), string.Join(" | ", log.Messages()));

            var signup = Assert.Single(server.Requests, r => r.Query == "act=signup");
            // Single also asserts that the body is one form pair, whose value is the JSON record.
            var data = System.Text.Json.JsonDocument.Parse(signup.Form().Single().Value).RootElement;
            Assert.Equal(Prefs.GetString(GMS.AdIdKey), data.GetProperty("ad_id").GetString());
            Assert.Equal(Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY), data.GetProperty("test_group_id").GetInt32());
            Assert.False(log.Contains(GMS.OffLog));
        }
        finally
        {
            NetworkSettings.Reset();
        }
    }

    [Fact]
    public async Task The_watch_sees_a_request_when_one_is_made()
    {
        using var watch = new HttpWatch();
        using var server = new LocalHttpServer();
        using var client = new System.Net.Http.HttpClient();
        await client.GetStringAsync(server.BaseUrl + "/probe");
        Assert.Equal(1, watch.Requests);
    }
}
