/*
 * Copies one row's cells into typed fields once the base class has made that row the current one.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "manager", keyed by "Index".</summary>
public partial class RefManager : RefBase<RefManager, int>
{
    public int Index;
    public ManagerUpgradeType ManagerUpgradeType;
    public string IconStr;
    public string Desc;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        // Takes a member name in any case or its number; an unknown name is logged and gives the
        // zero value.
        ManagerUpgradeType = GetEnum<ManagerUpgradeType>("ManagerUpgradeType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }
}
