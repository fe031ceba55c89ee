using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "sign", keyed by "Day". Never loaded: its table stays empty.</summary>
public partial class RefSign : RefBase<RefSign, int>
{
    public int Day;
    public RewardType RewardType;
    public int RewardNum;

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Day = GetInt("Day");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
    }
}
