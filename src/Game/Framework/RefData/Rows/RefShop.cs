namespace Brickrise.Framework;

/// <summary>A row of the design table "shop", keyed by "ItemID". Never loaded: its table stays empty.</summary>
public partial class RefShop : RefItemBase<RefShop>
{
}
