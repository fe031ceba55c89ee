/*
 * Loads one line of the spin table, pairing a reward type with an integer value and an integer
 * probability.
 */
using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "spin", keyed by "Index".</summary>
public partial class RefSpin : RefBase<RefSpin, int>
{
    public int Index;
    public RewardType RewardType;
    public int Value;
    public int Probability;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        // Read as a whole number, so this field cannot hold a fractional share.
        Probability = GetInt("Probability");
    }
}
