using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.World;

/// <summary>
/// A brick site: carriers unload bricks onto its target points, the placed bricks are merged into one mesh, and
/// the finished site earns bills that pile up on its cash stack.
/// </summary>
public class BaseBuildAreaView : BaseZoneView
{
    public const float BillSpacing = BillStack.Spacing;
    public const float BillFlyTime = BillStack.FlyTime;

    public RankInfo rankInfo;
    public Transform groundObs;
    public List<Transform> targetPointList = new();
    public List<ProductView> productList = new();
    public List<ProductView> inMoveProduct = new();
    public Transform brickShadow;
    public CombinedMesh combinedMesh;
    public List<MeshFilter> meshFilters = new();
    public AreaTriggerProxy collectAreaProxy;
    public List<ProductView> cashList = new();
    public List<ProductView> inMoveCashList = new();
    public Transform moneyTarget;
    public PlayerMoveProxy collectPlayer;
    public int firstFloorCount;
    public int productCount;
    public float boostMul = 1f;
    public Dictionary<BaseMoveProxy, SaleGainData> gainDataDic = new();

    protected override void PlayerIn(PlayerMoveProxy player) =>
        player.AreaCheck(AddBrick, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);

    /// <summary>Whether a recycle of a first drawing leaves the placed bricks where they are.</summary>
    protected virtual bool KeepsBricksOnInit => false;

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        meshFilters.Clear();
        Combine();
        if (!isInit || !KeepsBricksOnInit) EmptyBricks();
        EmptyBills();
    }

    public virtual void AddBrick() { }

    /// <summary>Shows the carrier's pending earnings as a flying text that credits them, then resets them.</summary>
    public virtual void CountGain(BaseMoveProxy carrier, bool showTip)
    {
        if (carrier == null || !gainDataDic.TryGetValue(carrier, out var gain) || gain.cash <= 0) return;
        if (showTip)
        {
            var canvas = UIRootTwoD.Instance?.systemCanvas;
            var fx = ObjectPool.Instance.Get("Particle", "FxEarn", canvas != null ? canvas.Transform : null, false);
            var from = carrier is PlayerMoveProxy p ? p.GetPlayerUIPos() : Vector3.Zero;
            // Without the earn text the gain still flies in and pays, so no brick's profit is lost.
            if (fx == null) CurrencyMgr.Instance.AddFlyCash(from, gain.cash * boostMul, 5, 5001, CurrencyType.Cash);
            else
            {
                var earn = Util.AddMissingComponent<FxEarnProxy>(fx);
                fx.Transform.Position = from + new Vector3(0.2f, 1f, 0f);
                earn.Init();
                var hud = BaseWindowWrapper<BattleWindow>.Instance;
                var to = hud.imgProductCoin != null ? hud.imgProductCoin.Transform.Position : from;
                earn.Use(gain.cash, "money17", 5, from, to, boostMul, CurrencyType.Cash);
            }
        }
        // Earnings of a carrier shown without a text are dropped, as only the player's are ever kept.
        gain.Reset();
    }

    private BillStack bills;

    /// <summary>The cash stack over <see cref="cashList"/> and <see cref="inMoveCashList"/>.</summary>
    protected internal BillStack Bills => bills ??= NewBills();

    /// <summary>The area's pile; unbounded where the area sets no size.</summary>
    protected virtual BillStack NewBills() => new(cashList, inMoveCashList, int.MaxValue, () => moneyTarget);

    /// <summary>Books a delivered brick's worth to its carrier; the carrier's last brick shows and credits the lot.</summary>
    protected internal void BookGain(BaseMoveProxy carrier, ProductView brick, bool showTip)
    {
        if (!gainDataDic.TryGetValue(carrier, out var gain)) gainDataDic[carrier] = gain = new SaleGainData();
        gain.cash += brick.price;
        gain.productCoin += brick.productCoin;
        if (carrier.productList.Count == 0) CountGain(carrier, showTip);
    }

    /// <summary>A bill handed over flies onto the cash stack and lies there, each 0.12 above the one before.</summary>
    public virtual void AddProfitMoney(ProductView money) => Bills.Lay(money);

    /// <summary>Lying and flying bills together fill the stack at the area's size.</summary>
    public bool IsMoneyFull() => Bills.IsFull;

    /// <summary>The cash stack's zone: the player standing in it takes the bills one by one.</summary>
    public void CollectEvent(AreaTriggerType type, Transform other) =>
        collectPlayer = BillStack.Zone(type, other, collectPlayer, CollectCheck);

    /// <summary>One pick-up tick: the bill still flying first, else the top one.</summary>
    public void CollectCheck() => Bills.Collect(collectPlayer);

    /// <summary>Marks the target points from <paramref name="from"/> up to <paramref name="to"/>, drawn as the site's point look.</summary>
    protected internal void ShowPoints(int from, int to, ShapeRenderer pointLook)
    {
        for (int i = from; i < to; i++)
        {
            var point = targetPointList[i];
            if (pointLook != null && point.GetComponent<ShapeRenderer>() == null)
            {
                var look = point.SceneObject.AddComponent<ShapeRenderer>();
                look.Shape = pointLook.Shape;
                look.Size = pointLook.Size;
                look.Color = pointLook.Color;
                look.Material = pointLook.Material;
            }
            AreaParts.Show(point, true);
        }
    }

    /// <summary>Hides the markers of every point not yet filled.</summary>
    protected internal void HideAllPoints()
    {
        for (int i = productList.Count; i < targetPointList.Count; i++) AreaParts.Show(targetPointList[i], false);
    }

    /// <summary>A pooled brick under the merger, with its item view, or nothing.</summary>
    public ProductView GetProductView()
    {
        var parent = combinedMesh != null ? combinedMesh.Transform : Transform;
        var go = ObjectPool.Instance.Get(ProductTemplates.Folder, ProductTemplates.Brick, parent, false);
        return go == null ? null : Util.AddMissingComponent<ProductView>(go);
    }

    /// <summary>
    /// Lays a brick on a point: a point is the box a placed brick fills, so whatever the size and origin of the
    /// brick's own mesh, it is scaled and moved to fill that box.
    /// </summary>
    protected internal static void PlaceOn(ProductView brick, PointData pose)
    {
        var t = brick.Transform;
        t.LocalEulerAngles = pose.euler;
        var size = Vector3.One;
        var center = Vector3.Zero;
        if (brick.GetComponent<MeshFilter>()?.Mesh is { VertexCount: > 0 } mesh)
        {
            size = mesh.Bounds.Size;
            center = mesh.Bounds.Center;
        }
        var scale = new Vector3(Fit(pose.scale.X, size.X), Fit(pose.scale.Y, size.Y), Fit(pose.scale.Z, size.Z));
        t.LocalScale = scale;
        t.LocalPosition = pose.pos - Vector3.Transform(center * scale, t.LocalRotation);
    }

    private static float Fit(float wanted, float own) => own > 1e-6f ? wanted / own : wanted;

    /// <summary>
    /// A flying brick has come down: it leaves the flying bricks and, refused, goes back to the pool. The player's
    /// own brick is felt and heard.
    /// </summary>
    protected internal bool Lands(ProductView brick, bool refused, bool fromPlayer)
    {
        inMoveProduct.Remove(brick);
        if (refused)
        {
            brick.Recycle();
            return false;
        }
        if (fromPlayer)
        {
            SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
            SettingsMgr.Instance.PlaySound(SoundType.Brick);
        }
        return true;
    }

    /// <summary>The burst where a brick was laid: the brick's own, else the site's.</summary>
    protected internal static void Burst(ProductView brick, ParticleBurst site)
    {
        if (brick.ps != null) brick.ps.Play();
        else if (site != null)
        {
            site.Transform.Position = brick.Transform.Position;
            site.Play();
        }
    }

    /// <summary>A laid brick joins the placed ones, its mesh with the merger's.</summary>
    protected internal void Keep(ProductView brick)
    {
        productList.Add(brick);
        if (brick.GetComponent<MeshFilter>() is { } mesh) meshFilters.Add(mesh);
    }

    /// <summary>Merges the placed bricks into one mesh and hides them; with none, the site draws nothing.</summary>
    public virtual void Combine()
    {
        if (combinedMesh == null) return;
        combinedMesh.MeshObjects = meshFilters.ToArray();
        combinedMesh.Combine();
        foreach (var brick in productList)
            AreaParts.Show(brick?.Transform, false);
    }

    public virtual bool IsProductFull() => productList.Count + inMoveProduct.Count >= targetPointList.Count;

    /// <summary>The local pose of the point the next brick goes to; past the last point, the last point's.</summary>
    public PointData GetProductPos(bool isHide)
    {
        if (targetPointList.Count == 0) return new PointData();
        var point = targetPointList[Math.Clamp(productList.Count, 0, targetPointList.Count - 1)];
        if (isHide) AreaParts.Show(point, false);
        return new PointData(point, true);
    }

    /// <summary>The brick site under a part: its outline (hidden), merger, target points and first layer, and its obstacle (hidden).</summary>
    protected void FindSite(string site, string obstacle)
    {
        var t = Transform;
        brickShadow = t.Find(site);
        AreaParts.Show(brickShadow, false);
        combinedMesh = Util.GetChildControl<CombinedMesh>(t, site + "/Brick");
        var floor = t.Find(site + "/Floor");
        if (floor != null)
        {
            AreaParts.CollectPoints(floor, targetPointList);
            firstFloorCount = AreaParts.FirstLayerCount(floor);
        }
        groundObs = t.Find(obstacle);
        AreaParts.Show(groundObs, false);
    }

    /// <summary>
    /// What a site built after its unlock has (the restaurant, the statue): the cash pick-up of the finished model,
    /// the put area over the site (bound like the zone itself), the site with its obstacle "Obs", its ground and the
    /// finished model "unlock" (hidden).
    /// </summary>
    protected (AreaTriggerProxy put, Transform ground, Transform unlock) FindUnlockSite(string site, string putArea, Action<AreaTriggerType, Transform> collect)
    {
        var t = Transform;
        collectAreaProxy = AreaParts.Relay(t, "unlock/CollectArea", collect);
        var put = AreaParts.Relay(t, putArea, TriggerEvent);
        FindSite(site, "Obs");
        var unlock = t.Find("unlock");
        AreaParts.Show(unlock, false);
        return (put, t.Find(site + "/ground"), unlock);
    }

    /// <summary>A site built after its unlock takes bricks only while locked; its panel follows the area's showing.</summary>
    protected void ShowLockedSite(bool show, BaseAreaData record, Action<bool> panel)
    {
        ShowTrigger(show && !record.IsUnlock());
        panel(show);
    }

    /// <summary>Every bill lying on or flying to the cash stack back to the pool.</summary>
    protected void EmptyBills() => Bills.Empty();

    /// <summary>Every placed and flying brick back to the pool, the markers from the placed count on hidden.</summary>
    protected void EmptyBricks()
    {
        for (int i = productList.Count; i < targetPointList.Count; i++) AreaParts.Show(targetPointList[i], false);
        foreach (var brick in productList.Concat(inMoveProduct).ToArray())
        {
            AreaParts.SetLayer(brick.Transform, 0);
            brick.Recycle();
        }
        productList.Clear();
        inMoveProduct.Clear();
        productCount = 0;
    }
}
