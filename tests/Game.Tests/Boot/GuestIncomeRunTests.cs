namespace Brickrise.Tests.Boot;

/// <summary>
/// A fresh game played by walks alone through the first steps of the tutorial until the first bills are picked
/// up; then the collecting run killed at seeded moments, each kill followed by a start on the same folder.
/// </summary>
[OwnProcesses]
public class GuestIncomeRunTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-income");
    private string Data => dir.Path("data");

    public void Dispose() => dir.Dispose();

    // Floor 1, the signboard, lift 1: the tutorial then waits for the first bills.
    private static readonly string[] ToTheFirstBills =
    {
        "at 4 walkto Area/B1/brick1",
        "at 6 walkto Build/b1/house/house1/putPoint",
        "at 9 walkto Area/B1/brick1",
        "at 10 walkto ads",
        "at 25 walkto Build/b1/lift/lift1/Root/UpgradeArea",
        "at 44 walkto Area/B1/brick1",
    };

    private static readonly string[] Collect =
    {
        "at 3 walkto Build/b1/house/house1/CollectArea",
        "at 8 walkto Area/B1/brick1",
        "at 9 walkto Build/b1/house/house1/CollectArea",
    };

    [Fact]
    public void Walking_through_the_tutorial_collects_the_first_bills_into_the_saved_cash_and_kills_lose_or_repeat_none()
    {
        var output = KillRun.PlayOut(Data, dir.Path("first.txt"), ToTheFirstBills, 46);
        Assert.Equal(1, SavedPrefs.Double(Data, "1000_Signboard_Lv", -1));
        Assert.Equal(1, SavedPrefs.Double(Data, "1000_Lift_1_Lv", -1));
        Assert.Equal(5, SavedPrefs.Double(Data, "TutorialID", -1)); // PickUpMoney
        double cash = SavedPrefs.Double(Data, "1000_Cash", -1), bills = SavedPrefs.Double(Data, "1000_MONEY_1_CurMoneyCount", -1);
        Assert.True(bills >= 1, "no bill was laid: " + output);

        // Each kill leaves a store that starts, and that holds at least what the last one held: bills collected
        // into the cash, never both lost from the pile and missing from the wallet.
        double before = cash;
        new KillRounds
        {
            DataDir = Data, ScriptFile = dir.Path("kill.txt"), Random = new Random(7), Lines = _ => Collect, From = 0, Until = 14,
            Started = (round, _) =>
            {
                double nowCash = SavedPrefs.Double(Data, "1000_Cash", -1), nowBills = SavedPrefs.Double(Data, "1000_MONEY_1_CurMoneyCount", -1);
                Assert.InRange(nowBills, 0, 6);
                Assert.True(nowCash >= before, $"round {round}: the cash fell from {before} to {nowCash}");
                before = nowCash;
            },
        }.Run(6);

        // A whole collecting run ends past the step with the bills paid.
        KillRun.PlayOut(Data, dir.Path("collect.txt"), Collect, 14);
        Assert.True(SavedPrefs.Double(Data, "TutorialID", -1) > 5, "tutorial step " + SavedPrefs.Double(Data, "TutorialID", -1));
        Assert.True(SavedPrefs.Double(Data, "1000_Cash", -1) > cash, $"the cash {SavedPrefs.Double(Data, "1000_Cash", -1)} holds no bill over {cash}");
    }
}
