using System.Globalization;
using Brickrise.GameState;

namespace Brickrise.Tests.Boot;

/// <summary>
/// The late game played headless through the executable from saves prepared with SQL, as a person with the sqlite3
/// tool would: every area of the first world paid open and upgraded once, the restaurant and the statue built from
/// carried bricks, and the prestige reached by finishing the last floor of the last world. Each stage is one start
/// of the game on the same folder, driven by a script in LateGame/; the save is read back after each.
/// </summary>
public class LateGameRunTests : IDisposable
{
    private const int World = 1000;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-late-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string Saved(string key) => SavedPrefs.Value(Data, key);

    private double Number(string key) => SavedPrefs.Double(Data, key);

    /// <summary>Plays one stage's script for the given game time and returns what the run printed.</summary>
    private string Play(string stage, double seconds)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Boot", "LateGame", stage + ".txt");
        var (code, output) = GameProcess.Run("--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Data, "--script", script);
        Assert.True(code == 0, $"{stage}: exit {code}\n{output}");
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("no such object", output);
        return output;
    }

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
        Assert.True(Number(SaveKeys.SignboardLv(World)) >= 2, "signboard level " + Saved(SaveKeys.SignboardLv(World)));
        for (int lift = 1; lift <= 4; lift++)
            Assert.True(Number(SaveKeys.LiftLv(World, lift)) >= 2, $"lift {lift} level {Saved(SaveKeys.LiftLv(World, lift))}");
        Assert.Equal("1", Saved(SaveKeys.CoffeeAreaLv(World)));
        Assert.Equal("1", Saved(SaveKeys.CoffeeTrackLv(World, 1)));
        for (int build = 1; build <= 2; build++)
        {
            Assert.Equal("1", Saved(SaveKeys.HRAreaLv(World, build)));
            Assert.Equal("1", Saved(SaveKeys.HRTrackLv(World, 1, build)));
        }
        Assert.Equal("1", Saved(SaveKeys.ManagerAreaLv(World)));
        Assert.Equal("1", Saved(SaveKeys.ManagerTrackLv(World, 2)));
        Assert.Equal("1", Saved(SaveKeys.RestaurantAreaLv(World)));
        Assert.Contains("walkto Manager/Root/Exoskeleton/Exoskeleton1: arrived", output);
        Assert.True(Number(SaveKeys.ProductCoin) < 1000000, "no product coin was paid");

        // Loads carried from the first pile round the restaurant's site until it stands; its tips closed and its
        // guide touched away, the first price of its list bought; then the statue, now shown, paid open.
        Play("02-build-the-restaurant", 1500);
        Assert.Equal("2", Saved(SaveKeys.RestaurantAreaLv(World)));
        Assert.Equal("1", Saved(SaveKeys.RestaurantTrackLv(World, 1)));
        Assert.Equal("1", Saved(SaveKeys.StatueAreaLv(World)));
        Assert.Equal("2000", Saved(SaveKeys.StatueDiamond(World)));

        // Loads from the second pile unloaded from either side of the statue's site until it stands.
        Play("03-build-the-statue", 4000);
        Assert.Equal("2", Saved(SaveKeys.StatueAreaLv(World)));
        Assert.Equal("961", Saved(SaveKeys.StatueProductCount(World)));
        Assert.Equal("1", Saved(SaveKeys.RestaurantTrackLv(World, 1)));
    }
}
