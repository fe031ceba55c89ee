using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// What the player's carried stack does beyond laying items out: the sound and tutorial steps of a brick taken
/// from a pile or put on a floor, the finished building that empties every carrier, burgers on their own anchor,
/// and hiding the stack.
/// </summary>
internal sealed class PlayerLoad
{
    private readonly PlayerMoveProxy p;

    public PlayerLoad(PlayerMoveProxy player) => p = player;

    /// <summary>After a brick has landed on the stack.</summary>
    public void Taken()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Brick);
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        var tutorial = TutorialMgr.Instance;
        switch (tutorial.curTutorialType)
        {
            case TutorialType.PickUpBrick:
                tutorial.NextTutorial(TutorialType.PickUpBrick);
                p.RefreshTutorial();
                break;
            case TutorialType.ToPickBrick when WorldCtrl.Instance.IsHouse2Unlock():
                tutorial.NextTutorial(TutorialType.ToPickBrick);
                p.RefreshTutorial();
                break;
            case TutorialType.ToPutBrick when WorldCtrl.Instance.IsHouse2Unlock():
                p.RefreshTutorial();
                break;
        }
    }

    /// <summary>After the top item went to a floor; a pop that finished a building's top floor empties its carriers.</summary>
    public void Given(ProductView item, bool isFull, int index)
    {
        if (isFull && index % 10 == 0 && index > 0) BaseMoveProxy.DropBuilding(p, index);
        var tutorial = TutorialMgr.Instance;
        if (item != null && tutorial.curTutorialType is TutorialType.ToPutBrick or TutorialType.PickUpBrick)
        {
            tutorial.NextTutorial(tutorial.curTutorialType);
            p.RefreshTutorial();
        }
        if (item == null || p.productList.Count == 0) p.SetTake(false);
    }

    /// <summary>Entering or leaving the open restaurant swaps bricks for burgers; what was carried is dropped.</summary>
    public void SwapGoods(bool burgers)
    {
        p.isBurger = burgers;
        p.DropAll();
    }

    public void AddBurger(ProductView burger)
    {
        if (burger == null) return;
        p.SetTake(true);
        var columns = p.curBurgerPointList;
        if (p.hambugerPoint == null || columns.Count == 0)
        {
            burger.Recycle();
            return;
        }
        p.MoveHambuger(burger, columns[p.productList.Count % columns.Count]);
    }

    public void Show(bool show)
    {
        foreach (var item in p.productList) Util.SetExpandActive(item.Transform, show);
    }
}
