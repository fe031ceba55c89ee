/*
 * Binds the fixed object paths of a world scene to the fields and lists of a WorldView, which
 * calls Find from Init while its house list is still empty. Single areas go straight into fields,
 * while the helpers collect houses, lifts and stair triggers per building. A path that is absent
 * yields null or an empty list, which is why WorldView reaches these fields through null checks.
 * Lists are only appended to, so a second run on a filled view would double their entries.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>Finds every area of a world scene by its path and puts its component on the view, once per scene.</summary>
internal static class WorldAreaFinder
{
    public static void Find(WorldView w)
    {
        var t = w.Transform;
        w.signboardView = Add<SignboardView>(t.Find("ads"));
        w.Roadblock = t.Find("Build/b1/Roadblock");
        // Read before play moves the roadblock, because this height is what StairsGate.Place later
        // receives as the resting place.
        w.roadblockHeight = w.Roadblock?.LocalPosition.Y ?? 0f;
        w.upStairsProxy = Stairs(t.Find("Build/b1/UpStairs"), w.GoUpStairEvent);
        Houses(t.Find("Build/b1/house"), w.houseViews);
        Lifts(t.Find("Build/b1/lift"), w.liftViews);
        w.Roadblock2 = t.Find("Build/b2/Roadblock");
        w.roadblockHeight2 = w.Roadblock2?.LocalPosition.Y ?? 0f;
        w.upStairsProxy2 = Stairs(t.Find("Build/b2/UpStairs"), w.GoUpStairEvent2);
        Houses(t.Find("Build/b2/house"), w.houseViews2);
        w.unlockNewHouseArea = Add<NewHouseUnlockArea>(t.Find("NewHouseUnlockArea"));
        Lifts(t.Find("Build/b2/lift"), w.liftViews2);
        w.restaurantView = Add<RestaurantView>(t.Find("Restaurant"));
        w.statueView = Add<StatueView>(t.Find("Statue"));
        w.managerAreaView = Add<ManagerAreaView>(t.Find("Manager"));
        w.coffeeAreaView = Add<CoffeeAreaView>(t.Find("Coffee"));
        var areas = t.Find("Area");
        if (areas != null)
        {
            foreach (var group in areas.Children)
            {
                foreach (var area in group.Children)
                {
                    // Names are tested in this order and case-sensitively, so the first match
                    // decides. List order follows the scene's child order, and WorldView.SetData
                    // numbers the HR and iron areas from it, starting at 1.
                    if (area.Name.Contains("HR")) w.hRAreaViewList.Add(Add<HRAreaView>(area));
                    else if (area.Name.Contains("IronMan")) w.ironAreaViewList.Add(Add<IronAreaView>(area));
                    else if (area.Name.Contains("brick"))
                    {
                        var pile = Add<BrickView>(area);
                        // The count is read before the pile is added, so the first pile gets
                        // number 1, the second 2.
                        pile.Init(w, w.brickViewList.Count + 1);
                        w.brickViewList.Add(pile);
                    }
                }
            }
        }
        // The station must carry its component in the scene; it is never added here.
        w.nextWorld = t.Find("NewScene/Next")?.GetComponent<WorldChangeArea>();
        w.RandomCashProxy = Add<RandomCashProxy>(t.Find("RandomCash"));
    }

    private static T Add<T>(Transform t) where T : Component, new() => t == null ? null : Util.AddMissingComponent<T>(t.SceneObject);

    private static void Houses(Transform parent, List<HouseView> into)
    {
        if (parent == null) return;
        foreach (var child in parent.Children)
            if (child.Name.Contains("house")) into.Add(Add<HouseView>(child));
    }

    private static void Lifts(Transform parent, List<LiftView> into)
    {
        if (parent == null) return;
        // Unlike houses, children are taken whatever their name, and GetLift's index is the
        // position here.
        foreach (var child in parent.Children) into.Add(Add<LiftView>(child));
    }

    private static AreaTriggerProxy Stairs(Transform t, Action<AreaTriggerType, Transform> handler)
    {
        var relay = Add<AreaTriggerProxy>(t);
        if (relay == null) return null;
        // The trigger starts hidden; WorldView.PlaceStairs hands it on later with the count of
        // built floors.
        relay.Init(handler);
        relay.ShowArea(false);
        return relay;
    }
}
