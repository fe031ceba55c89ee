using System.Numerics;
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Tests.World;

namespace Brickrise.Tests.Characters;

/// <summary>The world of play with the fixture player spawned at a walkable spot on the ground.</summary>
internal static class PlayerTestBoot
{
    public static readonly Vector3 Spot = new(-20, 0, -6);

    public static PlayerMoveProxy Start(TestHost host)
    {
        WorldBoot.Start(host);
        var player = PlayerFixture.Spawn();
        player.Transform.Position = Spot;
        host.Step(2);
        return player;
    }

    /// <summary>Floors 1 to the given one of building 1 saved as built, so no floor's reveal runs.</summary>
    public static void SaveFloorsBuilt(int floors)
    {
        for (int i = 1; i <= floors; i++) LocalSave.SetInt(SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(i, 1)), 1);
    }

    /// <summary>
    /// Boots the saved progress into play as the loading screen leads there (the HUD open and the fixture player
    /// spawned, or the game's own figure with its clips), then stands the player at the spot.
    /// </summary>
    public static PlayerMoveProxy IntoPlay(TestHost host, bool realPlayer = false)
    {
        PlayBoot.Start(host, world: true);
        if (!realPlayer) PlayerFixture.Register();
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        var player = PlayerMgr.Instance.moveProxy;
        player.Transform.Position = Spot;
        host.Step(2);
        return player;
    }

    /// <summary>Saved progress at a tutorial step with floors 1 to the given one of building 1 built, booted into play.</summary>
    public static PlayerMoveProxy IntoPlay(TestHost host, int floors, TutorialType step = TutorialType.LookCoffeeCar)
    {
        SaveFloorsBuilt(floors);
        LocalSave.SetInt(SaveKeys.TutorialID, (int)step);
        return IntoPlay(host);
    }

    /// <summary>Stands the player on a floor's upgrade spot, so the spot's trigger remembers it there.</summary>
    public static void StandOnUpgradeSpot(TestHost host, PlayerMoveProxy player, Brickrise.World.HouseView house)
    {
        player.Transform.Position = house.upgradeArea.Transform.Position;
        host.Step(2);
        Xunit.Assert.Same(house, player.UpgradeHouse);
    }

    public static ManagerData Track(ManagerUpgradeType type) =>
        ManagerMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID).GetData(type);

    public static void Drag(float x, float y) => Send.SendMsg(SendType.CtrlDrag, new Vector2(x, y));

    public static void Boost(ADRewardType type, bool on)
    {
        var info = ADRewardMgr.Instance.GetInfo(type);
        if (on) info.Use();
        else
        {
            info.state = ADRewardState.Ready;
            Send.SendMsg(SendType.ADRewardStateChange, type, false);
        }
    }
}
