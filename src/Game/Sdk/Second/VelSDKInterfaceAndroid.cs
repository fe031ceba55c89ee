/*
 * Forwards every operation of the platform layer to the native host activity, which the
 * constructor fetches and keeps in jo. Commands go through SendMessageToAndroid as one numeric
 * code plus one text, so anything richer is first packed into that text as JSON or a joined
 * string. Questions go through the generic SDKCall, by method name, and return their value
 * directly. A command returns nothing, so VelSDKManager installs its result handler on the layer
 * before it calls a show or query method here.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The bridge to the second SDK's native part in the host application: commands go to the activity's
/// "ReciveMessageFromGame" with a code and a text, questions to its typed query methods; answers come back as
/// messages to "VelReceive". Without a host activity every command is lost and every question answers its
/// default, which is said once.
/// </summary>
public class VelSDKInterfaceAndroid : VelSDKInterface
{
    public const string CommandMethod = "ReciveMessageFromGame";

    public INativeObject jo;

    public VelSDKInterfaceAndroid()
    {
        // The activity is looked up at construction and nothing here looks again, so a null stays
        // for the life of this object. The warning therefore appears once per instance instead of
        // once per lost command.
        jo = NativeHost.FetchActivity();
        if (jo == null) Log.Warning("[VelSDK] no host activity here: the second SDK's native part is absent, so ads and login get no answer");
    }

    /// <summary>
    /// The host method takes an int and a string in this order. A null text is turned into an empty
    /// one, so ShowBanner(null) still sends the banner code with "".
    /// </summary>
    public void SendMessageToAndroid(int Type, string msg) => SDKCall(CommandMethod, new object[] { Type, msg ?? "" });

    // Without a host activity the native host answers nothing and the caller gets the default.
    public void SDKCall(string method, object[] param) => NativeHost.Call(jo, method, param);

    /// <summary>
    /// T states the type the native method must return: bool for the flags, int for
    /// requestChannelValue, long for getNewTime. The method is found by its text name, so the
    /// compiler does not notice a name that differs from the host's.
    /// </summary>
    public T SDKCall<T>(string method, object[] param) => NativeHost.CallReturn<T>(jo, method, param);

    /// <summary>
    /// Asks a yes/no question without arguments. With no host the answer is false, which makes
    /// VelSDKManager fail an ad request at once instead of sending a command nobody hears.
    /// </summary>
    private bool Ask(string method) => SDKCall<bool>(method, Array.Empty<object>());

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.5 gives "0.5", while a culture with a
    /// decimal comma would give "0,5" and break the JSON built in ShowFloatIcon and
    /// ShowNativeLucency.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    public override void Login() => SendMessageToAndroid(SendAndroid.Login, "");
    public override void Logout() => SendMessageToAndroid(SendAndroid.onLogout, "");
    public override void switchAccount() => SendMessageToAndroid(SendAndroid.switchAccount, "");
    /// <summary>
    /// The whole role record travels as JSON, because a command has room for one text only.
    /// </summary>
    public override void submitExtraData(VELUserExtraData userExtraData) => SendMessageToAndroid(SendAndroid.submitExtraData, NJson.ToJson(userExtraData));
    public override void Exit() => SendMessageToAndroid(SendAndroid.Exit, "");
    public override void ShowSplash() => SendMessageToAndroid(SendAndroid.ShowSplash, "");
    public override void ShowBanner(string msg) => SendMessageToAndroid(SendAndroid.BannerAD, msg);
    public override void HideBanner() => SendMessageToAndroid(SendAndroid.HideBanner, "");
    /// <summary>
    /// VelSDKManager asks this before ShowInters and reports a failed show when it is false; the
    /// video, big native, float icon and lucency flags gate their requests in the same way.
    /// </summary>
    public override bool getIntersFlag() => Ask("getIntersFlag");
    public override void ShowInters() => SendMessageToAndroid(SendAndroid.ShowInterVideo, "");
    public override bool getVideoFlag() => Ask("getVideoFlag");
    public override void ShowReward() => SendMessageToAndroid(SendAndroid.ShowRewardedVideo, "");
    public override bool getHiddenVideoFlag() => Ask("getHiddenVideoFlag");
    public override void ShowHiddenVideo() => SendMessageToAndroid(SendAndroid.showHiddenVideo, "");
    public override bool getBigNativeFlag() => Ask("getBigNativeFlag");
    public override void showBigNative() => SendMessageToAndroid(SendAndroid.showBigNative, "");
    public override void hideBigNative() => SendMessageToAndroid(SendAndroid.hideBigNative, "");
    public override bool getFloatIconFlag() => Ask("getFloatIconFlag");
    /// <summary>
    /// The doubled braces are literal ones in an interpolated string, so (0.5, 10) sends
    /// {"PosX":0.5,"PosY":10}. Both values must be finite, since JSON has no form for NaN or
    /// infinity.
    /// </summary>
    public override void ShowFloatIcon(float posx, float posy) => SendMessageToAndroid(SendAndroid.ShowFloatIcon, $"{{\"PosX\":{Num(posx)},\"PosY\":{Num(posy)}}}");
    public override void HideFloatIcon() => SendMessageToAndroid(SendAndroid.HideFloatIcon, "");
    public override bool getNativeLucencyFlag() => Ask("getNativeLucencyFlag");
    public override void ShowNativeLucency(float posx, float posy) => SendMessageToAndroid(SendAndroid.ShowNativeLucency, $"{{\"PosX\":{Num(posx)},\"PosY\":{Num(posy)}}}");
    public override void HideNativeLucency() => SendMessageToAndroid(SendAndroid.HideNativeLucency, "");
    /// <summary>
    /// One command covers all the push actions; the text tells them apart. VelSDKManager passes 1,
    /// 2 or 3, and 2 is sent as "2".
    /// </summary>
    public override void CentermutualPush(int valueType) => SendMessageToAndroid(SendAndroid.SelectmutualPush, valueType.ToString(CultureInfo.InvariantCulture));
    public override void CrossPushAction(int type) => SendMessageToAndroid(SendAndroid.SelectCrossPush, type.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// Version and data share the single text, joined by an underscore with nothing escaped: "v1"
    /// and "abc" are sent as "v1_abc".
    /// </summary>
    public override void setGameArchive(string GameArchiveVersion, string data) => SendMessageToAndroid(SendAndroid.setGameArchive, GameArchiveVersion + "_" + data);
    /// <summary>
    /// Nothing is returned here; the archive comes back later as a host message, so the caller's
    /// handler has to be in place before this call.
    /// </summary>
    public override void getGameArchive(string GameArchiveVersion) => SendMessageToAndroid(SendAndroid.getGameArchive, GameArchiveVersion);
    public override void ClearGameArchive(string gameArchiveVersion) => SendMessageToAndroid(SendAndroid.ClearGameArchive, gameArchiveVersion);

    public override void UmCustomEvent(string eventId, string eventData)
    {
        // Wraps the event as {"eventId":...}; the "data" member is left out when eventData is null
        // or empty.
        var o = new JsonObject { ["eventId"] = eventId };
        if (!string.IsNullOrEmpty(eventData))
        {
            // Data that is itself JSON is nested as a node, so {"a":"1"} arrives as an object and
            // not as an escaped string, and 12 arrives as a number. Text such as "level 3" does
            // not parse and is stored as a plain JSON string, so no event is lost over its format.
            try { o["data"] = JsonNode.Parse(eventData); }
            catch (JsonException) { o["data"] = eventData; }
        }
        SendMessageToAndroid(SendAndroid.UmCustomEvent, o.ToJsonString(NJson.Options));
    }

    public override void UmRegisterEvent(string eventdata) => SendMessageToAndroid(SendAndroid.UmRegisterEvent, eventdata);
    public override void setUserProperty(string param) => SendMessageToAndroid(SendAndroid.setUserProperty, param);
    public override void showProtocol() => SendMessageToAndroid(SendAndroid.showProtocol, "");
    public override void showUserAgreement() => SendMessageToAndroid(SendAndroid.showUserAgreement, "");
    public override void getGameObbRes(string version) => SendMessageToAndroid(SendAndroid.getGameObbRes, version);
    public override void getBlockedWords(string words) => SendMessageToAndroid(SendAndroid.getBlockedWords, words);
    /// <summary>
    /// An int question instead of a flag; without a host it yields 0, the same value the simulator
    /// and the no-ads variant return.
    /// </summary>
    public override int requestChannelValue() => SDKCall<int>("requestChannelValue", Array.Empty<object>());
    public override bool isSingleGame() => Ask("isSingleGame");
    public override bool getCustomSwitch() => Ask("getCustomSwitch");
    public override void Openforum() => SendMessageToAndroid(SendAndroid.OpenMoment, "");
    public override long getNewTime() => SDKCall<long>("getNewTime", Array.Empty<object>());
    public override void OpenMoreGame() => SendMessageToAndroid(SendAndroid.OpenMoreGame, "");
    public override bool isSupportExit() => Ask("isSupportExit");
    /// <summary>
    /// VelSDKManager takes the duration in milliseconds; it is sent as plain digits, so 500 becomes
    /// "500".
    /// </summary>
    public override void setVibrator(long vibratorTime) => SendMessageToAndroid(SendAndroid.setVibrator, vibratorTime.ToString(CultureInfo.InvariantCulture));
}
