using System.Diagnostics;

namespace Brickrise.Tests.Faults;

/// <summary>
/// The first minutes of a game from an empty folder (walking, carrying bricks, building floor 1, paying the
/// signboard and the lift, collecting bills) killed again and again. Every kill leaves a store that starts, keeps
/// every coin it had earned, and holds no coin the play cannot explain.
/// </summary>
[OwnProcesses]
public class EarlyPlayKillRunTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-earlykill");
    private string Data => dir.Path("data");

    private const double StartCash = 1600;

    // The tutorial's first steps, then collecting and carrying in turn; a walk's own time does not count.
    private static readonly string[] EarlyPlay =
    {
        "at 4 walkto Area/B1/brick1",
        "at 6 walkto Build/b1/house/house1/putPoint",
        "at 9 walkto Area/B1/brick1",
        "at 10 walkto ads",
        "at 25 walkto Build/b1/lift/lift1/Root/UpgradeArea",
        "at 36 walkto Build/b1/house/house1/CollectArea",
        "at 38 walkto Area/B1/brick1",
        "at 39 walkto Build/b1/house/house1/CollectArea",
    };

    private static readonly string[] Deposits = { "1000_Signboard_CurCash", "1000_Lift_1_CurCash", "1000_Lift_2_CurCash" };

    public void Dispose() => dir.Dispose();

    private static double Paid(string column, double level) => PriceTable.Paid(column, level);

    private record struct Save(double Cash, double Deposits, double Signboard, double Lift1, double Lift2, double Bills, double Tutorial)
    {
        /// <summary>The cash plus all it has bought: it only grows with bills and bricks.</summary>
        public double Worth => Cash + Deposits + Paid("SignboardUpgrade", Signboard) + Paid("Lift1Upgrade", Lift1) + Paid("Lift2Upgrade", Lift2);
    }

    private static readonly Save Fresh = new(StartCash, 0, 0, 0, 0, 0, 0);

    private Save Read() => SavedPrefs.Checked(Data, Get =>
        new Save(Get("1000_Cash", StartCash), Deposits.Sum(k => Get(k, 0)), Get("1000_Signboard_Lv", 0), Get("1000_Lift_1_Lv", 0),
            Get("1000_Lift_2_Lv", 0), Get("1000_MONEY_1_CurMoneyCount", 0), Get("TutorialID", 0)));

    private bool StoreMade => File.Exists(Path.Combine(Data, "prefs.db"));

    /// <summary>
    /// What a kill left, against the save the round started on: nothing lost, nothing the play cannot explain.
    /// <paramref name="piles"/> is how many full piles the round may have collected.
    /// </summary>
    private Save Killed(int round, Save before, int piles = 1)
    {
        var killed = Read();
        // A bill is either on the pile or in the cash, a paid coin either in the cash or in a zone.
        Assert.True(killed.Bills + killed.Worth / 400 >= before.Bills + before.Worth / 400 - 1e-9, $"round {round}: bills lost, {before} to {killed}");
        // One round earns at most the bills then lying, a full pile more laid and paid each time, and its bricks.
        KillRun.AssertEarned($"round {round}", before, killed, s => s.Worth, (before.Bills + 6 * piles) * 400 + 200);
        Assert.InRange(killed.Bills, 0, 6);
        return killed;
    }

    /// <summary>
    /// A kill's save checked, and every fourth round also started alone, which must pay nothing again. Returns the
    /// save the next round starts on.
    /// </summary>
    private Save Check(int round, Save before, int piles)
    {
        if (!StoreMade) return before; // killed before the store was made
        var killed = Killed(round, before, piles);
        return round % 4 != 0 ? killed : KillRun.StartedPayingNothing(KillRun.Start(Data, 3.2), killed, Read, s => s.Worth);
    }

    [Fact]
    public void Thirty_one_kills_at_moments_of_early_play_leave_a_save_that_starts_and_lose_or_repeat_no_coin()
    {
        var before = Fresh;
        var script = dir.Path("early.txt");
        new KillRounds
        {
            DataDir = Data, ScriptFile = script, Random = new Random(23), Lines = _ => EarlyPlay,
            // The moments span the start and the loading (before 3 s), the walks and the standing between them.
            From = 0, Until = 45,
            Killed = round => { if (StoreMade) before = Killed(round, before); },
            StartIn = round => round % 4 == 0 && StoreMade, StartSeconds = 3.2,
            Started = (_, output) => before = KillRun.StartedPayingNothing(output, before, Read, s => s.Worth),
        }.Run(31);
        Assert.True(before.Signboard >= 1 && before.Lift1 >= 1 && before.Tutorial >= 5, "the play stopped short: " + before);

        KillRun.PlayOut(Data, script, EarlyPlay, 45);
        Assert.True(Read().Worth >= before.Worth);
    }

    /// <summary>Reads the game's output until the given count of lines holding the text; false when it ends first.</summary>
    private static async Task<bool> Until(StreamReader output, string text, int count)
    {
        string line;
        while ((line = await output.ReadLineAsync()) != null)
            if (line.Contains(text, StringComparison.Ordinal) && --count == 0) return true;
        return false;
    }

    [Fact]
    public async Task Kills_that_land_while_a_long_run_plays_on_fall_inside_its_writes_and_lose_or_repeat_no_coin()
    {
        // The one kill run the game does not time itself: a child that plays for hours of game time, killed from
        // outside as a seeded walk starts or ends. It plays on while the line crosses the pipe and the signal
        // comes, so the kill lands at a point of the frame no frame boundary chooses, the middle of a commit among
        // them; and every kill lands, since the run never ends by itself.
        var random = new Random(29);
        var before = Fresh;
        var script = dir.Path("long.txt");
        // It ends by walking off the bills' zone, where standing would collect every bill laid for hours.
        var lines = EarlyPlay.Append("at 41 walkto Area/B1/brick1").ToArray();
        File.WriteAllLines(script, lines);
        for (int round = 0; round < 10; round++)
        {
            using var p = Process.Start(GameProcess.StartInfo(new[] { "--headless", "--seconds", "100000", "--data-dir", Data, "--script", script }))!;
            var stderr = p.StandardError.ReadToEndAsync();
            using var hung = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            // A walk's first line says it starts, its second that it ended.
            string walk = $"script line {random.Next(1, lines.Length + 1)}: walkto";
            bool reached = await Until(p.StandardOutput, walk, random.Next(1, 3)).WaitAsync(hung.Token);
            bool ran = !p.HasExited;
            p.Kill(true);
            // Read on to the end, so a full pipe never holds it.
            string output = await p.StandardOutput.ReadToEndAsync() + await stderr;
            await p.WaitForExitAsync(hung.Token);
            Assert.True(reached && ran, $"the run ended before {walk}: " + KillRun.Tail(output));
            Assert.DoesNotContain("Exception", output);
            // Past its end the script has been through both of its walks to the pile.
            before = Check(round, before, 2);
        }
    }
}
