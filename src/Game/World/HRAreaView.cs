/*
 * Runs the staff area from its HRInfo record. Init finds the scene parts, then Refresh draws the
 * player's own world or NpcRefresh a visited one, and both get their workers through GetAI. The
 * area zone ticks AreaCheck, which pays until the area is unlocked and opens the upgrade window
 * afterwards. The overseer pad fills hrInfo.m_overtime tick by tick, and OpenOverSeer then sets
 * inEnable so that Update counts the same value down. That one number is therefore seconds filled
 * or seconds left, and inEnable tells which.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A building's staff area: bought with product coins; once open it hires the brick workers its upgrade list
/// pays for, and standing on it opens that list. Beside it the overseer pad fills ten minutes of overseer time
/// for free; an advertisement then puts the overseer on duty, which wakes lazy workers and speeds all of them.
/// </summary>
public class HRAreaView : BaseAreaView
{
    public const double OverSeerTime = 600;
    public const string WorkerFolder = "Player";

    public HRInfo hrInfo;
    public HRAreaUI hrAreaUI;
    /// <summary>
    /// Workers in the order they were hired. An entry may be null or destroyed, so look a worker up
    /// by its index through GetAI, not by its place in the list.
    /// </summary>
    public List<HRAIProxy> aiList = new();
    public Animator animArrow;
    public Transform hrModel;
    public Transform model;
    public Transform lazyPoint;
    public Transform maidTR;
    public float speedMul = 1;
    /// <summary>
    /// The overseer is on duty. Only then does Update consume m_overtime, and only while it is
    /// false does leaving the pad wipe the fill.
    /// </summary>
    public bool inEnable;
    public AreaTriggerProxy overSeerArea;
    public HROverSeerProxy overSeerProxy;
    public Transform maidPoint;
    public RankInfo rankInfo;
    /// <summary>
    /// The fill is complete and the tips window was asked for. It blocks further fill ticks until
    /// the pad is left.
    /// </summary>
    public bool isShow;
    /// <summary>The player on the overseer pad; kept apart from the area zone's own player.</summary>
    public PlayerMoveProxy padPlayer;

    private int buildIndex = 1;

    public int BuildIndex => buildIndex;

    /// <summary>
    /// The first building needs no unlock. For another one a missing world record counts as closed,
    /// because null is not equal to true.
    /// </summary>
    private bool BuildingOpen => buildIndex == 1 || WorldMgr.Instance.GetInfo(worldID)?.m_isHouseUnlock == true;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        this.buildIndex = buildIndex;
        hrInfo = buildIndex == 1 ? HRMgr.Instance.GetInfo(worldID) : HRMgr.Instance.GetInfo2(worldID);
        // Scene parts are looked up on the first Init only; a later one just swaps the record, the
        // price and the boost.
        if (hrAreaUI == null)
        {
            var t = Transform;
            hrAreaUI = new HRAreaUI(this, t.Find("Canvas")?.SceneObject);
            hrModel = t.Find("Root/HR");
            animArrow = Util.GetChildControl<Animator>(t, "Root/HR/arrow");
            maidTR = t.Find("Root/Maid");
            lazyPoint = t.Find("Root/LazyPoint");
            model = t.Find("Root");
            Show(model, false);
            overSeerArea = Relay(t, "Root/OverSeerArea", EnableOverSeerEvent);
            var overseer = t.Find("Root/OverSeer/overseer");
            if (overseer != null)
            {
                overSeerProxy = Util.AddMissingComponent<HROverSeerProxy>(overseer.SceneObject);
                overSeerProxy.Init(this);
            }
            maidPoint = t.Find("Root/MaidPoint");
        }
        if (hrInfo != null)
        {
            totalCost = hrInfo.GetUnlockCost();
            CountPerAdd();
        }
        // Starting from false lets the next Refresh see saved overseer time as a change and go
        // through OpenOverSeer again.
        inEnable = false;
        CheckMul();
    }

    /// <summary>
    /// A missing record or upgrade entry counts as nobody hired, which also hides the overseer pad
    /// in Refresh.
    /// </summary>
    private int Hired => (int)(hrInfo?.GetData(HRUpgradeType.Hire)?.GetValue(-1) ?? 0);

    // ---------- redraw ----------

    public void Refresh(bool isInit)
    {
        if (hrInfo == null || InVisit) return;
        if (isInit) Recycle(false);
        bool open = BuildingOpen;
        ShowTrigger(open);
        Show(model, hrInfo.IsUnlock());
        hrAreaUI.Refresh();
        int n = Hired;
        for (int i = 0; i < n; i++)
        {
            var ai = GetAI(i);
            if (ai == null) continue;
            ai.RefreshData(-1);
            if (isInit) ai.ChangeToWork(true);
        }
        if (n > 0)
        {
            // From the first hired worker on, the price fields describe the overseer pad instead
            // of the unlock: 600 seconds in steps of 600 / 20 = 30.
            totalCost = OverSeerTime;
            perAddCash = Math.Round(OverSeerTime / 20, MidpointRounding.ToEven);
            hrAreaUI.RefreshProgress(hrInfo.m_overtime, OverSeerTime);
            hrAreaUI.ShowOverSeer(true);
            overSeerArea?.ShowArea(true);
            Show(overSeerProxy?.Transform, true);
            // Time on duty stays on duty whoever stands where; a partial fill is not duty while it is being filled.
            bool on = hrInfo.m_overtime > 0 && (inEnable || padPlayer == null);
            // OpenOverSeer saves the record and sends the overseer off, so it runs only on the
            // change from off to on, not at every redraw.
            bool was = inEnable;
            inEnable = on;
            hrAreaUI.SetOverSeerOpen(on);
            if (on && !was) OpenOverSeer();
        }
        else
        {
            hrAreaUI.ShowOverSeer(false);
            overSeerArea?.ShowArea(false);
            Show(overSeerProxy?.Transform, false);
        }
        RefreshArrow();
        Show(hrModel, open);
        hrAreaUI.SetActive(open);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        ShowTrigger(false);
        overSeerArea?.ShowArea(false);
        // Stops the countdown for the visit; m_overtime itself is left as it was.
        inEnable = false;
        if (aiList.Count > 0) overSeerProxy?.SetIdle();
        this.rankInfo = rankInfo;
        int n = rankInfo == null ? 0 : buildIndex == 1 ? rankInfo.Worker1 : rankInfo.Worker2;
        Show(model, n > 0);
        if (n > 0)
        {
            int lift = buildIndex == 1 ? rankInfo.B1Lift1 : rankInfo.B2Lift1;
            // The visited player's worker level is estimated from the lift level with integer
            // division: lift 10 and 3 workers give 50 / 9 = 5.
            int level = 5 * lift / (3 * n);
            for (int i = 0; i < n; i++) GetAI(i)?.RefreshData(level);
        }
        Show(hrModel, false);
        hrAreaUI?.SetActive(false);
        hrAreaUI?.ShowOverSeer(false);
        Show(overSeerProxy?.Transform, false);
    }

    public void RefreshArrow()
    {
        if (animArrow != null) Show(animArrow.Transform, hrInfo != null && hrInfo.canUpgradeCount > 0);
    }

    public void ShowArea(bool show)
    {
        if (hrInfo == null) return;
        hrAreaUI.Show(show);
        ShowTrigger(show);
    }

    /// <summary>The speed boost makes the workers half as fast again.</summary>
    public void CheckMul()
    {
        // When BoostOn gives no answer, speedMul keeps its last value; the workers are refreshed
        // either way.
        if (BoostOn(ADRewardType.FlySpeedUp) is { } on) speedMul = on ? 1.5f : 1f;
        RefreshWorkers();
    }

    public void SetProductHide(bool isHide)
    {
        foreach (var ai in aiList) ai?.SetProductHide(isHide);
    }

    private void RefreshWorkers()
    {
        foreach (var ai in aiList) ai?.RefreshData(-1);
    }

    // ---------- workers ----------

    /// <summary>The worker of an index, hired from the pool when missing; nothing when the pool has no worker to give.</summary>
    public HRAIProxy GetAI(int index)
    {
        // A destroyed worker does not count as found, so its index is hired anew.
        var found = aiList.FirstOrDefault(a => a != null && !a.IsDestroyed && a.index == index);
        if (found != null) return found;
        // The second building picks its template by world parity: world 4 uses hire1, world 3 uses
        // hire2.
        string template = buildIndex == 1 ? "hire" : worldID % 2 == 0 ? "hire1" : "hire2";
        var go = ObjectPool.Instance.Get(WorkerFolder, template, maidTR, false);
        if (go == null)
        {
            Log.Warning($"HRAreaView: no worker template \"{WorkerFolder}/{template}\"; worker {index} is not hired");
            return null;
        }
        var ai = Util.AddMissingComponent<HRAIProxy>(go);
        ai.Init();
        // Each index shifts the spawn by one unit on X and Z, so workers do not start inside one
        // another; worker 2 starts at minus 2 on both.
        var spawn = (lazyPoint ?? Transform).Position - new System.Numerics.Vector3(index, 0, index);
        aiList.Add(ai);
        ai.SetData(this, hrInfo, spawn, index);
        return ai;
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        // Loops over a copy, so a worker's Recycle may change aiList without breaking the loop.
        foreach (var ai in aiList.ToArray())
            if (ai != null && !ai.IsDestroyed) ai.Recycle();
        aiList.Clear();
        overSeerProxy?.Recycle();
        padPlayer = null;
    }

    // ---------- the area zone ----------

    public override void AreaCheck()
    {
        if (hrInfo == null) return;
        if (!hrInfo.IsUnlock())
        {
            AddCash();
            return;
        }
        var player = curPlayer;
        // The standing player's repeating check is dropped before the window opens, so the next
        // tick does not open it again.
        ZoneAction.Clear(player, this);
        curPlayer = null;
        BaseWindowWrapper<HRUpgradeWindow>.Instance?.SetData(worldID, buildIndex);
        WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
    }

    public void AddCash()
    {
        if (hrInfo == null || hrInfo.IsUnlock()) return;
        PayStep(hrInfo, CurrencyType.ProductCoin, Transform.Position, hrAreaUI.Refresh);
    }

    /// <summary>
    /// The last step shrinks to what is left: with a total of 600 and a step of 30, 590 gives 10
    /// and 600 gives 0.
    /// </summary>
    public double CountCostProgress(double curCash) => Math.Min(Math.Min(perAddCash, totalCost - curCash), totalCost);

    // ---------- the overseer pad ----------

    public void EnableOverSeerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (type == AreaTriggerType.In)
        {
            if (inEnable || player == null) return;
            padPlayer = player;
            player.AreaCheck(AreaCheckAD, ZoneAction.PayPeriod, true);
            return;
        }
        ZoneAction.Clear(player, this);
        // Another player leaving does not release the one who is filling the pad.
        if (padPlayer == player) padPlayer = null;
        // A fill the advertisement has not paid for yet is lost; time on duty is kept.
        if (!inEnable && hrInfo != null) hrInfo.m_overtime = 0;
        if (hrInfo != null) hrAreaUI.RefreshProgress(hrInfo.m_overtime, OverSeerTime);
        isShow = false;
    }

    public void AreaCheckAD()
    {
        if (TutorialMgr.Instance.curTutorialType > TutorialType.UnlockSignBoard && !isShow) AddProgress();
    }

    public void AddProgress()
    {
        if (hrInfo == null) return;
        // From empty, twenty ticks of 30 reach 600; a full pad gives a step of 0 and stops here.
        double s = Math.Min(Math.Min(30, OverSeerTime - hrInfo.m_overtime), OverSeerTime);
        if (s <= 0) return;
        hrInfo.m_overtime += s;
        hrAreaUI.RefreshProgress(hrInfo.m_overtime, OverSeerTime);
        if (hrInfo.m_overtime < OverSeerTime || isShow) return;
        // A full pad does not start the duty itself. It hands this view to the tips window, and
        // m_overtime stays at 600 until OpenOverSeer runs or the player leaves.
        isShow = true;
        ZoneAction.Clear(padPlayer, this);
        var tips = BaseWindowWrapper<TipsWindow>.Instance;
        if (tips == null) return;
        tips.SetData(this);
        WindowMgr.Instance.OpenWindow<TipsWindow>();
    }

    /// <summary>Puts the overseer on duty: it fetches the first lazy worker, or waits at its point.</summary>
    public void OpenOverSeer()
    {
        // Adds no time of its own: m_overtime must already hold the seconds to run.
        if (hrInfo == null || InVisit) return;
        inEnable = true;
        hrAreaUI.SetOverSeerOpen(true);
        // Paid for with an advertisement: a crash must not take it away.
        hrInfo.SaveData();
        var lazy = aiList.FirstOrDefault(a => a != null && !a.IsDestroyed && a.state == HRAIState.LazyIn);
        if (lazy != null) overSeerProxy?.Reminder(lazy);
        RefreshWorkers();
        if (lazy == null) overSeerProxy?.ChangeState(OverState.ToWaitOver);
    }

    protected override void Update()
    {
        if (!inEnable || hrInfo == null) return;
        hrInfo.m_overtime -= Time.DeltaTime;
        hrAreaUI.RefreshProgress(hrInfo.m_overtime, OverSeerTime);
        if (hrInfo.m_overtime > 0) return;
        // The last frame usually overshoots, for example 0.01 - 0.02, so the time is set back to
        // exactly zero before it is saved.
        hrInfo.m_overtime = 0;
        inEnable = false;
        hrAreaUI.SetOverSeerOpen(false);
        hrInfo.SaveData();
        // An overseer still busy with a worker is not sent to idle from here.
        if (overSeerProxy != null && overSeerProxy.curAI == null) overSeerProxy.ChangeState(OverState.ToIdle);
        RefreshWorkers();
    }
}
