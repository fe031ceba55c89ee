using System.Globalization;
using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The receiver of the iOS native part's answers, on the persistent object "OSEvent". A video pays only when the
/// native part says it was watched, and a logout is reported to the facade's logout field.
/// </summary>
public class IosNativeCallBack : Component
{
    public const string ObjectName = "OSEvent";
    public const string LogoKey = "Logo";

    private static IosNativeCallBack _instance;

    static IosNativeCallBack() => StaticState.Register(() => _instance = null);

    public static IosNativeCallBack InitCallback() => KeptReceiver.Ensure(ref _instance, ObjectName);

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    private static VelSDKInterface Current => VelSDKManager._velSDKInterface;

    public void LogoInCallBack(string msg)
    {
        Log.Info("回调登录成功");
        Prefs.SetInt(LogoKey, 100);
        Prefs.Save();
        VelSDKManager.Instance.IsLogin = true;
        ShowOnLoginSuccessful(msg);
    }

    public void ShowOnLoginSuccessful(string msg) => Current.OnLoginSuccess?.Invoke(msg);

    public void LogoOutCallBack(string msg)
    {
        Prefs.SetInt(LogoKey, 0);
        Prefs.Save();
        VelSDKManager.Instance.IsLogin = false;
        Log.Info("回调登出");
        Current.OnLoginOut?.Invoke();
    }

    public void ShowOnLoginFailed() => Current.OnLoginFail?.Invoke();

    /// <summary>The native part's word on a video: "1" watched and paid; anything else not earned.</summary>
    public void ShowVideoCallBack(string msg)
    {
        Current.OnRewardVideo?.Invoke(msg == "1" ? "1" : "0");
        Log.Info("播放激励视频回调");
    }

    public void GameCenterCallBack(string msg) => Log.Info(msg == "0" ? "失败" : "成功");

    public void OnAdStatusResult(string msg)
    {
        AdParams ad;
        try
        {
            using var doc = JsonDocument.Parse(msg ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            string code = NJson.ElementText(root.GetProperty("adCode"));
            int source = int.Parse(NJson.ElementText(root.GetProperty("adSource")), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            int type = int.Parse(NJson.ElementText(root.GetProperty("adType")), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            int status = int.Parse(NJson.ElementText(root.GetProperty("adStatus")), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            string error = root.TryGetProperty("msg", out var m) ? NJson.ElementText(m) : "";
            ad = new AdParams
            {
                platform = "ios", adCode = code, adSource = source.ToString(CultureInfo.InvariantCulture), adType = type, adStatus = status,
                error = string.IsNullOrEmpty(error) ? null : error,
            };
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning("[IosNativeCallBack] an ad event that does not parse was dropped: " + ex.Message);
            return;
        }
        // The iOS variant answers no to float icons and see-through natives, so their events go nowhere.
        if (ad.adType is AdParams.AD_TYPE_FLOAT_ICON or AdParams.AD_TYPE_NATIVE_LUCENCY) return;
        AdResultRoute.FieldOf(Current, ad.adType)?.Invoke(ad);
    }

    /// <summary>Whether the player is logged in, as the facade knows it.</summary>
    public bool IsLogin() => VelSDKManager.Instance.IsLogin;
}
