/*
 * Copies one row's cells into typed fields, keyed by the ItemID column.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "skin", keyed by "ItemID".</summary>
public partial class RefSkin : RefBase<RefSkin, int>
{
    public int ItemId;
    public SkinType SkinType;
    public UnLockType UnLockType;
    public int Param;
    public string Icon;
    public string Desc;

    public override string GetFirstKeyName() => "ItemID";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        ItemId = GetInt("ItemID");
        SkinType = GetEnum<SkinType>("SkinType");
        // The column is spelled UnlockType, unlike the field; rows compare column names by exact
        // case, so using the field's spelling here would miss the cell and log an error.
        UnLockType = GetEnum<UnLockType>("UnlockType");
        Param = GetInt("Param");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }
}
