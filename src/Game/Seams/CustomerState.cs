/*
 * Lists a customer's states; CustomerProxy.SetData gives Rest special handling and merely stores
 * the others.
 */
namespace Brickrise.Characters;

// Stand-in until the real one lands.
public enum CustomerState
{
    Idle = 0,
    ToAds = 1,
    ToWaitHouse = 2,
    WaitHouse = 3,
    ToHouse = 4,
    Rest = 5,
    ToWaitCoffee = 6,
    WaitCoffee = 7,
    ToRestaurant = 8,
    WaitEat = 9,
    ToStatue = 10,
    WaitVisit = 11,
    ToOut = 12,
}
