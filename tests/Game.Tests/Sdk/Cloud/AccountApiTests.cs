using Brickrise.Engine;
using Brickrise.Sdk;
using Brickrise.Sdk.Account;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>The publisher account client: development login and user calls against a loopback server.</summary>
public class AccountApiTests : CloudNet
{
    private const string LoginPath = "/nbp/nbp_user/login/platform_login";
    private const string Token = "tok-SECRET-9f8e";
    private static string LoginOk(string token = Token) =>
        "{\"ret\":\"ok\",\"data\":{\"open_id\":\"o1\",\"user\":{\"last_login_time\":5,\"user_id\":77,\"name\":\"n\",\"token\":\"" + token + "\"},\"account_id\":88,\"account_info\":{}}}";

    public AccountApiTests()
    {
        NBPSetting.DevelopmentServer = server.Base;
        NBPApiDevelopment.TimeOutSeconds = 5;
    }

    private static NBPApiDevelopment Api => NBPApiDevelopment.Instance;

    [Fact]
    public void The_login_posts_the_development_user_byte_for_byte_and_keeps_the_identity()
    {
        server.Route(LoginPath, 200, LoginOk());
        bool ok = false, failed = false;
        Api.NBPLogin(() => ok = true, () => failed = true);
        Pump(() => ok || failed);
        Assert.True(ok);
        Assert.Equal((77L, Token, 88L), (Api.user_id, Api.user_token, Api.account_id));
        var sent = server.Requests.Single();
        Assert.Equal(("POST", LoginPath), (sent.Method, sent.PathAndQuery));
        Assert.False(sent.Headers.ContainsKey("Content-Type"));
        string name = SdkPreference.Global.GetNBPApiUserName();
        Assert.Equal("{\"channel_id\":20,\"data\":{\"plug\":1,\"info\":{\"username\":\"" + name + "\",\"password\":\"qazm\"}}}", sent.Body);
        Assert.DoesNotContain("qazm", name);
        AssertLogFree(Token, "qazm");
        Assert.Contains(LogTexts, t => t.Contains("登录成功:") && t.Contains("\"user_id\":77"));
    }

    [Fact]
    public void The_password_is_a_setting()
    {
        NBPSetting.DevelopmentPassword = "abcd";
        server.Route(LoginPath, 200, LoginOk());
        bool done = false;
        Api.NBPLogin(() => done = true, () => done = true);
        Pump(() => done);
        Assert.Contains("\"password\":\"abcd\"", server.Requests.Single().Body);
    }

    [Theory]
    [InlineData(500, "{\"ret\":\"fail\"}", "登录失败 state code:500")]
    [InlineData(201, "{}", "登录失败 state code:201")]
    [InlineData(200, "{\"ret\":\"fail\"}", "登录失败 ret:fail")]
    [InlineData(200, "not json", "登录失败 unreadable answer")]
    [InlineData(200, "{\"ret\":\"ok\",\"data\":{\"user\":{\"user_id\":1,\"token\":\"\"}}}", "登录失败 no token")]
    [InlineData(200, "{\"ret\":\"ok\",\"data\":{\"user\":{\"user_id\":\"77\",\"token\":5}}}", "登录失败 unreadable answer")]
    [InlineData(200, "{\"ret\":[\"ok\"]}", "登录失败 unreadable answer")]
    public void A_login_counts_only_with_ok_and_a_token_and_a_failed_one_reaches_the_callers_failure(int status, string body, string text)
    {
        server.Route(LoginPath, status, body);
        bool ok = false, failed = false;
        Api.NBPLogin(() => ok = true, () => failed = true);
        Pump(() => ok || failed);
        Assert.True(failed);
        Assert.True(string.IsNullOrEmpty(Api.user_token));
        Assert.Contains(LogTexts, t => t.Contains(text));

        string userFail = null;
        Api.NBPApi_User("user/info", new { a = 1 }, _ => userFail = "answered", e => userFail = e);
        Pump(() => userFail != null);
        Assert.Equal(text, userFail);
        Quiet();
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_transport_failure_of_the_login_reaches_the_failure()
    {
        NBPSetting.DevelopmentServer = "http://127.0.0.1:1";
        string failed = null;
        Api.Login(null, e => failed = e);
        Pump(() => failed != null);
        Assert.StartsWith("登录失败 ", failed);
    }

    [Fact]
    public void A_slow_login_or_user_call_times_out_into_the_failure()
    {
        NBPApiDevelopment.TimeOutSeconds = 0.1f;
        server.Route(LoginPath, () => new LoopbackServer.Answer(200, LoginOk(), Held: true));
        string failed = null;
        Api.NBPApi_User("x", null, _ => failed = "answered", e => failed = e);
        Pump(() => failed != null);
        Assert.Equal("登录失败 Request timeout", failed);

        // The login answers in time, the user call does not.
        NBPApiDevelopment.TimeOutSeconds = 5f;
        server.Route(LoginPath, 200, LoginOk());
        bool loggedIn = false;
        Api.NBPLogin(() => loggedIn = true, () => throw new Exception("login failed"));
        Pump(() => loggedIn);
        NBPApiDevelopment.TimeOutSeconds = 0.1f;
        server.Route("/nbp/nbp_user/x", () => new LoopbackServer.Answer(200, "{}", Held: true));
        failed = null;
        Api.NBPApi_User("x", null, _ => failed = "answered", e => failed = e);
        Pump(() => failed != null);
        Assert.Equal("Request timeout", failed);
    }

    [Fact]
    public void The_first_user_call_logs_in_then_runs_once_with_the_identity_and_prefixes_the_route()
    {
        server.Route(LoginPath, 200, LoginOk());
        server.Route("/nbp/nbp_user/user/info", 200, "{\"ret\":\"ok\",\"v\":1}");
        server.Route("/nbp/nbp_user/already", 200, "{}");
        NBPApiResponse got = null, second = null;
        Api.NBPApi_User("user/info", new { level = 3, name = "名" }, r => got = r, e => throw new Exception(e));
        Pump(() => got != null);
        Assert.True(got.IsSuccess);
        Assert.Equal("{\"ret\":\"ok\",\"v\":1}", got.BodyString);
        var call = server.Requests[1];
        Assert.Equal("/nbp/nbp_user/user/info", call.PathAndQuery);
        Assert.Equal("{\"channel_id\":20,\"user_id\":77,\"user_token\":\"" + Token + "\",\"account_id\":88,\"data\":{\"level\":3,\"name\":\"名\"}}", call.Body);
        Api.NBPApi_User("/already", null, r => second = r, null);
        Pump(() => second != null);
        Assert.Equal("/nbp/nbp_user/already", server.Requests[2].PathAndQuery);
        Assert.EndsWith("\"data\":null}", server.Requests[2].Body);
        Assert.Equal(3, server.Requests.Count);
        AssertLogFree(Token, "qazm", "\"v\":1", "名");
    }

    [Fact]
    public void Concurrent_calls_while_logged_out_share_one_login()
    {
        // The calls are made in one frame, before the login can have been answered.
        server.Route(LoginPath, 200, LoginOk());
        server.Route("/nbp/nbp_user/a", 200, "{}");
        int answers = 0;
        for (int i = 0; i < 3; i++) Api.NBPApi_User("a", i, _ => answers++, e => throw new Exception(e));
        Pump(() => answers == 3);
        Assert.Single(server.Requests, r => r.PathAndQuery == LoginPath);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void A_user_call_answered_with_an_error_status_reaches_the_failure_with_the_status(int status)
    {
        server.Route(LoginPath, 200, LoginOk());
        server.Route("/nbp/nbp_user/x", status, "{\"ret\":\"no\"}");
        string failed = null;
        Api.NBPApi_User("x", new { }, _ => failed = "answered", e => failed = e);
        Pump(() => failed != null);
        Assert.True(HttpFailure.TryGetStatus(failed, out long s));
        Assert.Equal(status, s);
    }

    [Fact]
    public void A_2xx_other_than_200_is_an_answer_that_is_not_a_success_and_keeps_no_typed_body()
    {
        server.Route(LoginPath, 200, LoginOk());
        server.Route("/nbp/nbp_user/x", 202, "{\"v\":2}");
        NBPApiResponse got = null;
        Api.NBPApi_User("x", new { }, r => got = r, e => throw new Exception(e));
        Pump(() => got != null);
        Assert.False(got.IsSuccess);
        Assert.Equal(202, got.StateCode);
        Assert.Null(got.ToResponse<Dictionary<string, long>>().Body);

        var typed = new NBPApiResponse<Dictionary<string, long>>(new HttpPostSuccessResult("{\"v\":2}", null, 200));
        Assert.Equal(2, typed.Body["v"]);
        var bad = new NBPApiResponse<Dictionary<string, long>>(new HttpPostSuccessResult("nope", null, 200));
        Assert.Null(bad.Body);
        Assert.Equal("JsonException", bad.BodyError);
        Assert.Null(new NBPApiResponse<Dictionary<string, long>>(new HttpPostSuccessResult("{\"v\":2}", null, 404)).Body);
    }

    [Fact]
    public void A_missing_preference_fails_with_a_text_and_sends_nothing()
    {
        Api.SdkPreference = null;
        string failed = null;
        Api.NBPApi_User("x", null, null, e => failed = e);
        Assert.Contains("no SdkPreference", failed);
        bool plainFail = false;
        Api.NBPLogin(null, () => plainFail = true);
        Assert.True(plainFail);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://example.org")]
    public void Secrets_go_only_over_https_or_to_the_loopback(string devServer)
    {
        NBPSetting.DevelopmentServer = devServer;
        string failed = null;
        Api.Login(null, e => failed = e);
        Assert.StartsWith("登录失败 login address is not https", failed);
        // Nor does a user call with a token kept from before.
        Api.user_token = Token;
        failed = null;
        Api.NBPApi_User("user/info", new { }, _ => failed = "answered", e => failed = e);
        Assert.StartsWith("响应失败：address is not https", failed);
        Assert.True(NBPSetting.MayCarrySecrets("https://example.org/x"));
        Assert.False(NBPSetting.MayCarrySecrets("http://example.org/x"));
        Assert.True(NBPSetting.MayCarrySecrets("http://[::1]:5/x"));
    }

    [Fact]
    public void The_instance_is_one_persistent_object()
    {
        Assert.Same(Api, NBPApiDevelopment.Instance);
        Assert.Equal("NBPApiDevelopment", Api.SceneObject.Name);
        Assert.Equal("<color=#26b2f3>[NBP API] x</color>", Capture(() => NBPApiDevelopment.LogInDevelopment("x")));
        Assert.Equal("<color=#50d67c>[NBP API] y</color>", Capture(() => NBPApiDevelopment.LogInDevelopmentSuccess("y")));
        Assert.Equal("<color=#e84033>[NBP API] z</color>", Capture(() => NBPApiDevelopment.LogInDevelopmentError("z")));
    }

    private string Capture(Action log)
    {
        int before = LogTexts.Count;
        log();
        return LogTexts[before];
    }
}
