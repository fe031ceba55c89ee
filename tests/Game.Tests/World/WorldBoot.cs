using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>Start-up with the world scenes registered, so it builds and shows the current world; and a player to walk it.</summary>
internal static class WorldBoot
{
    public static void Start(TestHost host, int currentWorld = 1000, bool play = true)
    {
        if (currentWorld != 1000) LocalSave.SetInt(SaveKeys.CurWorldID, currentWorld);
        PlayBoot.Start(host, world: true);
        if (play) WorldCtrl.Instance.StartBattle();
    }

    public static WorldView View => WorldCtrl.Instance.curWorldView;

    /// <summary>A stand-in player that the zones see: tagged, a body with a collider, an agent on the ground mask.</summary>
    public static PlayerMoveProxy Player(Vector3 at)
    {
        return FigureBody.Make("Player", "Player", at).AddComponent<PlayerMoveProxy>();
    }

    /// <summary>Builds the floors of a building in order, as the record does when a plot is full.</summary>
    public static void Build(int world, int building, int floors)
    {
        var group = building == 1 ? HouseMgr.Instance.GetGroup(world) : HouseMgr.Instance.GetGroup2(world);
        for (int i = 1; i <= floors; i++) group.GetInfo(i).Unlock(1);
    }
}
