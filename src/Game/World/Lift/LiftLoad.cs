using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The bricks a lift's car carries: its capacity, the count on the car's board, and room for one more load.</summary>
internal sealed class LiftLoad(LiftView owner) : LiftPart(owner)
{
    /// <summary>Bricks the car carries at a level: lift 1 by its step model, lift 2 twenty a level.</summary>
    public int Capacity(int lv) => v.IsFree ? lv * 20 + 20 : v.modelStepLv * 10 + lv * 4 - 5;

    /// <summary>Counts the riders' bricks; an overloaded car shakes and shows its count in red.</summary>
    public void Count()
    {
        v.curBrickCount = (v.curPlayer2 != null ? v.curPlayer2.productList.Count : 0) + v.curAIList.Sum(ai => ai.productList.Count);
        v.limitWeight = v.curBrickCount <= v.maxBrickCount;
        if (v.shakeAnim != null) v.shakeAnim.Speed = v.limitWeight ? 0 : 1;
        if (v.txtBrickCount != null)
        {
            v.txtBrickCount.Value = v.curBrickCount + "/" + v.maxBrickCount;
            v.txtBrickCount.Color = v.limitWeight ? Color.White : Color.Red;
        }
    }

    /// <summary>Whether a worker carrying brickCount bricks may board: the car has room for it.</summary>
    public bool HasRoom(int brickCount)
    {
        int waiting = v.waitAIList.Sum(ai => ai.productList.Count);
        if (v.maxBrickCount >= brickCount + waiting + v.curBrickCount) return true;
        if (v.waitAIList.Count > 0 || v.curAIList.Count > 0) return false;
        return v.curPlayer2 == null;
    }
}
