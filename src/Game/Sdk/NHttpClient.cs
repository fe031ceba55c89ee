using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Runs GET and POST requests as routines on its own object: the request goes out on the network's threads and
/// its answer comes back on the main thread on a later frame. An HTTP error status counts as a failure.
/// Response header names match whatever their case.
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
        StartRoutine(Send(HttpMethod.Get, url, null, header, timeOut,
            r => success?.Invoke(new HttpGetSuccessResult(r.Body, r.Headers, r.Status)), fail));

    public void Post(string url, string postData, Action<HttpPostSuccessResult> success, Action<string> fail, Dictionary<string, string> header, int timeOut) =>
        StartRoutine(Send(HttpMethod.Post, url, postData ?? "", header, timeOut,
            r => success?.Invoke(new HttpPostSuccessResult(r.Body, r.Headers, r.Status)), fail));

    private sealed record Answer(string Body, Dictionary<string, string> Headers, long Status, string Error);

    private IEnumerator Send(HttpMethod method, string url, string body, Dictionary<string, string> header, int timeOut,
        Action<Answer> success, Action<string> fail)
    {
        var task = Exchange(method, url, body, header, timeOut);
        while (!task.IsCompleted) yield return null;
        var answer = task.Result;
        try
        {
            if (answer.Error != null) fail?.Invoke(answer.Error);
            else success(answer);
        }
        catch (Exception ex)
        {
            Log.Error($"[NHttpClient] an answer handler failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private async Task<Answer> Exchange(HttpMethod method, string url, string body, Dictionary<string, string> header, int timeOut)
    {
        // The answer is always given on a later frame, even for a request that cannot be sent.
        await Task.Yield();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new Answer(null, null, 0, $"Cannot connect to destination host: not an http(s) address ({url})");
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
            using var response = await Client.SendAsync(request, cts.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            if (status >= 400) return new Answer(null, null, status, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            Merge(headers, response.Headers);
            Merge(headers, response.Content.Headers);
            return new Answer(text, headers, status, null);
        }
        catch (OperationCanceledException)
        {
            return new Answer(null, null, 0, "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return new Answer(null, null, 0, ex.Message);
        }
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
