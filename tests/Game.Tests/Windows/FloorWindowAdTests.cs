/*
 * Runs the room and floor windows against an SdkRig whose ads mode decides whether videos are
 * there to be watched. The purchase tests start a video, change what the window shows, then step
 * the host until the reward lands and check which slot or style was paid for. The last tests count
 * the interstitial commands sent when a window closes. The building is reached through static
 * managers, so the rig has to exist before any window is opened.
 */
using Brickrise.Desktop;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>Furniture bought with a rewarded video: free, and for what was asked when the video started.</summary>
public class FloorWindowAdTests
{
    /// <summary>
    /// Read anew at each use, so they give the current instances once a test has made its rig.
    /// </summary>
    private static RoomWindow Room => RoomWindow.Instance;
    private static HouseGroup Building => HouseMgr.Instance.GetGroup(1000);

    [Fact]
    public void A_slot_ad_buys_the_slot_that_was_shown_when_it_started_and_takes_no_cash()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var house = FloorWindowTests.OpenRoom(rig.Host, 2);
        // Ten cash is too little for the desk, which is what brings up the ad button. It must
        // still be exactly 10 after each reward.
        CurrencyMgr.Instance.Cash = 10;
        rig.Host.Tap(Room.viewList[(int)RoomType.Desk].btnSelect);
        Assert.True(Room.btnAd2.SceneObject.ActiveSelf);

        Room.OnBtnAd2Click();
        // The player looks at another slot before the reward comes.
        Room.RefreshFurniture(RoomType.Lamp, true);
        rig.Host.StepUntil(() => house.m_curRoomLv[(int)RoomType.Desk] > 0, 600);
        rig.Settle();

        Assert.Equal(1, house.m_curRoomLv[(int)RoomType.Desk]);
        Assert.Equal(0, house.m_curRoomLv[(int)RoomType.Lamp]);
        Assert.Equal(10, CurrencyMgr.Instance.Cash);
        Assert.Equal(1, LocalSave.GetIntArray(SaveKeys.HouseRoomLv(1000, 2), 0, 5)[(int)RoomType.Desk]);
        // The player had moved on to the lamp, yet the reward brings the detail back to the desk
        // it was given for.
        Assert.Equal(RoomType.Desk, Room.curFurniture.RoomType);

        // A second video for the same slot upgrades it.
        Room.OnBtnAd2Click();
        rig.Host.StepUntil(() => house.m_curRoomLv[(int)RoomType.Desk] > 1, 600);
        Assert.Equal(10, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void A_catalogue_ad_unlocks_the_style_asked_for_once_in_its_building_and_applies_it()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var house = FloorWindowTests.OpenRoom(rig.Host, 2);
        // One list holds both kinds, and the colours begin at index 5: index 2 is wall 2, while
        // index 8 is colour 8 - 5 = 3. The unlock array uses the same index.
        var wall = HouseMgr.Instance.GetRefFurnitureWallList()[2];
        Room.RefreshDesc(wall, 2);
        Assert.True(Room.btnAd.SceneObject.ActiveSelf);

        Room.OnBtnAdClick();
        var colour = HouseMgr.Instance.GetRefFurnitureWallList()[8];
        Room.RefreshDesc(colour, 3);
        rig.Host.StepUntil(() => Building.m_curWallUnlock[2] > 0, 600);
        rig.Settle();

        Assert.Equal(1, Building.m_curWallUnlock[2]);
        Assert.Equal(0, Building.m_curWallUnlock[8]);
        // Entry 0 of the floor's choice is the wall and entry 1 the colour. The reward applies
        // wall 2 although colour 3 was on show when it came.
        Assert.Equal(2, house.m_curRoomSelect[0]);
        Assert.Equal(1, LocalSave.GetIntArray(SaveKeys.BuildingRoomUnlock(1000, 1), 0, 10)[2]);
        Assert.False(Room.btnAd.SceneObject.ActiveSelf);

        // A late second reward for an owned style adds nothing.
        Room.SuccessAD(house, wall, 2);
        Assert.Equal(1, Building.m_curWallUnlock[2]);
    }

    [Fact]
    public void Without_a_video_ready_nothing_is_bought()
    {
        using var rig = new SdkRig(AdsMode.None);
        var house = FloorWindowTests.OpenRoom(rig.Host, 2);
        // With no cash only the ad could give the desk, so a level above 0 after three seconds
        // could come from nothing else.
        CurrencyMgr.Instance.Cash = 0;
        rig.Host.Tap(Room.viewList[(int)RoomType.Desk].btnSelect);
        rig.Host.Tap(Room.btnAd2);
        rig.Host.StepSeconds(3);
        Assert.Equal(0, house.m_curRoomLv[(int)RoomType.Desk]);
    }

    [Fact]
    public void The_picture_notice_shows_the_finished_building_and_its_button_asks_for_an_interstitial_and_closes_it()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        HudPlay.Open(rig.Host);
        var tips = FloorTipsWindow.Instance;
        // The name is set before the window opens, since the picture is chosen from it.
        tips.buildName = "statue_1001";
        WindowMgr.Instance.OpenWindow<FloorTipsWindow>();
        rig.Host.StepSeconds(0.4f);
        Assert.Equal("statue_1001", tips.imgCurWorld.Sprite?.Name);
        rig.Host.Tap(tips.btnClose);
        rig.Host.StepSeconds(0.4f);
        Assert.False(tips.hasOpen);
        Assert.Equal(1, rig.CommandsOf(Brickrise.Sdk.Second.SendAndroid.ShowInterVideo));
    }

    [Theory]
    // floor of building 1 -> interstitial asked for
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Closing_the_floor_window_leads_to_the_coffee_cart_or_the_second_building_or_an_interstitial(int floor, bool interstitial)
    {
        using var rig = new SdkRig(AdsMode.Auto);
        HudPlay.Open(rig.Host);
        // Floors are built from the first up to the one tested, so that floor is the topmost one
        // when its window closes. Only floor 4 leads to a ShowInterVideo command; floors 2 and 3
        // must send none.
        for (int i = 1; i <= floor; i++) Building.GetInfo(i).Unlock(0);
        FloorShowWindow.Instance.SetData(Building.GetInfo(floor));
        WindowMgr.Instance.OpenWindow<FloorShowWindow>();
        rig.Host.StepSeconds(0.5f);
        rig.Host.Tap(FloorShowWindow.Instance.btnClose);
        rig.Host.Step(2);
        Assert.False(FloorShowWindow.Instance.hasOpen);
        Assert.Equal(interstitial ? 1 : 0, rig.CommandsOf(Brickrise.Sdk.Second.SendAndroid.ShowInterVideo));
    }
}
