/*
 * Looks up server time through a queue of URLs: GetServerInfo fills it, and TryGetServerInfo takes
 * one URL per call and calls itself again after a failure, until an answer yields data or the
 * queue is empty. Overseas builds read the time from the Date header of configured sites; other
 * builds parse the body in the form that belongs to the endpoint asked. Body answers leave their
 * client IP in static fields, which GetIp consults before it starts a lookup.
 */
using System.Globalization;
using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Server time and the player's public IP: an ordered list of endpoints is tried one after the other until one
/// answers usefully. The hosts come from the configuration; an endpoint without a host is passed over without a
/// request, so the shipped configuration asks nobody.
/// </summary>
public static class HttpApi
{
    public const string MINI_GAME_SERVER_TIME_PATH = "/api/game_content/server_info";
    public const string APP_SERVER_TIME_PATH = "/inner/user/server_info";
    public const string OLD_SERVER_TIME_PATH = "/info";

    /// <summary>
    /// Set together with ip in Cache and only for a non-empty address, so true means ip can be
    /// used.
    /// </summary>
    public static bool hasCacheIp;
    public static string ip;

    /// <summary>Seconds each endpoint may take (fractions allowed).</summary>
    public static float TimeOutSeconds = 60f;

    /// <summary>
    /// The reset must cover each mutable static field here, or a cached address would outlive it.
    /// </summary>
    static HttpApi() => StaticState.Register(() =>
    {
        hasCacheIp = false;
        ip = null;
        TimeOutSeconds = 60f;
    });

    /// <summary>
    /// These URLs are rebuilt from the configuration on each read, and FromBody compares against
    /// them to tell which endpoint answered.
    /// </summary>
    public static string MINI_GAME_SERVER_TIME_URL => Endpoint(AppConfig.MINI_GAME_SERVER, MINI_GAME_SERVER_TIME_PATH);
    public static string APP_SERVER_TIME_URL => Endpoint(AppConfig.APP_USER_SERVER, APP_SERVER_TIME_PATH);
    public static string OLD_SERVER_TIME_URL => Endpoint(AppConfig.OLD_SERVER, OLD_SERVER_TIME_PATH);

    /// <summary>The host joined with the path; empty when the host is not configured.</summary>
    public static string Endpoint(string host, string path) => string.IsNullOrWhiteSpace(host) ? "" : host.TrimEnd('/') + path;

    public static void GetServerInfo(Action<ServerInfo> success, Action<string> fail)
    {
        NimboSdk.Log("[HttpApi] GetServerInfo..");
        var urls = new Queue<string>();
        bool isSea = CommonTool.IsSeaApp();
        if (isSea)
        {
            // With a null list or only blank sites the queue stays empty, and fail receives the
            // empty starting error.
            foreach (var site in AppConfig.SEA_TIME_SITES ?? Array.Empty<string>())
                if (!string.IsNullOrWhiteSpace(site)) urls.Enqueue(site);
        }
        else
        {
            // A missing host puts "" in the queue, which TryGetServerInfo passes over.
            urls.Enqueue(MINI_GAME_SERVER_TIME_URL);
            urls.Enqueue(APP_SERVER_TIME_URL);
            urls.Enqueue(OLD_SERVER_TIME_URL);
        }
        TryGetServerInfo(isSea, success, fail, urls, "");
    }

    public static void GetNTP(Action<long> success, Action<string> fail) =>
        GetServerInfo(info => success?.Invoke(info.serverTimeSeconds), fail);

    public static void GetIp(Action<string> success, Action<string> fail)
    {
        if (hasCacheIp)
        {
            success?.Invoke(ip);
            return;
        }
        // Answers built from a Date header have an empty clientIp, so a request could not supply
        // an address here.
        if (CommonTool.IsSeaApp())
        {
            success?.Invoke("");
            return;
        }
        GetServerInfo(info => success?.Invoke(info.clientIp), fail);
    }

    /// <summary>
    /// Only the latest error travels on: if the first endpoint times out and the last has no host,
    /// fail receives the missing host message.
    /// </summary>
    public static void TryGetServerInfo(bool isSea, Action<ServerInfo> success, Action<string> fail, Queue<string> urls, string error)
    {
        if (urls.Count == 0)
        {
            fail?.Invoke(error);
            return;
        }
        string url = urls.Dequeue();
        if (url == "")
        {
            TryGetServerInfo(isSea, success, fail, urls, "server time endpoint has no host configured");
            return;
        }
        NimboSdk.Instance.HttpGet(url,
            r =>
            {
                // The body carries the client IP: log its size only.
                NimboSdk.Log($"TryGetServerInfo code={r.StatusCode}, data={r.Data?.Length ?? 0} chars");
                // The content decides, not the status code: a null info means failure, and err
                // goes along to the next attempt.
                var (info, err) = isSea ? FromDateHeader(r) : FromBody(url, r.Data);
                if (info != null) success?.Invoke(info);
                else TryGetServerInfo(isSea, success, fail, urls, err);
            },
            e => TryGetServerInfo(isSea, success, fail, urls, e),
            null, TimeOutSeconds);
    }

    /// <summary>The Unix seconds of the "Date" instant, whatever the local zone.</summary>
    private static (ServerInfo, string) FromDateHeader(HttpGetSuccessResult r)
    {
        if (r.Header == null || !r.Header.TryGetValue("Date", out var date)) return (null, "header no  key:Date");
        // AssumeUniversal reads a date without an offset as UTC instead of local time.
        if (!DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
            return (null, "header Date unreadable:" + date);
        // An instant one minute after the Unix epoch gives 60 seconds and 60000 milliseconds.
        long seconds = at.ToUnixTimeSeconds();
        return (new ServerInfo { clientIp = "", serverTimeMillis = seconds * 1000, serverTimeSeconds = seconds }, null);
    }

    /// <summary>Reads one endpoint's body; one that does not parse counts as empty, so the next endpoint is tried.</summary>
    private static (ServerInfo, string) FromBody(string url, string body)
    {
        string empty = url + " 域名出错了";
        if (string.IsNullOrEmpty(body)) return (null, empty);
        try
        {
            if (url == MINI_GAME_SERVER_TIME_URL)
            {
                var data = NJson.FromJson<MiniServerInfoResult>(body)?.data;
                return data != null ? (Cache(data), null) : (null, "MiniServerInfoResult.data为空");
            }
            if (url == APP_SERVER_TIME_URL)
            {
                var data = NJson.FromJson<AppServerInfoResult>(body)?.data;
                return data != null ? (Cache(data), null) : (null, "AppServerInfoResult.data为空");
            }
            if (url == OLD_SERVER_TIME_URL)
            {
                var parts = body.Split('|');
                // The text form is the IP, a bar, then seconds; later parts are ignored. A second
                // part of "12.5" gives 12500 milliseconds and, as the cast drops the fraction, 12
                // seconds. NaN and infinity can pass TryParse, so they are rejected separately.
                if (parts.Length < 2 || !double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || double.IsNaN(secs) || double.IsInfinity(secs))
                    return (null, empty);
                return (Cache(new ServerInfo { clientIp = parts[0], serverTimeMillis = (long)(secs * 1000), serverTimeSeconds = (long)secs }), null);
            }
        }
        catch (JsonException) { }
        // Reached when the JSON does not parse or the URL matches no endpoint.
        return (null, empty);
    }

    /// <summary>
    /// Returns the same object it was given, so callers can store the address and return the answer
    /// in one expression; an empty address leaves the earlier one in place.
    /// </summary>
    private static ServerInfo Cache(ServerInfo data)
    {
        if (!string.IsNullOrEmpty(data.clientIp))
        {
            hasCacheIp = true;
            ip = data.clientIp;
        }
        return data;
    }
}
