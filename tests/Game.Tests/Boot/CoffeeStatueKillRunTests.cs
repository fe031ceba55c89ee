namespace Brickrise.Tests.Boot;

/// <summary>
/// A save with the coffee cart open and the statue finished, played headless while guests are served and the
/// player collects the bills; the run killed at seeded moments, each kill followed by a start on the same folder.
/// </summary>
[OwnProcesses]
public class CoffeeStatueKillRunTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-coffee");
    private string Data => dir.Path("data");

    // A bill's worth from the design tables: a coffee at price level 0, a statue visit with three floors built.
    private const double CoffeeBill = 1500, StatueBill = 5490;
    private const string CoffeeBills = "1000_MONEY_CurMoneyCount", StatueBills = "1000_Statue_CurMoneyCount";

    public void Dispose() => dir.Dispose();

    private (double cash, double coffee, double statue) State() => (SavedPrefs.Double(Data, "1000_Cash"), SavedPrefs.Double(Data, CoffeeBills), SavedPrefs.Double(Data, StatueBills));

    private static double Worth((double cash, double coffee, double statue) s) => s.cash + s.coffee * CoffeeBill + s.statue * StatueBill;

    private static readonly string[] CollectCoffee = { "at 4 walkto Coffee/Root/CollectArea", "at 20 walkto Area/B1/brick1", "at 40 walkto Coffee/Root/CollectArea" };
    private static readonly string[] CollectStatue = { "at 4 walkto Statue/unlock/CollectArea", "at 20 walkto Area/B1/brick1", "at 40 walkto Statue/unlock/CollectArea" };

    [Fact]
    public void Killing_the_game_while_guests_are_served_and_bills_collected_loses_no_saved_coin_or_bill()
    {
        SaveSetup.FirstStart(Data);
        SaveSetup.Write(Data, ("TutorialID", "int", 13),
            ("1000_House_1_Lv", "int", 1), ("1000_House_2_Lv", "int", 1), ("1000_House_3_Lv", "int", 1),
            ("1000_Signboard_Lv", "int", 1), ("1000_Lift_1_Lv", "int", 1),
            ("1000_Coffee_Area_Lv", "int", 1), ("1000_Restaurant_Area_Lv", "int", 2), ("1000_Statue_Area_Lv", "int", 2),
            ("1000_Cash", "string", "1000"));

        // Guests come, sleep, queue for coffee and look at the statue: both stacks fill.
        var output = KillRun.Start(Data, 120);
        Assert.DoesNotContain("Exception", output);
        var start = State();
        Assert.True(start.coffee >= 2 && start.statue >= 2, $"guests left {start.coffee} coffee and {start.statue} statue bills");

        var plays = new[] { CollectCoffee, CollectStatue };
        var before = start;
        var killed = start;
        bool collected = false;
        new KillRounds
        {
            DataDir = Data, ScriptFile = dir.Path("kill.txt"), Random = new Random(11), Lines = round => plays[round % 2],
            // Killed at a seeded moment of the walks to the stack and back, or of the serving between them.
            From = 3, Until = 60,
            Killed = round =>
            {
                killed = State();
                // What the kill left is worth at least what the last start left: a bill is either on its stack or in the wallet.
                Assert.True(Worth(killed) >= Worth(before), $"round {round}: {before} fell to {killed}");
                collected |= killed.cash > before.cash;
            },
            // A start redraws every counted bill: none is dropped, none is paid twice.
            StartSeconds = 5,
            Started = (_, startOutput) =>
            {
                Assert.DoesNotContain("Exception", startOutput);
                var started = State();
                Assert.Equal(killed.cash, started.cash);
                Assert.Equal(Math.Min(killed.coffee, 18), started.coffee);
                Assert.Equal(Math.Min(killed.statue, 18), started.statue);
                Assert.InRange(started.coffee, 0, 18);
                Assert.InRange(started.statue, 0, 18);
                before = started;
            },
        }.Run(8);
        Assert.True(collected, "no kill came after a bill was collected");

        // Every bill counted at a start lies on its stack to be picked up.
        KillRun.Start(Data, 120);
        foreach (var (name, lines, bill, key) in new[] { ("coffee.txt", CollectCoffee, CoffeeBill, CoffeeBills), ("statue.txt", CollectStatue, StatueBill, StatueBills) })
        {
            double counted = SavedPrefs.Double(Data, key), cash = SavedPrefs.Double(Data, "1000_Cash");
            Assert.True(counted > 0, key + " is empty");
            KillRun.PlayOut(Data, dir.Path(name), lines, 12);
            Assert.True(SavedPrefs.Double(Data, "1000_Cash") >= cash + counted * bill, $"{counted} bills of {key} paid only {SavedPrefs.Double(Data, "1000_Cash") - cash}");
        }
    }
}
