using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// Everything that makes one world model look and lie as it does: its colours, where each area stands, its statue
/// and its scenery. The shared builders read it; each model's values live in one file of their own.
/// </summary>
internal sealed class WorldPlan
{
    public int Model;
    /// <summary>Height of one floor; the world table's Build1 and Build2 give the same.</summary>
    public float FloorHeight = 3f;

    // ---------- look ----------
    public Color Grass, GrassRim, Path, Road, RoadLine;
    public Color Frame, FrameTrim, Foundation, Stairs, Roadblock;
    public Color Pad, PadUpgrade, PadFree;
    public Color[] RoofColours, WallColours, FloorColours, FurnitureColours;
    public Color PlotColour, DoorColour;
    public Color Billboard, BillboardText, Cart, Awning, RestaurantWalls, RestaurantRoof, StatueStone, StatueGold, Gym, Desk, Rails, Minecart;
    public Color BrickPile;

    // ---------- layout (world positions on the ground) ----------
    public Vector3 Building1 = new(-5, 0, 3);
    public Vector3 Building2 = new(5, 0, 3);
    public Vector3 Pile1 = new(-3.0f, 0, -0.7f);
    public Vector3 Pile2 = new(4.6f, 0, -0.9f);
    public Vector3 Hr1 = new(-7.8f, 0, -1.0f);
    public Vector3 Hr2 = new(8.0f, 0, -1.0f);
    public Vector3 Iron1 = new(-7.6f, 0, -3.9f);
    public Vector3 Iron2 = new(7.2f, 0, -3.9f);
    public Vector3 Signboard = new(-1.4f, 0, -4.4f);
    public Vector3 Coffee = new(2.8f, 0, -4.6f);
    public Vector3 Manager = new(-4.6f, 0, -4.2f);
    public Vector3 Restaurant = new(-15f, 0, 1f);
    public Vector3 Statue = new(15f, 0, 0f);
    public Vector3 UnlockZone = new(5f, 0, 1.3f);
    public Vector3 Station = new(14f, 0, 9f);
    public float RoadZ = -10f;

    // ---------- surroundings ----------
    /// <summary>
    /// How far the land, the road and the sea reach from the middle of the world on every side: past the far end
    /// of what the camera draws from anywhere it goes, so no view of the world meets its edge.
    /// </summary>
    public const float Reach = 1000f;
    /// <summary>Where the land ends and the sea begins, going back from the road; null for land all round.</summary>
    public float? Shore;

    // ---------- the statue ----------
    /// <summary>Bricks of the finished statue (the leaderboard's count of a rival's finished statue in this world).</summary>
    public int StatueBricks;
    /// <summary>The statue's layers from the bottom up: half width, front and back of each ring.</summary>
    public Func<IEnumerable<(float halfX, float minZ, float maxZ)>> StatueRings;
    /// <summary>The finished statue's figure on its plinth.</summary>
    public Action<Transform, WorldPlan> StatueFigure;

    /// <summary>Trees, water, hills and the like: what a player recognises the world by.</summary>
    public Action<Transform, WorldPlan> Scenery;
}
