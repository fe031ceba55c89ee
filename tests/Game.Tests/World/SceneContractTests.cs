/*
 * Builds each world model's scene from its template and checks that the objects, counts, triggers
 * and heights the game relies on are in it. Most tests go through Instantiate, then resolve
 * slash-separated paths from the scene's root or from one area in it. The path tables are relative
 * to different parents, so each belongs with the loop that picks its parent. Nothing here starts
 * play: what is checked is the scene as instantiating leaves it, plus the world table in the one
 * test that loads it.
 */
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>Every world model's scene holds what the world view and each of its areas look up.</summary>
public class SceneContractTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host
    /// and disposes it when it ends.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The brick site test lists the same ids again beside its statue counts, so a model added here
    /// needs a row there too.
    /// </summary>
    public static readonly TheoryData<int> Models = new() { 1000, 1001, 1002 };

    /// <summary>
    /// Relative to the scene's root. Parents are listed beside their children, so a failure shows
    /// whether a whole branch is gone or just a leaf of it.
    /// </summary>
    private static readonly string[] RootPaths =
    {
        "ads", "Build/b1/Roadblock", "Build/b1/UpStairs", "Build/b1/house", "Build/b1/lift", "Build/b2/Roadblock",
        "Build/b2/UpStairs", "Build/b2/house", "NewHouseUnlockArea", "Build/b2/lift", "Restaurant", "Statue", "Manager",
        "Coffee", "Area", "NewScene/Next", "RandomCash",
        "ads/Canvas", "ads/Root/stepTR", "ads/Root/UpgradeArea", "ads/Root/OutPointList", "ads/Root/targetPoint", "ads/Root/WaitHouseArea",
        "NewHouseUnlockArea/Canvas", "NewHouseUnlockArea/foundation",
        "Restaurant/Canvas", "Restaurant/unlock", "Restaurant/unlock/CollectArea", "Restaurant/PutArea", "Restaurant/Restaurant_Brick",
        "Restaurant/Restaurant_Brick/Brick", "Restaurant/Restaurant_Brick/Floor", "Restaurant/Restaurant_Brick/ground", "Restaurant/Obs",
        "Restaurant/unlock/HR", "Restaurant/unlock/table", "Restaurant/unlock/cook/Canvas/fillbg/fill", "Restaurant/unlock/cook/Canvas/txtMax",
        "Restaurant/unlock/cook/Canvas/txtPick", "Restaurant/unlock/cook/Canvas/txtPut", "Restaurant/unlock/cook/Canvas/txtUpgrade",
        "Restaurant/unlock/cook/Hambuger", "Restaurant/unlock/cook/waiter/waiter", "Restaurant/unlock/cook/ProductPoint",
        "Statue/Canvas", "Statue/Statue_Brick", "Statue/Statue_Brick/Brick", "Statue/Statue_Brick/Floor", "Statue/Statue_Brick/PutArea",
        "Statue/Statue_Brick/ground", "Statue/Obs", "Statue/unlock", "Statue/unlock/CollectArea", "Statue/unlock/lookPoint",
        "Manager/Canvas", "Manager/Root", "Manager/Root/UPGRADE/arrow", "Manager/Root/Exoskeleton",
        "Coffee/Canvas", "Coffee/Root", "Coffee/Root/UPGRADE", "Coffee/Root/UPGRADE/arrow", "Coffee/Root/CollectArea",
        "Coffee/Root/WaitCoffeeArea", "Coffee/Root/OpenWindowArea", "Coffee/Root/coffee cart/Progress bar/fillbg/fill",
        "Coffee/Root/coffee cart/hire", "Coffee/Root/money/moneyPoint",
        "NewScene/Next/Canvas", "NewScene/Next/pathOut", "NewScene/Next/pathIn", "NewScene/Next/CarArea", "NewScene/Next/CarArea/Car",
    };

    /// <summary>
    /// Relative to one floor under Build/b1/house or Build/b2/house, so "house/house/bedLv" lies
    /// two levels inside that floor and not at the scene's root.
    /// </summary>
    private static readonly string[] HousePaths =
    {
        "house", "House_Brick/Obs", "house/house/bedLv", "house/house/deskLv", "house/house/wardrobeLv", "house/house/lampLv",
        "house/house/drawLv", "house/house/houseLv", "house/house/floor", "house/house/tvLv", "InPoint", "InPoint2",
        "RestPoint/SleepPoint", "RestPoint/SitPoint", "house/house/Door", "House_Brick/Floor", "Plane", "CollectArea", "UpgradeArea",
        "house/house/Canvas", "House_Brick", "House_Brick/Brick", "money/moneyPoint", "Progress bar/fillbg/fill", "Progress bar",
        "putPoint", "lookPoint",
    };

    /// <summary>
    /// Relative to one child of Build/b1/lift or Build/b2/lift.
    /// </summary>
    private static readonly string[] LiftPaths =
    {
        "Root", "Canvas", "Canvas/unlock area/imgBG/imgFill", "Canvas/unlock area/txtCost", "Canvas/unlock area/txtDesc",
        "Canvas/unlock area/imglock", "Canvas/upgrade area/txtLv", "Canvas/upgrade area/txtMax", "Canvas/upgrade area/txtCost",
        "Canvas/upgrade area/imgBG/imgFill", "Root/post", "Root/lift", "Root/targetPoint", "Root/lift/targetPoint", "Root/lift/Canvas",
        "Root/UpgradeArea",
    };

    /// <summary>
    /// Relative to a grandchild of Area whose name contains "HR".
    /// </summary>
    private static readonly string[] StaffPaths =
    {
        "Canvas", "Root", "Root/HR", "Root/HR/arrow", "Root/LazyPoint", "Root/Maid", "Root/OverSeerArea", "Root/OverSeer/overseer",
        "Root/MaidPoint", "Canvas/free", "Canvas/free/imgBg/imgFill", "Canvas/free/Lock", "Canvas/free/Timer", "Canvas/free/Timer/txttime",
    };

    /// <summary>
    /// The part that iron man pads and exoskeletons have in common; each caller adds the paths of
    /// its own kind before checking.
    /// </summary>
    private static readonly string[] PadPaths =
    {
        "Canvas", "Canvas/free", "Canvas/free/imgBg/imgFill", "Canvas/free/Lock", "Canvas/free/Timer", "Canvas/free/Timer/txttime",
    };

    /// <summary>
    /// Registers the scenes before loading, so that the load has a template to find under the
    /// model's path. A test may call this several times, so registering has to bear repeating.
    /// </summary>
    private static SceneObject Instantiate(int model)
    {
        WorldScenes.Register();
        return Resources.Load<Template>(WorldScenes.PathOf(model)).Instantiate();
    }

    /// <summary>
    /// Gathers the misses before asserting, so one run names them together, as in "the world lacks
    /// ads, Statue". The root itself must exist; where names the place in the message.
    /// </summary>
    private static void AllFound(Transform root, IEnumerable<string> paths, string where)
    {
        var missing = paths.Where(p => root.Find(p) == null).ToList();
        Assert.True(missing.Count == 0, where + " lacks " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_path_of_the_world_and_of_each_area_is_there(int model)
    {
        var root = Instantiate(model).Transform;
        // Runs first because the lookups below use several of these objects without a null check;
        // a missing one is then reported by its path instead of as a null reference.
        AllFound(root, RootPaths, "the world");
        foreach (var b in new[] { "b1", "b2" })
        {
            // The name test is case-sensitive: "house1" counts, while a sibling named
            // "House_Brick" would not.
            var houses = root.Find("Build/" + b + "/house").Children.Where(c => c.Name.Contains("house")).ToList();
            Assert.Equal(10, houses.Count);
            foreach (var house in houses)
            {
                AllFound(house, HousePaths, house.GetPath());
                Assert.Equal(3, house.Find("house/house/bedLv").Children.Count(c => c.Name.Contains("level")));
                Assert.Equal(5, house.Find("house/house/houseLv").Children.Count(c => c.Name.Contains("level")));
                // Covers each child of houseLv, not just the "level" ones counted above, and looks
                // inside its first child, so the order of children under a style matters.
                Assert.All(house.Find("house/house/houseLv").Children, style =>
                    AllFound(style.GetChild(0), new[] { "roof", "wall", "window" }, style.GetPath()));
                // Counts direct children of Plane only; an obstacle nested deeper does not help.
                Assert.True(house.Find("Plane").Children.Count(c => c.GetComponent<NavMeshObstacle>() != null) >= 2);
            }
            var lifts = root.Find("Build/" + b + "/lift").Children;
            // There is no name filter here, unlike for the houses, so a stray child of the lift
            // group fails the count.
            Assert.Equal(2, lifts.Count);
            foreach (var lift in lifts)
            {
                AllFound(lift, LiftPaths, lift.GetPath());
                // Root/lift also holds targetPoint and Canvas, which the name test leaves out;
                // each of the three cabins must carry its own FX-sparkle as a direct child.
                Assert.Equal(3, lift.Find("Root/lift").Children.Count(c => c.Name.Contains("lift") && c.Find("FX-sparkle") != null));
                Assert.Equal(3, lift.Find("Root/post").ChildCount);
            }
        }
        // Areas are sorted by name, and the first match wins: "HR", then "IronMan", then "brick".
        // HRArea1 is staff, IronManArea2 a pad and brick1 a pile. A grandchild that matches none
        // is ignored.
        var grand = root.Find("Area").Children.SelectMany(g => g.Children).ToList();
        var staff = grand.Where(a => a.Name.Contains("HR")).ToList();
        var pads = grand.Where(a => !a.Name.Contains("HR") && a.Name.Contains("IronMan")).ToList();
        var piles = grand.Where(a => !a.Name.Contains("HR") && !a.Name.Contains("IronMan") && a.Name.Contains("brick")).ToList();
        Assert.Equal((2, 2, 2), (staff.Count, pads.Count, piles.Count));
        foreach (var hr in staff) AllFound(hr, StaffPaths, hr.GetPath());
        foreach (var pad in pads) AllFound(pad, PadPaths.Append("Root/Iron/iornman"), pad.GetPath());
        var exos = root.Find("Manager/Root/Exoskeleton").Children;
        Assert.Equal(2, exos.Count);
        foreach (var exo in exos) AllFound(exo, PadPaths.Concat(new[] { "Root/ChangePoint", "Root/Exoskeleton03" }), exo.GetPath());
        foreach (var two in new[] { "Coffee", "Statue", "NewHouseUnlockArea" })
            AllFound(root.Find(two), new[] { "Canvas/unlock area/imgBG/imgFill2", "Canvas/unlock area/txtCost2" }, two);
        // The path check above would pass with a bare object, so the component is asked for
        // separately.
        Assert.NotNull(root.Find("NewScene/Next").GetComponent<WorldChangeArea>());
        Assert.True(root.Find("NewScene/Next/pathOut").ChildCount >= 2 && root.Find("NewScene/Next/pathIn").ChildCount >= 2);
        var signboard = root.Find("ads").GetComponent<SignboardView>();
        // No world has been started, so both car paths must already be filled on the component
        // once the scene is instantiated.
        Assert.Equal((4, 4), (signboard.carPath1.Count, signboard.carPath2.Count));
        Assert.Equal(4, root.Find("ads/Root/stepTR").ChildCount);
        Assert.Equal(2, root.Find("ads/Root/targetPoint").ChildCount);
        Assert.True(root.Find("ads/Root/WaitHouseArea").ChildCount > 5);
    }

    /// <summary>The zones a player walks into, each with its own trigger volume.</summary>
    private static readonly string[] Zones =
    {
        "ads", "ads/Root/UpgradeArea", "ads/Root/WaitHouseArea", "Build/b1/UpStairs", "Build/b2/UpStairs", "NewHouseUnlockArea",
        "Restaurant", "Restaurant/PutArea", "Restaurant/unlock/CollectArea", "Restaurant/unlock/HR", "Restaurant/unlock/cook/Hambuger",
        "Statue", "Statue/Statue_Brick/PutArea", "Statue/unlock/CollectArea", "Manager", "Coffee", "Coffee/Root/CollectArea",
        "Coffee/Root/WaitCoffeeArea", "Coffee/Root/OpenWindowArea", "NewScene/Next", "NewScene/Next/CarArea",
        "Area/B1/HRArea1", "Area/B1/HRArea1/Root/OverSeerArea", "Area/B1/IronManArea1", "Area/B1/brick1",
        "Area/B2/HRArea2", "Area/B2/IronManArea2", "Area/B2/brick2",
        "Manager/Root/Exoskeleton/Exoskeleton1", "Manager/Root/Exoskeleton/Exoskeleton2",
        "Build/b1/house/house1", "Build/b1/house/house1/CollectArea", "Build/b1/house/house1/UpgradeArea",
        "Build/b1/lift/lift1", "Build/b1/lift/lift1/Root/UpgradeArea", "Build/b1/lift/lift1/Root/lift/lift1",
    };

    /// <summary>
    /// For houses and lifts only the first of building 1 is sampled; the other floors and building
    /// 2's are not looked at here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Models))]
    public void Every_zone_has_its_own_trigger(int model)
    {
        var root = Instantiate(model).Transform;
        // The pattern fails alike for a missing object, an object without a box collider and a
        // collider that is not a trigger, so a name in the message can mean any of the three.
        var missing = Zones.Where(z => root.Find(z)?.GetComponent<BoxCollider>() is not { IsTrigger: true }).ToList();
        Assert.True(missing.Count == 0, "no trigger on " + string.Join(", ", missing));
    }

    /// <summary>
    /// The statue is the one brick site here whose size differs by model, so its count comes with
    /// the id; floors and the restaurant share one count across models.
    /// </summary>
    [Theory]
    [InlineData(1000, 961)]
    [InlineData(1001, 1407)]
    [InlineData(1002, 1135)]
    public void Brick_sites_hold_what_a_finished_site_holds_and_floors_stand_at_the_world_tables_height(int model, int statueBricks)
    {
        // The tables have to be in before RefWorld.GetRef is asked for the model's row further
        // down.
        EconomyBoot.LoadTables(host);
        var root = Instantiate(model).Transform;
        // Counts objects whose tag contains "Product" in the whole subtree, the starting object
        // included, so bricks may be grouped at any depth.
        static int Points(Transform t) => (t.SceneObject.Tag.Contains("Product") ? 1 : 0) + t.Children.Sum(Points);
        // House 1 of building 1 starts with 796 bricks; one load of the player finishes it.
        Assert.All(Enumerable.Range(1, 10), n => Assert.Equal(800, Points(root.Find($"Build/b1/house/house{n}/House_Brick/Floor"))));
        Assert.Equal(823, Points(root.Find("Restaurant/Restaurant_Brick/Floor")));
        Assert.Equal(statueBricks, Points(root.Find("Statue/Statue_Brick/Floor")));
        var row = RefWorld.GetRef(model);
        for (int n = 1; n <= 10; n++)
        {
            // Floor 1 stands at 0 and each further one a storey higher: with a height of 4, floor
            // 3 must be at 8. The buildings have separate heights, and both are compared to three
            // decimals.
            Assert.Equal((n - 1) * row.Build1Height, root.Find($"Build/b1/house/house{n}").LocalPosition.Y, 3);
            Assert.Equal((n - 1) * row.Build2Height, root.Find($"Build/b2/house/house{n}").LocalPosition.Y, 3);
        }
    }

    /// <summary>
    /// Three distinct colours out of three means no two models share one; a single shared colour
    /// would give 2. The ids come from WorldScenes.Models, so a further model there needs both
    /// counts raised.
    /// </summary>
    [Fact]
    public void The_three_models_look_apart()
    {
        // ToList builds the scenes once; without it each of the two counts below would instantiate
        // them again.
        var looks = WorldScenes.Models.Select(m =>
        {
            var root = Instantiate(m).Transform;
            return (grass: root.Find("Ground/grass").GetComponent<ShapeRenderer>().Color,
                frame: root.Find("Build/b1/Frame/column").GetComponent<ShapeRenderer>().Color);
        }).ToList();
        Assert.Equal(3, looks.Select(l => l.grass).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.frame).Distinct().Count());
    }
}
