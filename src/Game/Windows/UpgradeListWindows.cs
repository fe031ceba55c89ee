using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>
/// An area's upgrade list: one row per track of the area's record, cloned from the row template "Root/Group/upgrade".
/// Every balance change repaints the buttons (rows of one list charge either currency); the record's track message
/// rebuilds the list.
/// </summary>
public abstract class UpgradeListWindow<T, TRow> : BaseWindowWrapper<T>
    where T : UpgradeListWindow<T, TRow>
    where TRow : BaseUpgradeView
{
    public Button btnClose;
    public SceneObject upgradeView;
    public List<TRow> viewList = new();

    /// <summary>The record's message after a level was bought.</summary>
    protected abstract SendType TrackMsg { get; }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        upgradeView = Transform.Find("Root/Group/upgrade")?.SceneObject;
        upgradeView?.SetActive(false);
    }

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        Send.RegisterMsg(SendType.CashChange, OnBalanceChange);
        Send.RegisterMsg(SendType.ProductCoinChange, OnBalanceChange);
        Send.RegisterMsg(TrackMsg, OnTrackChange);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        Send.UnregisterMsg(SendType.CashChange, OnBalanceChange);
        Send.UnregisterMsg(SendType.ProductCoinChange, OnBalanceChange);
        Send.UnregisterMsg(TrackMsg, OnTrackChange);
    }

    public abstract void RefreshList();

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<T>();

    private void OnBalanceChange(object[] args)
    {
        foreach (var row in viewList) row.RefreshBtn();
    }

    private void OnTrackChange(object[] args) => RefreshList();

    /// <summary>Row i shows track i (rows are made on demand and kept); rows past the tracks are hidden.</summary>
    protected void Fill<TTrack>(IEnumerable<TTrack> tracks, Func<SceneObject, TRow> make, Action<TRow, TTrack> bind)
    {
        int i = 0;
        foreach (var track in tracks ?? Enumerable.Empty<TTrack>())
        {
            if (i >= viewList.Count)
            {
                if (upgradeView == null) break;
                var go = SceneObject.Instantiate(upgradeView, upgradeView.Transform.Parent);
                go.Name = upgradeView.Name + i;
                viewList.Add(make(go));
            }
            bind(viewList[i], track);
            viewList[i].Refresh();
            i++;
        }
        for (; i < viewList.Count; i++) viewList[i].Clear();
    }
}

/// <summary>The manager area's list: the player's move speed, carrying capacity and brick profit.</summary>
public class ManagerUpgradeWindow : UpgradeListWindow<ManagerUpgradeWindow, ManagerUpgradeView>
{
    public ManagerInfo managerInfo;

    protected override SendType TrackMsg => SendType.ManagerDataUpgrade;

    public override void OnPreOpen()
    {
        managerInfo = ManagerMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID);
        RefreshList();
    }

    public override void RefreshList() =>
        Fill(managerInfo?.dataDic.Values, go => new ManagerUpgradeView(go), (row, track) => row.SetData(track));
}

/// <summary>The coffee cart's list: price, selling speed, customers.</summary>
public class CoffeeUpgradeWindow : UpgradeListWindow<CoffeeUpgradeWindow, CoffeeUpgradeView>
{
    public CoffeeInfo coffeeInfo;

    protected override SendType TrackMsg => SendType.CoffeeDataUpgrade;

    public override void OnPreOpen()
    {
        coffeeInfo = CoffeeMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID);
        RefreshList();
    }

    public override void RefreshList() =>
        Fill(coffeeInfo?.dataDic.Values, go => new CoffeeUpgradeView(go), (row, track) => row.SetData(track));
}

/// <summary>The restaurant's list: hiring, cooking, seating.</summary>
public class BurgerHRWindow : UpgradeListWindow<BurgerHRWindow, BugerView>
{
    public RestaurantInfo restaurantInfo;

    protected override SendType TrackMsg => SendType.RestaurantDataUpgrade;

    public override void OnPreOpen()
    {
        restaurantInfo = HouseMgr.Instance.GetRestaurantInfo(WorldMgr.Instance.m_curWorldID);
        RefreshList();
    }

    public override void RefreshList() =>
        Fill(restaurantInfo?.dataDic.Values, go => new BugerView(go), (row, track) => row.SetData(track));
}

/// <summary>A building's staff list: hiring, worker speed, worker capacity. Its opener binds it with <see cref="SetData"/>.</summary>
public class HRUpgradeWindow : UpgradeListWindow<HRUpgradeWindow, HRUpgradeView>
{
    /// <summary>The icon set: 1 for building 1; building 2 has 2 in even worlds and 3 in odd ones.</summary>
    public int index = 1;
    public HRInfo hrInfo;

    protected override SendType TrackMsg => SendType.HRDataUpgrade;

    public override void OnPreOpen() { }

    /// <summary>
    /// Binds the staff record of a world's building. The record and the icons both follow the world asked for,
    /// so they always agree; a world without records falls back to the current one.
    /// </summary>
    public void SetData(int worldID, int buildIndex)
    {
        var hr = HRMgr.Instance;
        int world = (buildIndex == 1 ? hr.GetInfo(worldID) : hr.GetInfo2(worldID)) != null ? worldID : WorldMgr.Instance.m_curWorldID;
        hrInfo = buildIndex == 1 ? hr.GetInfo(world) : hr.GetInfo2(world);
        index = buildIndex == 1 ? 1 : world % 2 == 0 ? 2 : 3;
        RefreshList();
    }

    public override void RefreshList() =>
        Fill(hrInfo?.dataDic.Values, go => new HRUpgradeView(go), (row, track) => row.SetData(track, index));
}
