using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Sdk;

/// <summary>The game's only entry point for advertisements: rewarded videos by placement, interstitials and the banner.</summary>
public class KelpAdMgr : SingletonBehavior<KelpAdMgr>
{
    public const string NotReadyTip = "广告未准备好";

    /// <summary>Whether the banner was asked for; windows read it to sit above it.</summary>
    public bool showBanner;
    /// <summary>The placement of the last rewarded request.</summary>
    public ADRewardType adType;

    public void Init() { }

    /// <summary>
    /// A rewarded video for the placement: <paramref name="doneCallBack"/> runs once the reward is earned;
    /// <paramref name="failCallBack"/> runs instead when no video is ready (after the toast "广告未准备好"), or
    /// when the video fails, is skipped or is replaced by a newer request.
    /// </summary>
    public void ShowRewardAD(ADRewardType adType, Action doneCallBack, Action failCallBack = null)
    {
        this.adType = adType;
        if (IsRewardADReady())
        {
            KelpMgr.Instance.ShowRewardAD(adType.ToString(), doneCallBack, failCallBack);
            return;
        }
        MsgTipWindow.ShowTip(NotReadyTip);
        failCallBack?.Invoke();
    }

    public bool IsRewardADReady() => KelpMgr.Instance.IsRewardADReady();

    public void ShowInterstitialAD() => KelpMgr.Instance.ShowInterstitialAD();

    public bool IsInterstitialADReady() => KelpMgr.Instance.IsInterstitialADReady();

    public void ShowBannerAD()
    {
        showBanner = true;
        KelpMgr.Instance.ShowBannerAD();
        Send.SendMsg(SendType.OnBannerShow, true);
    }

    public void HideBanner()
    {
        showBanner = false;
        KelpMgr.Instance.HideBannerAD();
        Send.SendMsg(SendType.OnBannerShow, false);
    }

    public void LogEvent(string eventName) { }
}
