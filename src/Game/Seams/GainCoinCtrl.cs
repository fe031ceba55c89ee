using System.Collections;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

// Stand-in until the real one lands: the icons are not drawn; each lands half a second after it starts.
public class GainCoinCtrl : SingletonBehavior<GainCoinCtrl>
{
    public virtual void ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr, int sortLayer, Action action, bool isCollect)
    {
        if (action != null) StartRoutine(Land(count, action));
    }

    private static IEnumerator Land(int count, Action action)
    {
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < count; i++) action();
    }
}
