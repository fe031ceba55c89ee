/*
 * Presents one reward offer at a time and pays it out. OpenWindow stores the offer in fields,
 * fills the controls and then asks WindowMgr to show the window. A click pays a free offer at
 * once, while a paid one goes through KelpAdMgr with Grant as the callback. Both routes end in
 * Grant, which pays currency through RewardFly or starts the boost's record, then closes the
 * window.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// The reward offer: free cash and product coins (FlyCoin), or a 5-minute speed or income boost, taken with a
/// rewarded video or, when free, by either button or by closing.
/// </summary>
public class ADRewardWindow : BaseWindowWrapper<ADRewardWindow>
{
    public const string Atlas = "UI";
    /// <summary>Seconds of the cash base (doubled) and of the coin base that the free reward pays.</summary>
    public const int RewardSeconds = 150;

    public Transform bg;
    public Button btnClose;
    public Text txtTitle;
    public Image imgIcon;
    public Text txtDesc;
    public Text txtReward;
    public Text txtProductCoin;
    public Text txtBoostMul;
    public Button btnCollect;
    public Image imgCollectAD;
    public Button btnBoost;
    public Image imgBoostAD;
    public ADRewardType curRewardType;
    public double rewardCash;
    public int rewardCoin;
    public bool isFree;

    /// <summary>
    /// Played on the panel when the window opens and stopped in OnClose, so the animation does not
    /// outlast the window.
    /// </summary>
    private readonly PanelPop pop = new();

    public override void InitCtrl()
    {
        bg = Transform.Find("Root/BG");
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Text>(Transform, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(Transform, "Root/BG/BG/imgIcon");
        txtDesc = Util.GetChildControl<Text>(Transform, "Root/BG/BG/txtDesc");
        txtReward = Util.GetChildControl<Text>(Transform, "Root/BG/BG/txtCash");
        txtProductCoin = Util.GetChildControl<Text>(Transform, "Root/BG/BG/txtCoin");
        txtBoostMul = Util.GetChildControl<Text>(Transform, "Root/BG/BG/txtBoostMul");
        btnCollect = Util.GetChildControl<Button>(Transform, "Root/BG/btnCollect");
        imgCollectAD = Util.GetChildControl<Image>(Transform, "Root/BG/btnCollect/icon");
        btnBoost = Util.GetChildControl<Button>(Transform, "Root/BG/btnBoost");
        imgBoostAD = Util.GetChildControl<Image>(Transform, "Root/BG/btnBoost/layout/icon");
    }

    /// <summary>
    /// Fills and opens the offer. A boost without its record has nothing to grant, so it is not offered
    /// (false); the free reward needs none.
    /// </summary>
    public bool OpenWindow(ADRewardType type, bool isFree)
    {
        // Checked before any field is written, so a refused offer leaves the previous one intact.
        if (type != ADRewardType.FlyCoin && ADRewardMgr.Instance.GetInfo(type) == null)
        {
            Log.Warning("ADRewardWindow: no reward record for " + type + "; nothing is offered");
            return false;
        }
        curRewardType = type;
        this.isFree = isFree;
        bool coin = type == ADRewardType.FlyCoin;
        Show(txtReward, coin);
        Show(txtProductCoin, coin);
        Show(txtBoostMul, !coin);
        Show(txtDesc, !coin);
        // The icons on the buttons mark a video offer, so a free one hides them.
        Show(imgCollectAD, !isFree);
        Show(imgBoostAD, !isFree);
        // Exactly one of the two buttons is shown: collect for FlyCoin, boost for the other types.
        Show(btnCollect, coin);
        Show(btnBoost, !coin);
        switch (type)
        {
            case ADRewardType.IncomeBoost:
                Fill("Income Boost", "Double your earnings for 5 minutes!", "Bonus_5B");
                break;
            case ADRewardType.FlySpeedUp:
                Fill("Speed Boost", "SPEED UP YOU AND WORKERS AND ELEVATORS FOR 5 MIN!", "energy");
                break;
            case ADRewardType.FlyCoin:
                // A cash rate of 10 gives 10 * 150 * 2 = 3000. Only this case writes the two
                // amounts; a boost offer keeps the older values, which Grant ignores for boosts.
                rewardCash = ADRewardMgr.Instance.GetCashReward() * RewardSeconds * 2;
                // The cast drops the fraction: a coin rate of 0.33 gives 49.5, paid as 49. The
                // label below shows this same whole number.
                rewardCoin = (int)(ADRewardMgr.Instance.GetCoinReward() * RewardSeconds);
                Fill("Free Reward", null, "money28");
                if (txtReward != null) txtReward.Value = ToolMgr.ACNum(rewardCash, false, 3);
                if (txtProductCoin != null) txtProductCoin.Value = ToolMgr.ACNum(rewardCoin, false, 3);
                break;
        }
        WindowMgr.Instance.OpenWindow<ADRewardWindow>();
        return true;
    }

    private void Fill(string title, string desc, string icon)
    {
        Util.SetText(txtTitle, title);
        // A null description leaves the label's old text, which is harmless for FlyCoin because
        // OpenWindow has hidden that label.
        if (desc != null) Util.SetText(txtDesc, desc);
        Util.SetSprite(imgIcon, icon, Atlas);
    }

    private static void Show(Component c, bool shown)
    {
        // The null test must come first, since a control missing from the layout has no
        // SceneObject to read.
        if (c != null) Util.SetExpandActive(c.SceneObject, shown);
    }

    /// <summary>
    /// Hidden before the pop plays, so the panel does not appear at rest first.
    /// </summary>
    public override void OnPreOpen() => PanelPop.Hide(bg);

    public override void OnOpen() => pop.Play(bg);

    public override void OnClose()
    {
        pop.Stop();
        base.OnClose();
    }

    public override void InitMsg()
    {
        // Each listener added here has its match in ClearMsg; keep the two lists equal, or a click
        // could run its handler twice after the window is set up again.
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnCollect?.OnClick.AddListener(OnAdClick);
        btnBoost?.OnClick.AddListener(OnAdClick);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnCollect?.OnClick.RemoveListener(OnAdClick);
        btnBoost?.OnClick.RemoveListener(OnAdClick);
    }

    public void OnAdClick()
    {
        if (isFree)
        {
            SuccessAD();
            return;
        }
        // The video pays the offer it was asked for, even if the window shows another one by the time it ends.
        var type = curRewardType;
        double cash = rewardCash;
        int coin = rewardCoin;
        // The lambda captures the three locals, not the fields, which a later OpenWindow call may
        // overwrite.
        KelpAdMgr.Instance.ShowRewardAD(type, () => Grant(type, cash, coin));
    }

    /// <summary>Closing a free offer takes it too.</summary>
    public void OnCloseClick()
    {
        // Closing a video offer pays nothing; only a free one is granted here.
        if (isFree) SuccessAD();
        CloseWindow();
    }

    /// <summary>
    /// Pays whatever the fields hold now, which suits the free route because no wait lies between
    /// the click and the payment.
    /// </summary>
    public void SuccessAD() => Grant(curRewardType, rewardCash, rewardCoin);

    /// <summary>
    /// Takes the offer as arguments so that a video callback and a free click share one payment
    /// path.
    /// </summary>
    private void Grant(ADRewardType type, double cash, int coin)
    {
        SettingsMgr.Instance.PlaySound(SoundType.Complete);
        if (type == ADRewardType.FlyCoin)
        {
            // The window's own position is passed as the place the reward starts from, so this
            // runs before the window closes.
            RewardFly.Pay(Transform.Position, cash, coin);
        }
        else
        {
            // Use is called on the shared record that the HUD rows also read; a missing record
            // grants nothing.
            ADRewardMgr.Instance.GetInfo(type)?.Use();
        }
        CloseWindow();
    }
}
