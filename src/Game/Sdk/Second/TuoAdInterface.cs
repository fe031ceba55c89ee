using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// One ad slot of the mini-game platform: it loads by turns through its unit ids, tries again every 5 s of game
/// time while it holds no ad, rests after ten failures in a row until a show or a close, and reports every ad
/// event to the facade's result fields and to analytics. The platform derives one class per kind.
/// </summary>
public abstract class TuoAdInterface
{
    public const string TAG = "VELSDK-Mini-AD:";
    /// <summary>Seconds of game time between two load attempts.</summary>
    public const float RetrySeconds = 5f;
    /// <summary>Failures in a row after which the slot stops asking.</summary>
    public const int MaxFailures = 9;

    public List<string> bannerAdvertId;
    public List<string> intersAdvertId;
    public List<string> incentiveVideoAdvertId;
    public List<string> nativeBannerAdvertId;
    public List<string> nativeIntersAdvertId;
    public List<string> nativeBigPictureAdvertId;
    public List<string> floatIconAdvertId;

    public bool isload;
    public bool isShow;
    public string adid = "";
    public int nextnum;
    public int failnum;
    public int adtype;

    private Routine retry;

    /// <summary>The running retry timer, for tests.</summary>
    public Routine RetryTimer => retry;

    public virtual void OnLoad(bool loads, string msg)
    {
        isload = loads;
        failnum = loads ? 0 : failnum + 1;
    }

    public virtual void OnShow(bool show, string msg)
    {
        isShow = show;
        failnum = 0;
    }

    public virtual void OnClose()
    {
        failnum = 0;
        isload = false;
        isShow = false;
        loadAD(adtype);
    }

    public virtual void OnClick() { }
    public virtual bool isLoad() => isload;
    public abstract void load(string adid);
    public virtual void show() { }
    public virtual void show(string msg) { }
    public virtual void show(float posx, float posy) { }
    public abstract void hide();

    public void Init(int type)
    {
        adtype = type;
        var control = TuoControl.Instance;
        bannerAdvertId = Copy(control.bannerAdvertId);
        intersAdvertId = Copy(control.intersAdvertId);
        incentiveVideoAdvertId = Copy(control.incentiveVideoAdvertId);
        nativeBannerAdvertId = Copy(control.nativeBannerAdvertId);
        nativeIntersAdvertId = Copy(control.nativeIntersAdvertId);
        nativeBigPictureAdvertId = Copy(control.nativeBigPictureAdvertId);
        floatIconAdvertId = Copy(control.floatIconAdvertId);
        loadAD(type);
        // A later configuration initialises the slot again: its timer replaces the running one.
        var http = HttpRequest.Instance;
        if (retry != null && !retry.IsDone) Routines.Stop(retry);
        retry = http.setDelayTime(RetrySeconds, -1, () => loadAD(type));
    }

    private static List<string> Copy(List<string> ids) => ids == null ? null : new List<string>(ids);

    public void loadAD(int type)
    {
        if (isload || failnum > MaxFailures) return;
        var ids = type switch
        {
            TuoAdType.Banner => bannerAdvertId,
            TuoAdType.Interst => intersAdvertId,
            TuoAdType.Reward or TuoAdType.HiddenVideo => incentiveVideoAdvertId,
            TuoAdType.NativeBig => nativeBigPictureAdvertId,
            TuoAdType.FloatIcon => floatIconAdvertId,
            TuoAdType.NativeBanner => nativeBannerAdvertId,
            TuoAdType.NativeInterst => nativeIntersAdvertId,
            _ => null,
        };
        if (ids != null && ids.Count > 0)
        {
            // The hidden video starts one id after the rewarded video, so the two do not ask for the same unit.
            int turn = type == TuoAdType.HiddenVideo ? nextnum + 1 : nextnum;
            adid = ids[(int)((uint)turn % (uint)ids.Count)];
            load(adid);
        }
        nextnum++;
    }

    /// <summary>
    /// The platform reports an ad event. <paramref name="adType"/> is a kind of <see cref="AdParams"/>
    /// (banner 2, interstitial 3, video 4), not the slot's own <see cref="TuoAdType"/>.
    /// </summary>
    public void AdCallback(string id, int adStatus, int adType)
    {
        var ad = new AdParams
        {
            platform = "weixin",
            adCode = id,
            adSource = adType.ToString(CultureInfo.InvariantCulture),
            adType = adType,
            adStatus = adStatus,
        };
        if (adType == AdParams.AD_TYPE_BANNER && adStatus == AdParams.AD_CLOSE) TuoControl.Instance.bannerCloseNum++;
        AdResultRoute.FieldOf(VelSDKManager._velSDKInterface, adType)?.Invoke(ad);
        AnalyticsManager.Instance.TrackAdEvent(ad);
    }

    /// <summary>The platform reports a reward: "1" earned, "0" not.</summary>
    public void RewardCallBack(string code) => VelSDKManager._velSDKInterface.OnRewardVideo?.Invoke(code);
}
