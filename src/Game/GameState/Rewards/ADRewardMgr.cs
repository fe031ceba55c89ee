using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// The two timed boosts, the flying offer made every 60 s of play, and the reward base that sizes every ad,
/// treasure, offline and wheel reward.
/// </summary>
public class ADRewardMgr : Singleton<ADRewardMgr>
{
    public const float rewardMul = 0.25f;

    public Dictionary<ADRewardType, ADRewardInfo> infoDic = new();
    public bool showFly;
    public float curTime;
    public float showFlyTime = 60;

#if DEBUG
    /// <summary>Debug builds only: whether the offer key (F on the desktop) went down this frame; the host sets it.</summary>
    public static Func<bool> offerKeyDown = NoKey;

    private static bool NoKey() => false;
#endif

#if DEBUG
    static ADRewardMgr() => StaticState.Register(() => offerKeyDown = NoKey);
#endif

    public void Init()
    {
        AddTimeReward(ADRewardType.FlySpeedUp, 300);
        AddTimeReward(ADRewardType.IncomeBoost, 300);
        InitMsg();
    }

    public void AddTimeReward(ADRewardType type, int rewardTime)
    {
        if (!infoDic.ContainsKey(type)) infoDic[type] = new ADRewardInfo(type, rewardTime);
    }

    public ADRewardInfo GetInfo(ADRewardType type) => infoDic.TryGetValue(type, out var info) ? info : null;

    public void InitMsg() => Send.RegisterMsg(SendType.HideFlyReward, HideFlyReward);

    public void ClearMsg() => Send.UnregisterMsg(SendType.HideFlyReward, HideFlyReward);

    public void Clear() => ClearMsg();

    public void HideFlyReward(object[] objs) => showFly = false;

    /// <summary>Once per frame of play: boost ends, then the offer clock (which stands while an offer is shown).</summary>
    public void m_Update()
    {
        if (TutorialMgr.Instance.InTutorial()) return;
        foreach (var info in infoDic.Values) info.m_Update();
        if (showFly) return;
#if DEBUG
        if (offerKeyDown()) curTime = showFlyTime;
#endif
        curTime += Time.DeltaTime;
        if (curTime < showFlyTime) return;
        curTime = 0;
        ShowFly();
    }

    /// <summary>Offers free cash or the speed boost (cash only while the boost runs); nothing without income.</summary>
    public void ShowFly()
    {
        if (HouseMgr.Instance.secondIncome <= 0) return;
        showFly = true;
        var candidates = new List<ADRewardType> { ADRewardType.FlyCoin, ADRewardType.FlySpeedUp };
        if (GetInfo(ADRewardType.FlySpeedUp)?.state == ADRewardState.InUse) candidates.Remove(ADRewardType.FlySpeedUp);
        var type = candidates[GameRandom.Range(0, candidates.Count)];
        Send.SendMsg(SendType.ShowFlyReward, type);
    }

    /// <summary>The cash reward base: a quarter of the income per second.</summary>
    public double GetCashReward() => HouseMgr.Instance.secondIncome * rewardMul;

    /// <summary>The product-coin reward base: a quarter of the product coins per second.</summary>
    public double GetCoinReward() => HouseMgr.Instance.secondProductCoin * rewardMul;
}
