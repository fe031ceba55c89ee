/*
 * Checks that the managers still build their records and take payments when the upgrade cost table
 * is empty: prices and values come out as usable numbers or zero, and the absent key is logged as
 * an error.
 */
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class MissingRowTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_price_rows_every_record_starts_prices_and_takes_payments_without_failing()
    {
        EconomyBoot.LoadTables(host);
        // Emptied after the tables load and before InitManagers, so the records are built without
        // a single cost row.
        RefUpgradeCost.cacheMap.Clear();
        EconomyBoot.InitManagers();

        var lift = HouseMgr.Instance.GetGroup(1000).GetLiftInfo(1);
        Assert.Equal(200d, lift.GetUnlockCost());
        // Pays the whole unlock cost of 200 at once, which takes the lift to level 1.
        lift.AddCash(200);
        Assert.Equal(1, lift.Lv);
        var sign = HouseMgr.Instance.GetSignboardInfo(1000);
        sign.AddCash(800);
        sign.AddCash(1000);
        Assert.Equal(2, sign.Lv);

        CurrencyMgr.Instance.AddCash(-5);
        CurrencyMgr.Instance.AddProductCoin(5);
        var coffee = CoffeeMgr.Instance.GetInfo(1000).GetData(CoffeeUpgradeType.Price);
        Assert.Equal((0d, 0d), (coffee.curCost, coffee.curValue));
        Assert.Equal(0d, HouseMgr.Instance.GetRestaurantInfo(1000).GetCash());
        Assert.Equal(0d, HouseMgr.Instance.GetStatueInfo(1000).GetCash());
        Assert.Equal(0d, ManagerMgr.Instance.GetInfo(1000).GetData(ManagerUpgradeType.BrickProfit).curValue);
        Assert.Contains(host.Errors, e => e.StartsWith("error RefUpgradeCost key:"));
    }
}
