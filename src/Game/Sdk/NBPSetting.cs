using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Where the publisher platform lives. The servers are settings ("https://host" or, for a test, a loopback
/// "http://127.0.0.1:port"); an empty server is never asked, which is the shipped default. The address sets are
/// built from the current settings on every read. The development password is a developer-only setting: it is
/// sent only as the password of the development login, never logged and never part of a user name.
/// </summary>
public static class NBPSetting
{
    public const string DefaultDevelopmentPassword = "qazm";

    /// <summary>The platform API server of release builds.</summary>
    public static string PlatformApiServer = "";
    /// <summary>The development server.</summary>
    public static string DevelopmentServer = "";
    /// <summary>The tools server.</summary>
    public static string ToolsServer = "";
    /// <summary>The password of the development account (developer-only).</summary>
    public static string DevelopmentPassword = DefaultDevelopmentPassword;
    public static bool Development;

    static NBPSetting() => StaticState.Register(() =>
    {
        PlatformApiServer = "";
        DevelopmentServer = "";
        ToolsServer = "";
        DevelopmentPassword = DefaultDevelopmentPassword;
        Development = false;
    });

    public static NBPAddress DevelopmentAddress => new()
    {
        ServiceBaseAddress = Join(DevelopmentServer, "/nbp"),
        UserApiBaseAddress = Join(DevelopmentServer, "/nbp/nbp_user"),
        ToolsApiBaseAddress = Join(ToolsServer, ""),
    };

    public static NBPAddress ReleaseAddress => new()
    {
        ServiceBaseAddress = Join(PlatformApiServer, ""),
        UserApiBaseAddress = Join(PlatformApiServer, "/nbp_user"),
        ToolsApiBaseAddress = Join(ToolsServer, ""),
    };

    public static NBPAddress Address => Development ? DevelopmentAddress : ReleaseAddress;

    /// <summary>The server joined with the path; empty when the server is not set.</summary>
    public static string Join(string server, string path) => string.IsNullOrWhiteSpace(server) ? "" : server.TrimEnd('/') + path;

    /// <summary>
    /// Whether a request that carries a token or a password may go to this address: https, or plain http to the
    /// loopback interface only (the tests' servers).
    /// </summary>
    public static bool MayCarrySecrets(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}
