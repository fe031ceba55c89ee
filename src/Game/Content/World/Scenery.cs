/*
 * Assembles trees, water, hills and other props from SceneKit's coloured boxes, spheres and
 * cylinders. The methods share no state and return nothing; a caller gives a position in the
 * parent's space and the piece is complete when the call ends. Pieces of several parts hang them
 * on a node of their own, while water, hills and rocks are one solid directly under the parent.
 * Only renderers are added, so a prop that should block walkers needs its own obstacle.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>The scenery pieces the world models are dressed in; all of it static.</summary>
internal static class Scenery
{
    public static void PalmTree(Transform parent, Vector3 at, float height = 4f)
    {
        var tree = Node(parent, "palm", at);
        Solid(tree, "trunk", ShapeKind.Cylinder, new Vector3(0, height / 2, 0), new Vector3(0.3f, height, 0.3f), Palette.Hex("#A0703A"), true);
        for (int i = 0; i < 5; i++)
        {
            // Each leaf's node sits at the trunk's top and the offset pushes the box out along its
            // own forward axis, so the turns of 72 degrees fan five leaves round the trunk.
            var leaf = Box(tree, "leaf", new Vector3(0, height, 0), new Vector3(0.35f, 0.08f, 2.2f), Palette.Hex("#2E9E4F"), true);
            leaf.Offset = new Vector3(0, 0, 1f);
            leaf.Transform.LocalEulerAngles = new Vector3(18, 72 * i, 0);
        }
    }

    public static void RoundTree(Transform parent, Vector3 at, Color leaves, float height = 3f, float crown = 2.2f)
    {
        var tree = Node(parent, "tree", at);
        Solid(tree, "trunk", ShapeKind.Cylinder, new Vector3(0, height / 2, 0), new Vector3(0.35f, height, 0.35f), Palette.Hex("#7A4E2D"), true);
        // The crown's underside lies 0.15 of its width below the trunk's top, so no gap shows
        // between them.
        Solid(tree, "crown", ShapeKind.Sphere, new Vector3(0, height + crown * 0.3f, 0), new Vector3(crown, crown * 0.9f, crown), leaves, true);
        Solid(tree, "crown2", ShapeKind.Sphere, new Vector3(crown * 0.3f, height + crown * 0.05f, 0.2f), new Vector3(crown * 0.7f, crown * 0.6f, crown * 0.7f), Shade(leaves, 0.85f), true);
    }

    public static void PineTree(Transform parent, Vector3 at, float height = 4f, bool snow = true)
    {
        var tree = Node(parent, "pine", at);
        Solid(tree, "trunk", ShapeKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1f, 0.3f), Palette.Hex("#6B4226"), true);
        for (int i = 0; i < 4; i++)
        {
            // Height only spreads the tiers, whose thickness stays 0.7: at height 4 they start at
            // 1, 1.75, 2.5 and 3.25, narrowing from 2.2 to 0.85.
            float w = 2.2f - 0.45f * i, y = 1f + i * (height - 1f) / 4f;
            var tier = Box(tree, "tier", new Vector3(0, y + 0.35f, 0), new Vector3(w, 0.7f, w), Palette.Hex("#1E6B45"), true);
            tier.Transform.LocalEulerAngles = new Vector3(0, 45 * i, 0);
            // The snow takes its tier's turn so their edges line up.
            if (snow) Box(tree, "snow", new Vector3(0, y + 0.74f, 0), new Vector3(w * 0.8f, 0.1f, w * 0.8f), Color.White, true).Transform.LocalEulerAngles = new Vector3(0, 45 * i, 0);
        }
    }

    public static void Water(Transform parent, Vector3 center, Vector2 size, Color color)
    {
        // Lowered by half its thickness, so the surface lies exactly at the centre's height.
        Box(parent, "water", center + new Vector3(0, -0.04f, 0), new Vector3(size.X, 0.08f, size.Y), color, true);
    }

    public static void Hill(Transform parent, Vector3 at, float radius, Color color) =>
        Solid(parent, "hill", ShapeKind.Sphere, at, new Vector3(radius * 2, radius * 1.1f, radius * 2), color, true);

    public static void Mountain(Transform parent, Vector3 at, float size, Color rock, Color snow)
    {
        var peak = Node(parent, "mountain", at);
        var body = Box(peak, "rock", new Vector3(0, size * 0.35f, 0), new Vector3(size, size, size), rock, true);
        body.Transform.LocalEulerAngles = new Vector3(45, 45, 0);
        var cap = Box(peak, "cap", new Vector3(0, size * 0.78f, 0), new Vector3(size * 0.32f, size * 0.32f, size * 0.32f), snow, true);
        cap.Transform.LocalEulerAngles = new Vector3(45, 45, 0);
    }

    public static void Umbrella(Transform parent, Vector3 at, Color color)
    {
        var u = Node(parent, "umbrella", at);
        Solid(u, "pole", ShapeKind.Cylinder, new Vector3(0, 1f, 0), new Vector3(0.06f, 2f, 0.06f), Color.White, true);
        Solid(u, "shade", ShapeKind.Cylinder, new Vector3(0, 2f, 0), new Vector3(1.8f, 0.12f, 1.8f), color, true);
    }

    public static void LampPost(Transform parent, Vector3 at, Color pole, Color light)
    {
        var lamp = Node(parent, "lamp", at);
        Solid(lamp, "pole", ShapeKind.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.1f, 2.8f, 0.1f), pole, true);
        Solid(lamp, "light", ShapeKind.Sphere, new Vector3(0, 2.9f, 0), new Vector3(0.35f, 0.35f, 0.35f), light, true);
    }

    public static void Rock(Transform parent, Vector3 at, float size, Color color) =>
        Box(parent, "rock", at + new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.6f, size * 0.8f), color, true).Transform.LocalEulerAngles = new Vector3(0, at.X * 17 % 90, 0);
}
