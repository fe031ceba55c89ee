/*
 * Checks how the world controller swaps views when the player travels or visits a rival, which
 * toast it shows on arrival, and what it does with no world at all. Change plays the part of the
 * world manager: it sets the mode, sends the world-change message and starts play, and the
 * assertions then read the controller, the toast window and the house records. Visits also need
 * RankMgr's curInfo set beforehand, since it names the rival and the world to show.
 */
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The controller: one view per world, shared by worlds of one model; world changes, visits and the arrival toast.</summary>
public class WorldCtrlTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static WorldCtrl Ctrl => WorldCtrl.Instance;

    /// <summary>A change of world as the world manager makes it, without the loading screen in between.</summary>
    private static void Change(int world, KelpRankType mode, int treasure = 0)
    {
        // Mode and world are set before the message because it carries only the treasure. On a
        // visit the world argument is not used and CurWorldID stays the player's own, which is
        // what the way back relies on.
        WorldMgr.Instance.CurRankType = mode;
        if (mode == KelpRankType.Player) WorldMgr.Instance.CurWorldID = world;
        Send.SendMsg(SendType.WorldChange, treasure);
        Ctrl.StartBattle();
    }

    private static RankInfo Rival(int world, int build1 = 3, int build2 = 0) =>
        new(world, 2, "小明", KelpRankType.Npc, build1, 1, 0, 100, build2, 0, 0, 0, 1, 0, 0, 2, 0, 0);

    [Fact]
    public void World_1003_shows_the_scene_of_model_1000_and_shares_its_view_one_shown_at_a_time()
    {
        WorldBoot.Start(host);
        var first = Ctrl.curWorldView;
        Assert.Equal("World_1000(Clone)", first.Name);
        Change(1003, KelpRankType.Player);
        Assert.Same(first, Ctrl.curWorldView);
        Assert.Same(first, Ctrl.viewDic[1003]);
        Assert.Same(Ctrl.viewDic[1000], Ctrl.viewDic[1003]);
        // The shared view is relabelled with the world it now stands for, so code must read
        // worldID and not infer it from the scene's name.
        Assert.Equal(1003, first.worldID);
        Assert.True(first.SceneObject.ActiveSelf);

        Change(1001, KelpRankType.Player);
        Assert.False(first.SceneObject.ActiveSelf);
        Change(1000, KelpRankType.Player);
        Assert.Same(first, Ctrl.curWorldView);
        // The shown view's scene is not waiting in the pool: asking the pool for the model builds another.
        var other = ObjectPool.Instance.Get("World", "World_1000", false);
        // If the shown scene were still listed as free in the pool, this request would hand out
        // the very object on screen.
        Assert.NotSame(first.SceneObject, other);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Start_up_shows_no_toast_and_a_ride_between_own_worlds_shows_none_even_after_a_visit()
    {
        WorldBoot.Start(host);
        Assert.False(MsgTipWindow.Instance.hasOpen);
        // The rival's record is left set as after a visit, yet both ends of the ride are the
        // player's own worlds. The toast must not be decided by curInfo alone.
        RankMgr.Instance.curInfo = Rival(1000);
        Change(1001, KelpRankType.Player);
        Assert.False(MsgTipWindow.Instance.hasOpen);
    }

    [Fact]
    public void A_visit_greets_with_the_rivals_name_and_the_way_back_says_return_once()
    {
        WorldBoot.Start(host);
        RankMgr.Instance.curInfo = Rival(1000);
        Change(1000, KelpRankType.Npc, 4);
        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal("Welcome to 小明's town", MsgTipWindow.Instance.txtTitle.Value);
        host.StepSeconds(3f);
        Change(1000, KelpRankType.Player);
        Assert.Equal("Back in your own town", MsgTipWindow.Instance.txtTitle.Value);
        host.StepSeconds(3f);
        Assert.False(MsgTipWindow.Instance.hasOpen);
        // Starting play again without a change of world must not repeat the greeting.
        Ctrl.StartBattle();
        Assert.False(MsgTipWindow.Instance.hasOpen);
    }

    [Fact]
    public void A_visit_of_a_later_world_leaves_the_players_own_records_of_it_alone()
    {
        WorldBoot.Start(host);
        var sign = HouseMgr.Instance.GetSignboardInfo(1001);
        var lift = HouseMgr.Instance.GetGroup(1001).GetLiftInfo(1);
        var house = HouseMgr.Instance.GetGroup(1001).GetInfo(1);
        // The floor is marked as occupied by hand, so that a visit resetting or reusing the
        // player's own records would show in InUse.
        house.m_lv = 1;
        house.InUse = true;
        RankMgr.Instance.curInfo = Rival(1001);
        Change(1001, KelpRankType.Npc, 3);
        Assert.Equal((0, 0), (sign.m_lv, lift.m_lv));
        // Checking the key as well as the level catches a write to the save that the record in
        // memory would not reveal.
        Assert.False(LocalSave.HasKey(SaveKeys.SignboardLv(1001)));
        Assert.True(house.InUse);

        // Travelling there in earnest opens them, as every later world opens with its signboard and first lift.
        Change(1001, KelpRankType.Player);
        Assert.Equal((1, 1), (sign.m_lv, lift.m_lv));
    }

    [Fact]
    public void Building_a_floor_during_the_tutorial_advances_it_with_no_player_in_the_scene()
    {
        WorldBoot.Start(host);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.UnlockHouse);
        Assert.Null(PlayerMgr.Instance.moveProxy);
        // Unlocking the floor sends the tutorial on to the signboard step; with moveProxy null,
        // any handler that needs a player has to cope without one.
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
        Assert.Equal(TutorialType.UnlockSignBoard, TutorialMgr.Instance.curTutorialType);
        Assert.Equal(1, Ctrl.GetUnlockHouseCount(1));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_a_shown_world_every_lookup_answers_nothing_and_every_message_is_ignored()
    {
        // Booting without the world flag that WorldBoot passes leaves no view to show. The lookups
        // must then give null, zero or false, and the messages and StartBattle must run without
        // logging an error.
        Brickrise.Tests.GameState.PlayBoot.Start(host);
        Assert.Null(Ctrl.curWorldView);
        Assert.Null(Ctrl.GetHouseView(1, 0));
        Assert.Null(Ctrl.GetHrArea(1));
        Assert.Null(Ctrl.GetIronArea(2));
        Assert.Null(Ctrl.GetBrickAreaView(1));
        Assert.Null(Ctrl.GetCanUseHouse());
        Assert.Equal(0, Ctrl.GetAllUnlockHouseCount());
        Assert.False(Ctrl.IsHouse2Unlock());
        Send.SendMsg(SendType.HouseUnlock);
        Send.SendMsg(SendType.WorldChange, 0);
        Ctrl.StartBattle();
        Assert.Empty(host.Errors);
    }
}
