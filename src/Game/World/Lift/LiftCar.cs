using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The car's trips: it waits at an end, leaves with whoever stands aboard, climbs to the floor being built or
/// comes down at twice the pace, sets its riders down and opens or closes the served floor's door.
/// </summary>
internal sealed class LiftCar(LiftView owner) : LiftPart(owner)
{
    /// <summary>The car's pace for a count of built floors: a boost sets it, otherwise the level adds to it.</summary>
    public float Speed(int built) => (v.isBoost ? 2.5f : 1f + 0.04f * v.curLv) * MathF.Pow(1.1f, built - 1);

    /// <summary>Where the car stops at the top: the floor above the built ones, never past the tenth.</summary>
    public float TopHeight(int built) =>
        Math.Clamp(v.defaultHeight + v.floorHeight * built, v.defaultHeight, v.defaultHeight + 9 * v.floorHeight);

    public void Tick(float dt)
    {
        var lift = v.lift;
        if (!v.isMove)
        {
            v.curTime += dt;
            if (v.curTime <= v.waitTime) return;
            v.curTime = 0;
            bool fetch = v.curHouse != null && v.curHouse.curPlayer != null;
            bool aboard = v.curPlayer2 != null && v.Deck.OnDeck(v.curPlayer2.Transform);
            if (v.curAIList.Count > 0 || aboard || fetch || !v.isDown) Leave(fetch);
            return;
        }
        float y = lift.LocalPosition.Y;
        float rate = v.limitWeight ? v.speed : v.speed / 3f;
        if (!v.isDown)
        {
            if (v.maxHeight - y >= 0.001f)
            {
                y = MoveTowards(y, v.maxHeight, rate * dt);
                Util.SetLPosY(lift, y);
                if (v.obstacle != null && y > v.defaultHeight + 0.5f) v.obstacle.Enabled = true;
                return;
            }
            ArriveTop();
            return;
        }
        if (y - v.defaultHeight >= 0.001f)
        {
            y = MoveTowards(y, v.defaultHeight, 2f * rate * dt);
            Util.SetLPosY(lift, y);
            if (v.obstacle != null && y - v.defaultHeight < 0.5f) v.obstacle.Enabled = false;
            return;
        }
        ArriveGround();
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private void Leave(bool fetch)
    {
        v.isMove = true;
        v.isDown = !v.isDown;
        Show(At(v.overWeightPS, v.modelStepLv - 1), !v.limitWeight);
        if (fetch) SetDoor(true);
        // A player at the deck's edge but standing on the floor beside it stays behind.
        if (v.curPlayer2 != null && v.Deck.OnDeck(v.curPlayer2.Transform))
        {
            v.curPlayer2.Transform.SetParent(v.parent, true);
            v.curPlayer2.SetNAVAgentMask(LiftView.LiftMask);
        }
        foreach (var ai in v.curAIList)
        {
            ai.Transform.SetParent(v.parent, true);
            ai.SetNAVAgentMask(LiftView.LiftMask);
            ai.SetAgentOpen(false);
        }
    }

    private void ArriveTop()
    {
        v.isMove = false;
        SetDoor(false);
        Show(At(v.overWeightPS, v.modelStepLv - 1), false);
        var house = v.curHouse;
        int mask = house != null && house.houseInfo != null && house.houseInfo.IsUnlock() ? LiftView.LiftMask : LiftView.HouseMask;
        if (v.curPlayer2 != null && v.curPlayer2.isInHouse)
        {
            v.curPlayer2.Transform.SetParent(v.curPlayer2.defaultParent, true);
            v.curPlayer2.SetNAVAgentMask(mask);
        }
        v.waitTime = v.curPlayer2 != null ? 6 : 3;
        foreach (var ai in v.curAIList) Unload(ai, mask);
    }

    private void ArriveGround()
    {
        v.isMove = false;
        if (v.obstacle != null) v.obstacle.Enabled = false;
        Show(At(v.overWeightPS, v.modelStepLv - 1), false);
        if (v.curPlayer2 != null)
        {
            v.curPlayer2.Transform.SetParent(v.curPlayer2.defaultParent, true);
            v.curPlayer2.SetNAVAgentMask(WorldView.GroundMask);
        }
        v.waitTime = 2;
        foreach (var ai in v.curAIList) Unload(ai, WorldView.GroundMask);
    }

    private static void Unload(HRAIProxy ai, int mask)
    {
        ai.Transform.SetParent(ai.defaultParent, true);
        ai.SetNAVAgentMask(mask);
        ai.SetAgentOpen(true);
    }

    /// <summary>The served floor's door towards this lift: closed while the car is away from it.</summary>
    private void SetDoor(bool closed)
    {
        if (v.curHouse == null || v.liftInfo == null) return;
        var door = At(v.curHouse.buildDoor, v.liftInfo.index - 1);
        if (door != null) door.Enabled = closed;
    }
}
