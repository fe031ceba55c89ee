using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The upgrade panel of a lift or the signboard grows while the player stands on its spot.</summary>
internal static class UpgradePanel
{
    public const float ScaleTime = 0.25f;

    /// <summary>Starts the scale tween for a change of use (or the first set-up) and returns it; nothing when unchanged.</summary>
    public static Tweener Use(Transform upgradeTr, ref bool inUse, Tweener running, bool use, bool isInit, float idleScale, float useScale)
    {
        if (!isInit && inUse == use) return running;
        running?.Kill();
        inUse = use;
        if (upgradeTr == null) return null;
        if (!use) return upgradeTr.TweenScale(idleScale, ScaleTime);
        upgradeTr.LocalScale = new Vector3(idleScale, idleScale, idleScale);
        return upgradeTr.TweenScale(useScale, ScaleTime);
    }
}
