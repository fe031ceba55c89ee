using System.Numerics;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>
/// Wherever the game puts its camera, in a tall and in a wide window, the ground it looks down on is there out
/// to the horizon: every ray through a screen corner, an edge's middle or the bottom edge that points below the
/// horizon meets a flat piece of land, road, beach or sea of the world within the camera's reach.
/// </summary>
public class WorldEdgeTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public static readonly TheoryData<int, int, int> WorldsAndWindows = new()
    {
        { 1000, 540, 960 }, { 1000, 960, 540 },
        { 1001, 540, 960 }, { 1001, 960, 540 },
        { 1002, 540, 960 }, { 1002, 960, 540 },
    };

    // The floor reveal's two offsets, as the house plays them.
    private static readonly Vector3 RevealHigh = new(0.5f, 4.5f, -3f), RevealLow = new(0.5f, 1.5f, -3f);
    private static readonly Vector3 FloorLook = new(0, -1.5f, 0);

    private sealed record View(string Name, Vector3 Target, Vector3 Offset, bool Tilted);

    [Theory]
    [MemberData(nameof(WorldsAndWindows))]
    public void Every_camera_view_looks_down_on_ground_out_to_the_horizon(int model, int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        WorldScenes.Register();
        var world = Resources.Load<Template>(WorldScenes.PathOf(model)).Instantiate().Transform;
        var camera = Rig(out var rig);
        var plates = Plates(world, camera.CullingMask & ~CameraCtrl.TiltMask);

        var misses = new List<string>();
        foreach (var view in Views(world, WorldScenes.Plan(model)))
        {
            rig.Position = view.Target + view.Offset;
            rig.LocalEulerAngles = view.Tilted ? CameraCtrl.TiltAngles : Vector3.Zero;
            foreach (var (name, point) in ScreenPoints(width, height))
            {
                var (origin, dir) = camera.ScreenPointToRay(point);
                if (dir.Y >= -1e-4f) continue;
                float along = -origin.Y / dir.Y;
                var hit = origin + dir * along;
                if (along > camera.FarClip) misses.Add($"{view.Name}, {name}: ground {along:0} away, past the far clip");
                else if (!plates.Any(p => hit.X >= p.Min.X && hit.X <= p.Max.X && hit.Z >= p.Min.Z && hit.Z <= p.Max.Z))
                    misses.Add($"{view.Name}, {name}: nothing under ({hit.X:0.#}, {hit.Z:0.#})");
            }
        }
        Assert.True(misses.Count == 0, $"world {model} at {width}x{height}: " + string.Join("; ", misses.Take(12)));
    }

    // Far out the depth buffer cannot tell apart two surfaces a few centimetres apart, so the pieces that reach
    // towards the horizon must lie beside each other, never one on the other.
    [Theory]
    [InlineData(1000)]
    [InlineData(1001)]
    [InlineData(1002)]
    public void The_pieces_reaching_to_the_horizon_lie_side_by_side(int model)
    {
        WorldScenes.Register();
        var world = Resources.Load<Template>(WorldScenes.PathOf(model)).Instantiate().Transform;
        var deep = Plates(world, -1).Where(b => b.Size.Z > 100).ToList();
        Assert.NotEmpty(deep);
        for (int i = 0; i < deep.Count; i++)
            for (int j = i + 1; j < deep.Count; j++)
            {
                float x = MathF.Min(deep[i].Max.X, deep[j].Max.X) - MathF.Max(deep[i].Min.X, deep[j].Min.X);
                float z = MathF.Min(deep[i].Max.Z, deep[j].Max.Z) - MathF.Max(deep[i].Min.Z, deep[j].Min.Z);
                Assert.False(x > 0.01f && z > 0.01f, $"{deep[i]} and {deep[j]} overlap");
            }
    }

    // The camera rig as the boot scene makes it, at the origin and unturned.
    private static Camera Rig(out Transform rig)
    {
        rig = new SceneObject("rig").Transform;
        var cam = SceneObject.Create(CameraCtrl.CameraChild, rig);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = BootScene.CameraFieldOfView;
        cam.Transform.LocalPosition = BootScene.CameraPosition;
        cam.Transform.LookAt(BootScene.CameraLookAt);
        camera.CullingMask &= ~(1 << CameraCtrl.HiddenLayer) & ~(1 << CameraCtrl.PreviewLayer);
        return camera;
    }

    // The flat opaque pieces at ground level the camera draws: grass, land, road, pavement, beach, sea.
    private static List<Bounds> Plates(Transform world, int mask) =>
        world.SceneObject.GetComponentsInChildren<ShapeRenderer>()
            .Where(r => r.Shape == ShapeKind.Box && r.Visible && r.SceneObject.ActiveInHierarchy && !r.IsTransparent
                        && (mask & (1 << r.SceneObject.Layer)) != 0)
            .Select(r => r.WorldBounds)
            .Where(b => b.Size.Y <= 0.5f && b.Max.Y >= -0.1f && b.Max.Y <= 0.1f)
            .ToList();

    private static IEnumerable<(string, Vector2)> ScreenPoints(int w, int h)
    {
        yield return ("top left", new Vector2(0, h));
        yield return ("top right", new Vector2(w, h));
        yield return ("left middle", new Vector2(0, h / 2f));
        yield return ("right middle", new Vector2(w, h / 2f));
        for (int i = 0; i <= 8; i++) yield return ($"bottom {i}/8", new Vector2(w * i / 8f, 0));
    }

    // Every place the game points its camera at in this world.
    private static IEnumerable<View> Views(Transform world, WorldPlan plan)
    {
        // Following the player anywhere it can walk, with and without the banner.
        float back = plan.Building1.Z + GroundBuilder.BackBeyond, half = GroundBuilder.HalfWidth;
        foreach (var x in new[] { -half, 0, half })
            foreach (var z in new[] { GroundBuilder.Front, (GroundBuilder.Front + back) / 2, back })
            {
                yield return new View($"follow ({x}, {z})", new Vector3(x, 0, z), Vector3.Zero, false);
                yield return new View($"follow under the banner ({x}, {z})", new Vector3(x, 0, z), new Vector3(0, -1, 0), false);
            }
        // Looking into each floor: the reveal, the upgrade spot and the room window, and standing on its plot.
        foreach (var b in new[] { "b1", "b2" })
            foreach (var house in world.Find("Build/" + b + "/house").Children)
            {
                var look = house.Find("lookPoint").Position;
                yield return new View($"reveal of {b}/{house.Name}", look, RevealHigh, true);
                yield return new View($"reveal close to {b}/{house.Name}", look, RevealLow, true);
                yield return new View($"into {b}/{house.Name}", look, FloorLook, true);
                yield return new View($"on the plot of {b}/{house.Name}", house.Find("putPoint").Position, HouseView.TiltOffset, true);
            }
        // Framing a brick site and the player at its put area.
        foreach (var (site, ground, put, offset) in new[]
                 {
                     ("restaurant", "Restaurant/Restaurant_Brick/ground", "Restaurant/PutArea", RestaurantView.SiteOffset),
                     ("statue", "Statue/Statue_Brick/ground", "Statue/Statue_Brick/PutArea", StatueView.SiteOffset),
                 })
        {
            var player = world.Find(put).Position;
            yield return new View("framing the " + site, player, offset + (world.Find(ground).Position - player) * 0.5f, true);
        }
        // The cart parked with the view leaning its way, and all along both rides.
        var next = world.Find("NewScene/Next");
        var cart = world.Find("NewScene/Next/CarArea/Car").Position;
        yield return new View("at the cart", cart, new Vector3(MathF.Sign(cart.X - next.Position.X) * 1.5f, 0, 0), false);
        foreach (var path in new[] { "pathOut", "pathIn" })
            foreach (var p in next.Find(path).Children)
                yield return new View($"riding {path}/{p.Name}", p.Position, Vector3.Zero, false);
        // The reveals that show an area.
        foreach (var point in new[] { "Coffee/Root/coffee cart", "NewHouseUnlockArea/foundation", "Restaurant/unlock/cook/Canvas/txtPick" })
            yield return new View("showing " + point, world.Find(point).Position, Vector3.Zero, false);
    }
}
