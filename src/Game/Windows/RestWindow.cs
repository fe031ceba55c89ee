/*
 * Pays a break reward of cash and product coins around an interstitial ad. OpenWindow works out
 * the amounts, writes them to the labels and asks WindowMgr to open the window; both buttons then
 * lead to ShowInterstitial, which shows the ad, pays through RewardFly and closes. The amounts
 * wait in fields between opening and click, so what is paid is what OpenWindow computed.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>A break reward paid after an interstitial; nothing in the game opens it.</summary>
public class RestWindow : BaseWindowWrapper<RestWindow>
{
    public const string NotReadyTip = "Ad not ready";

    public Transform bg;
    public Text txtReward;
    public Text txtProductCoin;
    public Button btnCollect;
    public ADRewardType curRewardType;
    public double rewardCash;
    public int rewardCoin;
    public Button btnClose;

    private readonly PanelPop pop = new();

    public override void InitCtrl()
    {
        bg = Transform.Find("Root/BG");
        txtReward = Util.GetChildControl<Text>(Transform, "Root/BG/missionsBg/txtCount");
        txtProductCoin = Util.GetChildControl<Text>(Transform, "Root/BG/missionsBg/txtCoin");
        btnCollect = Util.GetChildControl<Button>(Transform, "Root/BG/btnCollect");
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
    }

    /// <summary>Fills and opens the window; the flag is not used.</summary>
    public void OpenWindow(ADRewardType type, bool isFree)
    {
        curRewardType = type;
        // Another type leaves the amounts and labels from an earlier call in place;
        // ShowInterstitial repeats this test, so those leftovers are not paid.
        if (type == ADRewardType.InsertAD)
        {
            rewardCoin = 30;
            // Sixty times the current cash reward: a reward of 0.5 gives 30.
            rewardCash = ADRewardMgr.Instance.GetCashReward() * 60;
            if (txtReward != null) txtReward.Value = ToolMgr.ACNum(rewardCash, false, 3);
            if (txtProductCoin != null) txtProductCoin.Value = ToolMgr.ACNum(rewardCoin, false, 3);
        }
        WindowMgr.Instance.OpenWindow<RestWindow>();
    }

    public override void OnPreOpen() => PanelPop.Hide(bg);

    public override void OnOpen() => pop.Play(bg);

    public override void InitMsg()
    {
        btnCollect?.OnClick.AddListener(OnAdClick);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
    }

    public override void ClearMsg()
    {
        btnCollect?.OnClick.RemoveListener(OnAdClick);
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
    }

    public void OnAdClick() => ShowInterstitial();

    /// <summary>
    /// Closing takes the same path as collecting, ad and reward included.
    /// </summary>
    public void OnBtnCloseClick() => ShowInterstitial();

    // The break pays as the interstitial is shown; without one the toast says so and the window closes after it.
    private void ShowInterstitial()
    {
        if (!KelpAdMgr.Instance.IsInterstitialADReady())
        {
            // CloseWindow is handed over as a callback, and the return skips both the payment and
            // the timer reset.
            MsgTipWindow.ShowTip(NotReadyTip, CloseWindow);
            return;
        }
        KelpAdMgr.Instance.ShowInterstitialAD();
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        if (curRewardType == ADRewardType.InsertAD)
        {
            RewardFly.Pay(Transform.Position, rewardCash, rewardCoin);
        }
        // Reached only after the ad was requested, so a failed try does not restart the count.
        TimeCountCtrl.Instance.ResetInsertAD();
        CloseWindow();
    }
}
