using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The restaurant's building site: bricks delivered onto its points (three placed per brick), laid again from the
/// record, the next points marked, and the camera turned onto the site while the player builds.
/// </summary>
internal sealed class RestaurantSite : RestaurantPart
{
    private readonly Action<BaseMoveProxy, ProductView, bool> bookGain;
    private readonly Action<ProductView, PointData> placeOn;
    private readonly Action<int, int, ShapeRenderer> showPoints;

    /// <summary>How a shown brick point is drawn; a point takes it the first time it is shown.</summary>
    public ShapeRenderer pointLook;

    // The owner's site helpers are its base's own, handed in so the site lays bricks as every other site does.
    public RestaurantSite(RestaurantView owner, Action<BaseMoveProxy, ProductView, bool> bookGain,
        Action<ProductView, PointData> placeOn, Action<int, int, ShapeRenderer> showPoints) : base(owner)
    {
        this.bookGain = bookGain;
        this.placeOn = placeOn;
        this.showPoints = showPoints;
    }

    private List<ProductView> Placed => owner.productList;
    private List<ProductView> Flying => owner.inMoveProduct;
    private List<Transform> Points => owner.targetPointList;

    /// <summary>Full once the placed bricks and those the flying ones will place reach the points.</summary>
    public bool IsFull() => Placed.Count + RestaurantView.BricksPerDelivery * Flying.Count >= Points.Count;

    private int NextPoint => Math.Clamp(Placed.Count + RestaurantView.BricksPerDelivery * Flying.Count, 0, Math.Max(0, Points.Count - 1));

    public void Enter(PlayerMoveProxy player)
    {
        CameraCtrl.Instance.SetRotate(true, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(true, owner.groundTr, player.Transform, RestaurantView.SiteOffset);
        ShowHints();
        player.AreaCheck(owner.AddBrick, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);
    }

    public static void CameraBack()
    {
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
    }

    /// <summary>On leaving: a full site is finished, else a large enough batch of new bricks is merged.</summary>
    public void Left()
    {
        if (IsFull()) owner.restaurantInfo.Upgrade();
        else if (Placed.Count > owner.productCount + RestaurantView.MergeEvery && Flying.Count == 0)
        {
            owner.productCount = Placed.Count;
            owner.Combine();
        }
    }

    /// <summary>The player's tick on the site: one brick when standing within reach of the next point.</summary>
    public void AddBrick(PlayerMoveProxy player)
    {
        if (player == null || Points.Count == 0 || IsFull()) return;
        var to = Points[NextPoint].Position - player.Transform.Position;
        if (new Vector2(to.X, to.Z).Length() >= RestaurantView.PutDistance) return;
        Deliver(player, player.ReduceProduct(IsFull(), -1), RestaurantView.BrickFlyTime);
    }

    /// <summary>Delivers one carried brick: it flies onto the next point and places three bricks there.</summary>
    public void Deliver(BaseMoveProxy moveProxy, ProductView brick, float flyTime)
    {
        if (brick == null) return;
        bool fromPlayer = moveProxy is PlayerMoveProxy && ReferenceEquals(moveProxy, owner.upPlayer);
        if (fromPlayer) bookGain(moveProxy, brick, moveProxy.SceneObject.CompareTag(BaseZoneView.PlayerTag));
        int t = NextPoint;
        var point = Points.Count > 0 ? Points[t] : owner.Transform;
        brick.Transform.SetParent(owner.combinedMesh != null ? owner.combinedMesh.Transform : owner.Transform, true);
        Flying.Add(brick);
        brick.MovePath(new[] { point.Position + Vector3.UnitY, point.Position }, flyTime, () => Landed(brick, fromPlayer));
        if (owner.upPlayer != null)
        {
            Show(point, false);
            ShowHints();
        }
    }

    private void Landed(ProductView brick, bool fromPlayer)
    {
        Flying.Remove(brick);
        // A site finished or drawn anew while this brick flew takes it no more.
        if (!owner.IsBuilding && !InVisit)
        {
            brick.Recycle();
            return;
        }
        if (fromPlayer)
        {
            SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
            SettingsMgr.Instance.PlaySound(SoundType.Brick);
        }
        PlaceBrick(brick, false);
        for (int i = 1; i < RestaurantView.BricksPerDelivery; i++)
            if (owner.GetProductView() is { } fresh) PlaceBrick(fresh, true);
        if (Placed.Count >= owner.firstFloorCount) Show(owner.groundObs, true);
    }

    private void PlaceBrick(ProductView brick, bool hidePoint)
    {
        owner.restaurantInfo?.AddBrickCount(1);
        Lay(brick, hidePoint);
        brick.PlayEffect();
    }

    private void Lay(ProductView brick, bool hidePoint)
    {
        placeOn(brick, owner.GetProductPos(hidePoint));
        Placed.Add(brick);
        if (brick.GetComponent<MeshFilter>() is { } mesh) owner.meshFilters.Add(mesh);
    }

    /// <summary>Bricks laid again up to a count, no more than the points, each on its point; merged when more than one.</summary>
    public void LayBricks(int count)
    {
        int wanted = Math.Min(Math.Max(0, count), Points.Count);
        while (Placed.Count < wanted)
        {
            var brick = owner.GetProductView();
            if (brick == null) break;
            Lay(brick, false);
        }
        owner.productCount = Placed.Count;
        if (owner.productCount > 1) owner.Combine();
    }

    /// <summary>The markers of the next points, as many as the flying and carried bricks will place (at most twelve).</summary>
    public void ShowHints()
    {
        var player = owner.upPlayer;
        if (player == null) return;
        int placed = Placed.Count;
        int n = Math.Clamp(RestaurantView.BricksPerDelivery * (Flying.Count + player.productList.Count), 0, RestaurantView.HintBricks);
        int end = Math.Min(placed + n, Points.Count);
        showPoints(placed, end, pointLook);
    }
}
