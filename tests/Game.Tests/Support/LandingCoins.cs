using System.Collections;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;

namespace Brickrise.Tests;

/// <summary>
/// The coin effect for economy tests: nothing is drawn, and every icon of a fly-in lands half a second after it
/// starts, so a test knows when the wallet is paid whatever the real effect's paths and timings are.
/// </summary>
public sealed class LandingCoins : GainCoinCtrl
{
    public const float LandSeconds = 0.5f;

    /// <summary>Puts the fake in the scene (kept across scene loads) before anything asks for the effect.</summary>
    public static LandingCoins Install()
    {
        var go = new SceneObject(nameof(GainCoinCtrl));
        SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<LandingCoins>();
    }

    public override List<FxCoinProxy> ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr, int sortLayer, Action action, bool isCollect)
    {
        if (action != null) StartRoutine(Land(count, action));
        return new List<FxCoinProxy>();
    }

    private static IEnumerator Land(int count, Action action)
    {
        yield return new WaitForSeconds(LandSeconds);
        for (int i = 0; i < count; i++) action();
    }
}
