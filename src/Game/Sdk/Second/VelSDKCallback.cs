/*
 * Carries answers from the native side to the game. recieveMessageFromAndroid unpacks the message,
 * Dowork selects the handler by its code and keeps the login state on VelSDKManager current, and
 * the On... methods call the matching field of the platform layer. Ad events take one more step:
 * DecodeAd builds an AdParams, and AdResultRoute picks the field from its adType. A result field
 * has to be set before its answer arrives, because an answer that finds it empty is not kept.
 */
using System.Globalization;
using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The receiver of the native part's answers, on the persistent object "VelReceive": each message is
/// {"type": code, "msg": text}, decoded and passed to the result fields of the facade's platform layer.
/// Messages that do not parse are dropped. Login data and archives are never written to the log.
/// </summary>
public class VelSDKCallback : Component
{
    /// <summary>
    /// The native side addresses its messages to this object name, so both sides have to use the
    /// same text.
    /// </summary>
    public const string ObjectName = "VelReceive";

    private static VelSDKCallback _instance;

    /// <summary>
    /// Clears the reference on a state reset, so that InitCallback does not go on with the old
    /// component.
    /// </summary>
    static VelSDKCallback() => StaticState.Register(() => _instance = null);

    public static VelSDKCallback InitCallback() => KeptReceiver.Ensure(ref _instance, ObjectName);

    /// <summary>
    /// Looked up at each use, so answers go to whichever platform layer is set at that moment.
    /// </summary>
    private static VelSDKInterface Platform => VelSDKManager._velSDKInterface;

    /// <summary>The host's message, by name.</summary>
    public void recieveMessageFromAndroid(string data)
    {
        int type;
        string msg;
        try
        {
            // Null becomes an empty text, which is not valid JSON, so it ends in the catch below
            // like other unreadable input.
            using var doc = JsonDocument.Parse(data ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("type", out var t) || !root.TryGetProperty("msg", out var m)
                || !int.TryParse(NJson.ElementText(t), NumberStyles.Integer, CultureInfo.InvariantCulture, out type))
            {
                Log.Warning("[VelSDKCallback] a native message without an int \"type\" and a \"msg\" was dropped");
                return;
            }
            // A JSON null becomes an empty text. The value is copied out as a string because the
            // document is disposed at the end of the try block.
            msg = m.ValueKind == JsonValueKind.Null ? "" : NJson.ElementText(m);
        }
        catch (JsonException)
        {
            Log.Warning("[VelSDKCallback] a native message that is not JSON was dropped");
            return;
        }
        // Called outside the try, so a JsonException thrown by a handler is not mistaken for a
        // malformed message.
        Dowork(type, msg);
    }

    /// <summary>
    /// Codes without a case are logged and otherwise ignored.
    /// </summary>
    public void Dowork(int Type, string msg)
    {
        // Login, account and archive answers may carry identities or save data: only their size is logged.
        bool secret = Type is FromAndroid.LoginSuccess or FromAndroid.onSwitchAccount or FromAndroid.getGameArchive;
        Log.Info($"[VelSDKCallback] Dowork type:{Type} msg:{(secret ? $"<{msg?.Length ?? 0} chars>" : msg)}");
        switch (Type)
        {
            case FromAndroid.InitSDKSuccessful: OnInitSDKSuccessful(); break;
            case FromAndroid.InitSDKFail: OnInitSDKFail(); break;
            case FromAndroid.LoginSuccess:
                // Set before the handler runs, so that game code called from it already sees the
                // player as logged in; logging out follows the same order.
                VelSDKManager.Instance.IsLogin = true;
                OnLoginSuccess(msg);
                break;
            case FromAndroid.LoginFail: OnLoginFail(); break;
            case FromAndroid.onResult: OnRewardVideo(msg); break;
            case FromAndroid.onResourceResult: OnResourceResult(msg); break;
            case FromAndroid.LogOut:
                VelSDKManager.Instance.IsLogin = false;
                OnLoginOut();
                break;
            case FromAndroid.onSwitchAccount: OnSwitchAccount(); break;
            case FromAndroid.getGameArchive:
                Log.Info($"msg::::::::::存档 <{msg?.Length ?? 0} chars>");
                OnGetGameArchiveSuccessful(msg);
                break;
            case FromAndroid.OnSelectResult:
            {
                // "true_false" means that the request succeeded and no blocked word was found.
                // Upper or lower case does not matter, and parts after the second are ignored.
                var parts = (msg ?? "").Split('_');
                if (parts.Length >= 2 && bool.TryParse(parts[0], out var req) && bool.TryParse(parts[1], out var contains))
                    OnBlockedWordsResult(req, contains);
                else Log.Warning("[VelSDKCallback] a blocked-words answer that is not two booleans was dropped");
                break;
            }
            case FromAndroid.onAdResult:
                // Null means that DecodeAd has already logged the reason, so nothing more is
                // reported here.
                if (DecodeAd(msg) is { } ad) OnAdStatusResult(ad);
                break;
            case FromAndroid.ThirdResult: Platform.OnThirdPartyResult?.Invoke(msg); break;
        }
    }

    /// <summary>An ad event from its JSON text; null (logged) when it is not a JSON object or its numbers are not ints.</summary>
    public static AdParams DecodeAd(string msg)
    {
        try
        {
            using var doc = JsonDocument.Parse(msg ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var ad = new AdParams { platform = "android" };
            // A missing or empty adCode leaves the value that AdParams starts with; error below is
            // treated the same way.
            if (root.TryGetProperty("adCode", out var code) && NJson.ElementText(code) is { Length: > 0 } c) ad.adCode = c;
            if (root.TryGetProperty("adSource", out var source)) ad.adSource = NJson.ElementText(source);
            // A missing number keeps its initial value, but one that is present has to parse:
            // "abc" throws FormatException and "3000000000" OverflowException, and either drops
            // the whole event.
            if (root.TryGetProperty("adType", out var type)) ad.adType = int.Parse(NJson.ElementText(type), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (root.TryGetProperty("adStatus", out var status)) ad.adStatus = int.Parse(NJson.ElementText(status), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (root.TryGetProperty("error", out var error) && NJson.ElementText(error) is { Length: > 0 } e) ad.error = e;
            return ad;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException)
        {
            Log.Warning("[VelSDKCallback] an ad event that does not parse was dropped: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// The "?." makes an answer without a listener a silent no-op, here and in the methods below.
    /// </summary>
    public void OnInitSDKSuccessful() => Platform.OnInitSDKSuccessful?.Invoke();
    public void OnInitSDKFail() => Platform.OnInitSDKFail?.Invoke();
    public void OnLoginSuccess(string msg) => Platform.OnLoginSuccess?.Invoke(msg);
    public void OnLoginFail() => Platform.OnLoginFail?.Invoke();
    public void OnLoginOut() => Platform.OnLoginOut?.Invoke();
    public void OnSwitchAccount() => Platform.OnSwitchAccount?.Invoke();
    public void OnResourceResult(string msg) => Platform.OnResourceResult?.Invoke(msg);
    public void OnRewardVideo(string code) => Platform.OnRewardVideo?.Invoke(code);
    public void OnGetGameArchiveSuccessful(string msg) => Platform.OnGameArchiveResult?.Invoke(msg);
    public void OnBlockedWordsResult(bool reqSuccess, bool isContain) => Platform.OnBlockedWordsResult?.Invoke(reqSuccess, isContain);

    /// <summary>Routes an ad event to the result field of its kind.</summary>
    public void OnAdStatusResult(AdParams ad) => AdResultRoute.FieldOf(Platform, ad.adType)?.Invoke(ad);
}
