/*
 * Copies one row's cells into typed fields that keep their values after the shared row is cleared.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "restaurant", keyed by "Index".</summary>
public partial class RefRestaurant : RefBase<RefRestaurant, int>
{
    public int Index;
    public RestaurantUpgradeType RestaurantUpgradeType;
    public string IconStr;
    public string Desc;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        RestaurantUpgradeType = GetEnum<RestaurantUpgradeType>("RestaurantUpgradeType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        // A blank or unreadable cell gives 0 here, so a Max of 0 can also mean that nothing was
        // filled in.
        Max = GetInt("Max");
    }
}
