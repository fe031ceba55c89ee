using Brickrise.GameState;

namespace Brickrise.Tests.Boot;

/// <summary>
/// A save with three hired workers carrying bricks up building 1, run headless and killed at seeded moments while
/// they work; each kill followed by a start on the same folder. No saved brick and no coin may be lost.
/// </summary>
[OwnProcesses]
public class StaffRunTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-staff");
    private string Data => dir.Path("data");

    public void Dispose() => dir.Dispose();

    private static readonly int Floor2 = SaveKeys.HouseSlot(2, 1);

    private double Bricks => SavedPrefs.Double(Data, SaveKeys.HouseProductCount(1000, Floor2)) * 1000 + SavedPrefs.Double(Data, SaveKeys.HouseCurBrick(1000, Floor2));

    [Fact]
    public void Workers_carrying_when_the_game_is_killed_lose_no_saved_brick_or_coin()
    {
        SaveSetup.FirstStart(Data);
        SaveSetup.Write(Data, ("TutorialID", "int", (int)TutorialType.LookCoffeeCar),
            (SaveKeys.HouseLv(1000, SaveKeys.HouseSlot(1, 1)), "int", 1),
            (SaveKeys.LiftLv(1000, 1), "int", 1),
            (SaveKeys.HRAreaLv(1000, 1), "int", 1),
            (SaveKeys.HRTrackLv(1000, 1, 1), "int", 3),
            (SaveKeys.ProductCoin, "string", "500"));

        // A first run long enough for loads to reach the floor.
        var output = KillRun.Start(Data, 40);
        Assert.DoesNotContain("Exception", output);
        double bricks = Bricks, coins = SavedPrefs.Double(Data, SaveKeys.ProductCoin);
        Assert.True(bricks > 0, "no brick reached floor 2: " + output);
        Assert.Equal(500d, coins);

        new KillRounds
        {
            DataDir = Data, ScriptFile = dir.Path("kill.txt"), Random = new Random(11), Lines = _ => Array.Empty<string>(),
            // Killed at a seeded moment of the workers' carrying, past the loading.
            From = 3, Until = 30,
            Started = (round, _) =>
            {
                double now = Bricks;
                Assert.True(now >= bricks, $"round {round}: the saved bricks fell from {bricks} to {now}");
                Assert.True(SavedPrefs.Double(Data, SaveKeys.ProductCoin) >= coins, $"round {round}: the product coins fell");
                Assert.Equal(1d, SavedPrefs.Double(Data, SaveKeys.HRAreaLv(1000, 1)));
                Assert.Equal(3d, SavedPrefs.Double(Data, SaveKeys.HRTrackLv(1000, 1, 1)));
                bricks = now;
            },
        }.Run(5);
    }
}
