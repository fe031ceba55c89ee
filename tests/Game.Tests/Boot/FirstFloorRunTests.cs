
namespace Brickrise.Tests.Boot;

/// <summary>
/// A fresh game played headless by a script of walks only, as a hand would play it: bricks from the pile to the
/// first floor's plot until the floor stands, then a second start on the same data folder.
/// </summary>
[OwnProcesses]
public class FirstFloorRunTests : IDisposable
{
    private readonly TempFolder dir = new("brickrise-floor");
    private string Data => dir.Path("data");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Walking_bricks_from_the_pile_builds_the_first_floor_and_a_second_start_keeps_it()
    {
        var script = dir.Path("walk.txt");
        File.WriteAllLines(script, new[]
        {
            "at 4 walkto Area/B1/brick1",
            "at 6 walkto Build/b1/house/house1/putPoint",
            "at 9 walkto Area/B1/brick1",
        });
        var (code, output) = GameProcess.Run("--headless", "--seconds", "12", "--data-dir", Data, "--script", script);
        Assert.True(code == 0, output);
        Assert.Contains("walkto Build/b1/house/house1/putPoint: arrived", output);

        Assert.Equal(1, SavedPrefs.Int(Data, "1000_House_1_Lv", -1));
        // Past DragCtrl, PickUpBrick and UnlockHouse.
        Assert.True(SavedPrefs.Int(Data, "TutorialID", -1) >= 3, "tutorial step " + SavedPrefs.Int(Data, "TutorialID", -1));
        int delivered = SavedPrefs.Int(Data, "1000_PRODUCT_1_CurProductCount", -1);
        Assert.True(delivered > 796, "delivered " + delivered);

        (code, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", Data);
        Assert.True(code == 0, output);
        Assert.Equal(1, SavedPrefs.Int(Data, "1000_House_1_Lv", -1));
        Assert.Equal(delivered, SavedPrefs.Int(Data, "1000_PRODUCT_1_CurProductCount", -1));
        Assert.DoesNotContain("Exception", output);
    }
}
