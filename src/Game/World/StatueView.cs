using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The statue, shown once the restaurant is open: unlocked with cash and product coins together, built from bricks,
/// then visited by customers who pay a bill each.
/// </summary>
public class StatueView : BaseBuildAreaView
{
    public StatueInfo statueInfo;
    public StatueUI statueUI;
    public double totalCost;
    public double perAddCash;
    public double totalCost2 = 2000;
    public double perAddCash2;
    public AreaTriggerProxy putAreaProxy;
    public Transform groundTr;
    public Transform unlockTr;
    public List<Transform> waitUseLookList = new();
    public List<Transform> inUseLookList = new();
    public bool isBuildOk;
    public PlayerMoveProxy collectPlayer;
    public double income;

    /// <summary>Bricks of a rival's finished statue by world id.</summary>
    public static int GetStatueBrickCount(int worldID) => RankMgr.GetStatueBrickCount(worldID);

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, -1);
        if (statueUI != null) return;
        var t = Transform;
        statueUI = new StatueUI(this, t.Find("Canvas")?.SceneObject);
        (putAreaProxy, groundTr, unlockTr) = FindUnlockSite("Statue_Brick", "Statue_Brick/PutArea", CollectEvent);
        foreach (var point in ChildrenOf(t, "unlock/lookPoint"))
        {
            var to = unlockTr.Position - point.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
            point.Rotation = MathUtil.Euler(0, yaw, 0);
            waitUseLookList.Add(point);
        }
    }

    public void SetData(StatueInfo info)
    {
        statueInfo = info;
        if (info == null) return;
        totalCost = info.GetUnlockCost();
        totalCost2 = info.GetDiamondCost();
        CountPerAdd();
    }

    public void CountPerAdd()
    {
        perAddCash = BaseAreaView.Step(totalCost, 40);
        perAddCash2 = BaseAreaView.Step(totalCost2, 40);
    }

    public void Refresh()
    {
        if (statueInfo == null || InVisit) return;
        isBuildOk = statueInfo.IsBuildOk();
        bool unlocked = statueInfo.IsUnlock();
        bool restaurantOpen = HouseMgr.Instance.GetRestaurantInfo(worldID)?.IsBuildOk() == true;
        collectAreaProxy?.ShowArea(isBuildOk);
        ShowTrigger(!unlocked && restaurantOpen);
        putAreaProxy?.ShowArea(unlocked);
        Show(brickShadow, unlocked && !isBuildOk);
        Show(unlockTr, isBuildOk);
        if (unlocked)
        {
            if (isBuildOk) income = statueInfo.GetCash();
            else
            {
                productCount = productList.Count;
                if (productCount > 1) Combine();
            }
            Show(groundObs, productList.Count >= firstFloorCount || isBuildOk);
        }
        else Show(groundObs, false);
        statueUI.SetActive(true);
        statueUI.Refresh(-1);
        SceneObject.SetActive(true);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        collectAreaProxy?.ShowArea(false);
        putAreaProxy?.ShowArea(false);
        ShowTrigger(false);
        statueUI?.SetActive(false);
        Show(groundObs, false);
        if (rankInfo == null) return;
        if (statueInfo != null && !statueInfo.IsUnlock() && rankInfo.Rank > 3) return;
        this.rankInfo = rankInfo;
        isBuildOk = rankInfo.StatueBrickCount >= GetStatueBrickCount(rankInfo.worldId);
        Show(brickShadow, !isBuildOk);
        Show(unlockTr, isBuildOk);
        Show(groundObs, isBuildOk);
        if (isBuildOk) return;
        productCount = productList.Count;
        if (productCount >= 2)
        {
            Combine();
            if (productCount >= firstFloorCount) Show(groundObs, true);
        }
    }

    public void ShowArea(bool show)
    {
        if (statueInfo == null) return;
        ShowTrigger(show && !statueInfo.IsUnlock());
        statueUI.Show(show);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        foreach (var point in inUseLookList)
            if (!waitUseLookList.Contains(point)) waitUseLookList.Add(point);
        inUseLookList.Clear();
    }

    // The pick-up is bound here; collecting comes with the statue's visitors.
    public void CollectEvent(AreaTriggerType type, Transform other) { }

    // ---------- stand-ins until the statue's visitors land: guests call these ----------

    public Transform GetLookPoint() => null;

    public void AddLookPoint(Transform point) { }

    public bool IsMoneyFull() => false;
}
