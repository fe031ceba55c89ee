using System.Collections;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>The world map: every unlocked world and the next one to unlock, as recycled list cells.</summary>
public class MapWindow : BaseWindowWrapper<MapWindow>
{
    public Button btnClose;
    public SceneObject viewPrefab;
    public SceneObject lockView;
    public RecyclingScrollList circularScroll;
    public ScrollRect SR;
    /// <summary>The cells filled so far, so a cash change can redraw their buttons.</summary>
    public List<CityView> viewList = new();
    public List<WorldInfo> infoList = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        viewPrefab = Transform.Find("Root/BG/Scroll/Content/1")?.SceneObject;
        lockView = Transform.Find("Root/BG/Scroll/Content/2")?.SceneObject;
        circularScroll = Util.GetChildControl<RecyclingScrollList>(Transform, "Root/BG/Scroll");
        SR = Util.GetChildControl<ScrollRect>(Transform, "Root/BG/Scroll");
        viewPrefab?.SetActive(false);
        if (circularScroll != null)
        {
            circularScroll.CellTemplate = viewPrefab;
            circularScroll.Init(ScrollCallBack);
        }
    }

    public override void OnPreOpen()
    {
        infoList = WorldMgr.Instance.worldDic.Values.ToList();
        RefreshMap();
        CoDelegator.StartRoutine(ScrollToEnd());
    }

    private IEnumerator ScrollToEnd()
    {
        yield return null;
        // The pop-up grows from scale 0, where the list cannot be measured; it is scrolled once it has a size.
        while (hasOpen && Flat()) yield return null;
        if (SR != null && !SR.IsDestroyed) SR.VerticalNormalizedPosition = 0f;
    }

    private bool Flat()
    {
        var s = Transform.LossyScale;
        return MathF.Abs(s.X) < 1e-4f || MathF.Abs(s.Y) < 1e-4f;
    }

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        Send.RegisterMsg(SendType.CashChange, GoldChange);
        Send.RegisterMsg(SendType.WorldUnlock, RefreshMap);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        Send.UnregisterMsg(SendType.CashChange, GoldChange);
        Send.UnregisterMsg(SendType.WorldUnlock, RefreshMap);
    }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<MapWindow>();

    /// <summary>Shows the worlds up to and including the first locked one (all of them once every world is open).</summary>
    public void RefreshMap()
    {
        int count = 0;
        foreach (var info in infoList)
        {
            count++;
            if (!info.m_isUnlock) break;
        }
        circularScroll?.ShowList(count);
    }

    public void RefreshMap(object[] args) => RefreshMap();

    /// <summary>A cash change redraws the buttons of every cell, so affordability never goes stale while the map is open.</summary>
    public void GoldChange(object[] args)
    {
        foreach (var view in viewList)
            if (view != null && !view.IsDestroyed && view.worldInfo != null) view.RefreshBtn();
    }

    /// <summary>Fills cell number ID (counted from 1) with world record ID - 1.</summary>
    public void ScrollCallBack(SceneObject cell, int ID)
    {
        if (cell == null || ID < 1 || ID > infoList.Count) return;
        var view = Util.AddMissingComponent<CityView>(cell);
        view.SetData(infoList[ID - 1]);
        if (!viewList.Contains(view)) viewList.Add(view);
    }
}
