/*
 * Copies one row's cells into typed fields, with the column names matched in exact case.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "hr", keyed by "Index".</summary>
public partial class RefHR : RefBase<RefHR, int>
{
    public int Index;
    public HRUpgradeType HRUpgradeType;
    public string IconStr;
    public string Desc;
    public int Max;

    /// <summary>
    /// D2TableMgr looks up the key cell by this name; without the override it would search for a
    /// column called refbase.
    /// </summary>
    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        HRUpgradeType = GetEnum<HRUpgradeType>("HRUpgradeType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }
}
