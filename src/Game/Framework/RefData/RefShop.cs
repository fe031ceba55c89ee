namespace Brickrise.Framework;

/// <summary>A row of the design table "shop", keyed by "ItemID". Never loaded: its table stays empty.</summary>
public partial class RefShop : RefBase<RefShop, int>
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
        UnLockType = GetEnum<UnLockType>("UnlockType");
        Param = GetInt("Param");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }
}
