using System.Numerics;
using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.World;

namespace Brickrise.Tests.Staff;

/// <summary>Saved progress with building 1's staff area open and workers hired, booted into play.</summary>
internal static class StaffBoot
{
    public const int World = 1000;

    /// <summary>Saves the staff area open with its tracks at the given levels, lift 1 open and floors built, then plays.</summary>
    public static PlayerMoveProxy Start(TestHost host, int hire, int floors = 1, int capacity = 1, bool lift = true, bool unlocked = true, double overtime = 0,
        bool realPlayer = false)
    {
        PlayerTestBoot.SaveFloorsBuilt(floors);
        if (lift) LocalSave.SetInt(SaveKeys.LiftLv(World, 1), 1);
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        if (unlocked) LocalSave.SetInt(SaveKeys.HRAreaLv(World, 1), 1);
        LocalSave.SetInt(SaveKeys.HRTrackLv(World, 1, 1), hire);
        LocalSave.SetInt(SaveKeys.HRTrackLv(World, 3, 1), capacity);
        if (overtime > 0) LocalSave.SetString(SaveKeys.HROverSeer(World, 1), overtime.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return PlayerTestBoot.IntoPlay(host, realPlayer);
    }

    public static HRAreaView Area(int building = 1) => WorldCtrl.Instance.GetHrArea(building);

    /// <summary>Puts the player down at a point and lets the triggers see it.</summary>
    public static void Put(TestHost host, PlayerMoveProxy player, Vector3 at)
    {
        Send.SendMsg(SendType.CtrlUp);
        player.m_agent?.Warp(at);
        player.Transform.Position = at;
        host.Step(2);
    }

    public static Vector3 PadOf(HRAreaView area) => area.overSeerArea.Transform.Position;
}
