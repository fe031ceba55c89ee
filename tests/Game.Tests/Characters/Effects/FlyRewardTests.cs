/*
 * Covers the bonus that crosses the HUD: the ShowFlyReward message brings it in if there is
 * income, it wanders between waypoints for 30 s, then leaves to one side and hides. HideFlyReward
 * is sent once per showing, either when the crossing ends or when the bonus is tapped. Open
 * prepares the HUD and the income, and the tests then send the message, step time and read the
 * proxy. The last two tests call its waypoint and path methods directly.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Characters.Effects;

/// <summary>The HUD's flying bonus: when it shows, its 30 s crossing, its exit and its tap.</summary>
public class FlyRewardTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The income must be set before ShowFlyReward is sent, since at 0 the bonus stays hidden. The
    /// default of 20 merely has to be positive.
    /// </summary>
    private FlyRewardProxy Open(double income = 20)
    {
        var hud = EffectHud.Open(host);
        HouseMgr.Instance.secondIncome = income;
        return hud.flyReward;
    }

    private static bool Shown(Component c) => c.SceneObject.ActiveSelf;

    [Fact]
    public void Without_income_no_bonus_shows()
    {
        var fly = Open(income: 0);
        Send.SendMsg(SendType.ShowFlyReward, ADRewardType.FlyCoin);
        host.Step();
        Assert.False(Shown(fly));
        Assert.False(fly.inFly);
    }

    [Theory]
    [InlineData(ADRewardType.FlyCoin, "Bonus_3")]
    [InlineData(ADRewardType.FlySpeedUp, "Bonus_2")]
    public void The_bonus_shows_its_offer_crosses_for_30_seconds_and_flies_out_to_a_side(ADRewardType type, string model)
    {
        var fly = Open();
        // Created before the message is sent, so it counts everything the showing sends.
        var bus = new BusRecorder(SendType.HideFlyReward);
        Send.SendMsg(SendType.ShowFlyReward, type);
        Assert.True(Shown(fly));
        Assert.Equal(new[] { model }, fly.rewardModelList.Where(m => m.SceneObject.ActiveSelf).Select(m => m.SceneObject.Name));
        // It enters from the right edge, off the screen.
        Assert.Equal(4f, fly.FramePosition.X, 0.01f);

        host.StepSeconds(5f);
        // On screen while it crosses.
        Assert.InRange(fly.FramePosition.X, -3f, 3f);
        // 29.5 s have now passed, just inside the crossing. The next full second takes it to 30.5
        // s, just beyond.
        host.StepSeconds(24.5f);
        Assert.True(fly.inFly);
        Assert.Equal(0, bus.Count(SendType.HideFlyReward));
        host.StepSeconds(1f);
        Assert.False(fly.inFly);
        Assert.True(fly.isRecycle);
        // The hide message goes out when the crossing ends, while the bonus is still on its way
        // off the screen.
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
        Assert.False(ADRewardMgr.Instance.showFly);

        host.StepSeconds(2.2f);
        Assert.False(Shown(fly));
        Assert.Equal(4f, Math.Abs(fly.FramePosition.X), 0.01f);
        // Together with the line above this pins dir to 1 or -1, the side on which it left.
        Assert.Equal(4f * fly.dir, fly.FramePosition.X, 0.01f);
        host.StepSeconds(10f);
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
    }

    [Theory]
    [InlineData(ADRewardType.FlyCoin)]
    [InlineData(ADRewardType.FlySpeedUp)]
    public void A_tap_hides_it_at_once_and_opens_the_paid_offer_of_its_kind(ADRewardType type)
    {
        var fly = Open();
        var bus = new BusRecorder(SendType.HideFlyReward);
        Send.SendMsg(SendType.ShowFlyReward, type);
        // Three seconds in, the tap catches the bonus in the middle of its crossing.
        host.StepSeconds(3f);
        fly.btnReward.OnClick.Invoke();
        Assert.False(Shown(fly));
        Assert.False(fly.inFly);
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
        var window = ADRewardWindow.Instance;
        Assert.True(window.hasOpen);
        Assert.Equal(type, window.curRewardType);
        Assert.False(window.isFree);
        // Nothing more moves or times out.
        host.StepSeconds(40f);
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
        Assert.False(Shown(fly));
    }

    [Fact]
    public void The_bonus_never_heads_for_the_same_waypoint_twice_in_a_row()
    {
        var fly = Open();
        fly.Init();
        var last = fly.repePos;
        // The waypoint is drawn at random, so 200 draws make a repeat very likely to surface if
        // one were possible.
        for (int i = 0; i < 200; i++)
        {
            fly.RandomPos();
            Assert.NotEqual(last, fly.repePos);
            Assert.Contains(fly.repePos, fly.posList);
            last = fly.repePos;
        }
    }

    [Fact]
    public void Its_path_zig_zags_from_the_start_to_the_end()
    {
        var fly = Open();
        // Five points from x = 2 to x = -2 advance by 4 / 5 = 0.8, giving 2, 1.2, 0.4 and -0.4.
        // The fifth is the exact end point, not another step of 0.8.
        var path = fly.GetMovePath(new(2, -7, 100), new(-2, -10, 100), 5);
        Assert.Equal(5, path.Length);
        Assert.Equal(2f, path[0].X);
        Assert.Equal(-8.4f, path[0].Y, 0.0001f);
        Assert.Equal(new System.Numerics.Vector3(-2, -10, 100), path[4]);
        for (int i = 1; i < 4; i++)
        {
            Assert.Equal(path[i - 1].X - 0.8f, path[i].X, 0.001f);
            // Height is measured from the first point's line at -8.4: odd points lie 0.05 to 0.15
            // above it, point 2 as much below. The end point is outside the loop because it keeps
            // its own height.
            float off = path[i].Y + 8.4f;
            if (i % 2 == 1) Assert.InRange(off, 0.05f, 0.15f);
            else Assert.InRange(off, -0.15f, -0.05f);
        }
    }
}
