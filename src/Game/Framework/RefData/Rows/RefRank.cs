/*
 * Copies one line of the rank table into typed fields, an NPC name and a rank type beside
 * whole-number columns, under the integer key Index.
 */
using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "rank", keyed by "Index".</summary>
public partial class RefRank : RefBase<RefRank, int>
{
    public int Index;
    public string NpcName;
    public KelpRankType RankType;
    public int Build1;
    public int Build2;
    public int Coffee;
    public int B1Lift1;
    public int B1Lift2;
    public int B2Lift1;
    public int B2Lift2;
    public int Worker1;
    public int Worker2;
    public int SignBoard;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        // The base call is the one that receives the row, and the getters below take only a column
        // name, so it stays first.
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        NpcName = GetString("NpcName");
        // Read through KelpRankType, so the cell has to suit that enumeration, whereas the columns
        // after it are plain integers.
        RankType = GetEnum<KelpRankType>("RankType");
        Build1 = GetInt("Build1");
        Build2 = GetInt("Build2");
        Coffee = GetInt("Coffee");
        B1Lift1 = GetInt("B1Lift1");
        B1Lift2 = GetInt("B1Lift2");
        B2Lift1 = GetInt("B2Lift1");
        B2Lift2 = GetInt("B2Lift2");
        Worker1 = GetInt("Worker1");
        Worker2 = GetInt("Worker2");
        SignBoard = GetInt("SignBoard");
    }
}
