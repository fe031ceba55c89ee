using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The play scene's controller: one world view per world id, built from its scene template and kept; shows the
/// world of the current mode (own world or a rival's visit), routes the bus to the shown view and answers the
/// lookups through which characters, areas and windows find houses, lifts, piles and areas.
/// </summary>
public class WorldCtrl : SingletonBehavior<WorldCtrl>
{
    public const string TemplateFolder = "World";
    public const string TemplatePrefix = "World_";
    public const string EnterTip = "Enter {0}'s Scenes";
    public const string ReturnTip = "Return to my room";

    public WorldView curWorldView;
    public Dictionary<int, WorldView> viewDic = new();
    public bool isShowTip;

    // The arrival toast says where the change leads: into a visit, or back from one; none between own worlds.
    private string tipKey;
    private KelpRankType shownMode = KelpRankType.Player;
    private bool msgOn;

    public void Init()
    {
        ChangeWorldView(0);
        InitMsg();
    }

    /// <summary>The resource path of a world's scene template (worlds share the three models).</summary>
    public static string TemplatePath(int worldID) =>
        "Prefab/" + TemplateFolder + "/" + TemplatePrefix + WorldMgr.Instance.GetWorldModelID(worldID);

    public void ChangeWorldView(int count)
    {
        var mode = WorldMgr.Instance.CurRankType;
        var entry = RankMgr.Instance.curInfo;
        int target = mode == KelpRankType.Npc && entry != null ? entry.worldId : WorldMgr.Instance.m_curWorldID;
        if (curWorldView != null)
        {
            isShowTip = true;
            tipKey = mode == KelpRankType.Npc ? EnterTip : shownMode == KelpRankType.Npc ? ReturnTip : null;
            if (mode == KelpRankType.Npc)
            {
                curWorldView.RefreshRank(true, entry);
                curWorldView.CreateRandomCash(count);
            }
            else curWorldView.RefreshHouse(true);
            curWorldView.Recycle();
        }
        shownMode = mode;
        curWorldView = GetWorldView(target);
        curWorldView?.Init(target);
        if (mode != KelpRankType.Npc || curWorldView == null) return;
        isShowTip = true;
        tipKey = EnterTip;
        curWorldView.SetData();
        curWorldView.RefreshRank(true, entry);
        curWorldView.CreateRandomCash(count);
    }

    public void StartBattle()
    {
        curWorldView?.StartBattle();
        var entry = RankMgr.Instance.curInfo;
        if (isShowTip && entry != null && tipKey != null)
        {
            if (tipKey == EnterTip) MsgTipWindow.ShowTip(EnterTip, entry.Name);
            else MsgTipWindow.ShowTip(ReturnTip);
        }
        isShowTip = false;
        tipKey = null;
    }

    /// <summary>
    /// The cached view of a world, or a new one from its template. A view taken again from the cache is also taken
    /// out of the pool's free list, so the pool never hands its scene to anyone else while it is shown.
    /// </summary>
    public WorldView GetWorldView(int worldID)
    {
        if (viewDic.TryGetValue(worldID, out var cached))
        {
            if (cached != null && !cached.IsDestroyed)
            {
                ObjectPool.Instance.Withdraw(cached.SceneObject);
                return cached;
            }
            viewDic.Remove(worldID);
        }
        // No template, no world: a start-up without the scenes (as the economy's tests run it) shows nothing.
        if (Resources.Load<Template>(TemplatePath(worldID)) == null) return null;
        int model = WorldMgr.Instance.GetWorldModelID(worldID);
        var go = ObjectPool.Instance.Get(TemplateFolder, TemplatePrefix + model, false);
        if (go == null) return null;
        var view = Util.AddMissingComponent<WorldView>(go);
        viewDic[worldID] = view;
        return view;
    }

    // ---------- lookups ----------

    public ManagerAreaView GetManagerArea() => curWorldView?.managerAreaView;
    public NewHouseUnlockArea GetNewHouseUnlockArea() => curWorldView?.unlockNewHouseArea;
    public SignboardView GetSignboard() => curWorldView?.signboardView;
    public CoffeeAreaView GetCoffeeAreaView() => curWorldView?.coffeeAreaView;
    public RestaurantView GetRestaurantView() => curWorldView?.restaurantView;
    public StatueView GetStatueView() => curWorldView?.statueView;

    /// <summary>The current view's minecart station.</summary>
    public WorldChangeArea GetChangeWorldArea() => curWorldView?.nextWorld;

    public HRAreaView GetHrArea(int buildIndex) => At(curWorldView?.hRAreaViewList, buildIndex - 1);
    public IronAreaView GetIronArea(int buildIndex) => At(curWorldView?.ironAreaViewList, buildIndex - 1);
    public BrickView GetBrickAreaView(int buildIndex) => At(curWorldView?.brickViewList, buildIndex - 1);

    public HouseView GetHouseView(int buildIndex, int index) => curWorldView?.GetHouseView(buildIndex, index);
    public LiftView GetLift(int buildIndex, int index) => curWorldView?.GetLift(buildIndex, index);

    public int GetUnlockHouseCount(int buildIndex) =>
        curWorldView == null ? 0 : buildIndex == 1 ? curWorldView.unlockCount : curWorldView.unlockCount2;

    public int GetAllUnlockHouseCount() => curWorldView == null ? 0 : curWorldView.unlockCount + curWorldView.unlockCount2;

    public HouseView GetLastHouse(int buildIndex) => curWorldView?.GetLastHouse(buildIndex);
    public HouseView GetCanUseHouse() => curWorldView?.GetCanUseHouse();
    public LiftView GetInWaitLift(int buildIndex, int brickCount, bool isUp) => curWorldView?.GetInWaitLift(buildIndex, brickCount, isUp);
    public bool GetCanUnlockHouse(int buildIndex) => curWorldView != null && curWorldView.GetCanUnlockHouse(buildIndex);

    /// <summary>Whether the second building of the shown world is open.</summary>
    public bool IsHouse2Unlock() => curWorldView?.unlockNewHouseArea?.worldInfo?.m_isHouseUnlock == true;

    public CustomerProxy GetCustomer() => curWorldView?.GetCustomer();
    public void RemoveCustomer(CustomerProxy customer) => curWorldView?.RemoveCustomer(customer);

    /// <summary>The deposits of the shown world's lifts and signboard, when the player leaves an upgrade spot.</summary>
    public void SaveDate() => curWorldView?.SaveData();

    // ---------- the bus ----------

    public void InitMsg()
    {
        if (msgOn) return;
        msgOn = true;
        foreach (var (type, handler) in Routes) Send.RegisterMsg(type, handler);
    }

    public void ClearMsg()
    {
        if (!msgOn) return;
        msgOn = false;
        foreach (var (type, handler) in Routes) Send.UnregisterMsg(type, handler);
    }

    protected override void OnDestroy() => ClearMsg();

    /// <summary>The twenty messages the controller routes to the shown view, in registration order.</summary>
    private IEnumerable<(SendType, BroadcastCallBack)> Routes => new (SendType, BroadcastCallBack)[]
    {
        (SendType.WorldChange, WorldChange),
        (SendType.HouseUnlock, HouseUnlock),
        (SendType.HouseUpgrade, HouseUpgrade),
        (SendType.HRAreaUnlock, RefreshHRArea),
        (SendType.HRDataUpgrade, RefreshHRArea),
        (SendType.HRCanUpgrade, RefreshHRArea),
        (SendType.ManagerAreaUnlock, RefreshManagerArea),
        (SendType.ManagerDataUpgrade, RefreshManagerArea),
        (SendType.ManagerCanUpgrade, RefreshManagerArea),
        (SendType.CoffeeAreaUnlock, RefreshCoffeeArea),
        (SendType.CoffeeDataUpgrade, RefreshCoffeeArea),
        (SendType.CoffeeCanUpgrade, RefreshCoffeeArea),
        (SendType.CashChange, CashChange),
        (SendType.ADRewardStateChange, ADRewardStateChange),
        (SendType.HideHouse, HideHouse),
        (SendType.RefreshFurniture, RefreshFurniture),
        (SendType.UpgradeFurniture, UpgradeFurniture),
        (SendType.PreviewFurniture, PreviewFurniture),
        (SendType.RestaurantDataUpgrade, RestaurantDataUpgrade),
        (SendType.StatueUpgrade, StatueUpgrade),
    };

    public void WorldChange(object[] objs)
    {
        if (curWorldView == null) return;
        ChangeWorldView(objs.Length > 0 && objs[0] is int count ? count : 0);
    }

    public void HouseUnlock(object[] objs)
    {
        if (curWorldView == null) return;
        if (InVisit) curWorldView.RefreshRank(false, RankMgr.Instance.curInfo);
        else curWorldView.RefreshHouse(false);
        var step = TutorialMgr.Instance.curTutorialType;
        if (step != TutorialType.UnlockHouse && step != TutorialType.UnlockSignBoard && step != TutorialType.UnlockLift) return;
        TutorialMgr.Instance.NextTutorial(step);
        // The free unlocks of a later world's first start come before the player exists.
        PlayerMgr.Instance.moveProxy?.RefreshTutorial();
    }

    public void HouseUpgrade(object[] objs)
    {
        if (curWorldView == null) return;
        curWorldView.RefreshHouseUp(objs.Length > 0 && objs[0] is int id ? id : 0);
    }

    public void RefreshHRArea(object[] objs) => curWorldView?.RefreshHRArea();

    public void RefreshManagerArea(object[] objs) => curWorldView?.RefreshManagerArea();

    public void RefreshCoffeeArea(object[] objs) => curWorldView?.RefreshCoffeeArea();

    public void CashChange(object[] objs) { }

    public void ADRewardStateChange(object[] objs)
    {
        if (curWorldView == null || objs.Length == 0 || objs[0] is not ADRewardType type) return;
        curWorldView.ADRewardStatChange(type);
    }

    public void HideHouse(object[] objs)
    {
        if (curWorldView == null || objs.Length < 2 || objs[0] is not HouseInfo info || objs[1] is not bool hide) return;
        curWorldView.SetHideHouse(info.buildIndex, info.index, hide);
    }

    public void RefreshFurniture(object[] objs)
    {
        if (curWorldView == null || objs.Length < 2 || !Int(objs[0], out int building) || !Int(objs[1], out int index)) return;
        curWorldView.RefreshFurniture(building, index);
    }

    public void UpgradeFurniture(object[] objs)
    {
        if (curWorldView == null || objs.Length < 3 || !Int(objs[0], out int building) || !Int(objs[1], out int position) || !Int(objs[2], out int room)) return;
        curWorldView.GetHouseView(building, position)?.UpgradeFurniture(room);
    }

    public void PreviewFurniture(object[] objs)
    {
        if (curWorldView == null || objs.Length < 3 || objs[0] is not HouseInfo info || !Int(objs[1], out int room) || !Int(objs[2], out int id)) return;
        curWorldView.PreviewFurniture(info.buildIndex, info.index, room, id);
    }

    public void RestaurantDataUpgrade(object[] objs) =>
        curWorldView?.RefreshRestaurant(objs.Length > 0 && objs[0] is true);

    public void StatueUpgrade(object[] objs) => curWorldView?.statueView?.Refresh();

    // Room types travel as their enumeration or as plain numbers.
    private static bool Int(object o, out int value)
    {
        switch (o)
        {
            case int i: value = i; return true;
            case Enum e: value = Convert.ToInt32(e); return true;
            default: value = 0; return false;
        }
    }
}
