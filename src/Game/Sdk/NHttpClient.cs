using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Runs GET and POST requests as routines on its own object: the request goes out on the network's threads and
/// its answer comes back on the main thread on a later frame. Only a 2xx answer reaches success; any other
/// HTTP status is a failure whose text is "HTTP/{version} {status} {reason}" (<see cref="HttpFailure.TryGetStatus"/>
/// reads the status back), and the overloads taking an <see cref="HttpFailure"/> also give its body. Response
/// header names match whatever their case.
/// Every request ends in exactly one callback: it has a timeout (<see cref="DefaultTimeoutSeconds"/> when the
/// caller gives none above 0), its body may be at most <see cref="MaxBodyBytes"/> long, and whatever goes wrong
/// on the way is a transport failure. A request with credential headers goes only where
/// <see cref="NBPSetting.MayCarrySecrets"/> allows.
/// </summary>
public class NHttpClient : Component
{
    public const string ObjectName = "NHttpClient";
    public const long DefaultMaxBodyBytes = 1 << 20;
    public const float DefaultTimeout = 60f;
    /// <summary>The longest a request may take, whatever its caller asks.</summary>
    public const float MaxTimeoutSeconds = 3600f;

    /// <summary>The longest body a text answer may have; a longer one is a transport failure ("body over {n} bytes").</summary>
    public static long MaxBodyBytes = DefaultMaxBodyBytes;
    /// <summary>Seconds a request may take when its caller gives no timeout above 0.</summary>
    public static float DefaultTimeoutSeconds = DefaultTimeout;
    /// <summary>Requests sent and not yet answered, over every client (for waiting on the network).</summary>
    public static int RequestsUnderWay => underWay;

    private static int underWay;
    private static readonly string[] CredentialHeaders = { "Authorization", "Proxy-Authorization", "Cookie" };

    static NHttpClient() => StaticState.Register(() =>
    {
        MaxBodyBytes = DefaultMaxBodyBytes;
        DefaultTimeoutSeconds = DefaultTimeout;
        underWay = 0;
    });

    private HttpClient client;
    private int pending;

    private HttpClient Client => client ??= new HttpClient { Timeout = TimeSpan.FromSeconds(MaxTimeoutSeconds) };

    /// <summary>A new client on an object of its own, kept across scene loads.</summary>
    public static NHttpClient CreateInstance()
    {
        var go = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<NHttpClient>();
    }

    /// <summary>The timeout of a request: the caller's seconds when above 0, else the default; never past the maximum.</summary>
    public static TimeSpan TimeoutOf(float seconds, float fallback)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds)) seconds = fallback > 0f && !float.IsInfinity(fallback) ? fallback : DefaultTimeout;
        return TimeSpan.FromSeconds(Math.Min(seconds, MaxTimeoutSeconds));
    }

    public void Get(string url, Action<HttpGetSuccessResult> success, Action<string> fail, Dictionary<string, string> header, float timeOut) =>
        GetWithFailure(url, success, fail == null ? null : f => fail(f.Text), header, timeOut);

    public void Post(string url, string postData, Action<HttpPostSuccessResult> success, Action<string> fail, Dictionary<string, string> header, float timeOut) =>
        PostWithFailure(url, postData, success, fail == null ? null : f => fail(f.Text), header, timeOut);

    /// <summary>A GET whose failure tells a status answer (with its body) from a transport failure.</summary>
    public void GetWithFailure(string url, Action<HttpGetSuccessResult> success, Action<HttpFailure> fail, Dictionary<string, string> header, float timeOut) =>
        Begin(HttpMethod.Get, url, null, header, timeOut, 0,
            r => success?.Invoke(new HttpGetSuccessResult(r.Body, r.Headers, r.Status)), fail);

    /// <summary>A POST whose failure tells a status answer (with its body) from a transport failure.</summary>
    public void PostWithFailure(string url, string postData, Action<HttpPostSuccessResult> success, Action<HttpFailure> fail, Dictionary<string, string> header, float timeOut) =>
        Begin(HttpMethod.Post, url, postData ?? "", header, timeOut, 0,
            r => success?.Invoke(new HttpPostSuccessResult(r.Body, r.Headers, r.Status)), fail);

    /// <summary>
    /// A GET of raw bytes: a 2xx answer of at most <paramref name="maxBytes"/> bytes reaches success with the bytes
    /// and the status; a longer body stops the download and is a transport failure ("body over {n} bytes").
    /// </summary>
    public void GetBytes(string url, long maxBytes, Action<byte[], long> success, Action<HttpFailure> fail, float timeOut) =>
        Begin(HttpMethod.Get, url, null, null, timeOut, Math.Max(1, maxBytes), r => success?.Invoke(r.Bytes, r.Status), fail);

    private sealed record Answer(string Body, byte[] Bytes, Dictionary<string, string> Headers, long Status, HttpFailure? Failure);

    private void Begin(HttpMethod method, string url, string body, Dictionary<string, string> header, float timeOut, long maxBytes,
        Action<Answer> success, Action<HttpFailure> fail)
    {
        pending++;
        Interlocked.Increment(ref underWay);
        StartRoutine(Send(method, url, body, header, timeOut, maxBytes, success, fail));
    }

    private IEnumerator Send(HttpMethod method, string url, string body, Dictionary<string, string> header, float timeOut, long maxBytes,
        Action<Answer> success, Action<HttpFailure> fail)
    {
        var task = Exchange(method, url, body, header, TimeoutOf(timeOut, DefaultTimeoutSeconds), maxBytes);
        while (!task.IsCompleted) yield return null;
        pending--;
        Interlocked.Decrement(ref underWay);
        try
        {
            var answer = task.Result;
            if (answer.Failure is { } f) fail?.Invoke(f);
            else success(answer);
        }
        catch (Exception ex)
        {
            Log.Error($"[NHttpClient] an answer handler failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private static Answer Transport(string text) => new(null, null, null, 0, new HttpFailure(0, null, text));

    /// <summary>Whether a request with these headers may go to the address: credentials only where secrets may go.</summary>
    public static bool MaySend(string url, Dictionary<string, string> header) => !HasCredentials(header) || NBPSetting.MayCarrySecrets(url);

    private static bool HasCredentials(Dictionary<string, string> header) =>
        header != null && header.Keys.Any(k => CredentialHeaders.Any(c => string.Equals(c, k?.Trim(), StringComparison.OrdinalIgnoreCase)));

    private async Task<Answer> Exchange(HttpMethod method, string url, string body, Dictionary<string, string> header, TimeSpan timeout, long maxBytes)
    {
        // The answer is always given on a later frame, even for a request that cannot be sent.
        await Task.Yield();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Transport($"Cannot connect to destination host: not an http(s) address ({url})");
        if (!MaySend(url, header))
            return Transport($"not sent: credentials go only to https (or loopback http) addresses ({uri.GetLeftPart(UriPartial.Authority)})");
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(method, uri);
            if (body != null) request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            if (header != null)
            {
                foreach (var (name, value) in header)
                {
                    if (string.IsNullOrWhiteSpace(name)) continue;
                    if (request.Headers.TryAddWithoutValidation(name, value)) continue;
                    if (request.Content != null) request.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            bool ok = status is >= 200 and <= 299;
            long cap = maxBytes > 0 ? maxBytes : MaxBodyBytes > 0 ? MaxBodyBytes : DefaultMaxBodyBytes;
            byte[] bytes = await HttpBody.ReadCapped(response.Content, cap, cts.Token).ConfigureAwait(false);
            string reason = $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
            // A refusal keeps its status even when its body is too long to keep.
            if (!ok) return new Answer(null, null, null, status, new HttpFailure(status, bytes == null || maxBytes > 0 ? "" : HttpBody.Text(bytes, response.Content.Headers), reason));
            if (bytes == null) return Transport($"body over {cap} bytes");
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            Merge(headers, response.Headers);
            Merge(headers, response.Content.Headers);
            return maxBytes > 0
                ? new Answer(null, bytes, headers, status, null)
                : new Answer(HttpBody.Text(bytes, response.Content.Headers), null, headers, status, null);
        }
        catch (OperationCanceledException)
        {
            return Transport("Request timeout");
        }
        catch (Exception ex)
        {
            // No connection, a broken or cut-off answer, anything else on the way: a transport failure.
            return Transport(ex is HttpRequestException or IOException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private static void Merge(Dictionary<string, string> into, HttpHeaders headers)
    {
        foreach (var h in headers) into[h.Key] = string.Join(", ", h.Value);
    }

    protected override void OnDestroy()
    {
        // Answers still under way will never be delivered now.
        Interlocked.Add(ref underWay, -pending);
        pending = 0;
        client?.Dispose();
        client = null;
    }
}
