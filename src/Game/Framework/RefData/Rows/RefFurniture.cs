namespace Brickrise.Framework;

/// <summary>A row of the design table "furniture", keyed by "Index".</summary>
public class RefFurniture : RefRoomBase<RefFurniture>
{
    public float UpgradeCost;
    public float Profit;

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        UpgradeCost = GetFloat("UpgradeCost");
        Profit = GetFloat("Profit");
    }
}
