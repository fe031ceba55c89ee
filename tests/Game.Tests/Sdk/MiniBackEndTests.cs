/*
 * Drives the mini-game back end's login, ad configuration, attribution and timed actions through
 * static settings and singletons, then checks what two in-process servers recorded. Those statics
 * are shared state, so the constructor sets them for each case and a test changes one only before
 * the call that reads it. A typical test sets its routes, starts a request, steps frames until a
 * callback or a recorded request shows progress, and then asserts. A check that something did not
 * happen first waits until no request is under way, since otherwise it could pass too early.
 */
using System.Security.Cryptography;
using System.Text;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>
/// The mini-game back end against two real servers on the loopback interface, one for the account and ad
/// configuration routes and one for attribution: every request as it goes out, the answers, failures,
/// timeouts and bad bodies, and what never reaches the log or a foreign host.
/// </summary>
public sealed class MiniBackEndTests : IDisposable
{
    /// <summary>
    /// The loopback server looks up routes by path without the query, but records the raw path with
    /// the query. A login can therefore be compared with its path alone, while a configuration
    /// request needs its query appended.
    /// </summary>
    private const string LoginPath = "/api/velpine-velsdk-server/mobile/login/getMiniToken";
    private const string ConfigPath = "/api/velpine-velsdk-advert/mobile/advert/downAdConfigure";
    private const string ReportPath = "/api/velpine-velsdk-server/mobile/reportUserAscribeTrack";
    private const string ActivatePath = "/track/mobile/activateMulti";
    private const string Token = "tok-SECRET-1";
    /// <summary>
    /// The quotes, braces and space make the form encoding visible: the space must go out as %20,
    /// not as a plus sign.
    /// </summary>
    private const string LoginData = "{\"code\":\"plat-SECRET x\"}";
    private const string AppKey = "key-SECRET-9";
    private const string TrackToken = "trk-SECRET-7";
    /// <summary>
    /// Each field has its own value, so a mix-up on reading shows: extension must end up as openId
    /// and channelUserId as trackOpenId.
    /// </summary>
    private const string GoodLogin = "{\"status\":200,\"data\":{\"token\":\"" + Token + "\",\"userId\":\"u1\",\"nickName\":\"nick\",\"extension\":\"open-1\",\"channelUserId\":\"cu-1\"}}";
    /// <summary>
    /// Compared as text with what is cached in Prefs, so spacing and key order matter here.
    /// </summary>
    private const string Config = "{\"advertSwitch\":true,\"adSwitch\":{\"videoSwitch\":true,\"customSwitch\":true}}";

    private readonly TestHost host = new();
    private readonly LoopbackServer account = new();
    private readonly LoopbackServer track = new();
    /// <summary>
    /// Counted rather than flagged, so a callback that comes twice, or a success together with a
    /// failure, is caught by comparing the pair. xUnit builds a new instance for each case, so both
    /// start at zero.
    /// </summary>
    private int successes, failures;

    /// <summary>
    /// The servers are field initialisers and already listen when this body runs, so their ports
    /// can be put into the static base addresses. The two-second timeout is a default that tests of
    /// stalled or broken answers override before they log in.
    /// </summary>
    public MiniBackEndTests()
    {
        new SceneObject("GameSetting").AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.TiKTok;
        HttpRequest.Baseurl = account.Base;
        HttpRequest.trackBaseurl = track.Base;
        HttpRequest.TimeoutSeconds = 2;
        MiniSDKConfig.channelId = 7;
        MiniSDKConfig.gameVersion = "1.2.3";
        MiniSDKConfig.sdkVersionCode = "9";
        var p = VelSDKManager._velSDKInterface;
        p.OnLoginSuccess = _ => successes++;
        p.OnLoginFail = () => failures++;
    }

    /// <summary>
    /// Stopping the servers also releases the answers still held or gated, because their handlers
    /// wait for the stop.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        account.Dispose();
        track.Dispose();
    }

    /// <summary>Steps frames while the network works, until the condition holds.</summary>
    private void Pump(Func<bool> done, double seconds = 10) => host.Pump(done, seconds);

    /// <summary>Steps until no request is under way, so a request that must not come would have come.</summary>
    private void Quiet() => Pump(() => HttpRequest.RequestsUnderWay == 0);

    /// <summary>
    /// Returns at the first callback of either kind. The configuration request may still be on its
    /// way then, and a second callback would show only if the test steps further. The counters are
    /// not reset, so a second call in one test would return without waiting. The login route must
    /// be set before, or the server answers 404 and the login fails.
    /// </summary>
    private void Login()
    {
        VelSDKMiniManager.Instance.login(LoginData);
        Pump(() => successes + failures > 0);
    }

    /// <summary>
    /// Computed with the platform's own MD5, so expected signatures do not depend on the code under
    /// test. The result is 32 upper-case hex digits.
    /// </summary>
    private static string Md5Hex(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void A_login_posts_its_form_and_keeps_the_answer_then_fetches_the_configuration_with_the_token()
    {
        account.Route(LoginPath, 200, GoodLogin);
        account.Route(ConfigPath, 200, "{\"status\":200,\"data\":" + Config + "}");
        Login();

        // Single also proves that the login was posted once only.
        var login = account.Requests.Single(r => r.PathAndQuery == LoginPath);
        Assert.Equal("POST", login.Method);
        Assert.Equal("application/x-www-form-urlencoded", login.Headers["Content-Type"]);
        Assert.Equal("channelId=7&extension=%7B%22code%22%3A%22plat-SECRET%20x%22%7D&gameVersion=1.2.3&sdkVersionCode=9", login.Body);
        // No token is known before the login has answered, so none may be sent with it.
        Assert.False(login.Headers.ContainsKey("Authorization"));
        Assert.Equal((1, 0), (successes, failures));
        Assert.True(VelSDKManager.Instance.IsLogin);
        Assert.Equal((Token, "u1", "nick", "open-1", "cu-1"),
            (MiniSDKConfig.token, MiniSDKConfig.userId, MiniSDKConfig.nickName, MiniSDKConfig.openId, MiniTtrackConfig.trackOpenId));

        // The success callback comes before the configuration has been applied, so this needs a
        // wait of its own.
        Pump(() => TuoControl.Instance.isAdSwitch);
        var config = account.Requests.Single(r => r.Method == "GET");
        Assert.Equal(ConfigPath + "?channelId=7&gameVersion=1.2.3", config.PathAndQuery);
        Assert.Equal(Token, config.Headers["Authorization"]);
        Assert.Equal(Config, Prefs.GetString(VelSDKMiniManager.AdKey));
        Assert.True(TuoControl.Instance.customSwitch);
        Assert.True(VelSDKManager.Instance.getCustomSwitch());
    }

    [Theory]
    [InlineData("{\"status\":200,\"data\":{\"token\":\"t\"}}")]
    [InlineData("{\"status\":\"200\",\"data\":{\"token\":\"t\"}}")]
    public void A_status_of_200_counts_given_as_a_number_or_as_text(string body)
    {
        account.Route(LoginPath, 200, body);
        // Kind 2 skips the configuration fetch, so the login route is enough.
        MiniSDKConfig.gameType = 2;
        Login();
        Assert.Equal((1, 0), (successes, failures));
        Assert.Equal("t", MiniSDKConfig.token);
    }

    /// <summary>
    /// The rows cover a refusing status, a missing or wrongly shaped data or token, a body that is
    /// no JSON object, an HTTP error despite a good body, and silence. The text 99999999999 is
    /// beyond the int maximum of 2147483647, so it must count as a failure and not throw out of the
    /// login.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"status\":500,\"data\":{\"token\":\"t\"}}", false)]
    [InlineData(200, "{\"status\":\"200\"}", false)]
    [InlineData(200, "{\"status\":200,\"data\":{\"userId\":\"u\"}}", false)]
    [InlineData(200, "{\"status\":200,\"data\":\"t\"}", false)]
    [InlineData(200, "<html>busy</html>", false)]
    [InlineData(200, "{\"data\":{\"token\":\"t\"}}", false)]
    [InlineData(500, GoodLogin, false)]
    [InlineData(404, GoodLogin, false)]
    [InlineData(200, GoodLogin, true)]
    [InlineData(200, "{\"status\":\"99999999999\",\"data\":{\"token\":\"t\"}}", false)]
    [InlineData(200, "{\"status\":[200],\"data\":{\"token\":\"t\"}}", false)]
    [InlineData(200, "{\"status\":200,\"data\":[{\"token\":\"t\"}]}", false)]
    [InlineData(200, "{\"status\":200,\"data\":{\"token\":{\"t\":1}}}", false)]
    [InlineData(200, "{\"status\":200,\"data\":{\"token\":5}}", false)]
    [InlineData(200, "[200]", false)]
    public void A_login_that_cannot_be_read_or_is_refused_fails_once_and_fetches_nothing(int status, string body, bool held)
    {
        // A held answer leaves only when the server stops, so nothing but the timeout can end this
        // case.
        if (held) HttpRequest.TimeoutSeconds = 0.1f;
        account.Route(LoginPath, status, body, held: held);
        // Set beforehand so that the check below proves a failed login clears it, not merely that
        // it was never set.
        VelSDKManager.Instance.IsLogin = true;
        Login();
        Assert.Equal((0, 1), (successes, failures));
        Assert.False(VelSDKManager.Instance.IsLogin);
        Assert.Null(MiniSDKConfig.token);
        // The login helper returns on the failure callback; a wrongly started configuration
        // request could still be travelling.
        Quiet();
        Assert.DoesNotContain(account.Requests, r => r.Method == "GET");
    }

    [Theory]
    [InlineData("http://127.0.0.1:1")]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1")]
    public void A_server_that_cannot_be_reached_or_is_not_set_fails_the_login(string baseUrl)
    {
        HttpRequest.Baseurl = baseUrl;
        Login();
        Assert.Equal((0, 1), (successes, failures));
    }

    /// <summary>
    /// The log line is matched by its start, so rows with an empty error check only the tag and the
    /// step, whatever message follows.
    /// </summary>
    [Theory]
    [InlineData("garbage", "")]
    [InlineData("huge", "body over 1048576 bytes")]
    [InlineData("slow", "Request timeout")]
    [InlineData("cut", "")]
    public void A_broken_answer_fails_the_login_once_in_time(string kind, string error)
    {
        // Only the slow case should run into the timeout. It gets one byte of the body and then
        // nothing, while the others have five seconds to fail for their own reason.
        HttpRequest.TimeoutSeconds = kind == "slow" ? 0.1f : 5f;
        using var garbage = new LoopbackServer.Raw(Encoding.ASCII.GetBytes("\u0001\u0002 not http at all\r\n\r\n"));
        if (kind == "garbage") HttpRequest.Baseurl = garbage.Base;
        // The huge body is valid JSON padded with trailing spaces to 1048577 bytes, one over the
        // limit, so only its size can make it fail. The last arm serves the cut case: the full
        // length is announced but 20 bytes arrive. The garbage case never asks this route, as its
        // base address points to the raw socket.
        account.Route(LoginPath, () => kind switch
        {
            "huge" => new LoopbackServer.Answer(200, GoodLogin.PadRight((int)Brickrise.Sdk.NHttpClient.DefaultMaxBodyBytes + 1)),
            "slow" => new LoopbackServer.Answer(200, GoodLogin, HoldBody: true),
            _ => new LoopbackServer.Answer(200, GoodLogin, CutAfter: 20),
        });
        Login();
        Quiet();
        // Extra frames after the last request give a second failure callback the chance to show
        // itself.
        host.Step(5);
        Assert.Equal((0, 1), (successes, failures));
        Assert.Null(MiniSDKConfig.token);
        Assert.Contains(host.Log.Texts(), l => l.StartsWith(VelSDKMiniManager.TAG + "login------------------->error:" + error, StringComparison.Ordinal));
        // One recorded request shows that the unreadable reply did not lead to another try.
        if (kind == "garbage") Assert.Equal(1, garbage.Requests);
    }

    /// <summary>
    /// Covers the three ways out: a GET, a form POST and the login. The refusal must still reach
    /// each caller as an answer, or the wait below would run out.
    /// </summary>
    [Fact]
    public void The_account_server_over_plain_http_elsewhere_gets_nothing_and_least_of_all_the_token()
    {
        MiniSDKConfig.token = Token;
        HttpRequest.Baseurl = "http://account.invalid";
        Assert.False(HttpRequest.CarriesToken(HttpRequest.Instance.adConfig));
        var answers = new List<HttpRequestResult>();
        HttpRequest.Instance.HttpRequestGet(HttpRequest.Instance.adConfig, answers.Add);
        HttpRequest.Instance.HttpRequestPost(HttpRequest.Instance.reportUser, new[] { new KeyValuePair<string, string>("a", "1") }, answers.Add);
        VelSDKMiniManager.Instance.login(LoginData);
        Pump(() => answers.Count == 2 && failures == 1);
        Assert.All(answers, a => Assert.Equal("not sent: the account server is not https (nor loopback http)", a.error));
        Assert.Equal(0, successes);
        // Over https the account server's own routes carry it; the attribution server never does.
        HttpRequest.Baseurl = "https://account.invalid";
        // From here on nothing is sent; only the decision about the token is asked again with both
        // servers on https.
        HttpRequest.trackBaseurl = "https://track.invalid";
        Assert.True(HttpRequest.CarriesToken(HttpRequest.Instance.adConfig));
        Assert.False(HttpRequest.CarriesToken(HttpRequest.Instance.trackActivateMultiApi));
        Assert.Empty(account.Requests);
        Assert.Empty(track.Requests);
    }

    /// <summary>
    /// The redirect points at the attribution server, which records a request before it looks for a
    /// route. A followed redirect would thus be seen there even though no such route is set.
    /// </summary>
    [Fact]
    public void A_redirect_is_a_failure_and_takes_the_token_nowhere()
    {
        MiniSDKConfig.token = Token;
        account.Route(ConfigPath, 302, "", new() { ["Location"] = track.Base + "/stolen" });
        HttpRequestResult answer = null;
        HttpRequest.Instance.HttpRequestGet(HttpRequest.Instance.adConfig, r => answer = r);
        Pump(() => answer != null);
        Assert.Equal(302, answer.responseCode);
        Assert.NotNull(answer.error);
        Quiet();
        Assert.Empty(track.Requests);
    }

    /// <summary>
    /// The same call goes to both servers, so only the destination decides about the token. The
    /// non-ASCII key survives only if the body is sent as UTF-8, which is how the server decodes
    /// it.
    /// </summary>
    [Fact]
    public void A_json_post_carries_its_type_and_the_token_only_at_home()
    {
        MiniSDKConfig.token = Token;
        account.Route("/json", 200, "{}");
        track.Route("/json", 200, "{}");
        int answers = 0;
        HttpRequest.Instance.HttpRequestPostJson(account.Base + "/json", "{\"名\":1}", _ => answers++);
        HttpRequest.Instance.HttpRequestPostJson(track.Base + "/json", "{}", _ => answers++);
        Pump(() => answers == 2);
        var home = account.Requests.Single();
        Assert.Equal(("{\"名\":1}", "application/json;charset=utf-8", Token), (home.Body, home.Headers["Content-Type"], home.Headers["Authorization"]));
        Assert.False(track.Requests.Single().Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void The_kind_of_game_2_fetches_no_configuration_and_query_values_are_encoded()
    {
        account.Route(LoginPath, 200, GoodLogin);
        account.Route(ConfigPath, 200, "{\"status\":200,\"data\":" + Config + "}");
        MiniSDKConfig.gameType = 2;
        Login();
        Quiet();
        Assert.DoesNotContain(account.Requests, r => r.Method == "GET");

        // Unencoded, the ampersand would start a second channelId and the hash would cut off the
        // rest of the query.
        MiniSDKConfig.gameVersion = "1.0 beta&channelId=9#x";
        // Asked for directly, the configuration is fetched even for kind 2; only the fetch after a
        // login is skipped.
        VelSDKMiniManager.Instance.getAdConfigToApp();
        Pump(() => account.Requests.Any(r => r.Method == "GET"));
        Assert.Equal(ConfigPath + "?channelId=7&gameVersion=1.0%20beta%26channelId%3D9%23x", account.Requests.Single(r => r.Method == "GET").PathAndQuery);
    }

    /// <summary>
    /// None of these bodies has an adSwitch, so the videoSwitch checked below must come from the
    /// cached text. The last check shows that a bad answer does not overwrite that cache.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"status\":200,\"data\":{\"advertSwitch\":true}}")]
    [InlineData(200, "{\"status\":403,\"data\":{\"advertSwitch\":true}}")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"status\":200}")]
    public void Without_a_good_configuration_the_cached_one_is_applied_and_kept(int status, string body)
    {
        Prefs.SetString(VelSDKMiniManager.AdKey, Config);
        account.Route(ConfigPath, status, body);
        VelSDKMiniManager.Instance.getAdConfigToApp();
        Pump(() => TuoControl.Instance.isAdSwitch);
        Assert.True(TuoControl.Instance.videoSwitch);
        Assert.Equal(Config, Prefs.GetString(VelSDKMiniManager.AdKey));
    }

    [Fact]
    public void A_failed_download_with_nothing_cached_leaves_the_pacing_as_it_was()
    {
        account.Route(ConfigPath, 500, "");
        VelSDKMiniManager.Instance.getAdConfigToApp();
        // The server records a request before answering it, so this wait alone does not mean the
        // failure was handled; the next one covers that.
        Pump(() => account.Requests.Count == 1);
        Quiet();
        Assert.Null(TuoControl.Instance.advertParams);
        Assert.False(TuoControl.Instance.isAdSwitch);
    }

    /// <summary>
    /// Runs a login with attribution switched on and returns once the report has reached the
    /// account server. Kind 2 keeps the ad configuration out of the recorded requests. The link
    /// route contains the channel id, so the two must change together.
    /// </summary>
    private void Attribution(string trackParams, int linkStatus = 200)
    {
        MiniTtrackConfig.trackSwitch = true;
        MiniTtrackConfig.trackChannelId = "1234567";
        MiniTtrackConfig.trackAppKey = AppKey;
        MiniTtrackConfig.trackParams = trackParams;
        MiniSDKConfig.gameType = 2;
        account.Route(LoginPath, 200, GoodLogin);
        account.Route(ReportPath, 200, "{\"status\":200}");
        track.Route("/track/link/1234567", linkStatus, "{\"status\":200}");
        track.Route(ActivatePath, 200, "{\"status\":200,\"data\":{\"deviceSource\":\"ds\",\"trackDeviceId\":\"dev-1\",\"trackToken\":\"" + TrackToken + "\"}}");
        Login();
        Pump(() => account.Requests.Any(r => r.PathAndQuery == ReportPath));
    }

    [Fact]
    public void Attribution_activates_with_its_signature_and_reports_to_the_account_server_and_the_token_stays_home()
    {
        Attribution(trackParams: null);

        // Single also shows that without attribution parameters no link request is sent.
        var activate = track.Requests.Single();
        Assert.Equal((ActivatePath, "application/x-www-form-urlencoded"), (activate.PathAndQuery, activate.Headers["Content-Type"]));
        // The signature is the MD5 of channel id, osType and app key joined without separators.
        // The field order is part of the exact comparison and, unlike in the report, is not
        // alphabetical.
        Assert.Equal($"trackChannelId=1234567&gameAppId=1234&osType=3&sign={Md5Hex("1234567" + "3" + AppKey)}", activate.Body);
        Assert.Equal(("ds", "dev-1", TrackToken), (MiniTtrackConfig.deviceSource, MiniTtrackConfig.trackDeviceId, MiniTtrackConfig.trackToken));

        var report = account.Requests.Single(r => r.PathAndQuery == ReportPath);
        Assert.Equal("channelId=7&deviceSource=ds&trackChannelId=1234567&trackDeviceId=dev-1&userId=u1", report.Body);
        Assert.Equal(Token, report.Headers["Authorization"]);
        Assert.All(track.Requests, r => Assert.False(r.Headers.ContainsKey("Authorization")));

        // Nothing secret in the log: no token, no login data, no app key, no attribution token.
        var lines = host.Log.Texts().ToList();
        // Proves that the activation did write its result line; without it, the search for secrets
        // could pass on a log that never mentioned the step.
        Assert.Contains(lines, l => l.Contains("ascribeTrackActive------------------->result:"));
        foreach (var secret in new[] { Token, "plat-SECRET", AppKey, TrackToken, "dev-1" })
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void The_link_goes_first_when_there_are_attribution_parameters_and_the_activation_follows_whatever_it_answered(int linkStatus)
    {
        Attribution(trackParams: "a=1&b=2", linkStatus);
        // The comparison covers order and number: link first, then activation, and nothing else,
        // even when the link was answered with 500.
        Assert.Equal(new[] { "/track/link/1234567", ActivatePath }, track.Requests.Select(r => r.PathAndQuery));
        // The parameters travel as one encoded value, and openId is the channelUserId from the
        // login answer.
        Assert.Equal("trackParams=a%3D1%26b%3D2&openId=cu-1", track.Requests[0].Body);
    }

    /// <summary>
    /// Each row blanks one of the two settings, and either one missing must stop both the
    /// activation and the link.
    /// </summary>
    [Theory]
    [InlineData("", AppKey)]
    [InlineData("1234567", "")]
    public void Missing_attribution_settings_skip_the_step_with_its_line(string channel, string key)
    {
        MiniTtrackConfig.trackChannelId = channel;
        MiniTtrackConfig.trackAppKey = key;
        VelSDKMiniManager.Instance.ascribeTrackActive();
        VelSDKMiniManager.Instance.ascribeTrackLink();
        // The report depends on a different setting, so a channelId of zero is what makes it skip.
        MiniSDKConfig.channelId = 0;
        VelSDKMiniManager.Instance.reportUserAscribeTrack();
        Quiet();
        Assert.Empty(track.Requests);
        Assert.Empty(account.Requests);
        Assert.True(host.Log.Contains(VelSDKMiniManager.TAG + "sdkConfig is null , can not do ascribeTrackActive"));
        Assert.True(host.Log.Contains(VelSDKMiniManager.TAG + "sdkConfig is null , can not do ascribeTrackLink"));
        Assert.True(host.Log.Contains(VelSDKMiniManager.TAG + "sdkConfig is null , can not do login report"));
    }

    [Fact]
    public void The_request_object_outlives_a_scene_load_and_so_do_its_answers()
    {
        // The gate keeps the login unanswered until the new scene is in place, so its answer has
        // to arrive after the load.
        var gate = LoopbackServer.Gate();
        account.Route(LoginPath, 200, GoodLogin, gate: gate.Task);
        MiniSDKConfig.gameType = 2;
        var before = HttpRequest.Instance;
        VelSDKMiniManager.Instance.login(LoginData);
        SceneManager.RegisterScene("Other", () => new SceneObject("other-root"));
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.Same(before, HttpRequest.Instance);
        gate.SetResult();
        Pump(() => successes > 0);
        Assert.Equal(Token, MiniSDKConfig.token);
    }

    /// <summary>
    /// With a delay of 5, a count of -1 repeats without end and runs at 5, 10, 15 and 20 seconds,
    /// four times within 21. A count of 0 runs once at 5, and 2 runs at 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void Timed_actions_run_on_game_time_as_often_as_asked_and_stand_still_while_play_is_paused(int count, int runsIn21s)
    {
        int runs = 0;
        HttpRequest.Instance.setDelayTime(5f, count, () => runs++);
        host.StepSeconds(4.9f);
        Assert.Equal(0, runs);
        // With the time scale at zero, 30 seconds of stepping add no game time, although only 0.1
        // was left before the first run.
        Time.TimeScale = 0f;
        host.StepSeconds(30f);
        Assert.Equal(0, runs);
        Time.TimeScale = 1f;
        // The remaining 16.1 seconds bring the game time to 21, as the 4.9 from before the pause
        // still count.
        host.StepSeconds(21f - 4.9f);
        Assert.Equal(runsIn21s, runs);
        bool atOnce = false;
        // A delay of zero runs the action inside the call itself; no frame is stepped before the
        // check.
        HttpRequest.Instance.setDelayTime(0f, 3, () => atOnce = true);
        Assert.True(atOnce);
    }

    [Fact]
    public void Digests_are_those_of_the_utf8_bytes()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", VelSDKMD5.EncryptMD5_32("abc"));
        // The short form is the middle of the long one: digits 9 to 24 of the 32.
        Assert.Equal("3CD24FB0D6963F7D", VelSDKMD5.EncryptMD5_16("abc"));
        Assert.Equal("kAFQmDzST7DWlj99KOF/cg==", VelSDKMD5.EncryptMD5_64("abc"));
        // Sign puts osType 3 between its two arguments before hashing; the non-ASCII character
        // pins the encoding to UTF-8.
        Assert.Equal(Md5Hex("名3k"), VelSDKMiniManager.Sign("名", "k"));
    }
}
