using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "furniture", keyed by "Index".</summary>
public partial class RefFurniture : RefBase<RefFurniture, int>
{
    public int Index;
    public RoomType RoomType;
    public string Icon;
    public float UpgradeCost;
    public float Profit;
    public string Desc;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        RoomType = GetEnum<RoomType>("RoomType");
        Icon = GetString("Icon");
        UpgradeCost = GetFloat("UpgradeCost");
        Profit = GetFloat("Profit");
        Desc = GetString("Desc");
    }
}
