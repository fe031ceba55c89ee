using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A floor's furniture: the room steps, the house style with its roof and window light, and the wall and floor
/// colour, drawn from the floor's record or previewed by the furniture window. The floor keeps the parts found.
/// </summary>
internal sealed class HouseFurniture
{
    /// <summary>The furnished rooms with steps; the house style and the colour follow them.</summary>
    private const int SteppedRooms = 5;

    private readonly HouseView house;

    public HouseFurniture(HouseView house) => this.house = house;

    /// <summary>The room steps and their bursts, the styles with their roof, wall and window, and the colours.</summary>
    public void Find(Transform t)
    {
        for (int i = 0; i < HouseView.RoomTypeCount; i++) house.stepFurnitureList.Add(new List<Transform>());
        string[] rooms = { "bedLv", "deskLv", "wardrobeLv", "lampLv", "drawLv" };
        for (int type = 0; type < rooms.Length; type++)
        {
            var parent = t.Find("house/house/" + rooms[type]);
            if (parent == null) continue;
            foreach (var child in parent.Children)
            {
                if (child.Name.Contains("level")) house.stepFurnitureList[type].Add(child);
                else if (child.Name.Contains("cube") && child.GetComponent<ParticleBurst>() is { } burst) house.upgradePsList.Add(burst);
            }
        }
        var styles = t.Find("house/house/houseLv");
        if (styles != null)
        {
            foreach (var style in styles.Children)
            {
                if (!style.Name.Contains("level")) continue;
                house.stepFurnitureList[(int)RoomType.Wall].Add(style);
                var body = style.ChildCount > 0 ? style.GetChild(0) : null;
                house.roof.Add(body?.Find("roof"));
                house.wallColor.Add(body?.Find("wall")?.GetComponent<Renderer>());
                house.windowLight.Add(body?.Find("window")?.GetComponent<Renderer>()?.Material);
            }
        }
        house.floorColor = Util.GetChildControl<Renderer>(t, "house/house/floor");
        var colours = t.Find("house/house/tvLv");
        if (colours != null)
            foreach (var entry in colours.Children)
                if (entry.Name.Contains("level")) house.stepFurnitureList[(int)RoomType.Color].Add(entry);
    }

    /// <summary>Room steps, house style and colour from the record; a visit shows style and colour r.</summary>
    public void Refresh(bool isChange)
    {
        var info = house.houseInfo;
        if (info == null) return;
        int r = isChange ? ToolMgr.Range(1, 5) : 0;
        bool visit = InVisit;
        var steps = house.stepFurnitureList;
        for (int type = 0; type < steps.Count; type++)
        {
            var list = steps[type];
            if (type < SteppedRooms)
            {
                if (visit) continue;
                int level = info.m_curRoomLv[type];
                int step = Math.Clamp(level / info.MaxLv, 0, 2);
                for (int j = 0; j < list.Count; j++) Show(list[j], level > 0 && j == step);
            }
            else if (type == (int)RoomType.Wall)
            {
                int s = visit ? r : info.m_curRoomSelect[0];
                for (int j = 0; j < list.Count; j++)
                {
                    if (j == s)
                    {
                        var next = At(house.roof, j);
                        if (next != null)
                        {
                            SetLayer(next, house.curRoof != null ? house.curRoof.SceneObject.Layer : 0);
                            house.curRoof = next;
                        }
                        house.curWindowLight = At(house.windowLight, j);
                        SetWindowColor(house.inUse);
                        Show(list[j], true);
                    }
                    else Show(list[j], false);
                    if (j == r) PaintWall(visit ? j : s, j);
                }
            }
            else
            {
                for (int j = 0; j < list.Count; j++) Show(list[j], false);
                int c = visit ? r : info.m_curRoomSelect[1];
                int s = visit ? r : info.m_curRoomSelect[0];
                if (c >= 0 && c < list.Count) PaintWall(s, c);
            }
        }
    }

    /// <summary>Wall renderer of a style and the floor take colour material c (when both lists have it).</summary>
    private void PaintWall(int style, int c) => Paint(At(house.wallColor, style), c);

    private void Paint(Renderer wall, int c)
    {
        var wallMat = At(house.wallColor2, c);
        if (wall != null && wallMat != null) wall.Materials = new Material[] { wallMat };
        var floorMat = At(house.floorColor2, c);
        if (house.floorColor != null && floorMat != null) house.floorColor.Materials = new Material[] { floorMat };
    }

    /// <summary>The furniture window's preview of a colour (6) or a house style (any other).</summary>
    public void Preview(int furnitureID, int wallID)
    {
        if (furnitureID == (int)RoomType.Color)
        {
            Paint(house.wallColor.FirstOrDefault(w => w != null && w.SceneObject.ActiveInHierarchy), wallID);
            return;
        }
        if (furnitureID < 0 || furnitureID >= house.stepFurnitureList.Count) return;
        var next = At(house.roof, wallID);
        if (next != null) SetLayer(next, house.curRoof != null ? house.curRoof.SceneObject.Layer : 0);
        var list = house.stepFurnitureList[furnitureID];
        int shown = list.FindIndex(e => e.SceneObject.ActiveSelf);
        if (shown < 0) shown = 0;
        for (int j = 0; j < list.Count; j++) Show(list[j], j == wallID);
        var from = At(house.wallColor, shown);
        var to = At(house.wallColor, wallID);
        if (from != null && to != null && from.Material != null) to.Materials = new[] { from.Material };
    }

    /// <summary>A room's new step with its burst, after it was bought or upgraded.</summary>
    public void Upgrade(int index)
    {
        if (index >= 0 && index < house.upgradePsList.Count) house.upgradePsList[index]?.Play();
        var info = house.houseInfo;
        if (info == null || index < 0 || index >= SteppedRooms) return;
        int step = Math.Clamp(info.m_curRoomLv[index] / info.MaxLv, 0, 2);
        var list = house.stepFurnitureList[index];
        for (int j = 0; j < list.Count; j++) Show(list[j], j == step);
    }

    public void HideRoof(bool isHide)
    {
        if (house.curRoof != null) SetLayer(house.curRoof, isHide ? CameraCtrl.HiddenLayer : 0);
    }

    /// <summary>The window of the style shown is lit while a guest stays.</summary>
    public void SetWindowColor(bool used)
    {
        if (house.curWindowLight != null) house.curWindowLight.Color = ToolMgr.HexToColor(used ? HouseView.COLOR_INUSE : HouseView.COLOR_NOT);
    }
}
