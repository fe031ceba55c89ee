using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>A player that remembers what the plots asked of it when they took a brick.</summary>
internal class RecordingPlayer : PlayerMoveProxy
{
    public readonly List<(bool isFull, int index)> Reduced = new();

    public override ProductView ReduceProduct(bool isFull, int index)
    {
        Reduced.Add((isFull, index));
        return base.ReduceProduct(isFull, index);
    }
}

/// <summary>Small carriers for the brick sites: tagged, with a body the triggers see, and bricks to carry.</summary>
internal static class Carriers
{
    public static RecordingPlayer Player(Vector3 at) => Body<RecordingPlayer>("Player", "Player", at);

    public static HRAIProxy Worker(Vector3 at) => Body<HRAIProxy>("worker", HouseView.AITag, at);

    public static IronProxy IronMan(Vector3 at) => Body<IronProxy>("iron", HouseView.IronManTag, at);

    private static T Body<T>(string name, string tag, Vector3 at) where T : BaseMoveProxy, new()
    {
        var go = FigureBody.Make(name, tag, at);
        var carrier = go.AddComponent<T>();
        carrier.defaultParent = go.Transform.Parent;
        // A stack of three columns, as the carriers' figures have.
        carrier.productPoint = SceneKit.Node(go.Transform, "ProductPoint", new Vector3(0, 1.2f, -0.4f));
        for (int c = 0; c < 3; c++) carrier.curPointList.Add(SceneKit.Point(carrier.productPoint, c.ToString(), new Vector3((c - 1) * 0.3f, 0, 0)));
        return carrier;
    }

    /// <summary>Puts bricks worth a price on the carrier's stack.</summary>
    public static T Carrying<T>(this T carrier, int bricks, double price = 5) where T : BaseMoveProxy
    {
        var pile = WorldBoot.View.brickViewList[0];
        for (int i = 0; i < bricks; i++)
        {
            var brick = pile.GetProductView();
            brick.Init(price, 0);
            carrier.AddProduct(brick);
        }
        return carrier;
    }
}
