using System.Numerics;
using Brickrise.Engine;
using Brickrise.Desktop.Rendering;

namespace Brickrise.Bench;

/// <summary>
/// The full game's drawing load, made up: two buildings of ten built floors of 800 bricks each, 300 figures (a
/// body, a head, two arms and two legs) walking about, and 5,000 loose bricks in piles and in the air. Boxes are
/// given in the engine's space (left-handed, +Z forward) as a world matrix of a unit box and a colour.
/// </summary>
public sealed class FullLoad
{
    public readonly record struct Box(Matrix4x4 World, Color32 Color);

    public const int Floors = 20, BricksPerFloor = 800, Figures = 300, LooseBricks = 5000;
    public const float FloorHeight = 3f;
    public static readonly Vector3 BrickSize = new(0.46f, 0.17f, 0.22f);
    private static readonly Color32[] Shirts = { new(230, 80, 60), new(60, 120, 220), new(240, 200, 60), new(90, 180, 90) };
    private static readonly Color32 Skin = new(240, 200, 160), Trousers = new(50, 60, 90), Clay = new(190, 90, 60);

    /// <summary>The static bricks, floor after floor.</summary>
    public Box[] Bricks { get; private init; } = Array.Empty<Box>();
    public Box[] Loose { get; private init; } = Array.Empty<Box>();
    public Vector3[] FigurePositions { get; private init; } = Array.Empty<Vector3>();

    public static FullLoad Build()
    {
        var rnd = new Random(11);
        var bricks = new List<Box>(Floors * BricksPerFloor);
        for (int f = 0; f < Floors; f++) bricks.AddRange(FloorBricks(f));
        var loose = new Box[LooseBricks];
        for (int i = 0; i < LooseBricks; i++)
        {
            // Ten piles of 500 behind the buildings; every tenth brick is up in the air, being carried.
            int pile = i % 10;
            int k = i / 10;
            var basePos = new Vector3(-13f + pile * 2.8f, 0, 9f);
            var p = basePos + new Vector3(k % 5 * 0.5f, k / 50 * 0.18f + 0.09f, k / 5 % 10 * 0.25f);
            if (i % 10 == 9) p += new Vector3(0, 1.5f + (float)rnd.NextDouble() * 6f, -(float)rnd.NextDouble() * 4f);
            loose[i] = new Box(Matrix4x4.CreateScale(BrickSize) * Matrix4x4.CreateTranslation(p), Clay);
        }
        var figures = new Vector3[Figures];
        for (int i = 0; i < Figures; i++)
        {
            // A third walk the ground in front of the buildings; the rest are guests and workers on the floors.
            if (i % 3 == 0) figures[i] = new Vector3(-13f + (float)rnd.NextDouble() * 26f, 0, -5f + (float)rnd.NextDouble() * 5f);
            else figures[i] = FloorOrigin(i % 20) + new Vector3(-1.5f + (float)rnd.NextDouble() * 3f, 0.1f, -1.5f + (float)rnd.NextDouble() * 3f);
        }
        return new FullLoad { Bricks = bricks.ToArray(), Loose = loose, FigurePositions = figures };
    }

    /// <summary>Where floor f (0..19) stands: buildings at x = -6 and +6, ten floors each.</summary>
    public static Vector3 FloorOrigin(int f) => new(f < 10 ? -6f : 6f, (f % 10) * FloorHeight, 4f);

    /// <summary>The bricks of one floor: a wall of rows of bricks around a 5.5 m square, in the floor's own space.</summary>
    public static IEnumerable<Box> FloorBricks(int f, bool local = false)
    {
        var origin = local ? Vector3.Zero : FloorOrigin(f);
        const int perRow = 50;
        var colour = f < 10 ? new Color32(200, 110, 70) : new Color32(110, 130, 200);
        for (int i = 0; i < BricksPerFloor; i++)
        {
            int row = i / perRow, k = i % perRow;
            int side = k / (perRow / 4);
            float t = (k % (perRow / 4) + (row % 2) * 0.5f) / (perRow / 4f) - 0.5f;
            const float half = 2.75f;
            var (pos, turn) = side switch
            {
                0 => (new Vector3(t * 5.5f, 0, -half), 0f),
                1 => (new Vector3(half, 0, t * 5.5f), MathF.PI / 2),
                2 => (new Vector3(-t * 5.5f, 0, half), 0f),
                _ => (new Vector3(-half, 0, -t * 5.5f), MathF.PI / 2),
            };
            pos.Y = row * 0.18f + 0.09f;
            var shade = (byte)(row % 2 == 0 ? 0 : 20);
            var c = new Color32((byte)(colour.R - shade), (byte)(colour.G - shade), (byte)(colour.B - shade));
            yield return new Box(Matrix4x4.CreateScale(BrickSize) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(origin + pos), c);
        }
    }

    /// <summary>A figure's six boxes relative to its feet, facing +Z: body, head, arms, legs.</summary>
    public static IEnumerable<(Matrix4x4 Local, Color32 Color)> FigureParts(int index)
    {
        var shirt = Shirts[index % Shirts.Length];
        yield return (Matrix4x4.CreateScale(0.5f, 0.6f, 0.3f) * Matrix4x4.CreateTranslation(0, 1.05f, 0), shirt);
        yield return (Matrix4x4.CreateScale(0.34f) * Matrix4x4.CreateTranslation(0, 1.55f, 0), Skin);
        yield return (Matrix4x4.CreateScale(0.14f, 0.55f, 0.14f) * Matrix4x4.CreateTranslation(-0.33f, 1.05f, 0), shirt);
        yield return (Matrix4x4.CreateScale(0.14f, 0.55f, 0.14f) * Matrix4x4.CreateTranslation(0.33f, 1.05f, 0), shirt);
        yield return (Matrix4x4.CreateScale(0.18f, 0.75f, 0.2f) * Matrix4x4.CreateTranslation(-0.13f, 0.375f, 0), Trousers);
        yield return (Matrix4x4.CreateScale(0.18f, 0.75f, 0.2f) * Matrix4x4.CreateTranslation(0.13f, 0.375f, 0), Trousers);
    }

    /// <summary>Figure i's pose at a time: walking round a small circle.</summary>
    public Matrix4x4 FigurePose(int i, float time)
    {
        float a = time * 0.8f + i;
        var p = FigurePositions[i] + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.8f;
        return Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(p);
    }

    /// <summary>A loose brick's pose at a time: piled bricks stay, carried ones bob up and down.</summary>
    public Matrix4x4 LoosePose(int i, float time) =>
        i % 10 != 9 ? Loose[i].World : Loose[i].World * Matrix4x4.CreateTranslation(0, MathF.Sin(time * 2f + i) * 0.5f, 0);

    /// <summary>Every figure part at time 0, for measuring draw paths.</summary>
    public Box[] FigureParts() =>
        Enumerable.Range(0, Figures).SelectMany(i => FigureParts(i).Select(p => new Box(p.Local * FigurePose(i, 0), p.Color))).ToArray();

    /// <summary>A camera that sees the whole load: position and the point it looks at.</summary>
    public static (Vector3 Position, Vector3 Target, float Fov) Overview => (new Vector3(0, 16, -50), new Vector3(0, 13, 3), 50f);

    public static Raylib_cs.Camera3D OverviewCamera()
    {
        var (p, t, fov) = Overview;
        return new Raylib_cs.Camera3D
        {
            Position = WorldDrawer.Mirror(p),
            Target = WorldDrawer.Mirror(t),
            Up = Vector3.UnitY,
            FovY = fov,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }
}
