/*
 * Drives the signed client against a LocalHttpServer and compares what it returns with what the
 * server recorded. ServerAccepts recomputes a token's check from the plain values, so the signing
 * tests do not rely on the client's own code for their answer. Client settings are cleared before
 * each test and put back after it, because the instance comes from getInstance and is not created
 * per test. The later tests cover encoding, address splitting and parameter building, and send
 * nothing.
 */
using System.Security.Cryptography;
using System.Text;
using Vorn.Network;

namespace Game.Tests.Services;

/// <summary>The older signed client: its request text, where the text goes, retries and replies, against a local server.</summary>
public sealed class OlderClientTests : IDisposable
{
    private readonly LocalHttpServer _server = new();
    private readonly Vorn.Network.HttpClient _client = Vorn.Network.HttpClient.getInstance();

    public OlderClientTests() => _client.BaseUrl = "";

    public void Dispose()
    {
        _client.BaseUrl = "";
        _client.TimeoutMilliseconds = Vorn.Network.HttpClient.DefaultTimeoutMilliseconds;
        NetworkSettings.Reset();
        _server.Dispose();
    }

    /// <summary>
    /// Builds act 3, version 7 and upf "pf-1", the values the assertions repeat. The parameter text
    /// is appended raw, and a null url leaves the choice of address to the client.
    /// </summary>
    private static HttpRequest Request(string parameterText = "[]", string? url = null)
    {
        var r = new HttpRequest(3, 7, "pf-1", url);
        r.sb.Append(parameterText);
        return r;
    }

    /// <summary>The server's side of the check: recompute the digest and the check value from the token's key digits.</summary>
    internal static bool ServerAccepts(string token, string act, string v, string data, string no, string upf)
    {
        if (token.Length != 16 || token.Any(c => !"0123456789ABCDEF".Contains(c))) return false;
        // The digest order differs from the order in the form text: act, v, data, no, upf. For the
        // default request the hashed text is "37[]1pf-1".
        var hex = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(act + v + data + no + upf)));
        // Positions 1, 6, 10 and 13 hold the key and positions 3, 8, 11 and 15 the check value.
        // The other eight digits only have to be upper-case hex.
        var key = Convert.ToInt32($"{token[1]}{token[6]}{token[10]}{token[13]}", 16);
        var sum = 0;
        // The 32 hex digits are taken as eight groups of four, each XORed with the key before it
        // is added.
        for (var i = 0; i < 8; i++) sum += Convert.ToInt32(hex.Substring(i * 4, 4), 16) ^ key;
        // Eight 16-bit terms can add up to 524280, so only the low 16 bits are kept: a sum of
        // 0x1ABCD gives "ABCD".
        var check = (sum & 0xFFFF).ToString("X4");
        return $"{token[3]}{token[8]}{token[11]}{token[15]}" == check;
    }

    [Fact]
    public void The_request_text_holds_its_eight_values_in_order()
    {
        var text = Request().toJson(null);
        var form = LocalHttpServer.ParseForm(text);

        Assert.Equal(["act", "no", "v", "crc", "upf", "rv", "cache", "data"], form.Select(f => f.Key));
        var v = form.ToDictionary(f => f.Key, f => f.Value);
        Assert.Equal(("3", "1", "7", "pf-1", "1", "0", "[]"), (v["act"], v["no"], v["v"], v["upf"], v["rv"], v["cache"], v["data"]));
        Assert.Equal(16, v["crc"].Length);
        Assert.True(ServerAccepts(v["crc"], "3", "7", "[]", "1", "pf-1"));
    }

    [Fact]
    public void Values_are_form_encoded_and_the_counter_gives_the_no()
    {
        // The '&' and '=' in upf and data would break the text into more than eight fields if they
        // were sent unencoded.
        var r = new HttpRequest(5, 2, "id&x=1 é");
        r.sb.Append("[{\"a\":\"b&c\"}]");
        using var storage = new Game.Tests.Data.StorageSession();
        var counters = new HttpData_Completeness(LocalIOManager.getInstance(storage.Persist));
        // The first increment of an act without a number gives 1 and the second gives 2, the "no"
        // expected below.
        counters.incHttpRequestNo(r);
        counters.incHttpRequestNo(r);

        var form = LocalHttpServer.ParseForm(r.toJson(counters)).ToDictionary(f => f.Key, f => f.Value);

        Assert.Equal(8, form.Count);
        Assert.Equal(("2", "id&x=1 é", "[{\"a\":\"b&c\"}]"), (form["no"], form["upf"], form["data"]));
        // The check takes the decoded values, which shows that the token is made over the plain
        // text and not over its encoded form.
        Assert.True(ServerAccepts(form["crc"], "5", "2", "[{\"a\":\"b&c\"}]", "2", "id&x=1 é"));
    }

    [Fact]
    public void Tokens_differ_per_call_use_only_upper_hex_and_pass_the_servers_check()
    {
        var tokens = Enumerable.Range(0, 300).Select(_ => HashHttpRequest.Sign("3", "7", "[]", "1", "pf-1")).ToArray();

        Assert.All(tokens, t => Assert.Matches("^[0-9A-F]{16}$", t));
        Assert.All(tokens, t => Assert.True(ServerAccepts(t, "3", "7", "[]", "1", "pf-1"), t));
        // Tokens contain a varying part, so a few may coincide; up to nine repeats among the 300
        // pass.
        Assert.True(tokens.Distinct().Count() > 290);
        // A token does not pass for other fields (a chance of 1 in 65536 each).
        Assert.True(tokens.Count(t => ServerAccepts(t, "3", "7", "[1]", "1", "pf-1")) <= 1);
    }

    [Theory]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    public void A_text_of_up_to_1024_characters_goes_in_the_address_a_longer_one_as_the_body(int length, bool inAddress)
    {
        _server.Respond = static (_, _) => LocalHttpServer.Reply.Text("ok");
        var baseLength = Request("[]").toJson(null).Length;
        // Each added 'a' encodes to one character and the token has a fixed 16, so padding by the
        // difference gives exactly the wanted length, even though the token changes per call.
        var request = Request("[" + new string('a', length - baseLength) + "]", _server.BaseUrl + "/api");
        Assert.Equal(length, request.toJson(null).Length);

        Assert.Equal("ok", _client.doRequest(request, null));

        var r = Assert.Single(_server.Requests);
        Assert.Equal("POST", r.Method);
        Assert.Equal(Vorn.Network.HttpClient.UserAgent, r.Headers["User-Agent"]);
        Assert.Equal(Vorn.Network.HttpClient.FormContentType, r.Headers["Content-Type"]);
        var text = inAddress ? r.Query : r.BodyText;
        Assert.Equal(length, text.Length);
        Assert.StartsWith("act=3&no=1&v=7&crc=", text);
        Assert.Equal(inAddress ? "/api?" + text : "/api", r.Target);
        Assert.Equal(inAddress ? 0 : length, r.Body.Length);
    }

    [Fact]
    public void An_address_that_already_has_a_query_gets_an_ampersand()
    {
        Assert.NotNull(_client.doRequest(Request(url: _server.BaseUrl + "/gate?x=1"), null));
        Assert.StartsWith("/gate?x=1&act=3&no=1&", _server.Requests[0].Target);
    }

    [Fact]
    public void The_base_address_is_used_when_the_request_has_none_and_without_one_nothing_is_sent()
    {
        // Comparing the transport's running count shows that no attempt was made; a null result
        // alone could also mean a failed one.
        var sent = WebTransport.Sent;
        Assert.Null(_client.doRequest(Request(), null));
        Assert.Equal(sent, WebTransport.Sent);

        _client.BaseUrl = _server.BaseUrl + "/base";
        Assert.False(_client.IsStillInUserCenterMode);
        Assert.NotNull(_client.doRequest(Request(), null));
        Assert.StartsWith("/base?act=3", _server.Requests[0].Target);

        NetworkSettings.UserCenterUrl = _server.BaseUrl + "/center";
        // The request still has no address of its own, so the change from "/base" to "/center"
        // comes from the client's mode alone.
        _client.RevertToUserCenter();
        Assert.True(_client.IsStillInUserCenterMode);
        Assert.NotNull(_client.doRequest(Request(), null));
        Assert.StartsWith("/center?act=3", _server.Requests[1].Target);
    }

    /// <summary>
    /// Three leading question marks are dropped only when text follows them: "???x" gives "x",
    /// while "???" alone and "??{}" stay whole. A leading byte order mark is dropped as well.
    /// </summary>
    [Theory]
    [InlineData("???{\"a\":1}", "{\"a\":1}")]
    [InlineData("???x", "x")]
    [InlineData("???", "???")]
    [InlineData("??{}", "??{}")]
    [InlineData("\uFEFF{}", "{}")]
    [InlineData("{\"t\":\"é\"}", "{\"t\":\"é\"}")]
    public void The_reply_text(string reply, string result)
    {
        _server.Respond = (_, _) => LocalHttpServer.Reply.Text(reply);
        Assert.Equal(result, _client.doRequest(Request(url: _server.BaseUrl), null));
    }

    [Fact]
    public void A_failed_first_attempt_is_tried_once_more_after_500_ms()
    {
        _server.Respond = static (_, i) => i == 0 ? LocalHttpServer.Reply.Text("down", 500) : LocalHttpServer.Reply.Text("second");

        Assert.Equal("second", _client.doRequest(Request(url: _server.BaseUrl), null));

        var r = _server.Requests;
        Assert.Equal(2, r.Count);
        // The server stamps a request once it has read it in full, so the measured gap can differ
        // a little from the client's pause; 450 leaves room for that.
        Assert.True(r[1].At - r[0].At >= TimeSpan.FromMilliseconds(450), (r[1].At - r[0].At).ToString());
        // Tokens differ per signing, so equal targets mean that the retry resends the text already
        // built, with the same number and token.
        Assert.Equal(r[0].Target, r[1].Target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_failed_attempts_give_no_text(bool stall)
    {
        // A stalled reply ends only by time-out, and there are two attempts, so a short limit
        // keeps this case quick.
        _client.TimeoutMilliseconds = 200;
        _server.Respond = (_, _) => stall ? LocalHttpServer.Reply.Stalled : LocalHttpServer.Reply.Text("down", 503);

        Assert.Null(_client.doRequest(Request(url: _server.BaseUrl), null));
        Assert.Equal(2, _server.Requests.Count);
    }

    [Fact]
    public async Task The_pool_thread_form_gives_the_same_reply()
    {
        _server.Respond = static (_, _) => LocalHttpServer.Reply.Text("pooled");
        Assert.Equal("pooled", await _client.doRequestAsync(Request(url: _server.BaseUrl), null));
    }

    /// <summary>
    /// Letters, digits and !'()*-._ pass unchanged, a space becomes '+', and the rest becomes
    /// upper-case %XX per UTF-8 byte. The emoji is a surrogate pair in the string but must come out
    /// as one four-byte character.
    /// </summary>
    [Theory]
    [InlineData("abcXYZ019", "abcXYZ019")]
    [InlineData("!'()*-._", "!'()*-._")]
    [InlineData("a b", "a+b")]
    [InlineData("&=?/%+", "%26%3D%3F%2F%25%2B")]
    [InlineData("[{\"k\":1}]", "%5B%7B%22k%22%3A1%7D%5D")]
    [InlineData("é", "%C3%A9")]
    [InlineData("中", "%E4%B8%AD")]
    [InlineData("😀", "%F0%9F%98%80")]
    [InlineData("", "")]
    public void Form_encoding(string value, string encoded)
    {
        Assert.Equal(encoded, HttpUtil.UrlEncodeUnicode(value));
        Assert.Equal(value, System.Net.WebUtility.UrlDecode(encoded));
    }

    [Fact]
    public void Parameters_that_cannot_be_encoded_or_encode_to_nothing_are_refused()
    {
        var r = new HttpRequest(1, 1, "p");
        Assert.False(r.setParameter("k", ""));
        Assert.False(r.setParameter("k", "a\uD800b"));
        Assert.True(r.setParameter("k", "a b"));
        Assert.Equal("a+b", r.param["k"]);
    }

    [Fact]
    public void Addresses_split_into_path_and_decoded_parameters()
    {
        // Covers a plus sign read as a space, a name without '=' that gets an empty value, and a
        // repeated name whose last value wins.
        var (path, p) = HttpUtil.ParseUrl("http://h/x?a=1&b=%C3%A9+z&c&a=2");
        Assert.Equal("http://h/x", path);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "2", ["b"] = "é z", ["c"] = "" }, p);
        Assert.Empty(HttpUtil.ParseUrl("http://h/x").parameters);
    }

    private sealed class Param : BaseRequestParam
    {
        public int level = 4;
        public string name = "x";
    }

    [Fact]
    public void An_appended_record_becomes_the_bracketed_parameter_text()
    {
        var r = new HttpRequest(2, 1, "p");
        r.appendPara(new Param());
        // The same record shows up in three forms: bracketed in sb, bare from paramToJson, and
        // bracketed plus form-encoded under "data".
        Assert.Equal("[{\"level\":4,\"name\":\"x\"}]", r.sb.ToString());
        Assert.Equal("{\"level\":4,\"name\":\"x\"}", r.paramToJson());
        Assert.Equal("%5B%7B%22level%22%3A4%2C%22name%22%3A%22x%22%7D%5D", r.param["data"]);
        // Here no equals the first constructor argument, the number the form text sends as act;
        // the form's own "no" comes from the counters.
        Assert.Equal(2, r.no);
    }
}
