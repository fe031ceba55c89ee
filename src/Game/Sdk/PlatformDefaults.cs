using System.Net;
using System.Net.Sockets;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>The answers the facade and the channel SDK base share where no channel gives its own.</summary>
internal static class PlatformDefaults
{
    public static bool IsAndroid => Application.Platform == "Android";

    /// <summary>An IP answer: an empty or missing IP is a failure, not a made-up address.</summary>
    public static Action<string> IpAnswer(Action<string> success, Action<string> fail) => ip =>
    {
        if (string.IsNullOrEmpty(ip)) fail?.Invoke("client ip unknown");
        else success?.Invoke(ip);
    };

    /// <summary>
    /// The area of the player's IP from the IP-lookup service. Overseas builds have no lookup and say so. The IP
    /// comes from outside, so only a well-formed address goes into the URL, encoded.
    /// </summary>
    public static void GetArea(bool isSea, Action<Action<string>, Action<string>> getIp,
        Action<string, Action<HttpGetSuccessResult>, Action<string>, Dictionary<string, string>, float> httpGet,
        Action<AreaData> success, Action<string> fail)
    {
        if (isSea)
        {
            fail?.Invoke("overseas build: no area lookup");
            return;
        }
        getIp(ip =>
        {
            if (!IPAddress.TryParse(ip, out var addr) || addr.AddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6))
            {
                fail?.Invoke("client ip is not an address: " + ip);
                return;
            }
            string host = AppConfig.IP_LOOKUP_SERVER;
            if (string.IsNullOrWhiteSpace(host))
            {
                fail?.Invoke("IP lookup has no host configured");
                return;
            }
            string url = host.TrimEnd('/') + "/json?ip=" + Uri.EscapeDataString(addr.ToString());
            httpGet(url, r =>
            {
                AreaData area;
                try { area = NJson.FromJson<AreaData>(r.Data); }
                catch (System.Text.Json.JsonException ex)
                {
                    fail?.Invoke("area answer unreadable: " + ex.Message);
                    return;
                }
                if (area == null) fail?.Invoke("area answer empty");
                else success?.Invoke(area);
            }, fail, null, 60);
        }, fail);
    }

    /// <summary>The host's asset listing of a folder; nothing off Android.</summary>
    public static string[] AndroidAssetsFiles(string dir)
    {
        if (!IsAndroid) return Array.Empty<string>();
        return NativeHost.CallReturn<string[]>(NativeHost.FetchActivity(), "listAssets", dir) ?? Array.Empty<string>();
    }

    /// <summary>The distinct file names ending in ".bundle" of a listing.</summary>
    public static string[] BundleFiles(IEnumerable<string> files) =>
        new HashSet<string>(files.Select(f => Path.GetFileName(f.Replace('\\', '/'))).Where(f => f.EndsWith(".bundle", StringComparison.Ordinal))).ToArray();
}
