namespace Brickrise.Tests.Boot;

/// <summary>
/// The game killed again and again while its iron man flies bricks to the first floor under construction, each
/// kill followed by a start on the same data folder: no brick on the floor and no coin is lost.
/// </summary>
[OwnProcesses]
public class IronManKillTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-iron");
    private string Data => dir.Path("data");

    public void Dispose() => dir.Dispose();

    // The bricks on the first building's upper floors: the iron man may finish floor 2 and go on to floor 3, whose
    // count then grows instead (a built floor keeps its count).
    private double Bricks() => Enumerable.Range(2, 9)
        .Sum(slot => SavedPrefs.Double(Data, $"1000_PRODUCT_{slot}_CurProductCount") + SavedPrefs.Double(Data, $"1000_PRODUCT_{slot}_CurBrick"));

    private void SetUp()
    {
        SaveSetup.FirstStart(Data);
        // Past the tutorial, floor 1, the signboard and lift 1 built, some money.
        SaveSetup.Write(Data,
            ("TutorialID", "int", 13),
            ("1000_House_1_Lv", "int", 1),
            ("1000_Signboard_Lv", "int", 1),
            ("1000_Lift_1_Lv", "int", 1),
            ("1000_Cash", "string", "5000"),
            ("1000_ProductCoin", "string", "40"));
    }

    [Fact]
    public void Kills_while_the_iron_man_flies_lose_no_saved_brick_or_coin()
    {
        SetUp();
        var script = dir.Path("iron.txt");
        // A second walk in case an interstitial at the start of play held the first one.
        var walks = new[] { "at 2 walkto Area/B1/IronManArea1", "at 12 walkto Area/B1/IronManArea1" };

        double bricks = Bricks(), cash = SavedPrefs.Double(Data, "1000_Cash"), coins = SavedPrefs.Double(Data, "1000_ProductCoin");
        double first = bricks;
        new KillRounds
        {
            DataDir = Data, ScriptFile = script, Random = new Random(11), Lines = _ => walks, Options = new[] { "--ads", "auto" },
            // Killed at a seeded moment of the 180 s of work the video pays for.
            From = 20, Until = 180,
            Started = (round, _) =>
            {
                double nowBricks = Bricks(), nowCash = SavedPrefs.Double(Data, "1000_Cash"), nowCoins = SavedPrefs.Double(Data, "1000_ProductCoin");
                Assert.True(nowBricks >= bricks, $"round {round}: the floor's bricks fell from {bricks} to {nowBricks}");
                Assert.True(nowCash >= cash && nowCoins >= coins, $"round {round}: cash {cash} -> {nowCash}, coins {coins} -> {nowCoins}");
                (bricks, cash, coins) = (nowBricks, nowCash, nowCoins);
            },
        }.Run(5);

        // The killed runs were cut while the iron man worked: what it placed before each kill is kept.
        Assert.True(bricks > first, "no brick was placed before the kills");

        // A whole run: the iron man's bricks reach the floor and stay there.
        var output = KillRun.PlayOut(Data, script, walks, 40, "--ads", "auto");
        Assert.True(Bricks() > bricks, "the iron man placed no brick: " + output);
    }
}
