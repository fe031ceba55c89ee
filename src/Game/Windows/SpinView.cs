using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>One sector of the wheel: its turn round the wheel, and the icon and amount of what it pays.</summary>
public class SpinView
{
    public const string Atlas = "UI";

    public SceneObject go;
    public Image imgIcon;
    public Text txtCount;
    public SpinInfo spinInfo;
    public float angle;
    /// <summary>What the sector shows and pays, fixed when it was set.</summary>
    public double value;

    public SpinView(SceneObject go)
    {
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(go.Transform, "Image");
        txtCount = Util.GetChildControl<Text>(go.Transform, "Text");
    }

    public void SetData(SpinInfo info, float angle)
    {
        spinInfo = info;
        this.angle = angle;
        go.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
        value = info.GetRewardValue();
        if (info.rewardType == RewardType.Coin || info.rewardType == RewardType.ProductCoin)
        {
            Util.SetSprite(imgIcon, info.rewardType == RewardType.Coin ? "money17" : "diamond (1)", Atlas);
            if (txtCount != null) txtCount.Value = ToolMgr.ACNum(value, false, 3);
        }
        go.SetActive(true);
    }

    public void Clear()
    {
        spinInfo = null;
        value = 0;
        go.SetActive(false);
    }

    /// <summary>Shown, of cash or product coins, and worth more than nothing.</summary>
    public bool Pays => spinInfo != null && go.ActiveSelf && value > 0
        && (spinInfo.rewardType == RewardType.Coin || spinInfo.rewardType == RewardType.ProductCoin);
}
