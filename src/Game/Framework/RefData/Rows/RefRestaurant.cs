using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "restaurant", keyed by "Index".</summary>
public partial class RefRestaurant : RefTrackBase<RefRestaurant>
{
    public RestaurantUpgradeType RestaurantUpgradeType;

    protected override void ReadKind() => RestaurantUpgradeType = GetEnum<RestaurantUpgradeType>("RestaurantUpgradeType");
}
