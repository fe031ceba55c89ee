using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>
/// The HUD's timers: a countdown row per running ad boost, the settings and exit buttons, the visit of a rival's
/// scene (its countdown and treasures left) and the leaderboard's wait, drawn as the fill of the leaderboard button.
/// The visit and the wait share one clock, <see cref="curTime"/>.
/// </summary>
public class ADRewardTimePanel : Component
{
    public const string VisitTitle = "{0}'s SCENES";

    public Transform viewPrefab;
    public Dictionary<ADRewardType, ADRewardTimeView> viewDic = new();
    public Button btnExit;
    public Button btnSetting;
    public Transform exitTime;
    public Text txtTitle;
    public Text txtTime;
    public float curTime;
    public int maxStayTime = 120;
    public int maxWaitTime = 300;
    public Image imgRank;
    public int CurTreasureCount;
    public int MaxTreasureCount;
    public Text txtTreasureCount;

    private bool treasureMsgOn;

    private BattleWindow Hud => SceneObject.GetComponentInParent<BattleWindow>() ?? BaseWindowWrapper<BattleWindow>.Instance;

    public void InitCtrl()
    {
        viewPrefab = Transform.Find("Boost");
        btnExit = Util.GetChildControl<Button>(Transform, "btnExit");
        btnSetting = Util.GetChildControl<Button>(Transform, "btnSetting");
        var top = Transform.Parent;
        exitTime = top?.Find("time");
        txtTitle = Util.GetChildControl<Text>(exitTime, "title");
        txtTime = Util.GetChildControl<Text>(exitTime, "Text");
        txtTreasureCount = Util.GetChildControl<Text>(exitTime, "Treasure/Text");
        imgRank = Util.GetChildControl<Image>(top, "RightPanel/btnRank/bg");
        Util.SetExpandActive(viewPrefab, false);
        foreach (var type in ADRewardMgr.Instance.infoDic.Keys) GetView(type)?.Refresh();
        Util.SetExpandActive(btnExit?.Transform, false);
        Util.SetExpandActive(exitTime, false);
        curTime = RankMgr.Instance.CurTime;
        if (imgRank != null) imgRank.FillAmount = curTime / maxWaitTime;
    }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.ADRewardStateChange, ADRewardStateChange);
        Send.RegisterMsg(SendType.WorldChange, WorldChange);
        btnExit?.OnClick.AddListener(ExitView);
        btnSetting?.OnClick.AddListener(OnBtnClickSetting);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.ADRewardStateChange, ADRewardStateChange);
        Send.UnregisterMsg(SendType.WorldChange, WorldChange);
        btnExit?.OnClick.RemoveListener(ExitView);
        btnSetting?.OnClick.RemoveListener(OnBtnClickSetting);
    }

    public void OnPreOpen() { }

    public void OnOpen() { }

    /// <summary>The row of a boost type, made from the template (as its parent's last child) the first time.</summary>
    public ADRewardTimeView GetView(ADRewardType type)
    {
        if (viewDic.TryGetValue(type, out var view)) return view;
        if (viewPrefab == null) return null;
        var go = SceneObject.Instantiate(viewPrefab.SceneObject, viewPrefab.Parent);
        go.Name = viewPrefab.Name;
        go.Transform.SetAsLastSibling();
        view = new ADRewardTimeView(type, go);
        viewDic[type] = view;
        return view;
    }

    public void ADRewardStateChange(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not ADRewardType type) return;
        GetView(type)?.Refresh();
    }

    /// <summary>A visit begins (treasures above 0) or play returns to an own world (0).</summary>
    public void WorldChange(object[] objs)
    {
        int count = objs.Length > 0 && objs[0] is int n ? n : 0;
        CurTreasureCount = MaxTreasureCount = count;
        var rival = RankMgr.Instance.curInfo;
        if (rival != null) Util.SetText(txtTitle, VisitTitle, rival.Name);
        ShowTreasureCount();
        // Only a visit starts its countdown; a change between own worlds keeps the leaderboard's wait where it
        // stands, so a minecart ride neither shortens nor lengthens it.
        curTime = count > 0 ? maxStayTime : RankMgr.Instance.CurTime;
        bool visit = count > 0;
        Util.SetExpandActive(exitTime, visit);
        Util.SetExpandActive(btnExit?.Transform, visit);
        if (visit && !treasureMsgOn)
        {
            Send.RegisterMsg(SendType.TreasureCountMinus, TreasureCountChange);
            treasureMsgOn = true;
        }
        else if (!visit && treasureMsgOn)
        {
            Send.UnregisterMsg(SendType.TreasureCountMinus, TreasureCountChange);
            treasureMsgOn = false;
        }
    }

    public void TreasureCountChange(object[] objs)
    {
        // More pickups than chests counted never show a negative count.
        if (CurTreasureCount > 0) CurTreasureCount--;
        ShowTreasureCount();
    }

    private void ShowTreasureCount()
    {
        if (txtTreasureCount != null)
            txtTreasureCount.Value = CurTreasureCount.ToString(CultureInfo.InvariantCulture) + "/" + MaxTreasureCount.ToString(CultureInfo.InvariantCulture);
    }

    public void ExitView()
    {
        WorldMgr.Instance.ChangeWorld(WorldMgr.Instance.m_curWorldID, KelpRankType.Player);
        curTime = RankMgr.Instance.CurTime;
    }

    /// <summary>
    /// Home from a visit whose time ran out: the wait for the next free visit starts again from 0, saved so, so the
    /// fill and a restart agree. A wait that was already complete (an ad visit) stays complete.
    /// </summary>
    public void RestartWait()
    {
        var hud = Hud;
        if (hud != null && hud.isWaitIn) return;
        curTime = 0f;
        RankMgr.Instance.CurTime = 0f;
        if (imgRank != null) imgRank.FillAmount = 0f;
    }

    public void OnBtnClickSetting() => WindowMgr.Instance.OpenWindow<SettingWindow>();

    public void ResetTime(float time) => curTime = time;

    protected override void Update()
    {
        foreach (var view in viewDic.Values) view.m_Update();
        float dt = Time.DeltaTime;
        if (exitTime != null && exitTime.SceneObject.ActiveSelf)
        {
            // A visit whose time is up stands at zero until the player leaves or buys more time; letting the
            // wait run then would hand the clock back and forth and ask for the time-up window every other frame.
            if (curTime <= 0f) return;
            curTime -= dt;
            if (curTime <= 0f) WindowMgr.Instance.OpenWindow<TimeTipWindow>();
            if (txtTime != null) txtTime.Value = ADRewardTimeView.TimeText(curTime);
            return;
        }
        var hud = Hud;
        if (hud == null || hud.isWaitIn) return;
        curTime += dt;
        if (imgRank != null) imgRank.FillAmount = curTime / maxWaitTime;
        var rank = RankMgr.Instance;
        if (curTime - rank.CurTime > 1f) rank.CurTime = curTime;
        if (curTime >= maxWaitTime)
        {
            rank.CurTime = curTime;
            hud.isWaitIn = true;
        }
    }
}
