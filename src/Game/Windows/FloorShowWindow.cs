using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.World;

namespace Brickrise.Windows;

/// <summary>
/// The wall and colour picker shown once a floor has just been built. Closing it gives play back and leads on:
/// the second building's reveal after floor 3 of building 1, the coffee cart's after floor 2, else an interstitial.
/// </summary>
public class FloorShowWindow : FurnitureWindow<FloorShowWindow>
{
    public override int OpenType => 1;
    protected override string PathRoot => "Root/";

    public override void InitCtrl() => FindCatalogue();

    /// <summary>Binds the floor and shows its wall style. A floor that is not one of its building's leaves the window empty.</summary>
    public void SetData(HouseInfo info)
    {
        houseInfo = info;
        curFurniture = null;
        if (!HasHouse)
        {
            houseInfo = null;
            return;
        }
        RefreshFurniture(RoomType.Wall, false);
    }

    /// <summary>The detail of a type's current item, and the catalogue from its start.</summary>
    public void RefreshFurniture(RoomType type, bool isRefresh)
    {
        if (!HasHouse) return;
        Util.SetText(txtTitle, type.ToString());
        curFurniture = houseInfo.GetRefFurnitureIndex((int)type, false);
        bool catalogue = type == RoomType.Wall || type == RoomType.Color;
        if (catalogue) id = houseInfo.m_curRoomSelect[type == RoomType.Wall ? 0 : 1];
        if (curFurniture != null)
        {
            Util.SetText(txtDesc, curFurniture.Desc);
            // Wall styles and colours are pictured by the building's own swatches, as in the catalogue.
            if (catalogue) Util.SetSprite(imgIcon, id.ToString(System.Globalization.CultureInfo.InvariantCulture), AtlasOf(type, houseInfo));
            else Util.SetSprite(imgIcon, curFurniture.Icon, UIAtlas);
        }
        Util.SetExpandActive(btnAd?.SceneObject, false);
        ShowCatalogue();
    }

    /// <summary>Nothing here depends on the cash, so a cash change leaves the window as it is.</summary>
    public override void RefreshFurnitureList(object[] objs) { }

    public override void OnCloseClick()
    {
        var house = HasHouse ? houseInfo : null;
        GiveBack();
        WindowMgr.Instance.CloseWindow<FloorShowWindow>();
        if (house != null && house.buildIndex == 1 && house.index == 3)
        {
            var zone = WorldCtrl.Exists ? WorldCtrl.Instance.GetNewHouseUnlockArea() : null;
            if (zone != null) zone.LookNewHouseUnlockArea();
            return;
        }
        if (house != null && house.buildIndex == 1 && house.index == 2)
        {
            var cart = WorldCtrl.Exists ? WorldCtrl.Instance.GetCoffeeAreaView() : null;
            if (cart != null) cart.LookCoffee();
            return;
        }
        KelpAdMgr.Instance.ShowInterstitialAD();
    }
}
