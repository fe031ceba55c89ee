/*
 * Adds a state, a target and an area timer to the carried stack of BaseMoveProxy; ChangeState only
 * stores the value, without checking the transition.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class IronProxy : BaseMoveProxy
{
    public IronState m_state;
    public Transform targetTR;
    public HouseView targetHouse;
    public BaseTimeCheck areaTimeCheck = new(0.1f);

    public void ChangeState(IronState state) => m_state = state;

    public void AreaCheck(Action action, float checkTime)
    {
        // There is one timer, so each call overwrites the earlier interval and callback.
        areaTimeCheck.SetTime(checkTime);
        areaTimeCheck.SetAction(action);
    }

    public override void Recycle() { }
}
