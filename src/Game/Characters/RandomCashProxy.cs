using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

/// <summary>
/// Scatters the treasure chests of a rival's world on its walkable ground: spaced apart, clear of the point the
/// player arrives at, and on the chest area that matches how far the rival has built.
/// </summary>
public class RandomCashProxy : Component
{
    public const string ChestFolder = "Product";
    public const string ChestName = "TreasureChest";
    public const string AreaBefore = "TheRefreshArea1";
    public const string AreaAfter = "TheRefreshArea2";
    public const int Attempts = 100;
    public const float SampleReach = 1f;
    public const float PlayerClearance = 1f;
    public const float ChestSpacing = 3f;

    /// <summary>The point the player arrives at, kept free of chests: where every play starts in our scenes.</summary>
    public Vector3 playerPos = Vector3.Zero;
    public List<Transform> adList = new();

    protected override void OnCloned(Component original) => adList = new List<Transform>();

    /// <summary>
    /// Places chests until createCount are listed; a chest that finds no free place in 100 tries is left out.
    /// Chests taken in this visit stay listed, so filling again in the same visit adds none.
    /// </summary>
    public void CreateRandomCash(int buildCount, int createCount)
    {
        if (adList.Count >= createCount) return;
        int area = NavMesh.GetAreaFromName(buildCount > 0 ? AreaAfter : AreaBefore);
        if (area < 0)
        {
            Log.Warning("RandomCashProxy: no navigation area " + (buildCount > 0 ? AreaAfter : AreaBefore));
            return;
        }
        int mask = 1 << area;
        var mesh = NavMesh.CalculateTriangulation();
        if (mesh.Indices.Length < 3) return;
        int missing = createCount - adList.Count;
        for (int n = 0; n < missing; n++)
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                if (!NavMesh.SamplePosition(GetRandomLocation(mesh), out var hit, SampleReach, mask)) continue;
                var at = hit.Position;
                if (!IsFree(at)) continue;
                var go = ObjectPool.Instance.Get(ChestFolder, ChestName, Transform, false);
                if (go == null) return;
                go.Transform.Position = at;
                go.SetActive(true);
                adList.Add(go.Transform);
                break;
            }
        }
    }

    private bool IsFree(Vector3 at)
    {
        if (Vector3.Distance(at, playerPos) < PlayerClearance) return false;
        foreach (var chest in adList)
            if (Vector3.Distance(chest.Position, at) < ChestSpacing) return false;
        return true;
    }

    /// <summary>Every chest still standing goes back to the pool; the list starts empty again.</summary>
    public void Recycle()
    {
        foreach (var chest in adList)
            if (chest != null && !chest.SceneObject.IsDestroyed && chest.SceneObject.ActiveSelf)
                ObjectPool.Instance.Recycle(chest.SceneObject, false);
        adList.Clear();
    }

    public Vector3 GetRandomLocation() => GetRandomLocation(NavMesh.CalculateTriangulation());

    /// <summary>A point in the triangle of three consecutive indices of the walkable surface.</summary>
    public static Vector3 GetRandomLocation(NavMeshTriangulation mesh)
    {
        var idx = mesh.Indices;
        if (idx.Length < 3) return Vector3.Zero;
        int a = GameRandom.Range(0, Math.Max(1, idx.Length - 3));
        var A = mesh.Vertices[idx[a]];
        var B = mesh.Vertices[idx[a + 1]];
        var C = mesh.Vertices[idx[a + 2]];
        var p = A + (B - A) * GameRandom.Value;
        return p + (C - p) * GameRandom.Value;
    }
}
