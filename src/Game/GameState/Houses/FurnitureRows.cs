using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// The furniture rows of each room type in table order, built once per loaded table: incomes are recomputed on
/// every house change and must not rebuild the lists each time.
/// </summary>
internal static class FurnitureRows
{
    private static Dictionary<int, RefFurniture> source;
    private static int sourceCount = -1;
    private static readonly List<RefFurniture>[] byType = new List<RefFurniture>[7];

    static FurnitureRows() => StaticState.Register(() =>
    {
        source = null;
        sourceCount = -1;
        Array.Clear(byType);
    });

    public static IReadOnlyList<RefFurniture> Of(RoomType type)
    {
        var map = RefFurniture.cacheMap;
        if (!ReferenceEquals(map, source) || map.Count != sourceCount) Build(map);
        int t = (int)type;
        return t >= 0 && t < byType.Length ? byType[t] : Array.Empty<RefFurniture>();
    }

    private static void Build(Dictionary<int, RefFurniture> map)
    {
        for (int i = 0; i < byType.Length; i++) byType[i] = new List<RefFurniture>();
        foreach (var row in map.Values)
        {
            int t = (int)row.RoomType;
            if (t >= 0 && t < byType.Length) byType[t].Add(row);
        }
        source = map;
        sourceCount = map.Count;
    }
}
