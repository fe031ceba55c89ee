using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// The simulated leaderboard: per world seven rivals and the player's own entry. The three leading rivals come from
/// the rank table and sit in worlds ahead; the four others are drawn around the player's progress and redrawn at
/// every change of it. Also keeps the wait between two visits of rivals' worlds.
/// </summary>
public class RankMgr : Singleton<RankMgr>
{
    public const string RANK_VIEW_TIME_KEY = SaveKeys.RankViewTime;
    public const string PlayerName = "你";
    /// <summary>Seconds to wait between two visits.</summary>
    public const float ViewWaitTime = 300f;
    /// <summary>Ranks 0 to this one are the leading rivals from the table.</summary>
    private const int LastLeadingRank = 2;
    /// <summary>The last names of the pool are never drawn.</summary>
    private const int ReservedNames = 20;

    public float m_Time;
    public Dictionary<int, List<RankInfo>> infoDic = new();
    public RankInfo curInfo;
    public int rankCount = 7;
    public float WorldScroe;
    public List<string> nameList = new(NamePool);

    public void Init()
    {
        m_Time = LocalSave.GetFloat(RANK_VIEW_TIME_KEY, ViewWaitTime);
        // Less than nothing waited would lock the leaderboard for as long; an edited save starts ready instead.
        if (m_Time < 0)
        {
            Log.Warning($"saved {RANK_VIEW_TIME_KEY} {m_Time} is below 0; reading {ViewWaitTime}");
            m_Time = ViewWaitTime;
        }
        foreach (var row in RefWorld.cacheMap.Values)
        {
            var list = new List<RankInfo>(rankCount + 1);
            for (int r = 0; r < rankCount; r++) list.Add(CreateNpcRankInfo(row.Index, false, r));
            list.Add(CreateNpcRankInfo(row.Index, true, -1));
            infoDic[row.Index] = list;
        }
        WorldScroe = GetWorldScoreWithoutStatueBrick(10, 30, 10, 796, 10, 30, 10, 796, 15, 3, 3, 30, 823);
        InitMsg();
    }

    public void InitMsg() => Send.RegisterMsg(SendType.RefreshRank, RefreshRank);

    public void ClearMsg() => Send.UnregisterMsg(SendType.RefreshRank, RefreshRank);

    public void Clear() => ClearMsg();

    /// <summary>Seconds waited since the last visit; setting it saves it and announces RefreshSkipTime.</summary>
    public float CurTime
    {
        get => m_Time;
        set
        {
            m_Time = value;
            LocalSave.SetFloat(RANK_VIEW_TIME_KEY, value);
            Send.SendMsg(SendType.RefreshSkipTime);
        }
    }

    public bool CanViewRank() => m_Time >= ViewWaitTime;

    /// <summary>
    /// Bus: a record of a world changed. The following rivals and the player's entry of that world are drawn again,
    /// the leading rivals too when a world was unlocked ([id, true]). Entries are found by rank and kind, since the
    /// leaderboard window sorts the list in place.
    /// </summary>
    public void RefreshRank(object[] objs)
    {
        // Refresh the world that changed; the furthest open world when the message names none we know.
        int w = objs.Length > 0 && objs[0] is int id && infoDic.ContainsKey(id)
            ? id
            : WorldMgr.Instance.GetUnlockWorldCount() + 999;
        bool flag = objs.Length > 1 && objs[1] is bool unlocked && unlocked;
        if (!infoDic.TryGetValue(w, out var list)) return;
        for (int r = 0; r < rankCount; r++)
        {
            if (r <= LastLeadingRank && !flag) continue;
            int at = list.FindIndex(e => e.RankType == KelpRankType.Npc && e.Rank == r);
            if (at < 0) continue;
            var old = list[at];
            list[at] = CreateNpcRankInfo(w, false, r);
            if (r > LastLeadingRank) nameList.Add(old.Name);
        }
        int me = list.FindIndex(e => e.RankType == KelpRankType.Player);
        if (me >= 0) list[me] = CreateNpcRankInfo(w, true, -1);
    }

    /// <summary>The player's entry of world w (isPlayer), or the rival of a rank of w's list.</summary>
    public RankInfo CreateNpcRankInfo(int _worldId, bool isPlayer, int rank)
    {
        if (isPlayer) return CreatePlayer(_worldId);
        return rank <= LastLeadingRank ? CreateLeading(_worldId, rank) : CreateFollowing(_worldId, rank);
    }

    private static RankInfo CreatePlayer(int w)
    {
        var own = Own.Of(w);
        var restaurant = HouseMgr.Instance.GetRestaurantInfo(w);
        var statue = HouseMgr.Instance.GetStatueInfo(w);
        int restaurantBricks = restaurant == null ? 0 : restaurant.Lv < 2 ? restaurant.CurBrickCount : RankInfo.RestaurantBricks;
        // A built statue counts its world's full total, so finishing it never lowers the score.
        int statueBricks = statue == null ? 0 : statue.IsBuildOk() ? GetStatueBrickCount(w) : statue.CurBrickCount;
        return new RankInfo(w, -1, PlayerName, KelpRankType.Player,
            own.Next1 != null ? own.Next1.index - 1 : 10, own.B1Lift1, own.B1Lift2, own.Next1?.CurBrickCount ?? 0,
            own.Next2 != null ? own.Next2.index - 1 : 10, own.B2Lift1, own.B2Lift2, own.Next2?.CurBrickCount ?? 0,
            own.Coffee, own.Worker1, own.Worker2, own.SignBoard, restaurantBricks, statueBricks);
    }

    private RankInfo CreateLeading(int w, int rank)
    {
        int count = WorldMgr.Instance.GetUnlockWorldCount();
        int offset = count == 21 ? 300 : (count % 3) switch { 1 => 0, 2 => 100, _ => 200 };
        var row = RefRank.GetRef(rank + offset);
        string name = RefRank.GetRef(rank)?.NpcName ?? "";
        int cur1 = U(0, RankInfo.HouseBricks - 1);
        int cur2 = U(0, RankInfo.HouseBricks - 1);
        int statue = w == 1000 ? 1407 : 1135;
        if (row == null)
            return new RankInfo(GetWorldId(rank, w), rank, name, KelpRankType.Npc, 0, 0, 0, cur1, 0, 0, 0, cur2, 0, 0, 0, 0,
                RankInfo.RestaurantBricks, statue);
        return new RankInfo(GetWorldId(rank, w), rank, name, KelpRankType.Npc,
            row.Build1, row.B1Lift1, row.B1Lift2, cur1, row.Build2, row.B2Lift1, row.B2Lift2, cur2,
            row.Coffee, row.Worker1, row.Worker2, row.SignBoard, RankInfo.RestaurantBricks, statue);
    }

    private RankInfo CreateFollowing(int w, int rank)
    {
        string name = GetRandomName(rank);
        var own = Own.Of(w);
        int build1 = own.Next1 != null ? Math.Clamp(own.Next1.index + U(-1, 1), 0, 10) : 10;
        int build2;
        if (build1 < 3) build2 = 0;
        else if (own.Next2 == null) build2 = 10;
        else if (own.Next2.index <= 7) build2 = Math.Clamp(build1 - U(2, 3), 0, 10);
        else build2 = Math.Clamp(own.Next2.index + U(-1, 1), 0, 10);
        int b1Lift1 = own.B1Lift1 + U(1, 2);
        int b1Lift2 = R(own.B1Lift2, 10);
        int cur1 = U(own.Next1?.CurBrickCount ?? 0, RankInfo.HouseBricks - 1);
        int b2Lift1 = 0, b2Lift2 = 0;
        if (own.Next2 == null || build2 >= 1)
        {
            b2Lift1 = own.B2Lift1 + U(1, 2);
            b2Lift2 = R(own.B2Lift2, 10);
        }
        int cur2 = U(own.Next2?.CurBrickCount ?? 0, RankInfo.HouseBricks - 1);
        int coffee = R(own.Coffee, 15);
        int worker1 = build1 <= 3 && own.Next1 != null ? U(1, 2) : U(1, 3);
        int worker2 = build2 >= 1 ? U(1, 3) : 0;
        int signBoard = own.SignBoard + U(0, 1);

        var restaurant = HouseMgr.Instance.GetRestaurantInfo(w);
        int restaurantBricks = restaurant == null || restaurant.Lv <= 0 ? 0
            : restaurant.Lv <= 1 ? R(restaurant.CurBrickCount, RankInfo.RestaurantBricks)
            : RankInfo.RestaurantBricks;
        var statue = HouseMgr.Instance.GetStatueInfo(w);
        int total = GetStatueBrickCount(w);
        int statueBricks = statue == null || statue.Lv <= 0 ? 0
            : statue.IsBuildOk() ? total
            : R(statue.CurBrickCount, total);

        return new RankInfo(w, rank, name, KelpRankType.Npc, build1, b1Lift1, b1Lift2, cur1, build2, b2Lift1, b2Lift2, cur2,
            coffee, worker1, worker2, signBoard, restaurantBricks, statueBricks);
    }

    /// <summary>Following rivals stay in the list's world; leading ones sit rank + 1 worlds past the open ones.</summary>
    public int GetWorldId(int rank, int _worldId)
    {
        if (rank > LastLeadingRank) return _worldId;
        var worlds = WorldMgr.Instance;
        return Math.Clamp(rank + worlds.GetUnlockWorldCount() + 1000, 1000, worlds.MaxWorldCount + 999);
    }

    /// <summary>Takes a name out of the pool; names are given back at the end, and the last 20 are never drawn.</summary>
    public string GetRandomName(int rank)
    {
        if (nameList.Count == 0) return "";
        int index = R(0, nameList.Count - ReservedNames);
        string name = nameList[index];
        nameList.RemoveAt(index);
        return name;
    }

    public float GetWorldScoreWithoutStatueBrick(int build1, int build1Lift1, int build1Lift2, int curBrick1, int build2,
        int build2Lift1, int build2Lift2, int curBrick2, int coffee, int worker1, int worker2, int signBoard,
        int restaurantBrickCount) =>
        RankInfo.Score(build1, build1Lift1, build1Lift2, curBrick1, build2, build2Lift1, build2Lift2, curBrick2, coffee,
            worker1, worker2, signBoard, restaurantBrickCount);

    /// <summary>Bricks of a world's statue.</summary>
    public static int GetStatueBrickCount(int worldID) => worldID switch { 1000 => 961, 1001 => 1407, _ => 1135 };

    public List<RankInfo> GetInfoList(int _worldID) => infoDic.TryGetValue(_worldID, out var list) ? list : null;

    public RankInfo GetPlayerRankInfo(int _worldID)
    {
        if (!infoDic.TryGetValue(_worldID, out var list)) return null;
        foreach (var entry in list)
            if (entry.RankType == KelpRankType.Player) return entry;
        return null;
    }

    /// <summary>A rival's own score; for the player, the sum of the player's entries of every world up to the entry's.</summary>
    public float GetScore(RankInfo rankInfo)
    {
        if (rankInfo == null) return 0f;
        if (rankInfo.RankType != KelpRankType.Player) return rankInfo.GetScore();
        float sum = 0f;
        foreach (var row in RefWorld.cacheMap.Values)
        {
            if (row.Index > rankInfo.worldId) break;
            var entry = row.Index == rankInfo.worldId ? rankInfo : GetPlayerRankInfo(row.Index);
            if (entry != null) sum += entry.GetScore();
        }
        return sum;
    }

    /// <summary>The nominal position shown for rivals below the top three.</summary>
    public int GetRank(RankInfo rankInfo)
    {
        float score = GetScore(rankInfo);
        if (score <= 0f) return int.MaxValue;
        return (int)(4500f / score * 1024f);
    }

    // A uniform integer from a to b inclusive, and the engine's range from a to b − 1; both give a when the range is empty.
    private static int U(int a, int b) => ToolMgr.RangeWithMax(a, b);
    private static int R(int a, int b) => GameRandom.Range(a, b);

    /// <summary>The own records of a world that the entries are drawn from; a missing record reads as 0.</summary>
    private readonly struct Own
    {
        public readonly HouseInfo Next1, Next2;
        public readonly int B1Lift1, B1Lift2, B2Lift1, B2Lift2, Coffee, Worker1, Worker2, SignBoard;

        private Own(int w)
        {
            var houses = HouseMgr.Instance;
            var g1 = houses.GetGroup(w);
            var g2 = houses.GetGroup2(w);
            Next1 = NextHouse(g1);
            Next2 = NextHouse(g2);
            B1Lift1 = g1?.GetLiftInfo(1)?.Lv ?? 0;
            B1Lift2 = g1?.GetLiftInfo(2)?.Lv ?? 0;
            B2Lift1 = g2?.GetLiftInfo(1)?.Lv ?? 0;
            B2Lift2 = g2?.GetLiftInfo(2)?.Lv ?? 0;
            Coffee = CoffeeMgr.Instance.GetInfo(w)?.GetData(CoffeeUpgradeType.Customer)?.Lv ?? 0;
            Worker1 = HRMgr.Instance.GetInfo(w)?.GetData(HRUpgradeType.Hire)?.Lv ?? 0;
            Worker2 = HRMgr.Instance.GetInfo2(w)?.GetData(HRUpgradeType.Hire)?.Lv ?? 0;
            SignBoard = houses.GetSignboardInfo(w)?.Lv ?? 0;
        }

        public static Own Of(int w) => new(w);

        // The house to build next (the first unbuilt one), from the own levels: during a visit the houses answer
        // for the visited rival instead.
        private static HouseInfo NextHouse(HouseGroup group)
        {
            if (group == null) return null;
            for (int i = 1; i <= group.houseCount; i++)
            {
                var house = group.GetInfo(i);
                if (house != null && house.m_lv <= 0) return house;
            }
            return null;
        }
    }

    /// <summary>The rival names, in the order they are drawn from (some occur twice).</summary>
    internal static readonly string[] NamePool =
    {
        "小熊软糖", "糖果兔兔", "星星闪闪", "甜心猫咪", "梦幻泡泡", "小鹿萌萌", "可爱花花", "幸福蜜蜂", "闪耀星尘", "柔软云朵",
        "笑笑果", "月亮宝贝", "甜甜熊", "心动仙子", "小花仙", "阳光天使", "星光精灵", "粉红泡泡", "迷你兔", "欢乐鸟",
        "橙子酱", "智慧熊", "玫瑰花", "阳光男孩", "花瓣精灵", "草莓甜心", "勇敢骑士", "珍珠公主", "欢乐仙女", "圣诞精灵",
        "孤独守护", "森林守护", "优雅天使", "闪亮小星", "花朵天使", "温柔玫瑰", "梦幻兔", "可爱兔兔", "小熊猫", "阳光女孩",
        "微笑天使", "皇冠公主", "湖边小屋", "水中仙子", "阳光小子", "甜甜圈", "小精灵", "智慧熊猫", "欢乐小熊", "温柔天使",
        "小红帽", "神秘守护", "百合花", "甜美仙子", "快乐精灵", "勇士", "欢乐仙女", "快乐精灵", "笑笑猫", "甜甜公主",
        "智慧小精灵", "勇敢骑士", "冰雪王子", "天使", "光明骑士", "小贝壳", "森林精灵", "忠诚守护", "歌唱鸟", "长胡子",
        "森林守护", "勇敢骑士", "温柔天使", "阳光男孩", "智慧天使", "伟大的", "小公主", "快乐女孩", "勤劳精灵", "智慧男孩",
        "阳光女孩", "养育者", "温柔天使", "森林守护", "阳光男孩", "强大的", "荣耀守护", "智慧女王", "勤劳天使", "快乐小熊",
        "智慧骑士", "蓝宝石", "红色守护", "聪明男孩", "智慧女王", "勇敢守护", "荣誉天使", "牧羊人", "一个", "海上守护",
        "有抱负的", "聪明天使", "玛丽亚", "冰雪男孩", "海洋之星", "蜜糖", "娜娜", "爱花", "智慧女孩", "智慧女王",
        "小阳光", "武装", "神圣守护", "助人为乐", "柳树", "阳光男孩", "智慧男孩", "令人钦佩", "智慧骑士", "大厅",
        "活力精灵", "智慧女王", "忠诚守护", "活力女孩", "美丽女孩", "智慧男孩", "聪明骑士", "伟大骑士", "勤劳男孩", "勤劳守护",
        "温柔天使", "可爱天使", "优雅", "六月", "朱莉娅", "美丽女王", "森林", "玛琳娜", "美丽天使", "聪明男孩",
        "小伙子", "朱迪", "丽贝卡", "白色天使", "安妮特", "露露", "闪耀", "小宝贝", "玫瑰安", "莎拉",
        "红色天使", "小星星", "百合", "勇士", "温蒂", "向导", "艾尔西", "旋律", "路易斯", "米尔本",
        "哈里森", "爱默里克", "昆西", "像花一样", "维拉", "伊芙琳", "露西亚", "冬青", "星星", "伊莉莎",
        "蝴蝶", "爱米", "朱丽安娜", "洛丽塔", "斯坦利", "迷雾", "艾拉", "受赞美的", "邓肯", "麻雀",
        "喜悦", "红色", "罗维娜", "蕨类", "顾问", "弗雷达", "道尔顿",
    };
}
