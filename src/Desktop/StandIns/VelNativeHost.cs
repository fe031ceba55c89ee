using System.Text.Json.Nodes;
using Brickrise.Engine;
using Brickrise.Sdk.Second;

namespace Brickrise.Desktop.StandIns;

/// <summary>
/// The second SDK's native part on the desktop: it takes the bridge's commands and typed queries and answers
/// with {"type", "msg"} messages to "VelReceive", one a frame and never in the frame of the command, on the main
/// thread. A rewarded video reports shown, then the reward and the close; the mode decides the outcome: auto
/// pays when the countdown ends, skip closes early without paying, fail reports a failed show, none has no ad
/// ready, and interactive waits for the viewer to close the placeholder. It lives in the process only: nothing
/// outside can send it answers.
/// </summary>
public sealed class VelNativeHost : IFrameSystem
{
    public const string Receiver = VelSDKCallback.ObjectName;
    public const string ReceiverMethod = "recieveMessageFromAndroid";

    private readonly Queue<(long notBefore, string json)> outbox = new();
    private readonly Dictionary<string, string> archives = new();
    private bool initPosted;
    private float interstitialCooldown;

    public AdsMode Mode { get; set; } = AdsMode.Auto;
    /// <summary>Countdown of a rewarded video, in seconds of real time.</summary>
    public float VideoSeconds { get; set; } = 5f;
    public float InterstitialSeconds { get; set; } = 3f;
    /// <summary>When the skip mode closes a video.</summary>
    public float SkipSeconds { get; set; } = 1f;
    /// <summary>Real time after an interstitial before the next one is ready, as a phone's native part paces them.</summary>
    public float InterstitialCooldownSeconds { get; set; } = 60f;
    /// <summary>The store or ad channel the host reports (1000, the publisher's own).</summary>
    public int ChannelValue { get; set; } = 1000;
    public bool LoginSucceeds { get; set; } = true;
    /// <summary>False: login commands are only recorded, for a caller that answers them itself (or never).</summary>
    public bool AnswersLogin { get; set; } = true;
    /// <summary>False: video and interstitial commands are only recorded, for a caller that answers them itself.</summary>
    public bool AnswersAds { get; set; } = true;

    public ShownAd? Showing { get; private set; }
    public bool BannerShown { get; private set; }
    /// <summary>"0" bottom, "1" top, as the game sent it.</summary>
    public string BannerPosition { get; private set; } = "0";

    public List<(int Code, string Text)> Commands { get; } = new();
    public List<string> RoleRecords { get; } = new();
    public List<string> Delivered { get; } = new();
    public int Pending => outbox.Count;

    /// <summary>The bridge found the activity: the native SDK reports its start once.</summary>
    public void Attach()
    {
        if (initPosted) return;
        initPosted = true;
        Post(FromAndroid.InitSDKSuccessful, "");
    }

    public void Command(int code, string text)
    {
        Commands.Add((code, text));
        switch (code)
        {
            case SendAndroid.Login:
                if (!AnswersLogin) break;
                if (LoginSucceeds) Post(FromAndroid.LoginSuccess, "{\"channel\":\"desktop\"}");
                else Post(FromAndroid.LoginFail, "");
                break;
            case SendAndroid.onLogout: Post(FromAndroid.LogOut, ""); break;
            case SendAndroid.switchAccount: Post(FromAndroid.onSwitchAccount, "{\"channel\":\"desktop\"}"); break;
            case SendAndroid.Exit: Application.Quit(); break;
            case SendAndroid.ShowRewardedVideo when AnswersAds: Start(ShownAdKind.RewardedVideo); break;
            case SendAndroid.ShowInterVideo when AnswersAds: Start(ShownAdKind.Interstitial); break;
            case SendAndroid.BannerAD:
                if (Mode is AdsMode.Fail or AdsMode.None) PostAd(AdParams.AD_TYPE_BANNER, AdParams.AD_LOAD_FAILED, "no banner");
                else
                {
                    BannerShown = true;
                    BannerPosition = text == "1" ? "1" : "0";
                    PostAd(AdParams.AD_TYPE_BANNER, AdParams.AD_SHOW_SUCCESS);
                }
                break;
            case SendAndroid.HideBanner: BannerShown = false; break;
            case SendAndroid.submitExtraData: RoleRecords.Add(text); break;
            case SendAndroid.setGameArchive:
            {
                int cut = text.IndexOf('_');
                if (cut > 0) archives[text[..cut]] = text[(cut + 1)..];
                break;
            }
            case SendAndroid.getGameArchive:
                Post(FromAndroid.getGameArchive, new JsonObject { ["gameArchive"] = archives.GetValueOrDefault(text, "") }.ToJsonString());
                break;
            case SendAndroid.ClearGameArchive: archives.Remove(text); break;
            case SendAndroid.getBlockedWords: Post(FromAndroid.OnSelectResult, "true_false"); break;
            case SendAndroid.getGameObbRes: Post(FromAndroid.onResourceResult, ""); break;
        }
    }

    /// <summary>The typed questions; false when the method is not one of them.</summary>
    public bool Query(string method, out object? answer)
    {
        bool adReady = Mode != AdsMode.None && Showing == null;
        answer = method switch
        {
            "getVideoFlag" => adReady,
            "getIntersFlag" => adReady && interstitialCooldown <= 0f,
            "getHiddenVideoFlag" or "getBigNativeFlag" or "getFloatIconFlag" or "getNativeLucencyFlag" => false,
            "isSupportExit" => false,
            "isSingleGame" => true,
            "getCustomSwitch" => false,
            "requestChannelValue" => ChannelValue,
            "getNewTime" => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds(),
            _ => null,
        };
        return answer != null;
    }

    /// <summary>The viewer closes the placeholder: a video pays when its countdown has run out.</summary>
    public void Close()
    {
        if (Showing is { } ad) End(ad.Earned);
    }

    private void Start(ShownAdKind kind)
    {
        bool video = kind == ShownAdKind.RewardedVideo;
        int adType = video ? AdParams.AD_TYPE_VIDEO : AdParams.AD_TYPE_INTERSTITIAL;
        if (Mode is AdsMode.Fail or AdsMode.None || Showing != null)
        {
            PostAd(adType, AdParams.AD_SHOW_FAILED, video && Showing != null ? "an ad is showing" : "no fill");
            if (video) Post(FromAndroid.onResult, "0");
            return;
        }
        Showing = new ShownAd(kind, video ? VideoSeconds : InterstitialSeconds);
        PostAd(adType, AdParams.AD_SHOW_SUCCESS);
    }

    private void End(bool earned)
    {
        var ad = Showing;
        if (ad == null) return;
        Showing = null;
        if (ad.Kind == ShownAdKind.RewardedVideo)
        {
            Post(FromAndroid.onResult, earned ? "1" : "0");
            PostAd(AdParams.AD_TYPE_VIDEO, AdParams.AD_CLOSE);
        }
        else
        {
            interstitialCooldown = InterstitialCooldownSeconds;
            PostAd(AdParams.AD_TYPE_INTERSTITIAL, AdParams.AD_CLOSE);
        }
    }

    /// <summary>Queues an answer for a later frame.</summary>
    public void Post(int type, string msg)
    {
        outbox.Enqueue((Time.FrameCount + 1, new JsonObject { ["type"] = type, ["msg"] = msg }.ToJsonString()));
        EngineLoop.AddSystem(this, FramePhase.AfterUpdate);
    }

    public void PostAd(int adType, int adStatus, string? error = null)
    {
        var ad = new JsonObject
        {
            ["adType"] = adType,
            ["adStatus"] = adStatus,
            ["adCode"] = adType == AdParams.AD_TYPE_VIDEO ? "desktop-video" : adType == AdParams.AD_TYPE_BANNER ? "desktop-banner" : "desktop-inters",
            ["adSource"] = "desktop",
        };
        if (error != null) ad["error"] = error;
        Post(FromAndroid.onAdResult, ad.ToJsonString());
    }

    public void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        if (interstitialCooldown > 0f) interstitialCooldown -= dt;
        if (Showing is { } ad)
        {
            ad.Elapsed += dt;
            if (Mode == AdsMode.Skip && ad.Elapsed >= SkipSeconds) End(false);
            else if (Mode == AdsMode.Auto && ad.Elapsed >= ad.Length) End(ad.Earned);
        }
        if (outbox.Count > 0 && outbox.Peek().notBefore <= Time.FrameCount)
        {
            var json = outbox.Dequeue().json;
            Delivered.Add(json);
            if (!SceneObject.SendMessageTo(Receiver, ReceiverMethod, json))
                Log.Warning($"[native] no {Receiver} to take an answer of the second SDK");
        }
        if (outbox.Count == 0 && Showing == null && interstitialCooldown <= 0f) EngineLoop.RemoveSystem(this);
    }
}
