using System.Globalization;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Windows;

/// <summary>
/// The play view's window (the HUD), open under every other window for the whole of play: the cash, product-coin
/// and medal counters (the fly-in targets), the right-hand buttons, the boost and visit timers, and the drag area
/// under everything that turns a touch into the joystick's CtrlDown, CtrlDrag and CtrlUp.
/// </summary>
public class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    /// <summary>How far the right-hand panel stands in from the screen's edge when shown, and out past it when hidden.</summary>
    public const float PanelInX = -100f, PanelOutX = 100f;
    public const float PanelSlideTime = 0.5f;

    public EventTrigger etCtrl;
    public JoystickProxy joystick;
    public Image imgCash;
    public Text txtCash;
    public Image imgProductCoin;
    public Text txtProductCoin;
    public FlyRewardProxy flyReward;
    public ADRewardTimePanel adRewardTimePanel;
    public bool isShow = true;
    /// <summary>The running slide of the right-hand panel (the open and close animation keeps the base one).</summary>
    public new Tweener tweener;
    public RectTransform rectTr;
    public Transform btnMedal;
    public Text txtMedal;
    public Image imgMedal;
    public Button btnIncomeBoost;
    public Button btnSpin;
    public Button btnRank;
    public Button btnSkin;
    public bool isWaitIn;
    public Transform exitTime;
    public Vector2 ctrlDir;
    /// <summary>Opens the world map while no minecart station is built to open it.</summary>
    public Button btnMap;

    // Where the medal's number stands beside its icon, as the template placed it.
    private Vector2 medalTextAt;

    // Whether this touch has set the player walking, so a drag back to the touch point stops it once.
    private bool walking;

    public override void InitCtrl()
    {
        isWaitIn = RankMgr.Instance.CanViewRank();
        etCtrl = Util.GetChildControl<EventTrigger>(Transform, "Root/etCtrl");
        joystick = Util.GetChildControl<JoystickProxy>(Transform, "Root/Joystick");
        imgCash = Util.GetChildControl<Image>(Transform, "Root/Top/Cash/imgIcon");
        txtCash = Util.GetChildControl<Text>(Transform, "Root/Top/Cash/Text");
        imgProductCoin = Util.GetChildControl<Image>(Transform, "Root/Top/ProductCoin/imgIcon");
        txtProductCoin = Util.GetChildControl<Text>(Transform, "Root/Top/ProductCoin/Text");
        flyReward = Util.GetChildControl<FlyRewardProxy>(Transform, "Root/FlyReward");
        adRewardTimePanel = Util.GetChildControl<ADRewardTimePanel>(Transform, "Root/Top/ADRewardTime");
        rectTr = Transform.Find("Root/Top/RightPanel") as RectTransform;
        btnMedal = Transform.Find("Root/Top/RightPanel/Medal");
        txtMedal = Util.GetChildControl<Text>(Transform, "Root/Top/RightPanel/Medal/txtMedal");
        imgMedal = Util.GetChildControl<Image>(Transform, "Root/Top/RightPanel/Medal/txtMedal/imgMedal");
        if (txtMedal?.Transform is RectTransform medalText) medalTextAt = medalText.AnchoredPosition;
        btnIncomeBoost = Util.GetChildControl<Button>(Transform, "Root/Top/RightPanel/btnIncomeBoost");
        btnSpin = Util.GetChildControl<Button>(Transform, "Root/Top/RightPanel/btnSpin");
        btnRank = Util.GetChildControl<Button>(Transform, "Root/Top/RightPanel/btnRank");
        btnSkin = Util.GetChildControl<Button>(Transform, "Root/Top/RightPanel/btnSkin");
        btnMap = Util.GetChildControl<Button>(Transform, "Root/btnMap");
        joystick?.InitCtrl();
        flyReward?.Init();
        adRewardTimePanel?.InitCtrl();
    }

    public override void OnPreOpen()
    {
        RefreshMedal();
        RefreshCash();
        RefreshProductCoin();
        RefreshTutorialBtn();
    }

    public override void OnOpen() { }

    // One list each for the subscriptions, so ClearMsg undoes exactly what InitMsg made.
    private (EventTriggerType kind, Action<PointerEventData> handler)[] Touches => new (EventTriggerType, Action<PointerEventData>)[]
    {
        (EventTriggerType.PointerDown, OnPointDown),
        (EventTriggerType.Drag, OnDrag),
        (EventTriggerType.PointerUp, OnPointUp),
    };

    private (SendType type, BroadcastCallBack callback)[] Messages => new (SendType, BroadcastCallBack)[]
    {
        (SendType.CashChange, CashChange),
        (SendType.ProductCoinChange, ProductCoinChange),
        (SendType.ShowFlyReward, ShowFlyReward),
        (SendType.ADRewardStateChange, ADRewardStateChange),
        (SendType.CheckTutorial, CheckTutorial),
        (SendType.MoveActive, RefreshJoystick),
        (SendType.WorldChange, RefreshBtn),
        (SendType.HouseUnlock, RefreshBtn),
        (SendType.ShowADUpPanel, ShowADUpPanel),
    };

    private (Button button, Action click)[] Clicks => new (Button, Action)[]
    {
        (btnIncomeBoost, OnBtnClickIncomeBoost),
        (btnSpin, OnBtnClickSpin),
        (btnRank, OnBtnClickRank),
        (btnSkin, OnBtnClickSkin),
        (btnMap, OnBtnClickMap),
    };

    public override void InitMsg()
    {
        adRewardTimePanel?.InitMsg();
        joystick?.InitMsg();
        foreach (var (kind, handler) in Touches) Util.AddListener(etCtrl, kind, handler);
        foreach (var (type, callback) in Messages) Send.RegisterMsg(type, callback);
        foreach (var (button, click) in Clicks) button?.OnClick.AddListener(click);
    }

    public override void ClearMsg()
    {
        adRewardTimePanel?.ClearMsg();
        joystick?.ClearMsg();
        foreach (var (kind, handler) in Touches) Util.RemoveListener(etCtrl, kind, handler);
        foreach (var (type, callback) in Messages) Send.UnregisterMsg(type, callback);
        foreach (var (button, click) in Clicks) button?.OnClick.RemoveListener(click);
    }

    // ---------- messages ----------

    public void CashChange(object[] args) => RefreshCash();

    public void ProductCoinChange(object[] args) => RefreshProductCoin();

    public void ShowFlyReward(object[] args)
    {
        if (flyReward != null && args.Length > 0 && args[0] is ADRewardType type) flyReward.Show(type);
    }

    public void ADRewardStateChange(object[] args) => RefreshTutorialBtn();

    public void CheckTutorial(object[] args) => RefreshTutorialBtn();

    public void RefreshBtn(object[] args) => RefreshTutorialBtn();

    public void RefreshJoystick(object[] args)
    {
        if (joystick == null || args.Length == 0 || args[0] is not bool active) return;
        if (joystick.SceneObject.ActiveSelf != active) joystick.SceneObject.SetActive(active);
    }

    public void ShowADUpPanel(object[] args)
    {
        if (args.Length == 0 || args[0] is not bool show || show == isShow) return;
        isShow = show;
        tweener?.Kill();
        tweener = rectTr?.TweenAnchorPosX(show ? PanelInX : PanelOutX, PanelSlideTime);
    }

    // ---------- counters and buttons ----------

    public void RefreshCash()
    {
        if (txtCash != null) txtCash.Value = ToolMgr.ACNum(CurrencyMgr.Instance.Cash, false, 3);
    }

    public void RefreshProductCoin()
    {
        if (txtProductCoin != null) txtProductCoin.Value = ToolMgr.ACNum(CurrencyMgr.Instance.ProductCoin, false, 3);
    }

    /// <summary>Hidden at level 0; no text at level 1; "x" and the level from 2 on.</summary>
    public void RefreshMedal()
    {
        int level = WorldMgr.Instance.GetMedalLevel();
        if (level <= 0)
        {
            Util.SetExpandActive(btnMedal, false);
            return;
        }
        Util.SetExpandActive(btnMedal, true);
        if (txtMedal == null) return;
        txtMedal.Value = level == 1 ? "" : "x" + level.ToString(CultureInfo.InvariantCulture);
        // A lone medal stands in the middle of its pill rather than beside an empty number.
        if (txtMedal.Transform is RectTransform text && imgMedal?.Transform is RectTransform icon)
            text.AnchoredPosition = level == 1 ? new Vector2(-icon.AnchoredPosition.X, medalTextAt.Y) : medalTextAt;
    }

    /// <summary>
    /// The right-hand buttons: none of them during the tutorial or a visit of a rival's scene; the income boost
    /// not while it runs; the leaderboard once a second house is built.
    /// </summary>
    public void RefreshTutorialBtn()
    {
        bool own = WorldMgr.Instance.CurRankType != KelpRankType.Npc;
        bool tutorial = TutorialMgr.Instance.InTutorial();
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        SetShown(btnIncomeBoost, !tutorial && own && income?.state != ADRewardState.InUse);
        bool spin = !tutorial && own;
        if (btnSpin != null && btnSpin.SceneObject.ActiveSelf != spin)
        {
            SetShown(btnSpin, spin);
            SetShown(btnSkin, spin);
        }
        SetShown(btnRank, HouseMgr.Instance.GetUnlockHouseCount() > 1 && own);
    }

    private static void SetShown(Button button, bool shown)
    {
        if (button != null && button.SceneObject.ActiveSelf != shown) button.SceneObject.SetActive(shown);
    }

    public void FreshADS() { }

    public void OnBtnClickIncomeBoost() => ADRewardWindow.Instance?.OpenWindow(ADRewardType.IncomeBoost, false);

    public void OnBtnClickSpin()
    {
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        HouseMgr.Instance.CheckIncome();
        WindowMgr.Instance.OpenWindow<SpinWindow>();
    }

    public void OnBtnClickRank() => OpenUnlessChanging<RankWindow>();

    public void OnBtnClickSkin() => OpenUnlessChanging<SkinWindow>();

    // A world change under way keeps these windows shut; the tap still buzzes.
    private static void OpenUnlessChanging<T>() where T : BaseWindow
    {
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        if (WorldMgr.Instance.inChange) return;
        WindowMgr.Instance.OpenWindow<T>();
    }

    public void OnBtnClickMap() => WindowMgr.Instance.OpenWindow<MapWindow>();

    // ---------- the joystick ----------

    // A tap on a scene object waits for its release, so the touch does not steer.
    private static bool CanCtrl() => !CameraCtrl.Exists || CameraCtrl.Instance.CheckCanCtrl();

    public void OnPointDown(PointerEventData e)
    {
        if (joystick == null || !CanCtrl()) return;
        walking = false;
        ctrlDir = joystick.CtrlDown(e);
        Send.SendMsg(SendType.CtrlDown, ctrlDir);
    }

    public void OnDrag(PointerEventData e)
    {
        if (joystick == null || !CanCtrl()) return;
        ctrlDir = joystick.CtrlDrag(e);
        if (Vector2.DistanceSquared(ctrlDir, Vector2.Zero) < 1e-10f)
        {
            // Back at the touch point: the knob is centred, so the player stops rather than running on.
            if (walking) Send.SendMsg(SendType.CtrlUp);
            walking = false;
            return;
        }
        walking = true;
        Send.SendMsg(SendType.CtrlDrag, ctrlDir);
    }

    public void OnPointUp(PointerEventData e)
    {
        if (!CanCtrl())
        {
            CameraCtrl.Instance.ClickGo(null);
            return;
        }
        if (joystick == null) return;
        walking = false;
        ctrlDir = joystick.CtrlUp(e);
        Send.SendMsg(SendType.CtrlUp);
    }
}
