using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brickrise.GameState;

namespace Brickrise.Tests.Faults;

/// <summary>
/// The play-through's stage scripts (Boot/PlayThrough) from an empty folder, each stage killed again and again at
/// seeded random moments before it is played once to its end. Every kill leaves a store that passes SQLite's
/// integrity check and starts, keeps every coin the play had earned, and holds no coin the play cannot explain.
/// </summary>
public class PlayThroughKillRunTests : IDisposable
{
    private const int World = 1000;
    private const double StartCash = 1600;
    private const int KillsPerStage = 9;

    // The half hour of staff at work repeats one round of walks: its kills fall in its first rounds, and it is
    // played on for a fifth of its time.
    private const int MaxWalk = 16;

    private static readonly (string name, double seconds)[] Stages =
    {
        ("01-first-bills", 60), ("02-gym-room-speed", 50), ("03-away-and-staff", 30),
        ("04-staff-at-work", 360), ("05-signboard-and-lift", 20), ("06-bricks-up-lift-1", 60),
    };

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-playkill-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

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

    private static string Script(string stage) => Path.Combine(AppContext.BaseDirectory, "Boot", "PlayThrough", stage + ".txt");

    /// <summary>
    /// What one run can earn: the bills lying at its start and a full pile more on every built floor, its bricks'
    /// profit, and, once the clock has jumped, the welcome-back earnings of three minutes' income.
    /// </summary>
    private static double Explained(Save before, bool away) =>
        (before.Bills + 6 * Math.Max(1, before.Floors + 1)) * Bill + 400 + (away ? 180 * 2 * Bill : 0);

    [Fact]
    public async Task Fifty_kills_across_the_play_through_leave_saves_that_start_and_lose_or_repeat_no_coin()
    {
        Directory.CreateDirectory(dir);
        var random = new Random(37);
        var before = new Save(StartCash, 0, 0, 0, 0, 0, 0, 0);
        int kills = 0, round = 0;
        foreach (var (stage, seconds) in Stages)
        {
            int walks = Math.Min(MaxWalk, File.ReadLines(Script(stage)).Count(l => l.Contains(" walkto ", StringComparison.Ordinal)));
            bool away = stage.StartsWith("03", StringComparison.Ordinal);
            // A run can end before its kill lands; a stage gets a few more rounds for that.
            for (int stageKills = 0, tries = 0; stageKills < KillsPerStage && tries < KillsPerStage + 6; tries++, round++)
            {
                var psi = GameProcess.StartInfo(new[] { "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", Data, "--script", Script(stage) });
                string output;
                using (var p = Process.Start(psi)!)
                {
                    // The kill lands a little after a chosen walk starts (0: during the start and the loading).
                    int walk = random.Next(0, walks + 1);
                    var seen = new StringBuilder();
                    var stderr = p.StandardError.ReadToEndAsync();
                    var reached = walk == 0 ? Task.Delay(random.Next(100, 700)) : Until(p.StandardOutput, "walkto", seen, walk);
                    await reached;
                    await Task.Delay(random.Next(0, 150));
                    if (!p.HasExited)
                    {
                        p.Kill(true);
                        kills++;
                        stageKills++;
                    }
                    await p.WaitForExitAsync();
                    output = seen + await p.StandardOutput.ReadToEndAsync() + await stderr;
                }
                Assert.DoesNotContain("Exception", output);
                Assert.DoesNotContain("could not be read", output);
                if (!File.Exists(Path.Combine(Data, "prefs.db"))) continue; // killed before the store was made

                var killed = Read();
                Assert.True(killed.Worth >= before.Worth, $"{stage} round {round}: {before} fell to {killed}");
                double explained = Explained(before, away);
                Assert.True(killed.Worth - before.Worth <= explained, $"{stage} round {round}: {killed.Worth - before.Worth} earned of {explained} explained, {before} to {killed}");
                before = killed;

                // Every fourth save is started alone: starting pays nothing again, so no coin in flight lands twice.
                if (round % 4 != 0) continue;
                var (code, startOutput) = GameProcess.Run("--headless", "--seconds", "3.2", "--data-dir", Data);
                Assert.True(code == 0, startOutput);
                Assert.Contains("GameState Loading -> Battle", startOutput);
                var started = Read();
                Assert.Equal(killed.Worth, started.Worth);
                before = started;
            }

            // The stage played to its end on whatever the kills left.
            var (end, last) = GameProcess.Run("--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", Data, "--script", Script(stage));
            Assert.True(end == 0, $"{stage}: exit {end}\n{last}");
            Assert.DoesNotContain("Exception", last);
            var played = Read();
            Assert.True(played.Worth >= before.Worth, $"{stage} played: {before} fell to {played}");
            before = played;
        }
        Assert.True(kills >= 50, kills + " kills");
        Assert.True(before.Signboard >= 1 && before.Lift1 >= 1 && before.Floors >= 1, "the play stopped short: " + before);
        Assert.Equal("1", SavedPrefs.Value(Data, SaveKeys.HRAreaLv(World, 1)));
    }

    /// <summary>Reads the game's output until the given count of lines holding the text have passed, or the output ends.</summary>
    private static async Task Until(StreamReader output, string text, StringBuilder seen, int count)
    {
        for (int i = 0; i < count; i++) await Until(output, "script line", seen, text);
    }

    private static async Task Until(StreamReader output, string first, StringBuilder seen, string second)
    {
        string line;
        while ((line = await output.ReadLineAsync()) != null)
        {
            seen.AppendLine(line);
            if (line.Contains(first, StringComparison.Ordinal) && line.Contains(second, StringComparison.Ordinal) && !line.Contains("arrived", StringComparison.Ordinal)
                && !line.Contains("timed out", StringComparison.Ordinal)) return;
        }
    }
}
