/*
 * Wires the panel's buttons to ad calls on VelSDKManager: Start attaches a handler to each
 * assigned button, and the handlers make their requests through the Sdk property. The interstitial
 * and the two video requests pass a callback; the other show requests leave their optional
 * arguments null.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>Every ad request of the facade, one button each.</summary>
public class AdsPanel : Component
{
    public const string RewardLog = "激励视频播放成功";

    public Button Btn_Back, Btn_ShowSplash, Btn_ShowInters, Btn_ShowBanner, Btn_HiddenBanner, Btn_ShowBigNative, Btn_HiddenBigNative,
        Btn_ShowRewardVideo, Btn_ShowHiddenRewardVideo, Btn_ShowIcon, Btn_HiddenIcon;

    protected override void Start()
    {
        // The ?. skips a button the scene left unassigned, so a layout may omit some of them.
        Btn_Back?.OnClick.AddListener(OnClickBtnBack);
        Btn_ShowSplash?.OnClick.AddListener(OnClickBtnShowSplash);
        Btn_ShowInters?.OnClick.AddListener(OnClickBtnShowInters);
        Btn_ShowBanner?.OnClick.AddListener(OnClickBtnShowBanner);
        Btn_HiddenBanner?.OnClick.AddListener(OnClickBtnHiddenBanner);
        Btn_ShowBigNative?.OnClick.AddListener(OnClickBtnShowBigNative);
        Btn_HiddenBigNative?.OnClick.AddListener(OnClickBtnHiddenBigNative);
        Btn_ShowRewardVideo?.OnClick.AddListener(OnClickBtnShowRewardVideo);
        Btn_ShowHiddenRewardVideo?.OnClick.AddListener(OnClickBtnShowHiddenRewardVideo);
        Btn_ShowIcon?.OnClick.AddListener(OnClickBtnShowIcon);
        Btn_HiddenIcon?.OnClick.AddListener(OnClickBtnHiddenIcon);
    }

    /// <summary>
    /// Looked up at each click instead of stored, so the panel keeps no facade reference of its
    /// own.
    /// </summary>
    private static VelSDKManager Sdk => VelSDKManager.Instance;

    public void OnClickBtnBack() => SceneObject.SetActive(false);
    public void OnClickBtnShowSplash() => Sdk.ShowSplash(null, null, null, null);
    /// <summary>
    /// The callback chains a banner request onto the interstitial; the banner is asked for only
    /// when the facade invokes it.
    /// </summary>
    public void OnClickBtnShowInters() => Sdk.ShowInters(() => Sdk.ShowBanner("0", null, null, null, null), null, null, null);
    public void OnClickBtnShowBanner() => Sdk.ShowBanner("0", null, null, null, null);
    public void OnClickBtnHiddenBanner() => Sdk.HidenBanner();
    public void OnClickBtnShowBigNative() => Sdk.ShowBigNative(null, null, null, null);
    public void OnClickBtnHiddenBigNative() => Sdk.HidenBigNative();
    /// <summary>
    /// The callback only writes RewardLog and grants nothing, so that log line is the sign that the
    /// facade invoked it.
    /// </summary>
    public void OnClickBtnShowRewardVideo() => Sdk.ShowReward(() => Log.Info(RewardLog), null, null, null, null, null);
    public void OnClickBtnShowHiddenRewardVideo() => Sdk.ShowHidenVideo(() => Log.Info(RewardLog), null, null, null, null, null);
    public void OnClickBtnShowIcon() => Sdk.ShowFloatIcon(0.7f, 0.3f, null, null, null, null);
    public void OnClickBtnHiddenIcon() => Sdk.HidenFloatIcon();
}
