using System.Globalization;

namespace Brickrise.Tests.Boot;

/// <summary>
/// A save with building 1 of the first world complete and the gate's price in the wallet, played headless by a
/// script: the player pays the gate open, steps up to the cart, picks the second world on the map and rides
/// there; a second start opens in that world.
/// </summary>
[OwnProcesses]
public class RideRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-ride-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    // As a person would with the sqlite3 tool, on the prefs.db a first start made.
    private void Prepare()
    {
        SaveSetup.FirstStart(Data);
        for (int floor = 1; floor <= 10; floor++)
            SaveSetup.Write(Data, ("1000_House_" + floor.ToString(CultureInfo.InvariantCulture) + "_Lv", "int", 1));
        SaveSetup.Write(Data, ("TutorialID", "int", 13), ("1000_Cash", "string", "6000000000000"));
    }

    [Fact]
    public void The_gate_is_paid_the_cart_rides_to_the_second_world_and_a_restart_starts_there()
    {
        Prepare();
        var script = Path.Combine(dir, "ride.txt");
        // The map's second cell is the second world; its go button sits at the cell's lower right.
        File.WriteAllLines(script, new[]
        {
            "at 4 walkto NewScene/Next",
            "at 11 walkto NewScene/Next/CarArea/Car",
            "at 12.5 tap 525 676",
        });
        var (code, output) = GameProcess.Run("--headless", "--seconds", "26", "--data-dir", Data, "--script", script);
        Assert.True(code == 0, output);
        Assert.Contains("walkto NewScene/Next: arrived", output);
        Assert.Contains("walkto NewScene/Next/CarArea/Car: arrived", output);
        Assert.Equal("1", SavedPrefs.Value(Data, "World_1001_Unlock"));
        Assert.Equal(1e12, double.Parse(SavedPrefs.Value(Data, "1000_Cash"), CultureInfo.InvariantCulture));
        Assert.Equal("1001", SavedPrefs.Value(Data, "CurWorldID"));
        Assert.DoesNotContain("Exception", output);

        File.WriteAllLines(script, new[] { "at 4 walkto nothing/here" });
        (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", Data, "--script", script);
        Assert.True(code == 0, output);
        Assert.Contains("walkto nothing/here: no such object under World_1001", output);
        Assert.Equal("1001", SavedPrefs.Value(Data, "CurWorldID"));
    }
}
