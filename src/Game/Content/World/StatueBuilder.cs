using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The statue: its pad and two-cost panel, its brick site in the world's own shape (as many points as the world's
/// finished statue has bricks), and the finished statue with its look points and cash stack.
/// </summary>
internal static class StatueBuilder
{
    public static readonly Vector3 BrickSize = new(0.3f, 0.2f, 0.2f);
    /// <summary>Where visitors stand round the statue (degrees from its back): its sides and its front half.</summary>
    private static readonly float[] LookAngles = { 90f, 180f, 225f, 270f };
    public static int LookPoints => LookAngles.Length;

    public static void Build(Transform root, WorldPlan plan, HouseKit kit)
    {
        var statue = Node(root, "Statue", plan.Statue);
        var padAt = new Vector3(0, 0, -2.6f);
        ZonePad.LockPanel(ZonePad.PadAt(statue, padAt, new Vector2(1.8f, 1.6f), plan.Pad), twoCosts: true);

        var layers = BrickPlotBuilder.Stack(plan.StatueRings(), BrickSize, plan.StatueBricks);
        var site = BrickPlotBuilder.Site(statue, "Statue_Brick", Vector3.Zero, layers, kit.Ghost);
        TriggerNode(site, "PutArea", Vector3.Zero, new Vector3(4f, 0, 4f));
        Box(site, "ground", new Vector3(0, 0.02f, 0), new Vector3(3.4f, 0.04f, 3.4f), plan.Foundation);
        var obs = Node(statue, "Obs");
        Obstacle(obs, "base", Vector3.Zero, new Vector3(2.4f, 1f, 2.4f));
        obs.SceneObject.SetActive(false);

        var done = Node(statue, "unlock");
        Box(done, "plinth", new Vector3(0, 0.4f, 0), new Vector3(2.6f, 0.8f, 2.6f), plan.Foundation);
        plan.StatueFigure(Node(done, "figure", new Vector3(0, 0.8f, 0)), plan);
        // Wide enough that a player stopping within a step of the stack stands in its zone, and clear of the
        // look points, so visitors do not stand on the bills.
        var stackAt = new Vector3(2.3f, 0, -2.1f);
        TriggerNode(done, "CollectArea", stackAt, new Vector3(2f, 0, 2f));
        AreaPanels.CashStack(done, stackAt, plan.Foundation);
        var look = Node(done, "lookPoint");
        foreach (float degrees in LookAngles)
        {
            float a = degrees * MathF.PI / 180f;
            Point(look, "point" + look.ChildCount, new Vector3(MathF.Sin(a) * 2.6f, 0, MathF.Cos(a) * 2.6f));
        }
        done.SceneObject.SetActive(false);
        statue.SceneObject.AddComponent<StatueView>().moneyTarget = done.Find("money/moneyPoint");
    }
}
