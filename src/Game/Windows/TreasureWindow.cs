using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// A treasure chest found in a rival's world: a random multiple of the reward base in cash and product coins,
/// or ten times that for an ad. The second chest in a row from the same lower-ranked rival ends with an
/// interstitial.
/// </summary>
public class TreasureWindow : BaseWindowWrapper<TreasureWindow>
{
    public const float MinMultiplier = 7.5f, MaxMultiplier = 15f;
    public const int AdTimes = 10;

    public Button btnAD;
    public Button btnCollect;
    public Text txtCash;
    public Text txtCoin;
    public double rewardCash;
    public int rewardCoin;
    public int curCount;
    public RankInfo curRankInfo;

    // One payout per chest: a second tap, or an ad reward arriving after the collect, pays nothing more.
    private bool paid = true;

    /// <summary>Opens the window for a chest just picked up; its reward is rolled as it opens.</summary>
    public static void OpenWindow() => WindowMgr.Instance.OpenWindow<TreasureWindow>();

    public void Roll()
    {
        float multiplier = GameRandom.Range(MinMultiplier, MaxMultiplier);
        var rival = RankMgr.Instance.curInfo;
        if (rival != null && rival == curRankInfo && rival.Rank > 2) curCount++;
        else
        {
            curCount = 0;
            curRankInfo = rival;
        }
        var rewards = ADRewardMgr.Instance;
        rewardCash = rewards.GetCashReward() * multiplier * 2;
        rewardCoin = (int)(rewards.GetCoinReward() * multiplier);
        if (txtCash != null) txtCash.Value = ToolMgr.ACNum(rewardCash, false, 3);
        if (txtCoin != null) txtCoin.Value = ToolMgr.ACNum(rewardCoin, false, 3);
        paid = false;
    }

    public override void InitCtrl()
    {
        btnAD = Util.GetChildControl<Button>(Transform, "Root/BG/btnAD");
        btnCollect = Util.GetChildControl<Button>(Transform, "Root/BG/btnCollect");
        txtCash = Util.GetChildControl<Text>(Transform, "Root/BG/missionsBg/txtCount");
        txtCoin = Util.GetChildControl<Text>(Transform, "Root/BG/missionsBg/txtCoin");
    }

    // Rolled on every opening, so an opener that asks for the window by name gets a reward too.
    public override void OnPreOpen() => Roll();

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnAD?.OnClick.AddListener(OnBtnADClick);
        btnCollect?.OnClick.AddListener(OnBtnCollect);
    }

    public override void ClearMsg()
    {
        btnAD?.OnClick.RemoveListener(OnBtnADClick);
        btnCollect?.OnClick.RemoveListener(OnBtnCollect);
    }

    public void OnBtnCollect()
    {
        if (paid) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        if (curCount == 1) KelpAdMgr.Instance.ShowInterstitialAD();
        Pay(1);
    }

    public void OnBtnADClick()
    {
        if (paid) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.Rank_Treasure, Success);
    }

    public void Success()
    {
        if (paid) return;
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        Pay(AdTimes);
    }

    private void Pay(int times)
    {
        paid = true;
        Vector3 from = Transform.Position;
        RewardFly.Cash(from, rewardCash * times);
        RewardFly.Coins(from, (double)rewardCoin * times);
        WindowMgr.Instance.CloseWindow<TreasureWindow>();
    }

    /// <summary>Back to the own world.</summary>
    public void OnBtnCloseClick() => WorldMgr.Instance.ChangeWorld(WorldMgr.Instance.m_curWorldID, KelpRankType.Player);
}
