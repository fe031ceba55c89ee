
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

    private double Saved(string key) => SavedPrefs.Double(Data, key, -1);

    private void Write(params (string key, string kind, object value)[] rows) => SaveSetup.Write(Data, rows);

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
        var (code, output) = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", Data);
        Assert.True(code == 0, output);
        Write(("TutorialID", "int", 10), ("1000_House_1_Lv", "int", 1), ("1000_House_2_Lv", "int", 1),
            ("1000_Restaurant_Area_Lv", "int", 2), ("1000_RESTAURANT_1_Lv", "int", 2), ("1000_RESTAURANT_3_Lv", "int", 8),
            (BurgersKey, "int", 4), ("1000_Cash", "string", "1000"));
        var script = dir.Path("service.txt");

        var random = new Random(11);
        for (int round = 0; round < 8; round++)
        {
            Write((BillsKey, "int", 18));
            double cash = Saved("1000_Cash");
            // Killed once the player stands in the collecting zone, at a seeded moment of the collecting.
            KillRun.Play(Data, script, Service, KillRun.Moment(random, 1.2, 3));
            // Into play: the stack and the counter are drawn from the store again.
            (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", Data);
            Assert.True(code == 0, output);
            double bills = Saved(BillsKey), nowCash = Saved("1000_Cash"), burgers = Saved(BurgersKey);
            Assert.InRange(bills, 0, 18);
            Assert.InRange(burgers, 0, 6);
            // Every bill gone from the stack is in the wallet, once.
            Assert.Equal((18 - bills) * BillPrice, nowCash - cash);
        }

        // Without a waiter to take them, the burgers saved on the counter are all there after a start.
        Write(("1000_RESTAURANT_1_Lv", "int", 0), (BurgersKey, "int", 5));
        (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", Data);
        Assert.True(code == 0, output);
        Assert.Equal(5, Saved(BurgersKey));

        // A whole run collects the stack into the wallet.
        File.WriteAllLines(script, Service);
        Write((BillsKey, "int", 18));
        double before = Saved("1000_Cash");
        (code, output) = GameProcess.Run("--headless", "--seconds", "20", "--data-dir", Data, "--script", script);
        Assert.True(code == 0, output);
        Assert.Equal(0, Saved(BillsKey));
        Assert.Equal(before + 18 * BillPrice, Saved("1000_Cash"));
        Assert.DoesNotContain("Exception", output);
    }
}
