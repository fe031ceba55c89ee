using System.Collections;
using System.Text;
using Brickrise.Engine;
using Brickrise.Sdk;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The requests of the mini-game back end and the pacing timers, as routines on one object kept across scene
/// loads. A request goes out on the network's threads and its answer comes back on the main thread on a later
/// frame: a 2xx answer is a success, any other status, a timeout, a body over the cap or a transport failure an
/// error, and every request ends in exactly one callback. The login token goes only to the account server's own
/// address, and redirects are not followed, so it never reaches another host; the account server's routes deal
/// in the token, so a request to it goes out only where <see cref="NBPSetting.MayCarrySecrets"/> allows.
/// </summary>
public class HttpRequest : Component
{
    public const string ObjectName = "HttpRequest";
    public const string FormContentType = "application/x-www-form-urlencoded";
    public const string JsonContentType = "application/json;charset=utf-8";

    /// <summary>The account and ad-configuration server ("https://host[:port]"); empty: never asked.</summary>
    public static string Baseurl = "";
    /// <summary>The attribution server; empty: never asked.</summary>
    public static string trackBaseurl = "";
    public const float DefaultTimeoutSeconds = 5f;
    /// <summary>Seconds a request may take before it counts as failed (fractions allowed; not above 0: the default).</summary>
    public static float TimeoutSeconds = DefaultTimeoutSeconds;
    /// <summary>Requests sent and not yet answered (for waiting on the network).</summary>
    public static int RequestsUnderWay => underWay;

    private static int underWay;

    private static HttpRequest _instance;

    static HttpRequest() => StaticState.Register(() =>
    {
        _instance = null;
        Baseurl = "";
        trackBaseurl = "";
        TimeoutSeconds = DefaultTimeoutSeconds;
        underWay = 0;
    });

    private HttpClient client;
    private int pending;

    private HttpClient Client => client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(NHttpClient.MaxTimeoutSeconds),
    };

    public static HttpRequest Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                var go = new SceneObject(ObjectName);
                SceneObject.DontDestroyOnLoad(go);
                _instance = go.AddComponent<HttpRequest>();
            }
            return _instance;
        }
    }

    public string loginApi => Baseurl + "/api/velpine-velsdk-server/mobile/login/getMiniToken";
    public string reportUser => Baseurl + "/api/velpine-velsdk-server/mobile/reportUserAscribeTrack";
    public string adConfig => Baseurl + "/api/velpine-velsdk-advert/mobile/advert/downAdConfigure";
    public string trackLinkApi => trackBaseurl + "/track/link/";
    public string trackActivateMultiApi => trackBaseurl + "/track/mobile/activateMulti";

    public Routine HttpRequestGet(string url, Action<HttpRequestResult> callback) =>
        Begin(HttpMethod.Get, url, null, null, callback);

    /// <summary>A form post: the fields in their order, URL-encoded.</summary>
    public Routine HttpRequestPost(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<HttpRequestResult> callback) =>
        Begin(HttpMethod.Post, url, EncodeForm(form), FormContentType, callback);

    public Routine HttpRequestPostJson(string url, string json, Action<HttpRequestResult> callback) =>
        Begin(HttpMethod.Post, url, json ?? "", JsonContentType, callback);

    public static string EncodeForm(IReadOnlyList<KeyValuePair<string, string>> form)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in form ?? Array.Empty<KeyValuePair<string, string>>())
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Uri.EscapeDataString(name ?? "")).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        }
        return sb.ToString();
    }

    /// <summary>Whether the address is one of the account server's: its routes hand out or take the login token.</summary>
    public static bool IsAccountServer(string url) => SameOrigin(url, Baseurl);

    /// <summary>
    /// Whether a request to this address carries the login token: only the account server's own routes do, and
    /// only over https (or to the loopback, for tests).
    /// </summary>
    public static bool CarriesToken(string url) =>
        !string.IsNullOrEmpty(MiniSDKConfig.token) && IsAccountServer(url) && NBPSetting.MayCarrySecrets(url);

    private static bool SameOrigin(string url, string baseUrl) =>
        Uri.TryCreate(url, UriKind.Absolute, out var a) && Uri.TryCreate(baseUrl, UriKind.Absolute, out var b)
        && a.Scheme == b.Scheme && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private Routine Begin(HttpMethod method, string url, string body, string contentType, Action<HttpRequestResult> callback)
    {
        pending++;
        underWay++;
        return StartRoutine(Send(method, url, body, contentType, callback));
    }

    private IEnumerator Send(HttpMethod method, string url, string body, string contentType, Action<HttpRequestResult> callback)
    {
        string token = CarriesToken(url) ? MiniSDKConfig.token : null;
        var timeout = NHttpClient.TimeoutOf(TimeoutSeconds, DefaultTimeoutSeconds);
        var task = Exchange(method, url, body, contentType, token, timeout);
        while (!task.IsCompleted) yield return null;
        pending--;
        underWay--;
        HttpRequestResult result;
        try { result = task.Result; }
        catch (Exception ex) { result = new HttpRequestResult { error = ex.GetBaseException().Message }; }
        try
        {
            callback?.Invoke(result);
        }
        catch (Exception ex)
        {
            Log.Error($"[HttpRequest] an answer handler failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private async Task<HttpRequestResult> Exchange(HttpMethod method, string url, string body, string contentType, string token, TimeSpan timeout)
    {
        // The answer always comes on a later frame, even for a request that cannot be sent.
        await Task.Yield();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpRequestResult { error = "not an http(s) address: the server of this request is not set" };
        if (IsAccountServer(url) && !NBPSetting.MayCarrySecrets(url))
            return new HttpRequestResult { error = "not sent: the account server is not https (nor loopback http)" };
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(method, uri);
            if (body != null)
            {
                request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            }
            if (token != null) request.Headers.TryAddWithoutValidation("Authorization", token);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            long cap = NHttpClient.MaxBodyBytes > 0 ? NHttpClient.MaxBodyBytes : NHttpClient.DefaultMaxBodyBytes;
            byte[] bytes = await HttpBody.ReadCapped(response.Content, cap, cts.Token).ConfigureAwait(false);
            if (bytes == null) return new HttpRequestResult { error = $"body over {cap} bytes", responseCode = status };
            return new HttpRequestResult
            {
                error = status is >= 200 and <= 299 ? null : $"HTTP {status} {response.ReasonPhrase}",
                text = HttpBody.Text(bytes, response.Content.Headers),
                responseCode = status,
            };
        }
        catch (OperationCanceledException)
        {
            return new HttpRequestResult { error = "Request timeout" };
        }
        catch (Exception ex)
        {
            // No connection, a broken or cut-off answer, anything else on the way: an error, never silence.
            return new HttpRequestResult { error = ex is HttpRequestException or IOException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}" };
        }
    }

    /// <summary>
    /// Runs an action after <paramref name="time"/> seconds of game time (it waits while play is paused), and again
    /// each period: <paramref name="count"/> runs when above 0, one when 0, for ever when below 0. A time of 0 runs
    /// it once at once. The handle stops it.
    /// </summary>
    public Routine setDelayTime(float time, int count, Action action)
    {
        if (!(time > 0f))
        {
            Run(action);
            return null;
        }
        return StartRoutine(Repeat(time, count, action));
    }

    private static IEnumerator Repeat(float time, int count, Action action)
    {
        var wait = new WaitForSeconds(time);
        for (int runs = 1; ; runs++)
        {
            yield return wait;
            Run(action);
            if (count >= 0 && runs >= Math.Max(1, count)) yield break;
        }
    }

    private static void Run(Action action)
    {
        try { action?.Invoke(); }
        catch (Exception ex) { Log.Error($"[HttpRequest] a timed action failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    protected override void OnDestroy()
    {
        // Answers still under way will never be delivered now.
        underWay -= pending;
        pending = 0;
        client?.Dispose();
        client = null;
    }
}
