using Brickrise.Framework;

namespace Brickrise.Windows;

// Stand-ins until the upgrade lists land: the areas open them from their upgrade spots.
public class ManagerUpgradeWindow : BaseWindowWrapper<ManagerUpgradeWindow> { }

public class CoffeeUpgradeWindow : BaseWindowWrapper<CoffeeUpgradeWindow> { }

public class BurgerHRWindow : BaseWindowWrapper<BurgerHRWindow> { }

public class HRUpgradeWindow : BaseWindowWrapper<HRUpgradeWindow>
{
    public void SetData(int worldID, int buildIndex) { }
}
