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
