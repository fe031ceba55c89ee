/*
 * Tests the HTTP client, and the server time, IP and area lookups built on it, over real sockets.
 * Requests finish on later frames, so a test starts them, pumps the rig until a callback has run
 * and then compares what the server recorded. Hosts writes the server addresses into the
 * configuration resource and has to run before a lookup; without it the shipped configuration,
 * which names no server, applies. HttpApi tries its endpoints in turn until one gives a usable
 * answer, and keeps the IP for later calls.
 */
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Sdk;

namespace Brickrise.Tests.Sdk;

/// <summary>The HTTP client, server time, client IP and area lookup against a real server of the tests' own.</summary>
public class HttpTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly SdkRig rig = new(AdsMode.Auto, start: false);

    public void Dispose()
    {
        // The rig goes first, so the server is still there while the client side shuts down.
        rig.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// An empty argument leaves that server unset, and the lookup passes over it. "/" yields the
    /// loopback address with a trailing slash, to which the client adds its own route, such as
    /// api/game_content/server_info.
    /// </summary>
    private void Hosts(string mini = "", string app = "", string old = "", string ipLookup = "", params string[] sea)
    {
        string J(string path) => path == null ? "" : server.Base + path;
        var sites = string.Join(",", sea.Select(s => $"\"{server.Base}{s}\""));
        Resources.RegisterText(AppConfigAsset.ResourcePath,
            $"{{\"MINI_GAME_SERVER\":\"{(mini == "" ? "" : J(mini))}\",\"APP_USER_SERVER\":\"{(app == "" ? "" : J(app))}\",\"OLD_SERVER\":\"{(old == "" ? "" : J(old))}\"," +
            $"\"IP_LOOKUP_SERVER\":\"{(ipLookup == "" ? "" : J(ipLookup))}\",\"SEA_TIME_SITES\":[{sites}]}}");
    }

    /// <summary>Steps frames while the network works, until the condition holds.</summary>
    private void Pump(Func<bool> done, double seconds = 10) => rig.Host.Pump(done, seconds);

    [Fact]
    public void Get_and_post_carry_headers_and_body_and_give_body_headers_and_status_on_a_later_frame()
    {
        server.Route("/echo", 201, "made", new() { ["X-Answer"] = "42" });
        HttpPostSuccessResult? post = null;
        HttpGetSuccessResult? get = null;
        long asked = Time.FrameCount;
        NimboSdk.Instance.HttpPost(server.Base + "/echo", "{\"名\":1}", r => post = r, null, new() { ["Content-Type"] = "application/json", ["X-Trace"] = "t1" }, 5);
        NimboSdk.Instance.HttpGet(server.Base + "/echo?q=1", r => get = r, null, null, 5);
        // Even a very fast answer must not arrive inside the call: callbacks belong to a later
        // frame.
        Assert.Null(post);
        Pump(() => post != null && get != null);
        Assert.True(Time.FrameCount > asked);
        // Any 2xx such as 201 is not a failure at this level, unlike in the archive client, which
        // insists on 200.
        Assert.Equal(("made", 201L), (post.Value.Data, post.Value.StateCode));
        // The server sent X-Answer; looking it up as x-answer and X-ANSWER shows that header names
        // ignore case.
        Assert.Equal("42", post.Value.Header["x-answer"]);
        Assert.Equal("42", get.Value.Header["X-ANSWER"]);
        // Picked by method, since the two requests run side by side and may arrive in either
        // order.
        var sent = server.Requests.Single(r => r.Method == "POST");
        Assert.Equal(("{\"名\":1}", "t1", "application/json"), (sent.Body, sent.Headers["X-Trace"], sent.Headers["Content-Type"]));
        Assert.Equal("/echo?q=1", server.Requests.Single(r => r.Method == "GET").PathAndQuery);
    }

    /// <summary>
    /// The held answer has status 200, so in that case nothing but the short timeout can cause the
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(500, false, 5f, "500")]
    [InlineData(404, false, 5f, "404")]
    [InlineData(200, true, 0.1f, "timeout")]
    public void An_error_status_or_a_timeout_is_a_failure(int status, bool held, float timeOut, string text)
    {
        server.Route("/x", status, "body", held: held);
        string failed = null;
        bool ok = false;
        NimboSdk.Instance.HttpGet(server.Base + "/x", _ => ok = true, e => failed = e, null, timeOut);
        Pump(() => failed != null || ok);
        Assert.False(ok);
        Assert.Contains(text, failed);
    }

    /// <summary>
    /// Four ways to break an answer: bytes that are not HTTP, a body one byte over the limit, a
    /// body that never finishes and one cut off after 5 bytes. The slow case passes 0 as its
    /// timeout, which selects the default.
    /// </summary>
    [Theory]
    [InlineData("garbage", 5f)]
    [InlineData("huge", 5f)]
    [InlineData("slow", 0f)]
    [InlineData("cut", 5f)]
    public void A_broken_answer_ends_the_request_in_one_transport_failure_in_time(string kind, float timeOut)
    {
        // No timeout given: the default one holds (shortened here).
        NHttpClient.DefaultTimeoutSeconds = 0.1f;
        using var garbage = new LoopbackServer.Raw(System.Text.Encoding.ASCII.GetBytes("\u0001\u0002 not http at all\r\n\r\n"));
        server.Route("/x", () => kind switch
        {
            "huge" => new LoopbackServer.Answer(200, null, Bytes: new byte[NHttpClient.DefaultMaxBodyBytes + 1]),
            "slow" => new LoopbackServer.Answer(200, "{\"slow\":true}", HoldBody: true),
            _ => new LoopbackServer.Answer(200, "{\"cut\":\"off before the end\"}", CutAfter: 5),
        });
        string url = (kind == "garbage" ? garbage.Base : server.Base) + "/x";
        var fails = new List<string>();
        int successes = 0;
        NimboSdk.Instance.HttpGet(url, _ => successes++, fails.Add, null, timeOut);
        NimboSdk.Instance.HttpPost(url, "{}", _ => successes++, fails.Add, null, timeOut);
        // Waits for the requests to end and not for the failures to be counted, then steps five
        // more frames, so a callback that ran twice would show up in the count.
        Pump(() => NHttpClient.RequestsUnderWay == 0);
        rig.Host.Step(5);
        Assert.Equal(0, successes);
        // One failure for the GET and one for the POST.
        Assert.Equal(2, fails.Count);
        // A transport failure carries no HTTP status, which is how callers tell it from a refusal
        // by the server.
        Assert.All(fails, f => Assert.False(HttpFailure.TryGetStatus(f, out _), f));
        if (kind == "huge") Assert.All(fails, f => Assert.Equal("body over 1048576 bytes", f));
        if (kind == "slow") Assert.All(fails, f => Assert.Equal("Request timeout", f));
    }

    [Fact]
    public void A_body_over_one_mebibyte_arrives_only_where_a_setting_allows_more()
    {
        // The letter takes one byte in UTF-8, so the string length equals the body size: 1048576
        // bytes, exactly the limit. That size still passes, and one byte more fails.
        var big = new string('a', (int)NHttpClient.DefaultMaxBodyBytes);
        server.Route("/at-cap", 200, big);
        server.Route("/over", 200, big + "b");
        server.Route("/refused", 500, big + "b");
        HttpGetSuccessResult? atCap = null;
        string over = null, refused = null;
        NimboSdk.Instance.HttpGet(server.Base + "/at-cap", r => atCap = r, e => over = "at cap: " + e, null, 5);
        NimboSdk.Instance.HttpGet(server.Base + "/over", _ => over = "answered", e => over = e, null, 5);
        NimboSdk.Instance.HttpGet(server.Base + "/refused", _ => refused = "answered", e => refused = e, null, 5);
        Pump(() => atCap != null && over != null && refused != null);
        Assert.Equal(big.Length, atCap.Value.Data.Length);
        Assert.Equal("body over 1048576 bytes", over);
        // A refusal keeps its status even when its body is too long to keep.
        Assert.True(HttpFailure.TryGetStatus(refused, out long status));
        Assert.Equal(500, status);

        // Raised once the earlier requests have ended; the route that was refused above now
        // delivers its 1048577 bytes.
        NHttpClient.MaxBodyBytes = 2 * NHttpClient.DefaultMaxBodyBytes;
        HttpGetSuccessResult? allowed = null;
        NimboSdk.Instance.HttpGet(server.Base + "/over", r => allowed = r, e => throw new Exception(e), null, 5);
        Pump(() => allowed != null);
        Assert.Equal(big.Length + 1, allowed.Value.Data.Length);
    }

    [Fact]
    public void Credentials_in_headers_go_only_over_https_or_to_the_loopback()
    {
        // The lower-case name counts as a credential as well, so the check must ignore case.
        // X-Trace is not one and may travel over plain http.
        Assert.False(NHttpClient.MaySend("http://api.invalid/x", new() { ["authorization"] = "tok" }));
        Assert.False(NHttpClient.MaySend("http://api.invalid/x", new() { ["Cookie"] = "s=1" }));
        Assert.True(NHttpClient.MaySend("http://api.invalid/x", new() { ["X-Trace"] = "t" }));
        Assert.True(NHttpClient.MaySend("https://api.invalid/x", new() { ["Authorization"] = "tok" }));
        server.Route("/x", 200, "ok");
        var fails = new List<string>();
        HttpGetSuccessResult? home = null;
        NimboSdk.Instance.HttpGet("http://api.invalid/x", null, fails.Add, new() { ["authorization"] = "tok-SECRET" }, 5);
        NimboSdk.Instance.HttpPost("http://api.invalid/x", "{}", null, fails.Add, new() { ["Cookie"] = "s=1" }, 5);
        NimboSdk.Instance.HttpGet(server.Base + "/x", r => home = r, fails.Add, new() { ["Authorization"] = "tok-SECRET" }, 5);
        Pump(() => fails.Count == 2 && home != null);
        // The host name could not be resolved anyway, so the text is what shows that the requests
        // were stopped before sending.
        Assert.All(fails, f => Assert.StartsWith("not sent: credentials go only to https", f));
        Assert.Equal("tok-SECRET", server.Requests.Single().Headers["Authorization"]);
    }

    [Fact]
    public void A_failing_host_is_a_failure_and_so_is_an_address_that_is_not_http()
    {
        // A refused connection, a scheme other than http and an empty address all end in the
        // failure callback, not in an exception.
        var fails = new List<string>();
        NimboSdk.Instance.HttpGet("http://127.0.0.1:1/none", null, fails.Add, null, 5);
        NimboSdk.Instance.HttpGet("file:///etc/passwd", null, fails.Add, null, 5);
        NimboSdk.Instance.HttpGet("", null, fails.Add, null, 5);
        Pump(() => fails.Count == 3);
    }

    private (ServerInfo info, string error) ServerInfo()
    {
        ServerInfo info = null;
        string error = null;
        // A separate flag ends the wait, because a callback may hand over null and then neither
        // result would show that it ran.
        bool done = false;
        HttpApi.GetServerInfo(i => { info = i; done = true; }, e => { error = e; done = true; });
        Pump(() => done);
        return (info, error);
    }

    [Fact]
    public void The_first_endpoint_gives_time_and_ip_and_the_ip_is_cached_and_never_logged()
    {
        // Logging is on, so the check at the end proves that the address is left out and not that
        // the log is empty.
        Prefs.SetInt(NimboSdk.DebugPrefKey, 1);
        server.Route("/api/game_content/server_info", 200, "{\"succeed\":true,\"code\":0,\"codeMsg\":\"\",\"data\":{\"clientIp\":\"203.0.113.7\",\"serverTimeMillis\":1700000000123,\"serverTimeSeconds\":1700000000}}");
        Hosts(mini: "/", app: "", old: "");
        var (info, _) = ServerInfo();
        Assert.Equal(("203.0.113.7", 1700000000L), (info.clientIp, info.serverTimeSeconds));
        string ip = null;
        NimboSdk.Instance.GetIp(i => ip = i, null);
        // Answered inside the call from the cached address, which is why the server still counts a
        // single request.
        Assert.Equal("203.0.113.7", ip);
        Assert.Single(server.Requests);
        long ntp = 0;
        NimboSdk.Instance.GetNTP(s => ntp = s, null);
        Pump(() => ntp != 0);
        Assert.Equal(1700000000L, ntp);
        Assert.Contains(rig.Host.Log.Texts(), t => t.Contains("TryGetServerInfo code=200"));
        Assert.DoesNotContain(rig.Host.Log.Texts(), t => t.Contains("203.0.113.7"));
    }

    /// <summary>
    /// Each case makes the first endpoint unusable: an error status, text that is not JSON, an
    /// empty body, null data, members of the wrong type and an array in place of an object. None of
    /// them may surface as an error while another endpoint is left.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "not json")]
    [InlineData(200, "")]
    [InlineData(200, "{\"succeed\":true,\"data\":null}")]
    [InlineData(200, "{\"succeed\":\"yes\",\"data\":{\"clientIp\":5,\"serverTimeSeconds\":\"soon\"}}")]
    [InlineData(200, "{\"data\":[1,2]}")]
    public void A_failing_or_unreadable_endpoint_passes_to_the_next(int status, string miniBody)
    {
        server.Route("/api/game_content/server_info", status, miniBody);
        server.Route("/inner/user/server_info", 200, "{\"code\":0,\"msg\":\"\",\"detail\":\"\",\"data\":null}");
        // The last endpoint answers in plain text, address and seconds parted by a pipe:
        // 1700000000.5 becomes 1700000000 whole seconds and 1700000000500 milliseconds.
        server.Route("/info", 200, "198.51.100.4|1700000000.5");
        Hosts(mini: "/", app: "/", old: "/");
        var (info, error) = ServerInfo();
        Assert.Null(error);
        Assert.Equal(("198.51.100.4", 1700000000L, 1700000000500L), (info.clientIp, info.serverTimeSeconds, info.serverTimeMillis));
        // One request per endpoint: the first two were unusable and none was asked twice.
        Assert.Equal(3, server.Requests.Count);
    }

    [Fact]
    public void When_every_endpoint_fails_the_caller_hears_the_last_error_once()
    {
        server.Route("/api/game_content/server_info", 500, "");
        server.Route("/inner/user/server_info", 200, "{\"data\":null}");
        server.Route("/info", 200, "no pipe here");
        Hosts(mini: "/", app: "/", old: "/");
        int fails = 0;
        string last = null;
        HttpApi.GetServerInfo(null, e => { fails++; last = e; });
        Pump(() => fails > 0);
        // Extra frames give a second failure callback the chance to show itself.
        rig.Host.Step(5);
        Assert.Equal(1, fails);
        Assert.EndsWith("/info 域名出错了", last);
    }

    [Fact]
    public void A_slow_endpoint_times_out_and_the_next_answers()
    {
        HttpApi.TimeOutSeconds = 0.25f;
        server.Route("/api/game_content/server_info", 200, "{\"data\":{\"clientIp\":\"1.1.1.1\",\"serverTimeSeconds\":5}}", held: true);
        server.Route("/inner/user/server_info", 200, "{\"code\":0,\"data\":{\"clientIp\":\"192.0.2.9\",\"serverTimeSeconds\":1700000001}}");
        Hosts(mini: "/", app: "/");
        var (info, _) = ServerInfo();
        Assert.Equal("192.0.2.9", info.clientIp);
    }

    [Fact]
    public void The_shipped_configuration_makes_no_request()
    {
        // Hosts is not called, so no server is set: both lookups must report an error without
        // sending anything.
        var (info, error) = ServerInfo();
        Assert.Null(info);
        Assert.NotNull(error);
        string areaError = null;
        NimboSdk.Instance.GetArea(null, e => areaError = e);
        Pump(() => areaError != null);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("UTC")]
    [InlineData("Europe/London")]
    [InlineData("Asia/Shanghai")]
    public void Overseas_time_is_the_unix_seconds_of_the_date_header_whatever_the_zone(string zone)
    {
        // An overseas channel value sends the lookup to SEA_TIME_SITES, where the time is taken
        // from the Date header of the answer.
        rig.Native.ChannelValue = (int)ChannelName.HuaWei_Sea;
        Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        // The listener writes its own "Date", so the site is a bare socket that sends the one under test (in lower case).
        using var site = LoopbackServer.Raw.WithHeader("date: Tue, 15 Jan 2019 12:00:00 GMT");
        using var noDate = LoopbackServer.Raw.WithHeader(null);
        Resources.RegisterText(AppConfigAsset.ResourcePath, $"{{\"SEA_TIME_SITES\":[\"{noDate.Base}/\",\"{site.Base}/\"]}}");
        var (info, _) = ServerInfo();
        // Noon GMT on 15 January 2019 is 1547553600. Reading the header as local time in Shanghai,
        // eight hours ahead, would shift this by 28800 seconds.
        Assert.Equal(1547553600L, info.serverTimeSeconds);
        Assert.Equal(1547553600000L, info.serverTimeMillis);
        // The site without a Date header is asked once and then passed over for the next.
        Assert.Equal((1, 1), (noDate.Requests, site.Requests));
        string ip = null, areaError = null;
        NimboSdk.Instance.GetIp(i => ip = i, e => ip = "fail:" + e);
        NimboSdk.Instance.GetArea(_ => areaError = "made up", e => areaError = e);
        // Overseas lookups yield a time but no address, so both the IP and the area request fail,
        // and do so inside the call.
        Assert.StartsWith("fail:", ip);
        Assert.Contains("overseas", areaError);
    }

    [Fact]
    public void The_area_lookup_sends_a_checked_and_encoded_ip()
    {
        server.Route("/json", 200, "{\"country\":\"中国\",\"short_name\":\"CN\",\"province\":\"p\",\"city\":\"c\",\"area\":\"\",\"isp\":\"i\",\"net\":\"n\",\"ip\":\"2001:db8::1\",\"code\":200,\"desc\":\"success\"}");
        Hosts(ipLookup: "/");
        // Presetting the cached address spares the lookup a server info request, so the area
        // request is the one the server sees.
        HttpApi.hasCacheIp = true;
        HttpApi.ip = "2001:db8::1";
        AreaData area = null;
        NimboSdk.Instance.GetArea(a => area = a, null);
        Pump(() => area != null);
        Assert.Equal(("中国", 200L), (area.country, area.code));
        // The colons of an IPv6 address are escaped as %3A in the query.
        Assert.Equal("/json?ip=2001%3Adb8%3A%3A1", server.Requests.Single().PathAndQuery);

        // Text that is not an address could add parameters of its own to the query; it is rejected
        // inside the call, and the request count stays at one.
        HttpApi.ip = "1.2.3.4&admin=1";
        string error = null;
        NimboSdk.Instance.GetArea(_ => { }, e => error = e);
        Assert.Contains("not an address", error);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_cdn_configuration_gets_a_cache_breaker_after_any_query()
    {
        server.Route("/cfg.json", 200, "{\"a\":1,\"b\":\"x\"}");
        Dictionary<string, object> got = null;
        NimboSdk.Instance.LoadCdnConfig(server.Base + "/cfg.json?v=2", d => got = d, 5);
        Pump(() => got != null);
        Assert.Equal(1L, got["a"]);
        // The address already has a query, so the breaker is joined with "&" and not "?". It has
        // an empty name and a run of digits as its value.
        Assert.Matches(@"^/cfg\.json\?v=2&=\d+$", server.Requests.Single().PathAndQuery);
    }
}
