using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>The zone that opens the second building, in front of it, with the building's foundation it reveals.</summary>
internal static class UnlockZoneBuilder
{
    public static void Build(Transform root, WorldPlan plan)
    {
        var zone = Node(root, "NewHouseUnlockArea", plan.UnlockZone);
        ZonePad.LockPanel(ZonePad.PadAt(zone, Vector3.Zero, new Vector2(2f, 2f), plan.Pad), twoCosts: true);
        var foundation = Node(zone, "foundation", plan.Building2 - plan.UnlockZone);
        Box(foundation, "slab", new Vector3(0, 0.02f, HouseKit.Depth / 2), new Vector3(HouseKit.HalfWidth * 2 + 0.5f, 0.04f, HouseKit.Depth + 0.5f), plan.Foundation);
        foundation.SceneObject.SetActive(false);
    }
}
