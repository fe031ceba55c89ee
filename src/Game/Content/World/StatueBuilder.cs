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
    public const int LookPoints = 4;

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
        TriggerNode(done, "CollectArea", new Vector3(1.9f, 0, -1.6f), new Vector3(1.2f, 0, 1.2f));
        AreaPanels.CashStack(done, new Vector3(1.9f, 0, -1.6f), plan.Foundation);
        var look = Node(done, "lookPoint");
        for (int i = 0; i < LookPoints; i++)
        {
            float a = MathF.PI * (0.25f + 0.5f * i);
            Point(look, "point" + i, new Vector3(MathF.Sin(a) * 2.6f, 0, MathF.Cos(a) * 2.6f));
        }
        done.SceneObject.SetActive(false);
        statue.SceneObject.AddComponent<StatueView>().moneyTarget = done.Find("money/moneyPoint");
    }
}
