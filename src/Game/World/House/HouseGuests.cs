using System.Collections;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A built floor's guest room: one guest at a time lies down, sleeps, sits up and leaves, with the rest bar over
/// the floor and the window lit while it stays. The floor keeps who stays and the rest's routine and tweens.
/// </summary>
internal sealed class HouseGuests
{
    private readonly HouseView house;

    public HouseGuests(HouseView house) => this.house = house;

    /// <summary>The saved guest sleeps again, its rest from the start; with no guest to be had the floor is free.</summary>
    public void Restore()
    {
        var customer = WorldCtrl.Instance.GetCustomer();
        if (customer == null)
        {
            // A floor marked in use with nobody in it would never take a guest again.
            house.inUse = false;
            house.houseInfo.InUse = false;
            return;
        }
        customer.SetData(house, CustomerState.Rest);
        house.ChangeUse(true, customer);
    }

    public void SetUse(bool inUse, CustomerProxy customer, bool record)
    {
        house.inUse = inUse;
        if (record && house.houseInfo != null && !InVisit) house.houseInfo.InUse = inUse;
        if (inUse)
        {
            house.restCustomer = customer;
            customer?.ChangeRestState(house.sleepPoint, HouseView.SleepAnim);
            house.waitReset ??= CoDelegator.StartRoutine(house.CoDelayReset());
        }
        else
        {
            house.restCustomer = null;
            house.downCustomer = customer;
        }
        // The window lit is that of the style shown, so the style is drawn first.
        if (house.curWindowLight == null) house.RefreshFurniture(false);
        house.Furniture.SetWindowColor(inUse);
        Show(house.imgBG, inUse);
    }

    /// <summary>One guest's rest: asleep for three quarters of the rest time, then seated, then off to leave.</summary>
    public IEnumerator Rest()
    {
        Show(house.imgBG, true);
        yield return Fill(HouseView.SleepShare, house.restTime * HouseView.SleepShare);
        house.inSleep = false;
        house.restCustomer?.ChangeRestState(house.sitPoint, HouseView.SitAnim);
        yield return Fill(1f, house.restTime * (1f - HouseView.SleepShare));
        if (house.imgFill != null) house.imgFill.FillAmount = 0;
        Show(house.imgBG, false);
        house.inSleep = true;
        var guest = house.restCustomer;
        guest?.ChangeState(CustomerState.ToWaitCoffee);
        house.waitReset = null;
        house.ChangeUse(false, guest);
        WorldCtrl.Instance.GetSignboard()?.ChangeToHouse(house);
    }

    private object Fill(float to, float seconds)
    {
        house.fillTw?.Kill();
        if (house.imgFill == null) return new WaitForSeconds(seconds);
        var tween = house.imgFill.TweenFillAmount(to, seconds).SetEase(Ease.Linear);
        house.fillTw = tween;
        return new WaitWhile(() => tween.IsActive);
    }

    /// <summary>The rest bar empty and hidden.</summary>
    public void HideBar()
    {
        if (house.imgFill != null) house.imgFill.FillAmount = 0;
        Show(house.imgBG, false);
    }

    /// <summary>The guests go with the view, the rest stopped and the window dark; the record keeps who stayed.</summary>
    public void Clear()
    {
        var resting = house.restCustomer;
        if (house.waitReset != null)
        {
            CoDelegator.StopRoutine(house.waitReset);
            house.waitReset = null;
            house.fillTw?.Kill();
            house.inSleep = true;
            // The guest is put away with the view, not sent off: the record keeps it for the next start.
            SetUse(false, house.restCustomer, false);
        }
        // The leaving guest goes with the floor only while it is still this floor's: a pooled customer may
        // since have become another floor's guest.
        var down = house.downCustomer;
        var leaving = down != null && down != resting && down.targetHouse == house ? down : null;
        house.restCustomer = null;
        house.downCustomer = null;
        if (resting != null && !resting.IsDestroyed) resting.Recycle();
        if (leaving != null && leaving != resting && !leaving.IsDestroyed) leaving.Recycle();
        house.inSleep = true;
        HideBar();
        house.Furniture.SetWindowColor(false);
        house.doorAnim?.Rebind();
    }
}
