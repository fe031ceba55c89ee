/*
 * Stores rank entries in lists keyed by world id.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class RankMgr : Singleton<RankMgr>
{
    public Dictionary<int, List<RankInfo>> infoDic = new();
    public RankInfo curInfo;

    public void Init() { }

    /// <summary>
    /// Returns the first Player entry, or null when the world is unknown or has none.
    /// </summary>
    public RankInfo GetPlayerRankInfo(int _worldID) =>
        infoDic.TryGetValue(_worldID, out var list) ? list.FirstOrDefault(r => r.RankType == KelpRankType.Player) : null;
}
