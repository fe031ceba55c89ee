using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The wheel of fortune: its sectors and a draw weighted by each sector's probability.</summary>
public class SpinMgr : SingletonBehavior<SpinMgr>
{
    public List<SpinInfo> infoList = new();
    public int totalProbability;

    public override void OnCreated()
    {
        base.OnCreated();
        if (!IsDestroyed) Brickrise.Engine.SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void InitDic()
    {
        infoList.Clear();
        totalProbability = 0;
        foreach (var row in RefSpin.cacheMap.Values)
        {
            infoList.Add(new SpinInfo(row));
            totalProbability += row.Probability;
        }
    }

    /// <summary>The Index of a sector drawn with the chance of its probability over the total.</summary>
    public int GetSpinIndex()
    {
        if (infoList.Count == 0) return 0;
        int r = ToolMgr.RangeWithMax(1, totalProbability);
        return IndexAt(r);
    }

    /// <summary>The sector whose running sum of probabilities first reaches r; the last sector when none does.</summary>
    internal int IndexAt(int r)
    {
        int sum = 0;
        foreach (var info in infoList)
        {
            sum += info.refSpin.Probability;
            if (sum >= r) return info.refSpin.Index;
        }
        return infoList[^1].refSpin.Index;
    }

    /// <summary>
    /// The Index of a sector drawn by weight among those <paramref name="allowed"/> lets in (the wheel leaves out
    /// sectors that pay nothing); 0 when none is let in or they weigh nothing.
    /// </summary>
    public int GetSpinIndex(Func<SpinInfo, bool> allowed)
    {
        int total = 0;
        foreach (var info in infoList)
            if (allowed(info)) total += Math.Max(0, info.refSpin.Probability);
        if (total <= 0) return 0;
        return IndexAt(ToolMgr.RangeWithMax(1, total), allowed);
    }

    /// <summary>Of the sectors let in, the one whose running sum of weights first reaches r.</summary>
    internal int IndexAt(int r, Func<SpinInfo, bool> allowed)
    {
        int sum = 0, last = 0;
        foreach (var info in infoList)
        {
            if (!allowed(info) || info.refSpin.Probability <= 0) continue;
            sum += info.refSpin.Probability;
            last = info.refSpin.Index;
            if (sum >= r) return last;
        }
        return last;
    }

    public SpinInfo GetSpinInfo(int index)
    {
        foreach (var info in infoList)
            if (info.refSpin.Index == index) return info;
        return null;
    }

    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }
}
