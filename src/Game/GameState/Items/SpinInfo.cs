using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>One sector of the wheel of fortune.</summary>
public class SpinInfo
{
    public RefSpin refSpin;
    public RewardType rewardType;

    public SpinInfo(RefSpin refSpin)
    {
        this.refSpin = refSpin;
        rewardType = refSpin.RewardType;
    }

    /// <summary>Cash and product coins are multiples of the reward base; an item is one item.</summary>
    public double GetRewardValue()
    {
        switch (rewardType)
        {
            case RewardType.Coin:
                return ADRewardMgr.Instance.GetCashReward() * refSpin.Value;
            case RewardType.ProductCoin:
                return (int)(ADRewardMgr.Instance.GetCoinReward() * refSpin.Value);
            case RewardType.Item:
                return 1;
            default:
                return refSpin.Value;
        }
    }

    public void GetReward()
    {
        double value = GetRewardValue();
        if (rewardType == RewardType.Coin) CurrencyMgr.Instance.AddCash(value);
        else if (rewardType == RewardType.ProductCoin) CurrencyMgr.Instance.AddProductCoin(value);
    }
}
