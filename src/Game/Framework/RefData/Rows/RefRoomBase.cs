/*
 * Loads the columns that RefRoom and RefFurniture have in common; each overrides LoadByLine, calls
 * this one first and then reads its own extra columns, so these fields are already filled by then.
 */
using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>The columns shared by the room and furniture tables, keyed by "Index".</summary>
public abstract class RefRoomBase<TSelf> : RefBase<TSelf, int> where TSelf : RefRoomBase<TSelf>, new()
{
    public int Index;
    public RoomType RoomType;
    public string Icon;
    public string Desc;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        RoomType = GetEnum<RoomType>("RoomType");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }
}
