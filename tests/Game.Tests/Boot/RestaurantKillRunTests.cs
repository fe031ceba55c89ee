
namespace Brickrise.Tests.Boot;

/// <summary>
/// An open restaurant in service (the cook, the waiter, the player taking burgers and collecting bills) killed at
/// seeded moments of the collecting, each kill followed by a start on the same folder: every bill is either still lying or paid.
/// </summary>
[OwnProcesses]
public class RestaurantKillRunTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-restaurant");
    private string Data => dir.Path("data");

    /// <summary>A bill of the first world's restaurant at the first cooking level: BurgerProfit of row 0.</summary>
    private const double BillPrice = 800;
    private const string BillsKey = "1000_Restaurant_CurMoneyCount", BurgersKey = "1000_Restaurant_CurProductCount";

    public void Dispose() => dir.Dispose();

    private static readonly string[] Service =
    {
        "at 1 walkto Restaurant/pad",
        "at 1.2 walkto Restaurant/unlock/CollectArea",
        "at 3 walkto Restaurant/pad",
        "at 3.2 walkto Restaurant/unlock/cook/Hambuger",
        "at 5 walkto Restaurant/unlock/table/table1",
        "at 7 walkto Restaurant/pad",
        "at 7.2 walkto Restaurant/unlock/CollectArea",
    };

    [Fact]
    public void Killing_the_game_while_the_restaurant_serves_and_its_bills_are_collected_neither_loses_nor_repeats_a_bill()
    {
        SaveSetup.FirstStart(Data);
        SaveSetup.Write(Data, ("TutorialID", "int", 10), ("1000_House_1_Lv", "int", 1), ("1000_House_2_Lv", "int", 1),
            ("1000_Restaurant_Area_Lv", "int", 2), ("1000_RESTAURANT_1_Lv", "int", 2), ("1000_RESTAURANT_3_Lv", "int", 8),
            (BurgersKey, "int", 4), ("1000_Cash", "string", "1000"));
        var script = dir.Path("service.txt");

        double cash = 0;
        new KillRounds
        {
            DataDir = Data, ScriptFile = script, Random = new Random(11), Lines = _ => Service,
            // Killed once the player stands in the collecting zone, at a seeded moment of the collecting.
            From = 1.2, Until = 3,
            BeforeKill = _ =>
            {
                SaveSetup.Write(Data, (BillsKey, "int", 18));
                cash = SavedPrefs.Double(Data, "1000_Cash", -1);
            },
            // Into play: the stack and the counter are drawn from the store again.
            StartSeconds = 5,
            Started = (_, _) =>
            {
                double bills = SavedPrefs.Double(Data, BillsKey, -1), nowCash = SavedPrefs.Double(Data, "1000_Cash", -1), burgers = SavedPrefs.Double(Data, BurgersKey, -1);
                Assert.InRange(bills, 0, 18);
                Assert.InRange(burgers, 0, 6);
                // Every bill gone from the stack is in the wallet, once.
                Assert.Equal((18 - bills) * BillPrice, nowCash - cash);
            },
        }.Run(8);

        // Without a waiter to take them, the burgers saved on the counter are all there after a start.
        SaveSetup.Write(Data, ("1000_RESTAURANT_1_Lv", "int", 0), (BurgersKey, "int", 5));
        KillRun.Start(Data, 5);
        Assert.Equal(5, SavedPrefs.Double(Data, BurgersKey, -1));

        // A whole run collects the stack into the wallet.
        SaveSetup.Write(Data, (BillsKey, "int", 18));
        double before = SavedPrefs.Double(Data, "1000_Cash", -1);
        KillRun.PlayOut(Data, script, Service, 20);
        Assert.Equal(0, SavedPrefs.Double(Data, BillsKey, -1));
        Assert.Equal(before + 18 * BillPrice, SavedPrefs.Double(Data, "1000_Cash", -1));
    }
}
