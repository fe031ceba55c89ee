namespace Brickrise.GameState;

/// <summary>The tutorial steps in order. 0 to 8 are the main tutorial, 9 to 12 one-time hints; 13 means done.</summary>
public enum TutorialType
{
    DragCtrl = 0,
    PickUpBrick = 1,
    UnlockHouse = 2,
    UnlockSignBoard = 3,
    UnlockLift = 4,
    PickUpMoney = 5,
    ToGYM = 6,
    UpgradeHouse = 7,
    SpeedUp = 8,
    LookCoffeeCar = 9,
    LookNewBuild = 10,
    ToPickBrick = 11,
    ToPutBrick = 12,
}
