using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// Bricks flying from a carrier onto a floor's plot: the unloading ticks of the player, a worker and the iron man,
/// the flight itself, and the bricks laid where it lands. The floor keeps the bricks and the counts.
/// </summary>
internal sealed class HouseBrickFlight
{
    private readonly HouseView house;

    public HouseBrickFlight(HouseView house) => this.house = house;

    /// <summary>The player's unloading tick: one brick from within reach of the put point.</summary>
    public void FromPlayer()
    {
        var player = house.curPlayer;
        if (house.IsBuilt || player == null) return;
        if (house.putPoint != null && Vector3.Distance(player.Transform.Position, house.putPoint.Position) >= HouseView.PutDistance) return;
        Unload(player, player.ReduceProduct(house.IsProductFull(), house.HouseNumber));
    }

    /// <summary>A worker's or the iron man's unloading tick.</summary>
    public void From(BaseMoveProxy carrier)
    {
        if (house.IsBuilt || carrier == null) return;
        Unload(carrier, carrier.ReduceProduct(house.IsProductFull(), house.HouseNumber));
    }

    private void Unload(BaseMoveProxy carrier, ProductView brick) => Fly(carrier, brick, HouseView.BrickFlyTime);

    /// <summary>
    /// One brick flies from the carrier onto the plot. The player's bricks book its brick earnings. Depending on the
    /// floor a brick places one brick, two (building 1 floor 2), or only counts toward the next one.
    /// </summary>
    public void Fly(BaseMoveProxy carrier, ProductView brick, float flyTime)
    {
        var info = house.houseInfo;
        if (brick == null || info == null) return;
        bool fromPlayer = carrier is PlayerMoveProxy && ReferenceEquals(carrier, house.curPlayer);
        if (fromPlayer) house.BookGain(carrier, brick, carrier.SceneObject.CompareTag(BaseZoneView.PlayerTag));
        var points = house.targetPointList;
        var destination = points.Count > 0
            ? points[Math.Clamp(house.currentBrickIndex, 0, points.Count - 1)].Position
            : (house.putPoint ?? house.Transform).Position;
        int places;
        if (info.buildIndex == 1 && info.index == 2)
        {
            places = 2;
            house.currentBrickIndex += 2;
        }
        else if (info.buildIndex == 1 && info.index == 1)
        {
            places = 1;
            house.currentBrickIndex += 1;
        }
        else
        {
            house.curBrick++;
            if (house.brickCount <= house.curBrick)
            {
                places = 1;
                house.curBrick = 0;
                house.currentBrickIndex += 1;
            }
            else places = 0;
            if (!InVisit) info.CurBrick = house.curBrick;
        }
        brick.Transform.SetParent(house.combinedMesh != null ? house.combinedMesh.Transform : house.Transform, true);
        SetLayer(brick.Transform, brick.Transform.Parent!.SceneObject.Layer);
        house.inMoveProduct.Add(brick);
        brick.MovePath(new[] { destination + Vector3.UnitY, destination }, flyTime, () => Landed(brick, places, fromPlayer));
    }

    private void Landed(ProductView brick, int places, bool fromPlayer)
    {
        // A floor built while this brick flew (its last carrier left first) takes no more bricks.
        if (!house.Lands(brick, places == 0 || house.IsBuilt, fromPlayer)) return;
        Lay(brick);
        if (places == 2 && house.GetProductView() is { } second) Lay(second);
        // The carriers may all have left while this brick flew, before it counted toward a full plot.
        house.Plot.BuildIfDone();
        var ground = house.groundObs;
        if (ground != null && !ground.SceneObject.ActiveSelf && house.productCount >= house.firstFloorCount && house.houseInfo.index == 1)
            Show(ground, true);
    }

    private void Lay(ProductView brick)
    {
        house.houseInfo.AddBrickCount(1);
        BaseBuildAreaView.PlaceOn(brick, house.GetProductPos(false));
        BaseBuildAreaView.Burst(brick, house.landBurst);
        var points = house.targetPointList;
        if (house.curPlayer != null && points.Count > 0)
            Show(points[Math.Clamp(house.productList.Count, 0, points.Count - 1)], false);
        house.Keep(brick);
    }
}
