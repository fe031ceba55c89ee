using System.Collections;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Characters;

// Stand-in until the real one lands: no text is drawn; the gain is credited 0.8 s after it starts.
public class FxEarnProxy : Component
{
    public void Init() { }

    public void Use(double cash, string iconStr, int count, Vector3 start, Vector3 end, float mul, CurrencyType type) =>
        StartRoutine(Credit(cash * mul, count, start, type));

    /// <summary>Shows a gain that was paid already (the bills of a cash stack): the same text and fly-in, no credit.</summary>
    public void ShowOnly(double cash, string iconStr, int count, Vector3 start, Vector3 end, float mul, CurrencyType type) =>
        StartRoutine(Fly(count, start, type));

    private static IEnumerator Fly(int count, Vector3 start, CurrencyType type)
    {
        yield return new WaitForSeconds(0.8f);
        CurrencyMgr.Instance.ShowFlyGain(start, Math.Max(1, count), 5001, type);
    }

    private static IEnumerator Credit(double amount, int count, Vector3 start, CurrencyType type)
    {
        yield return new WaitForSeconds(0.8f);
        CurrencyMgr.Instance.AddFlyCash(start, amount, count, 5001, type);
    }
}
