using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Content;

/// <summary>
/// A brick site: its target points in placing order under "Floor" (one child per layer, the first being the first
/// layer), the merger "Brick" the placed bricks go under, and a faint outline of what will stand there. A point
/// carries the pose and the scale a placed brick takes (of a brick one unit across); "Floor" and "Brick" share one
/// frame, so a brick given a point's local pose under "Brick" lies on the point. "PointLook" is how a shown point is
/// drawn.
/// </summary>
internal static class BrickPlotBuilder
{
    public readonly record struct Brick(Vector3 Position, float Yaw, Vector3 Scale);

    /// <summary>The site node with its points, merger and outline.</summary>
    public static Transform Site(Transform parent, string name, Vector3 localPos, IReadOnlyList<List<Brick>> layers, Material ghost)
    {
        var site = SceneKit.Node(parent, name, localPos);
        var floor = SceneKit.Node(site, "Floor");
        // Thousands of points per world: the turn of each is worked out once per yaw, not once per point.
        var turns = new Dictionary<float, Quaternion>();
        for (int l = 0; l < layers.Count; l++)
        {
            var layer = SceneKit.Node(floor, "layer" + l);
            foreach (var b in layers[l])
            {
                var point = SceneObject.Create("point", layer);
                point.Tag = SceneKit.ProductTag;
                var t = point.Transform;
                t.LocalPosition = b.Position;
                if (b.Yaw != 0)
                {
                    if (!turns.TryGetValue(b.Yaw, out var q)) turns[b.Yaw] = q = MathUtil.Euler(0, b.Yaw, 0);
                    t.LocalRotation = q;
                }
                t.LocalScale = b.Scale;
            }
        }
        var merged = SceneKit.Node(site, "Brick").SceneObject;
        merged.AddComponent<MeshFilter>();
        merged.AddComponent<MeshRenderer>();
        merged.AddComponent<CombinedMesh>();
        Outline(site, layers, ghost);
        // How a shown point looks (where a carried load will go): the site gives it to the points it shows, so the
        // thousands of points never shown carry nothing.
        var look = SceneKit.Box(SceneKit.Node(site, "PointLook"), "brick", Vector3.Zero, Vector3.One, SceneKit.Mat("point", Palette.Gold with { A = 0.6f }, transparent: true));
        look.Transform.Parent.SceneObject.SetActive(false);
        // One burst for the site's landing bricks: a burst on every brick would hold an update slot each.
        var burst = SceneKit.Node(site, "Burst").SceneObject.AddComponent<ParticleBurst>();
        burst.Color = Palette.Gold;
        burst.Count = 8;
        burst.Lifetime = 0.4f;
        return site;
    }

    public static int Count(IReadOnlyList<List<Brick>> layers) => layers.Sum(l => l.Count);

    /// <summary>One layer of a rectangular wall, walked round from the front left; bricks within the door gap are left out.</summary>
    public static List<Brick> Ring(float halfX, float minZ, float maxZ, float y, Vector3 brick, float doorHalf = 0f)
    {
        var list = new List<Brick>();
        int alongX = Math.Max(1, (int)MathF.Round(halfX * 2 / brick.X));
        int alongZ = Math.Max(1, (int)MathF.Round((maxZ - minZ) / brick.X));
        float stepX = halfX * 2 / alongX, stepZ = (maxZ - minZ) / alongZ;
        for (int i = 0; i < alongX; i++)
        {
            float x = -halfX + stepX * (i + 0.5f);
            if (MathF.Abs(x) < doorHalf) continue;
            list.Add(new Brick(new Vector3(x, y, minZ), 0, brick));
        }
        for (int i = 0; i < alongZ; i++) list.Add(new Brick(new Vector3(halfX, y, minZ + stepZ * (i + 0.5f)), 90, brick));
        for (int i = alongX - 1; i >= 0; i--) list.Add(new Brick(new Vector3(-halfX + stepX * (i + 0.5f), y, maxZ), 0, brick));
        for (int i = alongZ - 1; i >= 0; i--) list.Add(new Brick(new Vector3(-halfX, y, minZ + stepZ * (i + 0.5f)), 90, brick));
        return list;
    }

    /// <summary>Layers of rings of the given sizes, stacked, cut so that exactly total bricks are placed.</summary>
    public static List<List<Brick>> Stack(IEnumerable<(float halfX, float minZ, float maxZ)> rings, Vector3 brick, int total, float baseY = 0f)
    {
        var layers = new List<List<Brick>>();
        int placed = 0;
        int level = 0;
        foreach (var (halfX, minZ, maxZ) in rings)
        {
            if (placed >= total) break;
            var ring = Ring(halfX, minZ, maxZ, baseY + brick.Y * (level + 0.5f), brick);
            if (placed + ring.Count > total) ring = ring.Take(total - placed).ToList();
            placed += ring.Count;
            layers.Add(ring);
            level++;
        }
        return layers;
    }

    // A see-through block per wall side of the first layer's outline, as high as the site will stand.
    private static void Outline(Transform site, IReadOnlyList<List<Brick>> layers, Material ghost)
    {
        if (layers.Count == 0 || layers[0].Count == 0) return;
        var all = layers.SelectMany(l => l).ToList();
        float minX = all.Min(b => b.Position.X), maxX = all.Max(b => b.Position.X);
        float minZ = all.Min(b => b.Position.Z), maxZ = all.Max(b => b.Position.Z);
        float top = all.Max(b => b.Position.Y) + layers[0][0].Scale.Y * 0.5f + 0.03f;
        var outline = SceneKit.Node(site, "Outline");
        // A little thicker than the bricks, so its faces never lie on theirs (they would flicker through each other).
        float t = layers[0][0].Scale.Z + 0.06f;
        SceneKit.Box(outline, "front", new Vector3((minX + maxX) / 2, top / 2, minZ), new Vector3(maxX - minX + t, top, t), ghost);
        SceneKit.Box(outline, "back", new Vector3((minX + maxX) / 2, top / 2, maxZ), new Vector3(maxX - minX + t, top, t), ghost);
        SceneKit.Box(outline, "left", new Vector3(minX, top / 2, (minZ + maxZ) / 2), new Vector3(t, top, maxZ - minZ + t), ghost);
        SceneKit.Box(outline, "right", new Vector3(maxX, top / 2, (minZ + maxZ) / 2), new Vector3(t, top, maxZ - minZ + t), ghost);
        // A bright line on the ground round the foot of the walls.
        float e = 0.12f, y = 0.04f;
        SceneKit.Box(outline, "edgeFront", new Vector3((minX + maxX) / 2, y, minZ), new Vector3(maxX - minX + e, 0.04f, e), Palette.Gold);
        SceneKit.Box(outline, "edgeBack", new Vector3((minX + maxX) / 2, y, maxZ), new Vector3(maxX - minX + e, 0.04f, e), Palette.Gold);
        SceneKit.Box(outline, "edgeLeft", new Vector3(minX, y, (minZ + maxZ) / 2), new Vector3(e, 0.04f, maxZ - minZ), Palette.Gold);
        SceneKit.Box(outline, "edgeRight", new Vector3(maxX, y, (minZ + maxZ) / 2), new Vector3(e, 0.04f, maxZ - minZ), Palette.Gold);
    }
}
