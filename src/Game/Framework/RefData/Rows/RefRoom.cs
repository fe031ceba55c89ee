using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "room", keyed by "Index".</summary>
public partial class RefRoom : RefBase<RefRoom, int>
{
    public int Index;
    public RoomType RoomType;
    public int MaxLv;
    public string Icon;
    public string Desc;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        RoomType = GetEnum<RoomType>("RoomType");
        MaxLv = GetInt("MaxLv");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }
}
