/*
 * Runs a chain of server calls in which each answer starts the next step. login posts the platform
 * data, and OnLogin stores the answer in MiniSDKConfig and MiniTtrackConfig before announcing
 * success. Then come the ad configuration, unless gameType is 2, and the attribution if
 * trackSwitch is on: an optional link, the activation, and a user report. These steps pass no
 * arguments to one another but read the shared config fields, so a step called on its own works
 * with whatever those fields hold. Failures after the login are logged and leave the login
 * standing.
 */
using System.Globalization;
using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The second SDK's own server work on the mini-game platforms: the login with the account server, the ad
/// configuration download (the last one kept in the preference store for the pacing), and the attribution of
/// the install. Answers are JSON {"status", "data"} with a "status" of 200 meaning success; that body field is
/// read apart from the HTTP status, which must be a 2xx. Tokens, the platform's login data and the app key are
/// never logged.
/// </summary>
public class VelSDKMiniManager
{
    public const string TAG = "VELSDK-Mini-SDK:";
    /// <summary>
    /// Preference key of the raw JSON text of the last good "data" object; OnAdConfig writes it and
    /// Cached reads it, so a new key would leave stored configurations unread.
    /// </summary>
    public const string AdKey = "AdConfigData";

    private static VelSDKMiniManager _instance;

    /// <summary>
    /// The reset drops only the instance, and the next read of Instance builds a new one. The
    /// values it wrote to the config classes are not touched here.
    /// </summary>
    static VelSDKMiniManager() => StaticState.Register(() => _instance = null);

    public static VelSDKMiniManager Instance => _instance ??= new VelSDKMiniManager();

    /// <summary>
    /// Field names handed to Redact before the login answer is logged. The rest of the answer goes
    /// to the log, so a new sensitive field has to be listed here.
    /// </summary>
    private static readonly string[] LoginSecrets = { "token", "extension", "channelUserId" };
    private static readonly string[] TrackSecrets = { "trackToken", "trackDeviceId" };

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every device locale.
    /// </summary>
    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null value becomes empty text, so the field stays in the form.
    /// </summary>
    private static KeyValuePair<string, string> F(string name, string value) => new(name, value ?? "");

    // ---- login ----
    /// <summary>Logs in with the platform's login data; the answer reaches the facade's login result fields.</summary>
    public void login(string json)
    {
        Log.Info(TAG + "login------------------->" + $"<login data, {json?.Length ?? 0} chars>");
        var http = HttpRequest.Instance;
        // Nothing is returned to the caller; the outcome arrives later in OnLogin.
        http.HttpRequestPost(http.loginApi, new[]
        {
            F("channelId", Int(MiniSDKConfig.channelId)),
            F("extension", json),
            F("gameVersion", MiniSDKConfig.gameVersion),
            F("sdkVersionCode", MiniSDKConfig.sdkVersionCode),
        }, OnLogin);
    }

    private void OnLogin(HttpRequestResult request)
    {
        if (request.error != null)
        {
            Log.Info(TAG + "login------------------->error:" + request.error);
            LoginFailed();
            return;
        }
        Log.Info(TAG + "login------------------->result:" + MiniLogText.Redact(request.text, LoginSecrets));
        try
        {
            // A null body is parsed as empty text, which raises JsonException and so ends in the
            // catch below as a failed login.
            using var doc = JsonDocument.Parse(request.text ?? "");
            var root = doc.RootElement;
            if (ReadStatus(root) != 200)
            {
                LoginFailed();
                return;
            }
            // The kind is checked because TryGetProperty on anything but an object throws.
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the login answer has no \"data\"");
            // A token is a text; anything else in its place is no token.
            string token = data.TryGetProperty("token", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            // The token is checked before the first config write, so an answer without one leaves
            // the values of an earlier login as they were.
            if (string.IsNullOrEmpty(token)) throw new InvalidDataException("the login answer has no token");
            MiniSDKConfig.token = token;
            // Text also accepts numbers: a userId sent as 1024 is stored as "1024".
            MiniSDKConfig.userId = Text(data, "userId");
            MiniSDKConfig.nickName = Text(data, "nickName") ?? "";
            // The names differ between answer and config: "extension" becomes the open id, and
            // "channelUserId" the open id used by ascribeTrackLink.
            MiniSDKConfig.openId = Text(data, "extension");
            MiniTtrackConfig.trackOpenId = Text(data, "channelUserId");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            // An answer that cannot be read is no login: the caller hears so.
            Log.Error(TAG + "Exception-login:" + e.Message);
            LoginFailed();
            return;
        }

        // The flag is set before the callback, so a listener already sees the player as logged in.
        // Both lines stand outside the try blocks: an exception in a listener is not turned into a
        // failed login.
        VelSDKManager.Instance.IsLogin = true;
        VelSDKManager._velSDKInterface.OnLoginSuccess?.Invoke("");
        // Success has been announced by now and cannot be taken back, so an exception in the
        // follow-up work is only logged.
        try
        {
            // Analytics hear the user id, never the token.
            AnalyticsManager.Instance.Login(MiniSDKConfig.userId ?? "");
            // With gameType 2 the cached configuration is not applied here either, since that
            // happens only in the download's callback.
            if (MiniSDKConfig.gameType != 2) getAdConfigToApp();
            if (MiniTtrackConfig.trackSwitch)
            {
                // With trackParams the link request goes first and its callback starts the
                // activation; without them the activation starts at once.
                if (string.IsNullOrEmpty(MiniTtrackConfig.trackParams)) ascribeTrackActive();
                else ascribeTrackLink();
            }
        }
        catch (Exception e)
        {
            Log.Error(TAG + "Exception-login:" + e.Message);
        }
    }

    private static void LoginFailed()
    {
        // Cleared before the callback, so a listener that retries at once does not find the player
        // marked as logged in.
        VelSDKManager.Instance.IsLogin = false;
        VelSDKManager._velSDKInterface.OnLoginFail?.Invoke();
    }

    // ---- ad configuration ----
    /// <summary>Downloads the ad configuration; without a good answer the cached one is applied.</summary>
    public void getAdConfigToApp()
    {
        Log.Info(TAG + "getAdConfigToApp-------------------");
        var http = HttpRequest.Instance;
        // Both values are escaped because they sit in the query string; a null game version is
        // sent as an empty parameter.
        string url = http.adConfig + "?channelId=" + Uri.EscapeDataString(Int(MiniSDKConfig.channelId))
                     + "&gameVersion=" + Uri.EscapeDataString(MiniSDKConfig.gameVersion ?? "");
        http.HttpRequestGet(url, OnAdConfig);
    }

    /// <summary>
    /// Read from the store on each use, so it reflects the latest save; empty text if nothing was
    /// saved yet.
    /// </summary>
    private static string Cached => Prefs.GetString(AdKey, "");

    /// <summary>
    /// A transport error, a status other than 200 and an unreadable body all apply the cached text
    /// and return. The store is therefore written only from an answer that carried a "data" object.
    /// </summary>
    private void OnAdConfig(HttpRequestResult request)
    {
        if (request.error != null)
        {
            Log.Info(TAG + "getAdConfigToApp------------------->error:" + request.error);
            TuoControl.Instance.analysisTuoControlData(Cached);
            return;
        }
        Log.Info(TAG + "getAdConfigToApp------------------->result:" + request.text);
        string config;
        try
        {
            using var doc = JsonDocument.Parse(request.text ?? "");
            var root = doc.RootElement;
            if (ReadStatus(root) != 200)
            {
                TuoControl.Instance.analysisTuoControlData(Cached);
                return;
            }
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the answer has no \"data\" object");
            // The raw text is taken out as a string because the document is disposed on leaving
            // the try block, while config is used after it.
            config = data.GetRawText();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            // A broken answer counts as no answer: the last good configuration stays in force.
            Log.Error(TAG + "Exception-getAdConfigToApp:" + e.Message);
            TuoControl.Instance.analysisTuoControlData(Cached);
            return;
        }
        // Saved before it is applied, so the next failed download falls back to this
        // configuration.
        Prefs.SetString(AdKey, config);
        Prefs.Save();
        TuoControl.Instance.analysisTuoControlData(config);
    }

    // ---- attribution ----
    public void ascribeTrackLink()
    {
        Log.Info(TAG + "ascribeTrackLink-------------------");
        // trackOpenId is filled by OnLogin, so a call made before any login ends here.
        if (string.IsNullOrEmpty(MiniTtrackConfig.trackParams) || string.IsNullOrEmpty(MiniTtrackConfig.trackOpenId))
        {
            Log.Info(TAG + "sdkConfig is null , can not do ascribeTrackLink");
            return;
        }
        var http = HttpRequest.Instance;
        // The channel id is appended to the address itself, so it is escaped: "a/b" becomes
        // "a%2Fb" and adds no path segment.
        http.HttpRequestPost(http.trackLinkApi + Uri.EscapeDataString(MiniTtrackConfig.trackChannelId ?? ""), new[]
        {
            F("trackParams", MiniTtrackConfig.trackParams),
            F("openId", MiniTtrackConfig.trackOpenId),
        }, request =>
        {
            // The result is only logged; the activation follows whether the link request succeeded
            // or failed.
            Log.Info(TAG + "ascribeTrackLink------------------->result:" + (request.error ?? MiniLogText.Redact(request.text, TrackSecrets)));
            ascribeTrackActive();
        });
    }

    /// <summary>The activation signature: the upper-case MD5 of the channel id, the digit 3 and the app key.</summary>
    public static string Sign(string trackChannelId, string trackAppKey) => VelSDKMD5.EncryptMD5_32(trackChannelId + "3" + trackAppKey);

    public void ascribeTrackActive()
    {
        Log.Info(TAG + "ascribeTrackActive-------------------");
        string channel = MiniTtrackConfig.trackChannelId, key = MiniTtrackConfig.trackAppKey;
        // Both values go into the signature, so nothing is sent without them.
        if (string.IsNullOrEmpty(channel) || string.IsNullOrEmpty(key))
        {
            Log.Info(TAG + "sdkConfig is null , can not do ascribeTrackActive");
            return;
        }
        var http = HttpRequest.Instance;
        // Channel "123456" with key "k" sends gameAppId "1234", the first four characters, and a
        // sign over "1234563k". A channel of four characters or fewer is sent whole as gameAppId.
        http.HttpRequestPost(http.trackActivateMultiApi, new[]
        {
            F("trackChannelId", channel),
            F("gameAppId", channel.Length > 4 ? channel[..4] : channel),
            F("osType", "3"),
            F("sign", Sign(channel, key)),
        }, OnActivated);
    }

    /// <summary>
    /// The user report goes out only after a good answer, because it carries the deviceSource and
    /// trackDeviceId stored here.
    /// </summary>
    private void OnActivated(HttpRequestResult request)
    {
        if (request.error != null)
        {
            Log.Info(TAG + "ascribeTrackActive------------------->error:" + request.error);
            return;
        }
        Log.Info(TAG + "ascribeTrackActive------------------->result:" + MiniLogText.Redact(request.text, TrackSecrets));
        try
        {
            using var doc = JsonDocument.Parse(request.text ?? "");
            var root = doc.RootElement;
            // Leaves the method, not just the try block, so a refused activation sends no report.
            if (ReadStatus(root) != 200) return;
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the answer has no \"data\" object");
            // A field missing from the answer is stored as null and replaces the earlier value.
            MiniTtrackConfig.deviceSource = Text(data, "deviceSource");
            MiniTtrackConfig.trackDeviceId = Text(data, "trackDeviceId");
            MiniTtrackConfig.trackToken = Text(data, "trackToken");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            Log.Error(TAG + "Exception-ascribeTrackActive:" + e.Message);
            // Without this return the report would go out with ids left from an earlier
            // activation.
            return;
        }
        reportUserAscribeTrack();
    }

    public void reportUserAscribeTrack()
    {
        Log.Info(TAG + "reportUserAscribeTrack-------------------");
        // A channel id of 0 counts as not configured. The app key is only tested here and is not
        // part of the report.
        if (MiniSDKConfig.channelId == 0 || string.IsNullOrEmpty(MiniTtrackConfig.trackAppKey))
        {
            Log.Info(TAG + "sdkConfig is null , can not do login report");
            return;
        }
        var http = HttpRequest.Instance;
        // Last step of the chain: the answer is logged and starts nothing. Ids that are still null
        // go as empty text.
        http.HttpRequestPost(http.reportUser, new[]
        {
            F("channelId", Int(MiniSDKConfig.channelId)),
            F("deviceSource", MiniTtrackConfig.deviceSource),
            F("trackChannelId", MiniTtrackConfig.trackChannelId),
            F("trackDeviceId", MiniTtrackConfig.trackDeviceId),
            F("userId", MiniSDKConfig.userId),
        }, request => Log.Info(TAG + "reportUserAscribeTrack------------------->result:" + (request.error ?? MiniLogText.Redact(request.text, TrackSecrets))));
    }

    // ---- reading answers ----
    /// <summary>The body's "status", given as a number or as its decimal text.</summary>
    public static int ReadStatus(JsonElement root)
    {
        // The kind is tested first, so an array or a bare number as body gives this error instead
        // of one from TryGetProperty.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("status", out var status))
            throw new InvalidDataException("the answer has no \"status\"");
        // Both 200 and "200" give 200, while 200.5, " 200" and true raise FormatException. The
        // callers catch that type, so a new exception type here must be added to their filters
        // too.
        return status.ValueKind switch
        {
            JsonValueKind.Number when status.TryGetInt32(out var n) => n,
            JsonValueKind.String when int.TryParse(status.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
            _ => throw new FormatException("the answer's \"status\" is not an int"),
        };
    }

    /// <summary>
    /// An absent field and a JSON null both give null. A string loses its quotes, and other kinds
    /// keep their JSON text, so 42 gives "42" and true gives "true".
    /// </summary>
    private static string Text(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Null => null,
            _ => v.GetRawText(),
        };
    }
}
