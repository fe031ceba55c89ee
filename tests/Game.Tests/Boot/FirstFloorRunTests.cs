
namespace Brickrise.Tests.Boot;

/// <summary>
/// A fresh game played headless by a script of walks only, as a hand would play it: bricks from the pile to the
/// first floor's plot until the floor stands, then a second start on the same data folder.
/// </summary>
[OwnProcesses]
public class FirstFloorRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-floor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private int Saved(string key) => SavedPrefs.Int(Path.Combine(dir, "data"), key, -1);

    [Fact]
    public void Walking_bricks_from_the_pile_builds_the_first_floor_and_a_second_start_keeps_it()
    {
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllLines(script, new[]
        {
            "at 4 walkto Area/B1/brick1",
            "at 6 walkto Build/b1/house/house1/putPoint",
            "at 9 walkto Area/B1/brick1",
        });
        var (code, output) = GameProcess.Run("--headless", "--seconds", "12", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output);
        Assert.Contains("walkto Build/b1/house/house1/putPoint: arrived", output);

        Assert.Equal(1, Saved("1000_House_1_Lv"));
        // Past DragCtrl, PickUpBrick and UnlockHouse.
        Assert.True(Saved("TutorialID") >= 3, "tutorial step " + Saved("TutorialID"));
        int delivered = Saved("1000_PRODUCT_1_CurProductCount");
        Assert.True(delivered > 796, "delivered " + delivered);

        (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, output);
        Assert.Equal(1, Saved("1000_House_1_Lv"));
        Assert.Equal(delivered, Saved("1000_PRODUCT_1_CurProductCount"));
        Assert.DoesNotContain("Exception", output);
    }
}
