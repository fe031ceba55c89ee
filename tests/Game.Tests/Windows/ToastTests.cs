/*
 * Follows toasts through their whole life: shown for about 1.5 seconds, then closing for about
 * half a second, then gone, with the callback run at the end. Time is stepped by hand to points
 * just before and after those changes. A text that arrives during the showing phase replaces the
 * current one, while one that arrives during closing waits its turn. The other tests cover what
 * may cut in: the close button, a paused game, a state switch and a change of language.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Tests.Windows;

public class ToastTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static MsgTipWindow Toast => MsgTipWindow.Instance;
    private static string Shown => Toast.txtTitle.Value;
    private static bool IsOpen => Toast.hasOpen;
    /// <summary>
    /// The pending close delay doubles as the sign that the closing phase has begun.
    /// </summary>
    private static bool Closing => Toast.coDelay != null;

    [Fact]
    public void A_second_text_one_second_later_replaces_the_first_without_restarting_the_time()
    {
        MsgTipWindow.ShowTip("Not much cash");
        Assert.True(IsOpen);
        Assert.Equal("Not much cash", Shown);
        host.StepSeconds(1f);
        MsgTipWindow.ShowTip("Return to my room");
        Assert.Equal("Return to my room", Shown);

        // The clock now stands at 1.45 seconds since the first text. Had the second text restarted
        // it, closing would not begin at 1.5 but at 2.5.
        host.StepSeconds(0.45f);
        Assert.False(Closing);
        Assert.Equal("Show", Toast.m_anim.CurrentStateName);
        host.StepSeconds(0.1f);
        Assert.True(Closing);
        Assert.Equal("Close", Toast.m_anim.CurrentStateName);
        // At 1.95 seconds the closing is still under way, and the next step takes it to 2.1, past
        // the end.
        host.StepSeconds(0.4f);
        Assert.True(IsOpen);
        host.StepSeconds(0.15f);
        Assert.False(IsOpen);
        Assert.False(Toast.SceneObject.ActiveSelf);
        Assert.Empty(WindowMgr.Instance.openList);
    }

    [Fact]
    public void The_close_button_starts_closing_on_the_next_frame_and_does_nothing_while_closing()
    {
        MsgTipWindow.ShowTip("Not much cash");
        host.Step(3);
        Toast.OnCloseClick();
        // The click is only noted here; the toast acts on it at its next update.
        Assert.False(Closing);
        host.Step();
        Assert.True(Closing);
        // Keeping the same delay object shows that a second click neither restarts nor doubles the
        // closing.
        var pending = Toast.coDelay;
        Toast.OnCloseClick();
        host.Step();
        Assert.Same(pending, Toast.coDelay);
        host.StepSeconds(MsgTipWindow.CloseDelay);
        Assert.False(IsOpen);
    }

    [Fact]
    public void A_callback_runs_once_after_its_toast_has_closed_and_a_later_toast_without_one_runs_nothing()
    {
        int calls = 0;
        bool openWhenCalled = true;
        // Records whether the toast is still open at the moment of the call, which a check made
        // afterwards could not tell.
        MsgTipWindow.ShowTip("Ad not ready", () => { calls++; openWhenCalled = IsOpen; });
        host.StepSeconds(1.9f);
        Assert.Equal(0, calls);
        host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.False(openWhenCalled);

        MsgTipWindow.ShowTip("Not much cash");
        // Long enough for the second toast to finish, so a callback left over from the first would
        // have run again.
        host.StepSeconds(2.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_toast_arriving_while_the_last_one_closes_is_shown_next_and_each_keeps_its_own_callback()
    {
        var ran = new List<string>();
        MsgTipWindow.ShowTip("first", () => ran.Add("first"));
        // At 1.7 seconds the first toast is between the start of its closing, 1.5, and its end,
        // 2.0.
        host.StepSeconds(1.7f);
        Assert.True(Closing);
        MsgTipWindow.ShowTip("second", () => ran.Add("second"));
        Assert.Equal("first", Shown);

        // At 2.1 seconds the first has ended and the second has been up for only about a tenth of
        // a second.
        host.StepSeconds(0.4f);
        Assert.Equal(new[] { "first" }, ran);
        Assert.True(IsOpen);
        Assert.False(Closing);
        Assert.Equal("second", Shown);
        Assert.Equal("Show", Toast.m_anim.CurrentStateName);

        // The second opened at about 2.0, so at 3.5 it is still on the screen and at 4.2 it has
        // gone: it gets its full time.
        host.StepSeconds(1.4f);
        Assert.True(IsOpen);
        host.StepSeconds(0.7f);
        Assert.False(IsOpen);
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void A_toast_whose_text_was_replaced_still_runs_its_callback()
    {
        var ran = new List<string>();
        MsgTipWindow.ShowTip("first", () => ran.Add("first"));
        // Still in the showing phase, so the second text takes over the same toast and both
        // callbacks wait for its one end.
        host.StepSeconds(0.5f);
        MsgTipWindow.ShowTip("second", () => ran.Add("second"));
        host.StepSeconds(2f);
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void The_toast_runs_on_unscaled_time_and_finishes_while_the_game_is_paused()
    {
        int calls = 0;
        // With the scale at zero, scaled time stands still, so a toast that counted it would stay
        // open for good.
        Time.TimeScale = 0f;
        MsgTipWindow.ShowTip("广告未准备好", () => calls++);
        host.StepSeconds(2.1f);
        Assert.False(IsOpen);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_toast_closed_by_a_state_switch_still_runs_its_callback()
    {
        int calls = 0;
        MsgTipWindow.ShowTip("Ad not ready", () => calls++);
        host.Step(5);
        // No frame is stepped before the checks, so the closing and the callback must both happen
        // within the switch itself.
        GameStateMgr.Instance.SwitchState(GameStateKind.None);
        Assert.False(IsOpen);
        Assert.Equal(1, calls);
        // Runs past the toast's normal end to show that its timer does not call back a second
        // time.
        host.StepSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_text_is_a_language_key_filled_with_its_arguments()
    {
        // The English text is itself the key. The row is found by it first, and the argument is
        // put into the translation afterwards.
        RefLanguage.cacheMap["Enter {0}'s Scenes"] = new RefLanguage { Key = "Enter {0}'s Scenes", DE = "Szene von {0} betreten" };
        SettingsMgr.CurLang = LanguageType.German;
        MsgTipWindow.ShowTip("Enter {0}'s Scenes", "Mia");
        Assert.Equal("Szene von Mia betreten", Shown);
        Assert.Same(UIRootTwoD.Instance.tipCanvas.Transform, Toast.Transform.Parent);
    }
}
