using System.Globalization;
using Brickrise.GameState;

namespace Brickrise.Tests.Boot;

/// <summary>
/// The whole game played headless from an empty data folder by the scripts in PlayThrough/, one start per stage on
/// the same folder, with nothing but walks, taps, drags and the clock; the save is read back after every stage.
/// </summary>
[OwnProcesses]
public class PlayThroughRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-play-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private double Number(string key) => double.Parse(SavedPrefs.Value(Data, key) ?? "0", CultureInfo.InvariantCulture);

    private int Step => (int)Number("TutorialID");

    // The manager table's row of the builder's load track.
    private const int CapacityRow = 2;

    /// <summary>Plays one stage's script for the given game time and returns what the run printed.</summary>
    private string Play(string stage, double seconds) => GameProcess.PlayStage(Data, "PlayThrough", stage, seconds);

    [Fact]
    public void The_whole_game_plays_through_from_an_empty_folder()
    {
        Directory.CreateDirectory(dir);

        // Floor 1, the signboard and lift 1 bought with the tutorial's gifts; the first guest's bills collected.
        Play("01-first-bills", 60);
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_House_1_Lv"));
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_Signboard_Lv"));
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_Lift_1_Lv"));
        Assert.Equal(6, Step); // ToGYM
        Assert.True(Number("1000_Cash") > 0, "no bill reached the wallet");

        // The gym paid with product coins and one brick-profit level bought, the first floor's room window opened
        // and closed, the speed pickup taken and its boost activated.
        double cash = Number("1000_Cash");
        Play("02-gym-room-speed", 50);
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_Manager_Area_Lv"));
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_Manager_3_Lv"));
        Assert.Equal(cash - 100, Number("1000_Cash"));
        Assert.NotNull(SavedPrefs.Value(Data, "AD_FlySpeedUp_RewardTime"));
        Assert.Equal(9, Step); // LookCoffeeCar

        // Two hours away (the wall clock jumps while the game is in the background): the welcome-back window's
        // earnings collected, then the first staff area paid with product coins and its first worker hired.
        cash = Number("1000_Cash");
        double coins = Number("1000_ProductCoin");
        Play("03-away-and-staff", 30);
        Assert.True(Number("1000_Cash") > cash, $"no offline cash: {Number("1000_Cash")} over {cash}");
        Assert.True(Number("1000_ProductCoin") - coins > 0, $"no offline coins beyond the staff area's 200: {Number("1000_ProductCoin")} over {coins}");
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_1_HR_Area_Lv"));
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_HR_1_Lv_1"));

        // Half an hour of play: the worker's speed and load bought once each, then rounds of waking the worker at
        // its rest spot and collecting the first floor's bills. The worker carries bricks up to floor 2 meanwhile.
        cash = Number("1000_Cash");
        Play("04-staff-at-work", 1800);
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_HR_2_Lv_1"));
        Assert.Equal("1", SavedPrefs.Value(Data, "1000_HR_3_Lv_1"));
        Assert.True(Number("1000_Cash") > cash + 20000, $"the bills brought {Number("1000_Cash") - cash}");
        Assert.True(Number("1000_PRODUCT_2_CurProductCount") > 50, "bricks on floor 2: " + SavedPrefs.Value(Data, "1000_PRODUCT_2_CurProductCount"));

        // A short stand on the signboard's pad and on lift 1's pad: each pays in for at least one level (a pad keeps
        // taking cash while the builder stands on it).
        cash = Number("1000_Cash");
        Play("05-signboard-and-lift", 20);
        Assert.True(Number("1000_Signboard_Lv") >= 2, "signboard level " + SavedPrefs.Value(Data, "1000_Signboard_Lv"));
        Assert.True(Number("1000_Lift_1_Lv") >= 2, "lift 1 level " + SavedPrefs.Value(Data, "1000_Lift_1_Lv"));
        Assert.True(Number("1000_Cash") < cash, "nothing was paid");

        // A load carried up in lift 1's car to floor 2's plot; the car called back by standing on the plot, and the
        // builder, who stepped off the plot before it came, boards it at the landing and rides down to the pile.
        double bricks = Number("1000_PRODUCT_2_CurProductCount");
        var output = Play("06-bricks-up-lift-1", 60);
        Assert.Contains("walkto Build/b1/house/house2/putPoint: arrived", output);
        Assert.Contains("script line 6: walkto Area/B1/brick1: arrived", output);
        Assert.True(Number("1000_PRODUCT_2_CurProductCount") > bricks, "no brick reached floor 2");

        // The product coins go into the builder's load; lift 2 opened and raised by videos, the exoskeleton worn and
        // the iron man sent; a full load carried up lift 2 finishes floor 2, whose window closes on the coffee cart.
        coins = Number(SaveKeys.ProductCoin);
        Play("07-floor-2-by-lift-2", 200);
        Assert.True(Number(SaveKeys.ManagerTrackLv(1000, CapacityRow)) >= 5, "load level " + SavedPrefs.Value(Data, SaveKeys.ManagerTrackLv(1000, CapacityRow)));
        Assert.True(Number(SaveKeys.ProductCoin) < coins, "no product coins were spent");
        Assert.True(Number(SaveKeys.LiftLv(1000, 2)) >= 3, "lift 2 level " + SavedPrefs.Value(Data, SaveKeys.LiftLv(1000, 2)));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(2, 1))));
        Assert.Equal(10, Step); // LookNewBuild

        // The iron man, sent again for each three minutes, carries floor 3 up; its window closes on the second
        // building's unlock zone.
        Play("08-floor-3-by-the-iron-man", 420);
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(3, 1))));
        Assert.Equal(11, Step); // ToPickBrick

        // Three times away, the earnings doubled by a video each time; a load from the pile carried to the unlock
        // zone, which takes the cash and the product coins and opens the second building. The builder was not
        // empty-handed, so the step waits for a pick at the new building's pile.
        cash = Number("1000_Cash");
        output = Play("09-away-and-building-2-paid", 100);
        Assert.Equal(3, output.Split('\n').Count(l => l.Contains("OffTime :180")));
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.WorldHouseUnlock(1000)));
        Assert.Equal(1e6, Number(SaveKeys.WorldCurCoin(1000)));
        Assert.Equal(2000, Number(SaveKeys.WorldCurDiamond(1000)));
        Assert.True(Number("1000_Cash") > cash, $"the time away did not pay for the building: {Number("1000_Cash")} after {cash}");
        Assert.Equal(11, Step);

        // Bricks picked at building 2's pile and put on its first floor's plot end the tutorial.
        output = Play("10-first-bricks-of-building-2", 30);
        Assert.Contains("walkto Build/b2/house/house1/putPoint: arrived", output);
        Assert.True(Number(SaveKeys.HouseProductCount(1000, SaveKeys.HouseSlot(1, 2))) > 0, "no brick on building 2's first floor");
        Assert.Equal(13, Step);

        // A free visit from the leaderboard: the rival's world for its 120 s (a walk there to its pile), then home
        // from the time-up window, back in play. The visit leaves the player's floors as they were (the workers at
        // home may have laid a brick since) and restarts the wait.
        var floors = Floors();
        output = Play("11-visit-a-rival", 145);
        var lines = output.Split('\n');
        int enter = Array.FindIndex(lines, l => l.Contains("GameState Battle -> Loading"));
        int walked = Array.FindIndex(lines, l => l.Contains("walkto Area/B1/brick1: arrived"));
        int home = Array.FindLastIndex(lines, l => l.Contains("GameState Battle -> Loading"));
        Assert.True(enter >= 0 && enter < walked && walked < home, "no walk in the rival's world between going and coming home:\n" + output);
        Assert.Contains("GameState Loading -> Battle", lines.Last(l => l.Contains("GameState")));
        Assert.Equal("1000", SavedPrefs.Value(Data, SaveKeys.CurWorldID));
        Assert.InRange(Number(SaveKeys.RankViewTime), 0, 30);
        var after = Floors();
        Assert.Equal(floors.Select(f => f.level), after.Select(f => f.level));
        Assert.All(floors.Zip(after), p => Assert.True(p.Second.bricks >= p.First.bricks, $"bricks fell: {p.First.bricks} -> {p.Second.bricks}"));
    }

    /// <summary>Every saved floor level and brick count of world 1000, by slot.</summary>
    private (string level, double bricks)[] Floors() => Enumerable.Range(1, 20)
        .Select(slot => (SavedPrefs.Value(Data, SaveKeys.HouseLv(1000, slot)), Number(SaveKeys.HouseProductCount(1000, slot)))).ToArray();
}
