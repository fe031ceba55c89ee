using System.Globalization;
using Brickrise.GameState;

namespace Brickrise.Tests.Boot;

/// <summary>
/// The late game played headless through the executable from saves prepared with SQL, as a person with the sqlite3
/// tool would: every area of the first world paid open and upgraded once, the restaurant and the statue built from
/// carried bricks, and the prestige reached by finishing the last floor of the last world. Each stage is one start
/// of the game on the same folder, driven by a script in LateGame/; the save is read back after each.
/// </summary>
[OwnProcesses]
public class LateGameRunTests : IDisposable
{
    private const int World = 1000;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-late-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Plays one stage's script for the given game time and returns what the run printed.</summary>
    private string Play(string stage, double seconds) => GameProcess.PlayStage(Data, "LateGame", stage, seconds);

    /// <summary>Both buildings of a world built, with every floor's level written as a player's save holds it.</summary>
    private static IEnumerable<(string, string, object)> BothBuildingsBuilt(int world)
    {
        for (int build = 1; build <= 2; build++)
            for (int floor = 1; floor <= 10; floor++)
                yield return (SaveKeys.HouseLv(world, SaveKeys.HouseSlot(floor, build)), "int", 1);
        yield return (SaveKeys.WorldHouseUnlock(world), "int", 1);
    }

    [Fact]
    public void Every_area_of_the_first_world_opens_and_gains_a_level_by_walking_and_tapping()
    {
        SaveSetup.FirstStart(Data);
        SaveSetup.Write(Data, BothBuildingsBuilt(World).Concat(new (string, string, object)[]
        {
            (SaveKeys.TutorialID, "int", 13),
            (SaveKeys.Cash, "string", "1000000000000000"),
            (SaveKeys.ProductCoin, "string", "1000000"),
        }).ToArray());

        // The signboard and the four lifts (lift 2 of each building by video, stepping off and on for its level),
        // the coffee cart, both staff areas and the manager area, each list's first price bought (the manager's
        // carrying track); the exoskeleton worn by video; the restaurant paid open.
        var output = Play("01-pay-every-area", 300);
        Assert.True(SavedPrefs.Double(Data, SaveKeys.SignboardLv(World)) >= 2, "signboard level " + SavedPrefs.Value(Data, SaveKeys.SignboardLv(World)));
        for (int lift = 1; lift <= 4; lift++)
            Assert.True(SavedPrefs.Double(Data, SaveKeys.LiftLv(World, lift)) >= 2, $"lift {lift} level {SavedPrefs.Value(Data, SaveKeys.LiftLv(World, lift))}");
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.CoffeeAreaLv(World)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.CoffeeTrackLv(World, 1)));
        for (int build = 1; build <= 2; build++)
        {
            Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HRAreaLv(World, build)));
            Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HRTrackLv(World, 1, build)));
        }
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.ManagerAreaLv(World)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.ManagerTrackLv(World, 2)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.RestaurantAreaLv(World)));
        Assert.Contains("walkto Manager/Root/Exoskeleton/Exoskeleton1: arrived", output);
        Assert.True(SavedPrefs.Double(Data, SaveKeys.ProductCoin) < 1000000, "no product coin was paid");

        // Loads carried from the first pile round the restaurant's site until it stands; its tips closed and its
        // guide touched away, the first price of its list bought; then the statue, now shown, paid open.
        Play("02-build-the-restaurant", 1500);
        Assert.Equal("2", SavedPrefs.Value(Data, SaveKeys.RestaurantAreaLv(World)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.RestaurantTrackLv(World, 1)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.StatueAreaLv(World)));
        Assert.Equal("2000", SavedPrefs.Value(Data, SaveKeys.StatueDiamond(World)));

        // Loads from the second pile unloaded from either side of the statue's site until it stands.
        Play("03-build-the-statue", 4000);
        Assert.Equal("2", SavedPrefs.Value(Data, SaveKeys.StatueAreaLv(World)));
        Assert.Equal("961", SavedPrefs.Value(Data, SaveKeys.StatueProductCount(World)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.RestaurantTrackLv(World, 1)));
    }

    [Fact]
    public void Finishing_the_last_floor_of_the_last_world_shows_the_clear_window_and_prestiges_into_a_clean_first_world()
    {
        const int last = 1002;
        SaveSetup.FirstStart(Data);
        var rows = new List<(string, string, object)>();
        for (int world = 1000; world <= last; world++)
        {
            rows.AddRange(BothBuildingsBuilt(world));
            rows.Add((SaveKeys.WorldUnlock(world), "int", 1));
        }
        // The last floor of the last world one load short: every point but one placed, half its bricks in.
        int top = SaveKeys.HouseSlot(10, 2);
        rows.RemoveAll(r => r.Item1 == SaveKeys.HouseLv(last, top));
        rows.AddRange(new (string, string, object)[]
        {
            (SaveKeys.HouseProductCount(last, top), "int", 799),
            (SaveKeys.HouseCurBrick(last, top), "int", 5),
            (SaveKeys.CurWorldID, "int", last),
            (SaveKeys.TutorialID, "int", 13),
            (SaveKeys.Cash, "string", "5000"),
            (SaveKeys.ProductCoin, "string", "300"),
            (SaveKeys.SignboardLv(World), "int", 3),
            (SaveKeys.LiftLv(World, 1), "int", 2),
            (SaveKeys.LiftLv(World, 2), "int", 3),
            (SaveKeys.CoffeeAreaLv(1001), "int", 1),
            (SaveKeys.ManagerAreaLv(World), "int", 1),
            (SaveKeys.RestaurantAreaLv(World), "int", 2),
            (SaveKeys.RestaurantTrackLv(World, 1), "int", 2),
            (SaveKeys.StatueAreaLv(World), "int", 2),
            (SaveKeys.StatueProductCount(World), "int", 961),
        });
        SaveSetup.Write(Data, rows.ToArray());

        // The iron man, sent off from building 2's pad by a video, flies the last bricks in and leaves the plot: the
        // floor stands, the clear window holds play until its button is tapped, and play goes on in world 1000.
        var output = Play("04-last-floor-and-prestige", 120);
        Assert.Contains("walkto Area/B2/IronManArea2: arrived", output);
        Assert.Contains("walkto Area/B2/brick2: timed out", output);
        Assert.Contains("walkto Area/B1/brick1: arrived", output);

        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.WorldLv));
        Assert.Equal("1000", SavedPrefs.Value(Data, SaveKeys.CurWorldID));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.WorldUnlock(1000)));
        foreach (int world in new[] { 1001, last })
        {
            Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.WorldUnlock(world)));
            Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.WorldHouseUnlock(world)));
        }
        Assert.Equal(0d, SavedPrefs.Double(Data, SaveKeys.Cash));
        Assert.Equal(0d, SavedPrefs.Double(Data, SaveKeys.ProductCoin));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.HouseLv(last, top)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.HouseLv(last, 1)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.HouseLv(World, SaveKeys.HouseSlot(1, 2))));
        // The first world starts again with its signboard and first lift already at level 1.
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.SignboardLv(World)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.LiftLv(World, 1)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.LiftLv(World, 2)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.CoffeeAreaLv(1001)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.ManagerAreaLv(World)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.RestaurantAreaLv(World)));
        Assert.Equal("0", SavedPrefs.Value(Data, SaveKeys.StatueAreaLv(World)));
        // Kept through the prestige: the tutorial, the restaurant's tracks and the statue's bricks.
        Assert.Equal("13", SavedPrefs.Value(Data, SaveKeys.TutorialID));
        Assert.Equal("2", SavedPrefs.Value(Data, SaveKeys.RestaurantTrackLv(World, 1)));
        Assert.Equal("961", SavedPrefs.Value(Data, SaveKeys.StatueProductCount(World)));

        // A restart plays on in world 1000: a load carried up the stairs onto floor 2, the first floor standing
        // (the first world's first floor comes free), is paid as brick profit into the emptied wallet.
        var script = Path.Combine(AppContext.BaseDirectory, "Boot", "LateGame", "05-after-prestige.txt");
        var (code, restart) = GameProcess.Run("--headless", "--seconds", "30", "--data-dir", Data, "--script", script);
        Assert.True(code == 0, restart);
        Assert.Contains("GameState Loading -> Battle", restart);
        Assert.Contains("walkto Build/b1/house/house2/putPoint: arrived", restart);
        Assert.Contains("walkto nothing/here: no such object under World_1000", restart);
        Assert.DoesNotContain("Exception", restart);
        Assert.Equal("1000", SavedPrefs.Value(Data, SaveKeys.CurWorldID));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.WorldLv));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HouseLv(World, 1)));
        Assert.True(SavedPrefs.Double(Data, SaveKeys.Cash) > 0, "no brick profit after the prestige");
    }
}
