namespace Brickrise.Framework;

/// <summary>A row of the design table "skin", keyed by "ItemID".</summary>
public partial class RefSkin : RefItemBase<RefSkin>
{
}
