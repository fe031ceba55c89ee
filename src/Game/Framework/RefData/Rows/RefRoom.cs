namespace Brickrise.Framework;

/// <summary>A row of the design table "room", keyed by "Index".</summary>
public class RefRoom : RefRoomBase<RefRoom>
{
    public int MaxLv;

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        MaxLv = GetInt("MaxLv");
    }
}
