using System.Globalization;
using Brickrise.GameState;

namespace Brickrise.Tests.Desktop;

/// <summary>
/// A headless run's clock starts at the wall time and runs at game speed, so a fast run leaves dates ahead of the
/// wall clock on its folder. The next start sees a clock set back: it says so once and gives nothing for it.
/// </summary>
[OwnProcesses]
public class HeadlessClockRunTests : IDisposable
{
    private static readonly string Boost = SaveKeys.ADRewardTime(nameof(ADRewardType.IncomeBoost));

    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    private string Data => folder.Path("data");

    private string Run(double seconds)
    {
        var (code, output) = GameProcess.Run("--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--dt", "0.25", "--data-dir", Data);
        Assert.True(code == 0, output);
        return output;
    }

    private static int Warnings(string output) =>
        output.Split('\n').Count(l => l.Contains("ahead of the clock", StringComparison.Ordinal));

    [Fact]
    public void A_start_after_a_fast_headless_run_says_once_that_the_dates_lie_ahead_and_a_boost_keeps_only_what_it_had()
    {
        SaveSetup.FirstStart(Data);
        SaveSetup.Write(Data, (SaveKeys.TutorialID, "int", (int)TutorialType.ToPutBrick + 1));
        long wall = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.Equal(0, Warnings(Run(900)));
        long left = SavedPrefs.Long(Data, SaveKeys.OfflineDate);
        Assert.True(left >= wall + 900, $"the run left at {left}, {left - wall} s after the wall clock's {wall}");

        // A boost that had 40 s left when that run quit.
        SaveSetup.Write(Data, (Boost, "string", (left + 40).ToString(CultureInfo.InvariantCulture)));
        var output = Run(20);
        Assert.Equal(1, Warnings(output));
        long end = SavedPrefs.Long(Data, Boost), quit = SavedPrefs.Long(Data, SaveKeys.OfflineDate);
        Assert.True(quit < left, "the second run's clock is the wall clock again");
        // Still running, with the 40 s less the 20 s this run used, never a whole boost again.
        Assert.InRange(end - quit, 10, 30);

        Run(60);
        Assert.Equal("0", SavedPrefs.Value(Data, Boost));
    }
}
