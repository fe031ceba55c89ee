/*
 * Loads one line of the upgrade cost table, keyed by level, with the upgrade and profit figures of
 * that level side by side.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "upgradecost", keyed by "Lv".</summary>
public partial class RefUpgradeCost : RefBase<RefUpgradeCost, int>
{
    public int Lv;
    /// <summary>
    /// These figures are doubles, unlike the float cost and profit in RefFurniture: a double holds
    /// every whole number exactly up to 2^53, a float only up to 2^24.
    /// </summary>
    public double SignboardUpgrade;
    public double BrickUpgrade;
    public double Lift1Upgrade;
    public double Lift2Upgrade;
    public double BrickProfit;
    public double HouseProfit;
    public double CoffeeProfit;
    public double BurgerProfit;

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Lv = GetInt("Lv");
        SignboardUpgrade = GetDouble("SignboardUpgrade");
        BrickUpgrade = GetDouble("BrickUpgrade");
        Lift1Upgrade = GetDouble("Lift1Upgrade");
        Lift2Upgrade = GetDouble("Lift2Upgrade");
        BrickProfit = GetDouble("BrickProfit");
        HouseProfit = GetDouble("HouseProfit");
        CoffeeProfit = GetDouble("CoffeeProfit");
        BurgerProfit = GetDouble("BurgerProfit");
    }
}
