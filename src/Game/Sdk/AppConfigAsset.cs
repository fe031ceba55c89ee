using System.Text.Json;
using System.Text.Json.Serialization;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// The build's SDK configuration, packaged as the JSON text resource "NimboClientTool_AppConfig": the channel,
/// version, build type and date, other channels' platform ids and switches, and the hosts (scheme, host and
/// port) of every server the layer may ask. An empty host means that server is never asked, which is the
/// shipped default. Access tokens and keys of other channels are not part of this build's configuration.
/// </summary>
public class AppConfigAsset
{
    public const string ResourcePath = "NimboClientTool_AppConfig";

    public AppChannel CHANNEL = AppChannel.Vel;
    public string BYTE_DANCE_VIDEO_AD_ID = "";
    public string BYTE_DANCE_INTERS_AD_ID = "";
    public string VERSION = "1.0.0";
    public BuildType BUILD_TYPE = BuildType.Release;
    public string BUILD_DATE_TIME = "230830";
    public int BYTE_DANCE_ANDROID_CHANNEL_ID = -1;
    public int DOUYIN_NSDK_CHANNEL_ID = -1;
    public int KUAISHOU_NSDK_CHANNEL_ID = -1;
    public bool KUAISHOU_GE_IS_ON = true;
    public int KUAISHOU_GE_VERSION = 1;
    public bool BYTE_DANCE_GE_IS_ON = true;
    public int BYTE_DANCE_GE_VERSION;

    /// <summary>The mini-game content server ("https://host"), for the server time.</summary>
    public string MINI_GAME_SERVER = "";
    /// <summary>The publisher's user server, for the server time.</summary>
    public string APP_USER_SERVER = "";
    /// <summary>The publisher's older server, for the server time as plain text.</summary>
    public string OLD_SERVER = "";
    /// <summary>Large public sites whose "Date" header gives the time on overseas builds.</summary>
    public string[] SEA_TIME_SITES = Array.Empty<string>();
    /// <summary>The IP-lookup service of the area query.</summary>
    public string IP_LOOKUP_SERVER = "";

    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static TextAsset _source;
    private static AppConfigAsset _instance;
    private static bool _missingLogged;

    static AppConfigAsset() => StaticState.Register(() =>
    {
        _source = null;
        _instance = null;
        _missingLogged = false;
    });

    /// <summary>
    /// The packaged configuration, read again whenever the resource changes. Missing or unreadable, the defaults
    /// above stand in and one error line says so.
    /// </summary>
    public static AppConfigAsset Instance
    {
        get
        {
            var text = Resources.Load<TextAsset>(ResourcePath);
            if (_instance != null && ReferenceEquals(text, _source)) return _instance;
            _source = text;
            _instance = Read(text);
            return _instance;
        }
    }

    private static AppConfigAsset Read(TextAsset text)
    {
        if (text == null)
        {
            if (!_missingLogged) Log.Error($"[AppConfig] the configuration resource {ResourcePath} is missing; using the defaults");
            _missingLogged = true;
            return new AppConfigAsset();
        }
        try
        {
            return JsonSerializer.Deserialize<AppConfigAsset>(text.Text, options) ?? new AppConfigAsset();
        }
        catch (JsonException ex)
        {
            Log.Error($"[AppConfig] {ResourcePath} could not be read ({ex.Message}); using the defaults");
            return new AppConfigAsset();
        }
    }
}
