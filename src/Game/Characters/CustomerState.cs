namespace Brickrise.Characters;

/// <summary>Where a customer is on its way through the world, from the car to the exit.</summary>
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
