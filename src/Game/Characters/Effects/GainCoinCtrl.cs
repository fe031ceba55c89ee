using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

/// <summary>The flying icons of a gain: each bursts out of the start point, flies to the HUD counter and calls back on landing.</summary>
public class GainCoinCtrl : SingletonBehavior<GainCoinCtrl>
{
    public const string Folder = "Particle";
    public const string CoinTemplate = "FxFly";
    public const string MedalTemplate = "MedalFly";
    public const string MedalIcon = "flyBonus_02";

    /// <summary>
    /// Flies count icons from start to final; every icon calls action when it lands, so the caller gets count
    /// callbacks. Returns the icons that could be made.
    /// </summary>
    public virtual List<FxCoinProxy> ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr, int sortLayer, Action action, bool isCollect)
    {
        var list = new List<FxCoinProxy>(Math.Max(0, count));
        var canvas = UIRootTwoD.Instance?.normalCanvas;
        var parent = canvas != null && !canvas.IsDestroyed ? canvas.Transform : null;
        string template = iconStr == MedalIcon ? MedalTemplate : CoinTemplate;
        for (int i = 0; i < count; i++)
        {
            var go = ObjectPool.Instance.Get(Folder, template, parent, false);
            if (go == null)
            {
                // Without the icon the gain still lands, so nothing paid through the fly-in is lost.
                action?.Invoke();
                continue;
            }
            go.Transform.SetParent(parent, true);
            go.Transform.SetAsLastSibling();
            var icon = Util.AddMissingComponent<FxCoinProxy>(go);
            icon.Init(iconStr, sortLayer);
            icon.Spawn(start, final, radius, 1f, isCollect, action);
            list.Add(icon);
        }
        return list;
    }
}
