using Brickrise.Engine;
using Brickrise.Sdk.Account.Model;

namespace Brickrise.Sdk.Account;

/// <summary>
/// The development client of the publisher account service: it logs in a development user (the name from
/// <see cref="SdkPreference"/>, the password a developer-only setting) and wraps every user call with the channel
/// id and the identity. A login counts only with "ret" "ok" and a non-empty token; a failed login reaches the
/// caller's failure. Following the SDK's HTTP rule, an answer outside 2xx reaches the failure path with its status
/// in the text. Logs never carry the token, the password or the bodies.
/// </summary>
public class NBPApiDevelopment : Component
{
    public const string ObjectName = "NBPApiDevelopment";
    public const string LoginRoute = "/login/platform_login";
    public const long _development_channel_id = 20;
    /// <summary>Seconds a request may take (60; tests shorten it, to fractions of a second).</summary>
    public static float TimeOutSeconds = 60f;

    /// <summary>The login answer.</summary>
    public class LoginRspData
    {
        public string ret;
        public Data data;

        public class Data
        {
            public string open_id;
            public User user;
            public long account_id;
            public Model.Account account_info;
        }
    }

    private static NBPApiDevelopment _instance;
    private static readonly object _lock = new();

    static NBPApiDevelopment() => StaticState.Register(() =>
    {
        _instance = null;
        TimeOutSeconds = 60f;
    });

    private NHttpClient _httpClient;
    private SdkPreference _sdkPreference;
    private readonly List<(Action success, Action<string> fail)> waitingForLogin = new();

    public long user_id;
    public string user_token;
    public long account_id;

    public static NBPApiDevelopment Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            lock (_lock)
            {
                if (_instance == null || _instance.IsDestroyed)
                {
                    var go = new SceneObject(ObjectName);
                    _instance = go.AddComponent<NBPApiDevelopment>();
                    _instance.Init();
                }
            }
            return _instance;
        }
    }

    /// <summary>The base of every user route: the development address set's user API base.</summary>
    public static string _user_api_base_address => NBPSetting.DevelopmentAddress.UserApiBaseAddress;
    public static string _login_url => _user_api_base_address + LoginRoute;

    /// <summary>The source of the development user name; the SDK's settings unless a caller sets another (or none).</summary>
    public SdkPreference SdkPreference { get => _sdkPreference; set => _sdkPreference = value; }

    public bool IsLoggingIn => waitingForLogin.Count > 0;

    public void Init()
    {
        _httpClient = NHttpClient.CreateInstance();
        _sdkPreference = SdkPreference.Global;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public static void LogInDevelopment(string content) => Log.Info("<color=#26b2f3>[NBP API] " + content + "</color>");
    public static void LogInDevelopmentSuccess(string content) => Log.Info("<color=#50d67c>[NBP API] " + content + "</color>");
    public static void LogInDevelopmentError(string content) => Log.Info("<color=#e84033>[NBP API] " + content + "</color>");

    /// <summary>The development login; <paramref name="fail"/> hears every way it can fail.</summary>
    public void NBPLogin(Action success, Action fail) => Login(success, fail == null ? null : _ => fail());

    /// <summary>The development login, its failure with a text. Logins asked while one is under way share it.</summary>
    public void Login(Action success, Action<string> fail)
    {
        if (_sdkPreference == null)
        {
            const string text = "登录失败 no SdkPreference: the development user name is unknown";
            LogInDevelopmentError(text);
            fail?.Invoke(text);
            return;
        }
        string url = _login_url;
        if (!NBPSetting.MayCarrySecrets(url))
        {
            string text = "登录失败 login address is not https (nor loopback http) or is not set: " + (url == LoginRoute ? "(no development server)" : url);
            LogInDevelopmentError(text);
            fail?.Invoke(text);
            return;
        }
        waitingForLogin.Add((success, fail));
        if (waitingForLogin.Count > 1) return;

        string name = _sdkPreference.GetNBPApiUserName();
        string body = NJson.ToJson(new
        {
            channel_id = _development_channel_id,
            data = new { plug = 1, info = new { username = name, password = NBPSetting.DevelopmentPassword } },
        });
        _httpClient.PostWithFailure(url, body, r => OnLoginAnswer(r), f =>
        {
            string text = f.IsStatus ? string.Format("登录失败 state code:{0}", f.Status) : "登录失败 " + f.Text;
            LogInDevelopmentError(text);
            FinishLogin(text);
        }, null, TimeOutSeconds);
    }

    private void OnLoginAnswer(HttpPostSuccessResult r)
    {
        if (r.StateCode != 200)
        {
            string text = string.Format("登录失败 state code:{0}", r.StateCode);
            LogInDevelopmentError(text);
            FinishLogin(text);
            return;
        }
        LoginRspData answer = null;
        try { answer = NJson.FromJson<LoginRspData>(r.Data); }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or NotSupportedException or ArgumentNullException) { }
        string token = answer?.data?.user?.token;
        if (answer == null || answer.ret != "ok" || string.IsNullOrEmpty(token))
        {
            string why = answer == null ? "unreadable answer" : answer.ret != "ok" ? "ret:" + (answer.ret ?? "null") : "no token";
            string text = "登录失败 " + why;
            LogInDevelopmentError(text);
            FinishLogin(text);
            return;
        }
        account_id = answer.data.account_id;
        user_id = answer.data.user.user_id;
        user_token = token;
        LogInDevelopmentSuccess("登录成功:" + NJson.ToJson(new { ret = answer.ret, user_id, account_id }));
        FinishLogin(null);
    }

    private void FinishLogin(string error)
    {
        var waiting = waitingForLogin.ToArray();
        waitingForLogin.Clear();
        foreach (var (success, fail) in waiting)
        {
            if (error == null) success?.Invoke();
            else fail?.Invoke(error);
        }
    }

    /// <summary>
    /// An authenticated user call. Logged out, it logs in first and runs once with the new identity; a failed
    /// login reaches <paramref name="fail"/>. A 2xx answer reaches <paramref name="success"/> (the caller reads
    /// <see cref="NBPApiResponse.IsSuccess"/>); any other status and transport failures reach <paramref name="fail"/>.
    /// </summary>
    public void NBPApi_User(string route, object body, Action<NBPApiResponse> success, Action<string> fail)
    {
        if (string.IsNullOrEmpty(user_token))
        {
            Login(() => NBPApi_User(route, body, success, fail), fail);
            return;
        }
        route ??= "";
        if (!route.StartsWith('/')) route = "/" + route;
        string url = _user_api_base_address + route;
        if (!NBPSetting.MayCarrySecrets(url))
        {
            string text = "响应失败：address is not https (nor loopback http): " + url;
            LogInDevelopmentError(text);
            fail?.Invoke(text);
            return;
        }
        string data = NJson.ToJson(body);
        string json = "{\"channel_id\":" + _development_channel_id + ",\"user_id\":" + user_id + ",\"user_token\":" + NJson.ToJson(user_token) +
                      ",\"account_id\":" + account_id + ",\"data\":" + data + "}";
        LogInDevelopment("请求:" + NJson.ToJson(new { url, body = new { channel_id = _development_channel_id, user_id, account_id, data = SdkLogText.Body(data) } }));
        _httpClient.PostWithFailure(url, json, r =>
        {
            LogInDevelopmentSuccess("响应成功:" + NJson.ToJson(new { requeset = new { url }, response = new { status = r.StateCode, body = SdkLogText.Body(r.Data) } }));
            success?.Invoke(new NBPApiResponse(r));
        }, f =>
        {
            LogInDevelopmentError("响应失败：" + f.Text);
            fail?.Invoke(f.Text);
        }, null, TimeOutSeconds);
    }
}
