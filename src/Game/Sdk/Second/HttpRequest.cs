using System.Collections;
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The requests of the mini-game back end and the pacing timers, as routines on one object kept across scene
/// loads. A request goes out on the network's threads and its answer comes back on the main thread on a later
/// frame: a 2xx answer is a success, any other status, a timeout or a transport failure an error. The login
/// token goes only to the account server's own address, and redirects are not followed, so it never reaches
/// another host.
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
    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public static int TimeoutSeconds = 5;

    private static HttpRequest _instance;

    static HttpRequest() => StaticState.Register(() =>
    {
        _instance = null;
        Baseurl = "";
        trackBaseurl = "";
        TimeoutSeconds = 5;
    });

    private HttpClient client;

    private HttpClient Client => client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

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
        StartRoutine(Send(HttpMethod.Get, url, null, null, callback));

    /// <summary>A form post: the fields in their order, URL-encoded.</summary>
    public Routine HttpRequestPost(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<HttpRequestResult> callback) =>
        StartRoutine(Send(HttpMethod.Post, url, EncodeForm(form), FormContentType, callback));

    public Routine HttpRequestPostJson(string url, string json, Action<HttpRequestResult> callback) =>
        StartRoutine(Send(HttpMethod.Post, url, json ?? "", JsonContentType, callback));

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

    /// <summary>Whether a request to this address carries the login token: only the account server's own routes do.</summary>
    public static bool CarriesToken(string url) =>
        !string.IsNullOrEmpty(MiniSDKConfig.token) && SameOrigin(url, Baseurl);

    private static bool SameOrigin(string url, string baseUrl) =>
        Uri.TryCreate(url, UriKind.Absolute, out var a) && Uri.TryCreate(baseUrl, UriKind.Absolute, out var b)
        && a.Scheme == b.Scheme && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private IEnumerator Send(HttpMethod method, string url, string body, string contentType, Action<HttpRequestResult> callback)
    {
        string token = CarriesToken(url) ? MiniSDKConfig.token : null;
        var task = Exchange(method, url, body, contentType, token);
        while (!task.IsCompleted) yield return null;
        try
        {
            callback?.Invoke(task.Result);
        }
        catch (Exception ex)
        {
            Log.Error($"[HttpRequest] an answer handler failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private async Task<HttpRequestResult> Exchange(HttpMethod method, string url, string body, string contentType, string token)
    {
        // The answer always comes on a later frame, even for a request that cannot be sent.
        await Task.Yield();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpRequestResult { error = "not an http(s) address: the server of this request is not set" };
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, TimeoutSeconds)));
        using var request = new HttpRequestMessage(method, uri);
        if (body != null)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        if (token != null) request.Headers.TryAddWithoutValidation("Authorization", token);
        try
        {
            using var response = await Client.SendAsync(request, cts.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            return new HttpRequestResult
            {
                error = status is >= 200 and <= 299 ? null : $"HTTP {status} {response.ReasonPhrase}",
                text = text,
                responseCode = status,
            };
        }
        catch (OperationCanceledException)
        {
            return new HttpRequestResult { error = "Request timeout" };
        }
        catch (HttpRequestException ex)
        {
            return new HttpRequestResult { error = ex.Message };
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
        client?.Dispose();
        client = null;
    }
}
