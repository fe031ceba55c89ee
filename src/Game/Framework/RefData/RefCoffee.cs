/*
 * Copies one row's cells into typed fields, while D2TableMgr reads the Index cell separately to
 * key the row in cacheMap.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "coffee", keyed by "Index".</summary>
public partial class RefCoffee : RefBase<RefCoffee, int>
{
    public int Index;
    public CoffeeUpgradeType CoffeeUpgradeType;
    public string IconStr;
    public string Desc;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        // Has to come first: the getters read the row and report the line number stored by this
        // call.
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        CoffeeUpgradeType = GetEnum<CoffeeUpgradeType>("CoffeeUpgradeType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }
}
