/*
 * Puts one upgrade track on one row of a window, with a view class each for manager, coffee, staff
 * and restaurant tracks. The constructor looks up the row's controls once, and SetData then stores
 * a track and binds its type name and icon. Refresh formats the track's current value into the
 * description and ends by updating the button through RefreshBtn, which can also be called alone.
 * Track and IsCash tell the shared base which record and which currency the row uses. SetData has
 * to come before Refresh, because a view without a track leaves its row untouched.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>A manager track: speed and capacity in product coins, brick profit in cash.</summary>
public class ManagerUpgradeView : BaseUpgradeView
{
    public ManagerData data;
    public Image imgCoin;

    public ManagerUpgradeView(SceneObject row)
    {
        Init(row);
        imgCoin = Util.GetChildControl<Image>(row, "bottom/btnUpgrade/imgmoney");
    }

    protected override BaseUpgradeData Track => data;
    /// <summary>
    /// With no track the comparison is null against a value, which gives false, so an empty row
    /// counts as a coin row instead of throwing.
    /// </summary>
    protected override bool IsCash => data?.Type == ManagerUpgradeType.BrickProfit;

    public void SetData(ManagerData track)
    {
        // A null track is stored too, but nothing is bound: the row keeps its last name and icon,
        // and later refreshes return early.
        data = track;
        if (track != null) Bind(track.Type.ToString(), track.refManager.IconStr, imgCoin);
    }

    public override void OnUpgradeClick() => Buy();

    public override void Refresh()
    {
        if (data == null) return;
        RefreshCommon(false);
        double v = data.GetValue(-1);
        // The value's unit depends on the track: speed reads as a percentage, capacity as a plain
        // number, and the remaining case, brick profit, as shortened money text.
        string arg = data.Type switch
        {
            ManagerUpgradeType.Speed => Percent(v),
            ManagerUpgradeType.Capacity => Num(v),
            _ => ToolMgr.ACNumToRound(v, 3),
        };
        Util.SetText(txtDesc, data.refManager.Desc, arg);
        RefreshBtn();
        ShowStep(data.Lv, data.maxLv);
    }

    public override void RefreshBtn()
    {
        // Both conditions must hold, so a track at its top level gets false however much the
        // wallet contains.
        if (data != null) CheckBtn(data.CanUpgrade(IsCash) && !data.IsMax());
    }
}

/// <summary>A coffee cart track, all in cash.</summary>
public class CoffeeUpgradeView : BaseUpgradeView
{
    public CoffeeData data;
    public Image imgCoin;

    public CoffeeUpgradeView(SceneObject row)
    {
        Init(row);
        imgCoin = Util.GetChildControl<Image>(row, "bottom/btnUpgrade/imgmoney");
    }

    protected override BaseUpgradeData Track => data;
    protected override bool IsCash => true;

    public void SetData(CoffeeData track)
    {
        data = track;
        // The coffee rows keep the template's cost icon.
        if (track != null) Bind(track.Type.ToString(), track.refCoffee.IconStr, null);
    }

    public override void OnUpgradeClick() => Buy();

    public override void Refresh()
    {
        if (data == null) return;
        RefreshCommon(false);
        double v = data.GetValue(-1);
        // Only the selling speed carries the seconds suffix; the other coffee tracks are shown as
        // money amounts.
        string arg = data.Type == CoffeeUpgradeType.SellSpeed ? Num(v) + "s" : ToolMgr.ACNumToRound(v, 3);
        Util.SetText(txtDesc, data.refCoffee.Desc, arg);
        RefreshBtn();
        ShowStep(data.Lv, data.maxLv);
    }

    public override void RefreshBtn()
    {
        if (data != null) CheckBtn(data.CanUpgrade(true));
    }
}

/// <summary>A staff track, all in product coins; speed and capacity wait for the first hire.</summary>
public class HRUpgradeView : BaseUpgradeView
{
    public HRData data;
    public int iconIndex = 1;

    public HRUpgradeView(SceneObject row) => Init(row);

    protected override BaseUpgradeData Track => data;
    protected override bool IsCash => false;
    /// <summary>
    /// An empty row counts as unlocked, since the lock can only be asked of a track.
    /// </summary>
    protected override bool IsLocked => data != null && data.IsLock();

    public void SetData(HRData track, int index)
    {
        data = track;
        iconIndex = index;
        // IconStr is a format pattern here, filled with the index: a pattern like "icon{0}" with
        // index 2 would give "icon2".
        if (track != null) Bind(track.Type.ToString(), string.Format(EnUs, track.refHR.IconStr, index), null);
    }

    public override void OnUpgradeClick() => Buy();

    public override void Refresh()
    {
        if (data == null) return;
        RefreshCommon(true);
        double v = data.GetValue(-1);
        string arg = data.Type == HRUpgradeType.Speed ? Percent(v) : Num(v);
        Util.SetText(txtDesc, data.refHR.Desc, arg);
        RefreshBtn();
        ShowStep(data.Lv, data.maxLv);
    }

    public override void RefreshBtn()
    {
        if (data != null) CheckBtn(data.CanUpgrade(false) && !data.IsMax());
    }
}

/// <summary>A restaurant track: cooking in cash, hiring and seating in product coins.</summary>
public class BugerView : BaseUpgradeView
{
    public RestaurantData data;
    public Image imgCoin;
    public Text txtDesc2;

    public BugerView(SceneObject row)
    {
        Init(row);
        imgCoin = Util.GetChildControl<Image>(row, "bottom/btnUpgrade/imgmoney");
        txtDesc2 = Util.GetChildControl<Text>(row, "LV/txtDesc2");
    }

    protected override BaseUpgradeData Track => data;
    protected override bool IsCash => data?.Type == RestaurantUpgradeType.Cooking;

    public void SetData(RestaurantData track)
    {
        data = track;
        if (track != null) Bind(track.Type.ToString(), track.refRestaurant.IconStr, imgCoin);
    }

    public override void OnUpgradeClick() => Buy();

    public override void Refresh()
    {
        if (data == null) return;
        RefreshCommon(false);
        double v = data.GetValue(-1);
        switch (data.Type)
        {
            case RestaurantUpgradeType.Hire:
                // The value doubles as the hired flag: 0 gives "Worker:0", while 4 gives
                // "Worker:1" with 4 as the capacity below.
                Util.SetText(txtDesc, "Worker:{0}", v > 0 ? 1 : 0);
                Util.SetText(txtDesc2, "Capacity:{0}", Num(v));
                Util.SetExpandActive(txtDesc2?.SceneObject, true);
                break;
            case RestaurantUpgradeType.Cooking:
                // The fixed culture keeps a decimal point on every device, so 1.5 reads
                // "Speed:1.50".
                Util.SetText(txtDesc, "Speed:{0}", v.ToString("0.00", EnUs));
                // The price comes from the restaurant's info, not from this track's value, so it
                // is read anew at each refresh.
                Util.SetText(txtDesc2, "Price:{0}", ToolMgr.ACNumToRound(data.info.GetCash(), 3));
                Util.SetExpandActive(txtDesc2?.SceneObject, true);
                break;
            default:
                Util.SetText(txtDesc, data.refRestaurant.Desc, Num(v));
                // The second line is hidden again because the same row may have shown a hire or
                // cooking track before, whose text would otherwise stay visible.
                Util.SetExpandActive(txtDesc2?.SceneObject, false);
                break;
        }
        RefreshBtn();
    }

    public override void RefreshBtn()
    {
        if (data != null) CheckBtn(data.CanUpgrade(IsCash) && !data.IsMax());
    }
}
