using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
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
    /// <summary>Bills the stack holds, lying and flying together.</summary>
    public const int BillLimit = 18;
    /// <summary>Bricks placed for every brick delivered.</summary>
    public const int BricksPerDelivery = 3;
    public const float PutDistance = 2.5f, BrickFlyTime = 0.5f;
    /// <summary>At most this many next points are marked for the player's load.</summary>
    public const int MarkedPoints = 12;
    public const int MergeEvery = 50;
    public static readonly Vector3 SiteOffset = new(0.5f, 3f, -4f);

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
    public double income;
    public ShapeRenderer pointLook;
    public ParticleBurst landBurst;

    /// <summary>
    /// Bricks of a rival's finished statue: those of its world's scene, so a later world that reuses a scene needs
    /// as many as the first world of that scene, and a rival who laid none is never shown finished.
    /// </summary>
    public static int GetStatueBrickCount(int worldID) => RankMgr.GetStatueBrickCount(WorldMgr.Instance.GetWorldModelID(worldID));

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, -1);
        if (statueUI != null) return;
        var t = Transform;
        statueUI = new StatueUI(this, t.Find("Canvas")?.SceneObject);
        (putAreaProxy, groundTr, unlockTr) = FindUnlockSite("Statue_Brick", "Statue_Brick/PutArea", CollectEvent);
        pointLook = Util.GetChildControl<ShapeRenderer>(t, "Statue_Brick/PointLook/brick");
        landBurst = Util.GetChildControl<ParticleBurst>(t, "Statue_Brick/Burst");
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
        income = statueInfo.GetCash();
        if (unlocked)
        {
            if (!isBuildOk) LayBricks(statueInfo.m_curProductCount);
            Show(groundObs, productList.Count >= firstFloorCount || isBuildOk);
        }
        else Show(groundObs, false);
        RestoreBills();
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
        LayBricks(rankInfo.StatueBrickCount);
        if (productList.Count >= 2 && productList.Count >= firstFloorCount) Show(groundObs, true);
    }

    /// <summary>
    /// The placed bricks from a delivered count, at most one per point (a count from an edited store cannot stall
    /// the start), merged into one mesh once there are two or more.
    /// </summary>
    private void LayBricks(int delivered)
    {
        int wanted = Math.Clamp(delivered, 0, targetPointList.Count);
        if (productList.Count >= wanted && productCount == productList.Count) return;
        while (productList.Count < wanted)
        {
            var brick = GetProductView();
            if (brick == null) break;
            PlaceOn(brick, GetProductPos(false));
            Keep(brick);
        }
        productCount = productList.Count;
        if (productCount > 1) Combine();
    }

    /// <summary>The put trigger while the statue is still locked, and its cost panel.</summary>
    public void ShowArea(bool show)
    {
        if (statueInfo != null) ShowLockedSite(show, statueInfo, shown => statueUI.Show(shown));
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        foreach (var point in inUseLookList)
            if (!waitUseLookList.Contains(point)) waitUseLookList.Add(point);
        inUseLookList.Clear();
    }

    // ---------- the unlock ----------

    /// <summary>The cash step (a fortieth of the cost) and the product-coin step of one tick, each what is left at most.</summary>
    public double CountCost(double curCash) => Math.Min(Math.Min(perAddCash, totalCost - curCash), CurrencyMgr.Instance.Cash);

    public double CountCost2(double curCash) => Math.Min(Math.Min(perAddCash2, totalCost2 - curCash), CurrencyMgr.Instance.ProductCoin);

    /// <summary>The unlock tick of the player standing still on the locked statue.</summary>
    public void UpgradeCheck()
    {
        if (WindowMgr.Instance.openList.Count > 1 || statueInfo == null || statueInfo.IsUnlock()) return;
        var at = statueUI?.lockTr != null ? statueUI.lockTr.Position : Transform.Position;
        AddCash(at, true);
    }

    /// <summary>
    /// One tick of both currencies, each until its own cost is in. Only whole product coins move, and the wallet
    /// pays exactly what the statue takes. The wallet pays first, so the unlock's listeners see it paid.
    /// </summary>
    public void AddCash(Vector3 position, bool isUpgrade)
    {
        if (statueInfo == null || statueInfo.IsUnlock()) return;
        double cash = Math.Max(0d, CountCost(statueInfo.m_curCash));
        double c = CountCost2(statueInfo.m_curDiamond);
        int coins = c >= 1 ? (int)Math.Min(Math.Floor(c), int.MaxValue) : 0;
        if (cash <= 0 && coins <= 0) return;
        if (cash > 0) CurrencyMgr.Instance.AddCash(-cash);
        if (coins > 0) CurrencyMgr.Instance.AddProductCoin(-coins);
        statueInfo.AddCash(cash, coins);
        if (cash > 0) CurrencyMgr.Instance.ShowFlyCash(position, CurrencyType.Cash);
        if (coins > 0) CurrencyMgr.Instance.ShowFlyCash(position, CurrencyType.ProductCoin);
        Refresh();
    }

    // ---------- construction ----------

    /// <summary>The unlock collider and the building site: paying while locked, unloading bricks once unlocked.</summary>
    public override void TriggerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || statueInfo == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (player == null) return;
        if (type == AreaTriggerType.In)
        {
            curPlayer = player;
            if (!statueInfo.IsUnlock())
            {
                player.AreaCheck(UpgradeCheck, ZoneAction.PayPeriod, true);
                return;
            }
            if (isBuildOk) return;
            CameraCtrl.Instance.SetRotate(true, null, Vector3.Zero);
            CameraCtrl.Instance.SetOffset(true, groundTr, player.Transform, SiteOffset);
            ShowLoadPoints(player);
            player.AreaCheck(AddBrick, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);
            return;
        }
        ZoneAction.Clear(player, this);
        bool onSite = statueInfo.m_lv == 1;
        if (onSite)
        {
            CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
            CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
        }
        curPlayer = null;
        HideAllPoints();
        if (statueInfo.IsUnlock() && productList.Count >= firstFloorCount) Show(groundObs, true);
        // The bricks delivered on this visit are paid on leaving, not only once the last one is unloaded.
        CountGain(player, true);
        if (!onSite) return;
        if (IsProductFull()) statueInfo.Upgrade();
        else if (productList.Count > productCount + MergeEvery && inMoveProduct.Count == 0)
        {
            productCount = productList.Count;
            Combine();
        }
    }

    /// <summary>Full once the placed bricks and the three that each flying brick places reach the points.</summary>
    public override bool IsProductFull() =>
        productList.Count + BricksPerDelivery * inMoveProduct.Count >= targetPointList.Count;

    private int NextPoint => Math.Clamp(productList.Count + BricksPerDelivery * inMoveProduct.Count, 0, Math.Max(0, targetPointList.Count - 1));

    /// <summary>The player's unloading tick: one brick when it stands within reach of the next point; none onto a full site.</summary>
    public override void AddBrick()
    {
        if (curPlayer == null || statueInfo == null || !statueInfo.IsUnlock() || isBuildOk) return;
        if (targetPointList.Count == 0 || IsProductFull()) return;
        var point = targetPointList[NextPoint].Position;
        var me = curPlayer.Transform.Position;
        if (new Vector2(point.X - me.X, point.Z - me.Z).Length() >= PutDistance) return;
        AddCash(curPlayer, curPlayer.ReduceProduct(IsProductFull(), -1), BrickFlyTime);
    }

    /// <summary>One brick flies from the carrier to the next point; the player's bricks book their earnings.</summary>
    public void AddCash(BaseMoveProxy moveProxy, ProductView brick, float flyTime)
    {
        if (brick == null) return;
        bool fromPlayer = moveProxy is PlayerMoveProxy && ReferenceEquals(moveProxy, curPlayer);
        if (fromPlayer) BookGain(moveProxy, brick, true);
        var destination = targetPointList.Count > 0 ? targetPointList[NextPoint].Position : Transform.Position;
        brick.Transform.SetParent(combinedMesh != null ? combinedMesh.Transform : Transform, true);
        inMoveProduct.Add(brick);
        brick.MovePath(new[] { destination + Vector3.UnitY, destination }, flyTime, () => Landed(brick, fromPlayer));
    }

    private void Landed(ProductView brick, bool fromPlayer)
    {
        // A statue finished while the brick flew, or a site already full, takes no more.
        if (!Lands(brick, isBuildOk || statueInfo == null || productList.Count >= targetPointList.Count, fromPlayer)) return;
        PlaceBrick(brick);
        for (int i = 1; i < BricksPerDelivery && productList.Count < targetPointList.Count; i++)
            if (GetProductView() is { } more) PlaceBrick(more);
        if (curPlayer != null) ShowLoadPoints(curPlayer);
        // The base rises only once nobody stands on the site: it would shut in a player standing over it.
        if (productList.Count >= firstFloorCount && curPlayer == null) Show(groundObs, true);
    }

    private void PlaceBrick(ProductView brick)
    {
        statueInfo.AddBrickCount(1);
        PlaceOn(brick, GetProductPos(true));
        Burst(brick, landBurst);
        Keep(brick);
    }

    /// <summary>Marks the points the player's load will fill: three per brick, at most twelve.</summary>
    private void ShowLoadPoints(PlayerMoveProxy player)
    {
        int from = productList.Count;
        int count = Math.Clamp(BricksPerDelivery * (inMoveProduct.Count + player.productList.Count), 0, MarkedPoints);
        int to = Math.Min(from + count, targetPointList.Count);
        ShowPoints(from, to, pointLook);
    }

    // ---------- visitors ----------

    /// <summary>A free look point taken for a visitor, at random; none before the statue is finished or with all taken.</summary>
    public Transform GetLookPoint()
    {
        if (waitUseLookList.Count == 0 || !isBuildOk) return null;
        var point = waitUseLookList[ToolMgr.Range(0, waitUseLookList.Count)];
        waitUseLookList.Remove(point);
        inUseLookList.Add(point);
        return point;
    }

    /// <summary>A visitor's look point free again.</summary>
    public void AddLookPoint(Transform point)
    {
        if (point == null || !inUseLookList.Remove(point)) return;
        if (!waitUseLookList.Contains(point)) waitUseLookList.Add(point);
    }

    // ---------- bills ----------

    /// <summary>A visitor's bill is worth the statue's income and one product coin; the pile is taken once the statue stands.</summary>
    protected override BillStack NewBills() => new(cashList, inMoveCashList, BillLimit, () => moneyTarget)
    {
        Record = n => statueInfo.CurMoneyCount = n,
        Worth = bill => bill.Init(income, 1),
        Ready = () => statueInfo != null,
        Open = () => statueInfo != null && statueInfo.IsUnlock(),
    };

    /// <summary>The bills lying at the statue, from the saved count and at most a full stack.</summary>
    private void RestoreBills() => Bills.Restore(statueInfo.m_curMoneyCount);
}
