using System.Diagnostics;

namespace Brickrise.Tests.Faults;

/// <summary>
/// The first minutes of a game from an empty folder (walking, carrying bricks, building floor 1, paying the
/// signboard and the lift, collecting bills) killed again and again at random moments. Every kill leaves a store
/// that starts, keeps every coin it had earned, and holds no coin the play cannot explain.
/// </summary>
public class EarlyPlayKillRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-earlykill-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(dir, "data");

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

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static double Paid(string column, double level) => PriceTable.Paid(column, level);

    private record struct Save(double Cash, double Deposits, double Signboard, double Lift1, double Lift2, double Bills, double Tutorial)
    {
        /// <summary>The cash plus all it has bought: it only grows with bills and bricks.</summary>
        public double Worth => Cash + Deposits + Paid("SignboardUpgrade", Signboard) + Paid("Lift1Upgrade", Lift1) + Paid("Lift2Upgrade", Lift2);
    }

    private Save Read() => SavedPrefs.Checked(Data, Get =>
        new Save(Get("1000_Cash", StartCash), Deposits.Sum(k => Get(k, 0)), Get("1000_Signboard_Lv", 0), Get("1000_Lift_1_Lv", 0),
            Get("1000_Lift_2_Lv", 0), Get("1000_MONEY_1_CurMoneyCount", 0), Get("TutorialID", 0)));

    /// <summary>Reads the game's output until a line holds the text, or the output ends.</summary>
    private static async Task Until(StreamReader output, string text, System.Text.StringBuilder seen)
    {
        string line;
        while ((line = await output.ReadLineAsync()) != null)
        {
            seen.AppendLine(line);
            if (line.Contains(text, StringComparison.Ordinal)) return;
        }
    }

    [Fact]
    public async Task Thirty_kills_at_random_moments_of_early_play_leave_a_save_that_starts_and_lose_or_repeat_no_coin()
    {
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "early.txt");
        File.WriteAllLines(script, EarlyPlay);
        var random = new Random(23);
        var before = new Save(StartCash, 0, 0, 0, 0, 0, 0);
        int kills = 0;
        for (int round = 0; kills < 31 && round < 45; round++)
        {
            var psi = GameProcess.StartInfo(new[] { "--headless", "--seconds", "60", "--data-dir", Data, "--script", script });
            string output;
            using (var p = Process.Start(psi)!)
            {
                // The kill lands a little after a chosen walk starts (0: during the start and the loading), so the
                // moments it hits follow the play, whatever the machine's speed.
                int line = random.Next(0, EarlyPlay.Length + 1);
                var seen = new System.Text.StringBuilder();
                var stderr = p.StandardError.ReadToEndAsync();
                var reached = line == 0 ? Task.Delay(random.Next(100, 700)) : Until(p.StandardOutput, $"script line {line}: walkto", seen);
                await reached;
                await Task.Delay(random.Next(0, 150));
                if (!p.HasExited)
                {
                    p.Kill(true);
                    kills++;
                }
                await p.WaitForExitAsync();
                output = seen + await p.StandardOutput.ReadToEndAsync() + await stderr;
            }
            Assert.DoesNotContain("Exception", output);
            Assert.DoesNotContain("could not be read", output);
            if (!File.Exists(Path.Combine(Data, "prefs.db"))) continue; // killed before the store was made

            var killed = Read();
            // A bill is either on the pile or in the cash, a paid coin either in the cash or in a zone.
            Assert.True(killed.Worth >= before.Worth, $"round {round}: {before} fell to {killed}");
            Assert.True(killed.Bills + killed.Worth / 400 >= before.Bills + before.Worth / 400 - 1e-9, $"round {round}: bills lost, {before} to {killed}");
            // One round earns at most the bills then lying, a full pile more laid and paid, and its bricks.
            double explained = (before.Bills + 6) * 400 + 200;
            Assert.True(killed.Worth - before.Worth <= explained, $"round {round}: {killed.Worth - before.Worth} earned of {explained} explained, {before} to {killed}");
            Assert.InRange(killed.Bills, 0, 6);

            before = killed;
            // The next round starts on this save too; every fourth one is also started alone and checked.
            if (round % 4 != 0) continue;
            // The save starts, and starting pays nothing again: no coin in flight at the kill lands twice.
            var (code, startOutput) = GameProcess.Run("--headless", "--seconds", "3.2", "--data-dir", Data);
            Assert.True(code == 0, startOutput);
            Assert.Contains("GameState Loading -> Battle", startOutput);
            var started = Read();
            Assert.Equal(killed.Worth, started.Worth);
            before = started;
        }
        Assert.True(kills >= 30, kills + " kills"); // a round can end before its kill
        Assert.True(before.Signboard >= 1 && before.Lift1 >= 1 && before.Tutorial >= 5, "the play stopped short: " + before);

        var (end, last) = GameProcess.Run("--headless", "--seconds", "45", "--data-dir", Data, "--script", script);
        Assert.True(end == 0, last);
        Assert.True(Read().Worth >= before.Worth);
    }
}
