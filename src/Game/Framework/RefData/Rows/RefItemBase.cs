/*
 * Reads the columns common to RefSkin and RefShop, which add none of their own, so a change here
 * alters how both tables would load.
 */
using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>The columns shared by the skin and shop item tables.</summary>
public abstract class RefItemBase<TSelf> : RefBase<TSelf, int> where TSelf : RefItemBase<TSelf>, new()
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
        // The column is spelled UnlockType and the field UnLockType, just as ItemID fills ItemId;
        // the string has to match the table, not the field.
        UnLockType = GetEnum<UnLockType>("UnlockType");
        Param = GetInt("Param");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }
}
