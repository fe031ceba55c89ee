using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The stairs up a building's side: one flight per floor, each from a landing at the front of its floor up to a
/// landing at the back of the next. The flights walk only with the stairs bit; the ground-floor landing also with
/// the ground bits, which is where the roadblock of an unbuilt building stands.
/// </summary>
internal static class StairsBuilder
{
    public const float Width = 1.4f;
    public const float Landing = 1f;
    public const int Treads = 10;
    /// <summary>The stair column's centre, in building space, on the building's inner side.</summary>
    public const float ColumnX = HouseKit.HalfWidth + Width / 2;

    public static void Build(Transform building, int innerSide, WorldPlan plan)
    {
        var stairs = Node(building, "Stairs");
        float x = innerSide * ColumnX, h = plan.FloorHeight, d = HouseKit.Depth;
        for (int n = 1; n <= 9; n++)
        {
            float y0 = (n - 1) * h, y1 = n * h;
            var foot = new Vector3(x, y0, Landing / 2);
            var top = new Vector3(x, y1, d - Landing / 2);
            int footMask = n == 1 ? WorldView.GroundMask | WorldView.StairsMask | WorldView.CustomerGroundMask : WorldView.StairsMask;
            Ground(stairs, "foot" + n, footMask, foot, new Vector2(Width, Landing));
            Ground(stairs, "top" + n, WorldView.StairsMask, top, new Vector2(Width, Landing));
            var ramp = Node(stairs, "flight" + n).SceneObject.AddComponent<NavMeshRegion>();
            ramp.AreaMask = WorldView.StairsMask;
            ramp.SetRamp(new Vector3(x, y0, Landing), new Vector3(x, y1, d - Landing), Width);
            // Open treads and a rail, so the stairs do not hide what stands behind them.
            float run = d - 2 * Landing;
            for (int k = 0; k < Treads; k++)
            {
                float f = (k + 0.5f) / Treads;
                Box(stairs, "tread", new Vector3(x, y0 + h * f - 0.03f, Landing + run * f), new Vector3(Width, 0.06f, run / Treads * 0.8f), plan.Stairs, isStatic: true);
            }
            Box(stairs, "landing" + n, foot + new Vector3(0, -0.05f, 0), new Vector3(Width, 0.1f, Landing), plan.Stairs, isStatic: true);
            float len = MathF.Sqrt(run * run + h * h);
            Box(stairs, "rail" + n, new Vector3(x + innerSide * Width / 2, (y0 + y1) / 2 + 0.5f, d / 2), new Vector3(0.06f, 0.06f, len), plan.FrameTrim, isStatic: true)
                .Transform.LocalEulerAngles = new Vector3(-MathF.Atan2(h, run) * MathUtil.Rad2Deg, 0, 0);
        }
    }
}
