using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// One floor of a building: a brick plot while it is being built, then a furnished floor that earns. Drawn from
/// its record in the own world, and from the rival's entry during a visit.
/// </summary>
public class HouseView : BaseBuildAreaView
{
    public const string COLOR_INUSE = "#FFC663A5";
    public const string COLOR_NOT = "#2C5487A5";
    public const int RoomTypeCount = 7;

    public HouseInfo houseInfo;
    public Animator houseModel;
    public Transform curRoof;
    public List<Transform> roof = new();
    public Transform inPoint, inPoint2;
    public Transform sleepPoint, sitPoint;
    public Material curWindowLight;
    public List<Renderer> wallColor = new();
    public List<Material> wallColor2 = new();
    public Renderer floorColor;
    public List<Material> floorColor2 = new();
    public List<Material> windowLight = new();
    public AreaTriggerProxy upgradeArea;
    public Transform houseFloor;
    public List<NavMeshObstacle> buildDoor = new();
    public NavMeshObstacle obs;
    public Transform upgradeCanvas;
    public Animator doorAnim;
    public int curBrick;
    public float brickCount = 1;
    public List<float> brickCountList1 = new() { 1, 0.5f, 1, 2, 3, 4, 5, 6, 7, 8 };
    public List<float> brickCountList2 = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
    public List<ParticleBurst> upgradePsList = new();
    public List<List<Transform>> stepFurnitureList = new();
    public Transform putPoint;
    public Transform lookPoint;
    public CustomerProxy restCustomer, downCustomer;
    public bool inUse;
    public float restTime = 9;
    public bool inSleep = true;
    public Image imgFill;
    public Transform imgBG;
    public Vector3 defaultScale;
    public int proxyCount;
    public int currentBrickIndex;
    public PlayerMoveProxy upgradePlayer, collectPlayer;

    private bool found;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (!found)
        {
            found = true;
            FindParts();
        }
        if (houseModel != null) houseModel.Enabled = false;
    }

    private void FindParts()
    {
        obs = GetComponent<NavMeshObstacle>();
        var t = Transform;
        houseModel = Util.GetChildControl<Animator>(t, "house");
        Show(t.Find("house"), false);
        for (int i = 0; i < RoomTypeCount; i++) stepFurnitureList.Add(new List<Transform>());
        string[] rooms = { "bedLv", "deskLv", "wardrobeLv", "lampLv", "drawLv" };
        for (int type = 0; type < rooms.Length; type++)
        {
            var parent = t.Find("house/house/" + rooms[type]);
            if (parent == null) continue;
            foreach (var child in parent.Children)
            {
                if (child.Name.Contains("level")) stepFurnitureList[type].Add(child);
                else if (child.Name.Contains("cube") && child.GetComponent<ParticleBurst>() is { } burst) upgradePsList.Add(burst);
            }
        }
        var styles = t.Find("house/house/houseLv");
        if (styles != null)
        {
            foreach (var style in styles.Children)
            {
                if (!style.Name.Contains("level")) continue;
                stepFurnitureList[(int)RoomType.Wall].Add(style);
                var body = style.ChildCount > 0 ? style.GetChild(0) : null;
                roof.Add(body?.Find("roof"));
                wallColor.Add(body?.Find("wall")?.GetComponent<Renderer>());
                windowLight.Add(body?.Find("window")?.GetComponent<Renderer>()?.Material);
            }
        }
        floorColor = Util.GetChildControl<Renderer>(t, "house/house/floor");
        var colours = t.Find("house/house/tvLv");
        if (colours != null)
            foreach (var entry in colours.Children)
                if (entry.Name.Contains("level")) stepFurnitureList[(int)RoomType.Color].Add(entry);
        inPoint = t.Find("InPoint");
        inPoint2 = t.Find("InPoint2");
        sleepPoint = t.Find("RestPoint/SleepPoint");
        sitPoint = t.Find("RestPoint/SitPoint");
        doorAnim = Util.GetChildControl<Animator>(t, "house/house/Door");
        FindSite("House_Brick", "House_Brick/Obs");
        houseFloor = t.Find("Plane");
        if (houseFloor != null)
            foreach (var child in houseFloor.Children)
                if (child.GetComponent<NavMeshObstacle>() is { } door) buildDoor.Add(door);
        collectAreaProxy = Relay(t, "CollectArea", CollectEvent);
        upgradeArea = Relay(t, "UpgradeArea", UpgradeEvent);
        upgradeCanvas = t.Find("house/house/Canvas");
        if (upgradeCanvas != null) defaultScale = upgradeCanvas.LocalScale;
        moneyTarget = t.Find("money/moneyPoint");
        imgFill = Util.GetChildControl<Image>(t, "Progress bar/fillbg/fill");
        imgBG = t.Find("Progress bar");
        Show(imgBG, false);
        putPoint = t.Find("putPoint");
        lookPoint = t.Find("lookPoint");
    }

    public void SetData(HouseInfo info)
    {
        houseInfo = info;
        if (info == null) return;
        var table = info.buildIndex == 1 ? brickCountList1 : brickCountList2;
        brickCount = table[Math.Clamp(info.index - 1, 0, table.Count - 1)];
    }

    private bool IsBuilt => houseInfo != null && houseInfo.m_lv > 0;
    private bool IsBlocked => houseInfo != null && houseInfo.IsLock();
    private int HouseNumber => houseInfo == null ? 0 : houseInfo.index + 10 * (houseInfo.buildIndex - 1);

    /// <summary>Whether this is the floor the building builds next.</summary>
    private bool IsUnderConstruction
    {
        get
        {
            if (houseInfo == null) return false;
            var group = houseInfo.buildIndex == 1 ? HouseMgr.Instance.GetGroup(houseInfo.worldID) : HouseMgr.Instance.GetGroup2(houseInfo.worldID);
            return group != null && group.GetCurUnLockHouse() == houseInfo.index;
        }
    }

    public void Refresh(bool init)
    {
        if (houseInfo == null || InVisit) return;
        restTime = houseInfo.productTime;
        bool built = IsBuilt;
        bool plot = !built && !IsBlocked;
        if (houseInfo.buildIndex == 2 && !WorldCtrl.Instance.IsHouse2Unlock()) plot = false;
        ShowTrigger(plot);
        collectAreaProxy?.ShowArea(built);
        upgradeArea?.ShowArea(built);
        if (houseModel != null && houseModel.SceneObject.ActiveSelf != built)
        {
            houseModel.SceneObject.SetActive(built);
            if (!init) houseModel.Enabled = built;
        }
        bool doors = !IsBlocked && proxyCount <= 0;
        foreach (var door in buildDoor) door.Enabled = doors;
        if (built)
        {
            Show(upgradeCanvas, true);
            foreach (var brick in productList) brick.Recycle();
            productList.Clear();
        }
        if (obs != null)
        {
            obs.Enabled = built;
            foreach (var door in buildDoor) door.Enabled = false;
        }
        bool current = IsUnderConstruction;
        Show(brickShadow, current);
        Show(houseFloor, current);
        if (!init) return;
        Recycle(false);
        if (!built)
        {
            houseInfo.InUse = false;
            houseInfo.CurMoneyCount = 0;
            if (IsBlocked) houseInfo.CurBrickCount = 0;
        }
        inUse = houseInfo.InUse;
    }

    /// <summary>A visit draws the floor from the rival's entry: b floors built, bricks on floor b + 1.</summary>
    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit)
        {
            // The floor's own record keeps its guest: a visit only empties what the view shows.
            inUse = false;
            Recycle(false);
        }
        Show(upgradeCanvas, false);
        this.rankInfo = rankInfo;
        collectAreaProxy?.ShowArea(false);
        upgradeArea?.ShowArea(false);
        if (houseInfo == null || rankInfo == null) return;
        int b = houseInfo.buildIndex == 1 ? rankInfo.Build1 : rankInfo.Build2;
        bool next = houseInfo.index == b + 1;
        Show(brickShadow, next);
        ShowTrigger(next);
        Show(houseFloor, next);
        foreach (var door in buildDoor) door.Enabled = next;
        bool built = houseInfo.index <= b;
        if (houseModel != null) houseModel.SceneObject.SetActive(built);
        if (built && obs != null)
        {
            obs.Enabled = true;
            foreach (var door in buildDoor) door.Enabled = false;
        }
        if (built && restCustomer == null)
        {
            if (imgFill != null) imgFill.FillAmount = 0;
            Show(imgBG, false);
        }
        productCount = productList.Count;
        if (productCount > 0) Combine();
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        proxyCount = 0;
        restCustomer = null;
        downCustomer = null;
        inSleep = true;
        if (imgFill != null) imgFill.FillAmount = 0;
        Show(imgBG, false);
        SetWindowColor(false);
        if (isInit) return;
        SetHideLayer(false);
    }

    // A floor's first drawing keeps the bricks already on its plot.
    protected override bool KeepsBricksOnInit => true;

    /// <summary>The plot's trigger, once the record is bound.</summary>
    public void ShowArea(bool show)
    {
        if (houseInfo == null) return;
        ShowTrigger(show);
    }

    /// <summary>The income boost doubles the brick earnings credited on this plot.</summary>
    public void CheckMul()
    {
        if (BoostOn(ADRewardType.IncomeBoost) is { } on) boostMul = on ? 2f : 1f;
    }

    /// <summary>Room steps, house style and colour from the record; a visit shows style and colour r.</summary>
    public void RefreshFurniture(bool isChange)
    {
        if (houseInfo == null) return;
        int r = isChange ? ToolMgr.Range(1, 5) : 0;
        bool visit = InVisit;
        for (int type = 0; type < stepFurnitureList.Count; type++)
        {
            var list = stepFurnitureList[type];
            if (type < 5)
            {
                if (visit) continue;
                int level = houseInfo.m_curRoomLv[type];
                int step = Math.Clamp(level / houseInfo.MaxLv, 0, 2);
                for (int j = 0; j < list.Count; j++) Show(list[j], level > 0 && j == step);
            }
            else if (type == (int)RoomType.Wall)
            {
                int s = visit ? r : houseInfo.m_curRoomSelect[0];
                for (int j = 0; j < list.Count; j++)
                {
                    if (j == s)
                    {
                        var next = At(roof, j);
                        if (next != null)
                        {
                            SetLayer(next, curRoof != null ? curRoof.SceneObject.Layer : 0);
                            curRoof = next;
                        }
                        curWindowLight = At(windowLight, j);
                        SetWindowColor(inUse);
                        Show(list[j], true);
                    }
                    else Show(list[j], false);
                    if (j == r) PaintWall(visit ? j : s, j);
                }
            }
            else
            {
                for (int j = 0; j < list.Count; j++) Show(list[j], false);
                int c = visit ? r : houseInfo.m_curRoomSelect[1];
                int s = visit ? r : houseInfo.m_curRoomSelect[0];
                if (c >= 0 && c < list.Count) PaintWall(s, c);
            }
        }
    }

    /// <summary>Wall renderer of a style and the floor take colour material c (when both lists have it).</summary>
    private void PaintWall(int style, int c)
    {
        var wall = At(wallColor, style);
        var wallMat = At(wallColor2, c);
        if (wall != null && wallMat != null) wall.Materials = new Material[] { wallMat };
        var floorMat = At(floorColor2, c);
        if (floorColor != null && floorMat != null) floorColor.Materials = new Material[] { floorMat };
    }

    /// <summary>The furniture window's preview of a colour (6) or a house style (any other).</summary>
    public void PreviewWallpaper(int furnitureID, int wallID)
    {
        if (furnitureID == (int)RoomType.Color)
        {
            var wall = wallColor.FirstOrDefault(w => w != null && w.SceneObject.ActiveInHierarchy);
            var wallMat = At(wallColor2, wallID);
            if (wall != null && wallMat != null) wall.Materials = new Material[] { wallMat };
            var floorMat = At(floorColor2, wallID);
            if (floorColor != null && floorMat != null) floorColor.Materials = new Material[] { floorMat };
            return;
        }
        if (furnitureID < 0 || furnitureID >= stepFurnitureList.Count) return;
        var next = At(roof, wallID);
        if (next != null) SetLayer(next, curRoof != null ? curRoof.SceneObject.Layer : 0);
        var list = stepFurnitureList[furnitureID];
        int shown = list.FindIndex(e => e.SceneObject.ActiveSelf);
        if (shown < 0) shown = 0;
        for (int j = 0; j < list.Count; j++) Show(list[j], j == wallID);
        var from = At(wallColor, shown);
        var to = At(wallColor, wallID);
        if (from != null && to != null && from.Material != null) to.Materials = new[] { from.Material };
    }

    /// <summary>A room's new step with its burst, after it was bought or upgraded.</summary>
    public void UpgradeFurniture(int index)
    {
        if (index >= 0 && index < upgradePsList.Count) upgradePsList[index]?.Play();
        if (houseInfo == null || index < 0 || index >= 5) return;
        int step = Math.Clamp(houseInfo.m_curRoomLv[index] / houseInfo.MaxLv, 0, 2);
        var list = stepFurnitureList[index];
        for (int j = 0; j < list.Count; j++) Show(list[j], j == step);
    }

    public void SetHideLayer(bool isHide)
    {
        if (houseModel != null) SetLayer(houseModel.Transform, isHide ? CameraCtrl.HiddenLayer : 0);
    }

    public void IsHideRoof(bool isHide)
    {
        if (curRoof != null) SetLayer(curRoof, isHide ? CameraCtrl.HiddenLayer : 0);
    }

    private void SetWindowColor(bool used)
    {
        if (curWindowLight != null) curWindowLight.Color = ToolMgr.HexToColor(used ? COLOR_INUSE : COLOR_NOT);
    }

    // The pick-up and the upgrade spot are bound here; what they do comes with the floor's earning.
    public void CollectEvent(AreaTriggerType type, Transform other) { }

    public void UpgradeEvent(AreaTriggerType type, Transform other) { }
}
