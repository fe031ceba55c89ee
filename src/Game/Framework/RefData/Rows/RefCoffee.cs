using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "coffee", keyed by "Index".</summary>
public partial class RefCoffee : RefTrackBase<RefCoffee>
{
    public CoffeeUpgradeType CoffeeUpgradeType;

    protected override void ReadKind() => CoffeeUpgradeType = GetEnum<CoffeeUpgradeType>("CoffeeUpgradeType");
}
