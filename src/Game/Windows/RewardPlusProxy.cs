using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>A reward label that listens for a change of the reward count, which nothing announces yet.</summary>
public class RewardPlusProxy : Component
{
    public Text txtPlus;
    public ADRewardType adType;

    protected override void Awake() => txtPlus = GetComponent<Text>();

    protected override void OnEnable() => Send.RegisterMsg(SendType.RewadPlusCountChange, OnRewadPlusCountChange);

    protected override void OnDisable() => Send.UnregisterMsg(SendType.RewadPlusCountChange, OnRewadPlusCountChange);

    public void Refresh() { }

    public void OnRewadPlusCountChange(object[] args) { }
}
