using Brickrise.GameState;

namespace Brickrise.Tests.Faults;

/// <summary>
/// The play-through's stage scripts (Boot/PlayThrough) from an empty folder, each stage killed nine times at
/// seeded moments of its script before it is played once to its end. Every kill leaves a store that passes SQLite's
/// integrity check and starts, keeps every coin the play had earned, and holds no coin the play cannot explain.
/// </summary>
[OwnProcesses]
public class PlayThroughKillRunTests : IDisposable
{
    private const int World = 1000;
    private const double StartCash = 1600;
    private const int KillsPerStage = 9;

    private static readonly (string name, double seconds)[] Stages =
    {
        ("01-first-bills", 60), ("02-gym-room-speed", 50), ("03-away-and-staff", 30),
        ("04-staff-at-work", 360), ("05-signboard-and-lift", 20), ("06-bricks-up-lift-1", 60),
    };

    private readonly TempFolder dir = new("brickrise-playkill");
    private string Data => dir.Path("data");

    public void Dispose() => dir.Dispose();

    private static double Paid(string column, double level) => PriceTable.Paid(column, level);

    /// <summary>A bill is worth at most the best floor profit of the first rows (floors 1 to 3 at their first furniture).</summary>
    private static readonly double Bill = PriceTable.Rows.Take(3).Max(row => row["HouseProfit"]);

    private static readonly string[] Deposits =
    {
        SaveKeys.SignboardCurCash(World), SaveKeys.LiftCurCash(World, 1), SaveKeys.LiftCurCash(World, 2),
    };

    private record struct Save(double Cash, double Deposits, double Signboard, double Lift1, double Lift2, double BrickTrack, double Bills, int Floors)
    {
        /// <summary>The cash plus all it has bought: it grows only with bills, bricks and time away.</summary>
        public double Worth => Cash + Deposits + Paid("SignboardUpgrade", Signboard) + Paid("Lift1Upgrade", Lift1) + Paid("Lift2Upgrade", Lift2)
            + Paid("BrickUpgrade", BrickTrack);
    }

    private Save Read() => SavedPrefs.Checked(Data, Get =>
    {
        double bills = 0;
        int floors = 0;
        for (int floor = 1; floor <= 3; floor++)
        {
            bills += Get(SaveKeys.HouseMoneyCount(World, floor), 0);
            if (Get(SaveKeys.HouseLv(World, floor), 0) > 0) floors++;
        }
        return new Save(Get(SaveKeys.Cash, StartCash), Deposits.Sum(k => Get(k, 0)), Get(SaveKeys.SignboardLv(World), 0),
            Get(SaveKeys.LiftLv(World, 1), 0), Get(SaveKeys.LiftLv(World, 2), 0), Get(SaveKeys.ManagerTrackLv(World, 3), 0), bills, floors);
    });

    /// <summary>
    /// What one run can earn: the bills lying at its start and a full pile more on every built floor, its bricks'
    /// profit, and, once the clock has jumped, the welcome-back earnings of three minutes' income.
    /// </summary>
    private static double Explained(Save before, bool away) =>
        (before.Bills + 6 * Math.Max(1, before.Floors + 1)) * Bill + 400 + (away ? 180 * 2 * Bill : 0);

    [Fact]
    public void Fifty_four_kills_across_the_play_through_leave_saves_that_start_and_lose_or_repeat_no_coin()
    {
        var random = new Random(37);
        var before = new Save(StartCash, 0, 0, 0, 0, 0, 0, 0);
        int kills = 0, round = 0;
        foreach (var (stage, seconds) in Stages)
        {
            var lines = KillRun.StageLines("PlayThrough", stage);
            bool away = stage.StartsWith("03", StringComparison.Ordinal);
            round = new KillRounds
            {
                DataDir = Data, ScriptFile = dir.Path("kill.txt"), Random = random, Lines = _ => lines,
                // A moment of the stage's script, its start and loading included (before 3 s).
                From = 0, Until = seconds,
                Killed = r =>
                {
                    kills++;
                    var killed = Read();
                    KillRun.AssertEarned($"{stage} round {r}", before, killed, s => s.Worth, Explained(before, away));
                    before = killed;
                },
                // Every fourth save is started alone: starting pays nothing again, so no coin in flight lands twice.
                StartIn = r => r % 4 == 0, StartSeconds = 3.2,
                Started = (_, output) => before = KillRun.StartedPayingNothing(output, before, Read, s => s.Worth),
            }.Run(KillsPerStage, round);

            // The stage played to its end on whatever the kills left.
            KillRun.PlayOut(Data, dir.Path("stage.txt"), lines, seconds);
            var played = Read();
            Assert.True(played.Worth >= before.Worth, $"{stage} played: {before} fell to {played}");
            before = played;
        }
        Assert.Equal(54, kills);
        Assert.True(before.Signboard >= 1 && before.Lift1 >= 1 && before.Floors >= 1, "the play stopped short: " + before);
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HRAreaLv(World, 1)));
    }
}
