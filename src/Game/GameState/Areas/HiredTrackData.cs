namespace Brickrise.GameState;

/// <summary>
/// A track of an area that hires help (the staff area, the restaurant): the other tracks wait for the first hire,
/// and a level's price is the track's raw price times its multiplier, rounded half to even.
/// </summary>
public abstract class HiredTrackData : BaseUpgradeData
{
    /// <summary>Whether this is the hiring track itself.</summary>
    protected abstract bool IsHire { get; }

    /// <summary>The area's hiring track.</summary>
    protected abstract BaseUpgradeData HireTrack { get; }

    protected abstract float CostMul { get; }

    /// <summary>The raw price of the level after <paramref name="m"/>; null when the track has none.</summary>
    protected abstract double? RawCost(int m, bool checkTutorial);

    /// <summary>0 above the maximum and for a track without a price.</summary>
    public override double GetCost(int lv, bool checkTutorial)
    {
        if (lv > maxLv) return 0;
        return RawCost(m_lv, checkTutorial) is double raw ? Math.Round(raw * CostMul) : 0;
    }

    /// <summary>Every track but the hire waits for the first hire.</summary>
    public bool IsLock()
    {
        if (IsHire) return false;
        var hire = HireTrack;
        return hire == null || hire.Lv <= 0;
    }
}
