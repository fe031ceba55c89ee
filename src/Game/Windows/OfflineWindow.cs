using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// The earnings of the time away: taken once, or twice over after a rewarded video. The reward stays pending
/// until it is taken, so a change of state that closes the window offers it again at the next start of play.
/// </summary>
public class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{

    public Text txtCash;
    public Text txtProductCoin;
    public Button btnAD;
    public Button btnCollect;
    public double rewardCash;
    public int rewardCoin;
    public ADRewardType adType = ADRewardType.Offline;

    // The reward not yet taken, kept outside the window so a closed or rebuilt window never drops it.
    private static double pendingCash;
    private static int pendingCoin;

    static OfflineWindow() => StaticState.Register(() => { pendingCash = 0; pendingCoin = 0; });

    /// <summary>Whether an earlier offline reward is still waiting to be taken.</summary>
    public static bool HasPending => pendingCash > 0 || pendingCoin > 0;

    public override void InitCtrl()
    {
        txtCash = Util.GetChildControl<Text>(Transform, "Root/BG/missionsBg/txtCount");
        txtProductCoin = Util.GetChildControl<Text>(Transform, "Root/BG/missionsBg/txtCoin");
        btnAD = Util.GetChildControl<Button>(Transform, "Root/BG/btnAD");
        btnCollect = Util.GetChildControl<Button>(Transform, "Root/BG/btnCollect");
    }

    /// <summary>
    /// Adds the earnings of the seconds away to what is pending and offers the whole; nothing opens while
    /// neither the cash nor the product coins come to anything.
    /// </summary>
    public void OpenWindow(long seconds)
    {
        if (seconds > 0)
        {
            double cash = ADRewardMgr.Instance.GetCashReward() * seconds;
            int coin = (int)(ADRewardMgr.Instance.GetCoinReward() * seconds);
            if (cash > 0 && double.IsFinite(cash)) pendingCash += cash;
            if (coin > 0) pendingCoin = (int)Math.Min((long)pendingCoin + coin, int.MaxValue);
        }
        rewardCash = pendingCash;
        rewardCoin = pendingCoin;
        if (!HasPending) return;
        if (txtCash != null) txtCash.Value = ToolMgr.ACNum(rewardCash, false, 3);
        if (txtProductCoin != null) txtProductCoin.Value = ToolMgr.ACNum(rewardCoin, false, 3);
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    public override void OnPreOpen() { }

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnCollect?.OnClick.AddListener(OnCloseClick);
        btnAD?.OnClick.AddListener(OnADClick);
    }

    public override void ClearMsg()
    {
        btnCollect?.OnClick.RemoveListener(OnCloseClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
    }

    public void OnCloseClick()
    {
        Collect(1);
        CloseWindow();
    }

    public void OnADClick() => KelpAdMgr.Instance.ShowRewardAD(adType, SuccessAD);

    public void SuccessAD()
    {
        Collect(2);
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        CloseWindow();
    }

    /// <summary>Pays the pending reward times mul, once: a second collect finds nothing left.</summary>
    public void Collect(int mul)
    {
        double cash = pendingCash * mul;
        long coin = (long)pendingCoin * mul;
        pendingCash = 0;
        pendingCoin = 0;
        RewardFly.Pay(Transform.Position, cash, coin);
    }
}
