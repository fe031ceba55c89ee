/*
 * Checks that the tutorial moves one step at a time, announces the new step and keeps it in the
 * store. The step number and the TutorialType value are the same number, so tests convert between
 * them by casting. NextTutorial advances only when it is given the current step, then sends
 * CheckTutorial with the new one.
 */
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class TutorialTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    public TutorialTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    private static TutorialMgr Tutorial => TutorialMgr.Instance;

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(13, false)]
    public void The_main_tutorial_is_steps_0_to_8(int step, bool inTutorial)
    {
        Tutorial.TutorialID = step;
        Assert.Equal(inTutorial, Tutorial.InTutorial());
    }

    [Fact]
    public void A_fresh_game_starts_at_the_first_step()
    {
        Assert.Equal(0, Tutorial.TutorialID);
        Assert.Equal(TutorialType.DragCtrl, Tutorial.curTutorialType);
        Assert.True(Tutorial.InTutorial());
    }

    /// <summary>
    /// PickUpBrick is step 1, so it is ignored at step 0 and leads from 1 to 2. ToPutBrick leads
    /// from 12 to 13, and reporting it again at 13 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, TutorialType.PickUpBrick, 0)]
    [InlineData(1, TutorialType.PickUpBrick, 2)]
    [InlineData(3, TutorialType.UnlockHouse, 3)]
    [InlineData(12, TutorialType.ToPutBrick, 13)]
    [InlineData(13, TutorialType.ToPutBrick, 13)]
    public void A_step_completes_only_when_it_is_the_current_one(int at, TutorialType done, int after)
    {
        Tutorial.TutorialID = at;
        // The recorder is made after the starting step is set, so it holds only what NextTutorial
        // sends.
        var bus = new BusRecorder(SendType.CheckTutorial);
        Tutorial.NextTutorial(done);

        Assert.Equal(after, Tutorial.TutorialID);
        Assert.Equal(after, (int)Tutorial.curTutorialType);
        Assert.Equal(after, LocalSave.GetInt("TutorialID", -1));
        if (after == at) Assert.Empty(bus.Sent);
        else Assert.Equal(new object[] { (TutorialType)after }, bus.Of(SendType.CheckTutorial).Single());
    }

    [Fact]
    public void A_step_announced_inside_another_message_is_delivered_before_it_goes_on()
    {
        var order = new List<string>();
        Send.RegisterMsg(SendType.HouseUnlock, _ =>
        {
            order.Add("unlock");
            Tutorial.NextTutorial(TutorialType.DragCtrl);
            order.Add("unlock done");
        });
        Send.RegisterMsg(SendType.CheckTutorial, args => order.Add("step " + (int)(TutorialType)args[0]));
        Send.SendMsg(SendType.HouseUnlock);
        // A bus that queued nested messages would put step 1 last. Handlers may therefore count on
        // the new step having been delivered when NextTutorial returns.
        Assert.Equal(new[] { "unlock", "step 1", "unlock done" }, order);
    }

    [Fact]
    public void The_step_survives_a_restart_and_prestige()
    {
        Tutorial.SetTutorialID(7);
        WorldMgr.Instance.WorldLvUp();
        PlayBoot.Restart(host);
        Assert.Equal(7, TutorialMgr.Instance.TutorialID);
        Assert.Equal(TutorialType.UpgradeHouse, TutorialMgr.Instance.curTutorialType);
    }
}
