using Brickrise.Characters;

namespace Brickrise.World;

/// <summary>
/// Installing and clearing a zone's repeating action on the player. Zones may overlap, so a zone that the player
/// leaves clears the action only when it is still that zone's own: standing in the other zone keeps it going.
/// </summary>
internal static class ZoneAction
{
    public const float PayPeriod = 0.1f;

    public static void Clear(PlayerMoveProxy player, object owner)
    {
        if (player == null || player.IsDestroyed) return;
        var installed = player.areaTimeCheck.action;
        if (installed != null && !ReferenceEquals(installed.Target, owner)) return;
        player.AreaCheck(null, PayPeriod, true);
    }

    /// <summary>The unloading period of a carrier on a brick site: quicker the more it carries.</summary>
    public static float BrickPeriod(int capacity, float min, float max) =>
        Math.Clamp(2f / Math.Max(1, capacity), min, max);
}
