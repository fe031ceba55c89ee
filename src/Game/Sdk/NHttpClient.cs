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
/// </summary>
public class NHttpClient : Component
{
    public const string ObjectName = "NHttpClient";

    private HttpClient client;

    private HttpClient Client => client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>A new client on an object of its own, kept across scene loads.</summary>
    public static NHttpClient CreateInstance()
    {
        var go = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<NHttpClient>();
    }

    public void Get(string url, Action<HttpGetSuccessResult> success, Action<string> fail, Dictionary<string, string> header, int timeOut) =>
        GetWithFailure(url, success, fail == null ? null : f => fail(f.Text), header, timeOut);

    public void Post(string url, string postData, Action<HttpPostSuccessResult> success, Action<string> fail, Dictionary<string, string> header, int timeOut) =>
        PostWithFailure(url, postData, success, fail == null ? null : f => fail(f.Text), header, timeOut);

    /// <summary>A GET whose failure tells a status answer (with its body) from a transport failure.</summary>
    public void GetWithFailure(string url, Action<HttpGetSuccessResult> success, Action<HttpFailure> fail, Dictionary<string, string> header, int timeOut) =>
        StartRoutine(Send(HttpMethod.Get, url, null, header, timeOut, 0,
            r => success?.Invoke(new HttpGetSuccessResult(r.Body, r.Headers, r.Status)), fail));

    /// <summary>A POST whose failure tells a status answer (with its body) from a transport failure.</summary>
    public void PostWithFailure(string url, string postData, Action<HttpPostSuccessResult> success, Action<HttpFailure> fail, Dictionary<string, string> header, int timeOut) =>
        StartRoutine(Send(HttpMethod.Post, url, postData ?? "", header, timeOut, 0,
            r => success?.Invoke(new HttpPostSuccessResult(r.Body, r.Headers, r.Status)), fail));

    /// <summary>
    /// A GET of raw bytes: a 2xx answer of at most <paramref name="maxBytes"/> bytes reaches success with the bytes
    /// and the status; a longer body stops the download and is a transport failure ("body over {n} bytes").
    /// </summary>
    public void GetBytes(string url, long maxBytes, Action<byte[], long> success, Action<HttpFailure> fail, int timeOut) =>
        StartRoutine(Send(HttpMethod.Get, url, null, null, timeOut, Math.Max(1, maxBytes), r => success?.Invoke(r.Bytes, r.Status), fail));

    private sealed record Answer(string Body, byte[] Bytes, Dictionary<string, string> Headers, long Status, HttpFailure? Failure);

    private IEnumerator Send(HttpMethod method, string url, string body, Dictionary<string, string> header, int timeOut, long maxBytes,
        Action<Answer> success, Action<HttpFailure> fail)
    {
        var task = Exchange(method, url, body, header, timeOut, maxBytes);
        while (!task.IsCompleted) yield return null;
        var answer = task.Result;
        try
        {
            if (answer.Failure is { } f) fail?.Invoke(f);
            else success(answer);
        }
        catch (Exception ex)
        {
            Log.Error($"[NHttpClient] an answer handler failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private static Answer Transport(string text) => new(null, null, null, 0, new HttpFailure(0, null, text));

    private async Task<Answer> Exchange(HttpMethod method, string url, string body, Dictionary<string, string> header, int timeOut, long maxBytes)
    {
        // The answer is always given on a later frame, even for a request that cannot be sent.
        await Task.Yield();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Transport($"Cannot connect to destination host: not an http(s) address ({url})");
        using var cts = timeOut >= 1 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeOut)) : new CancellationTokenSource();
        using var request = new HttpRequestMessage(method, uri);
        if (body != null) request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (header != null)
        {
            foreach (var (name, value) in header)
            {
                if (request.Headers.TryAddWithoutValidation(name, value)) continue;
                if (request.Content != null) request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            byte[] bytes = maxBytes > 0 ? await ReadCapped(response, maxBytes, cts.Token).ConfigureAwait(false) : null;
            if (maxBytes > 0 && bytes == null) return Transport($"body over {maxBytes} bytes");
            string text = bytes == null ? await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false) : null;
            if (status < 200 || status > 299)
                return new Answer(null, null, null, status,
                    new HttpFailure(status, text ?? "", $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd()));
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            Merge(headers, response.Headers);
            Merge(headers, response.Content.Headers);
            return new Answer(text, bytes, headers, status, null);
        }
        catch (OperationCanceledException)
        {
            return Transport("Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return Transport(ex.Message);
        }
        catch (IOException ex)
        {
            return Transport(ex.Message);
        }
    }

    /// <summary>The body, or null when it is longer than the cap (the rest is not read).</summary>
    private static async Task<byte[]> ReadCapped(HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength is long declared && declared > maxBytes) return null;
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var into = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (into.Length + n > maxBytes) return null;
            into.Write(buffer, 0, n);
        }
        return into.ToArray();
    }

    private static void Merge(Dictionary<string, string> into, HttpHeaders headers)
    {
        foreach (var h in headers) into[h.Key] = string.Join(", ", h.Value);
    }

    protected override void OnDestroy()
    {
        client?.Dispose();
        client = null;
    }
}
