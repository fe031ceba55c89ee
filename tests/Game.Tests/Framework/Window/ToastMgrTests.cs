/*
 * Follows a toast message from the request to its callback, including a request made on another
 * thread. Show only queues the message; a later frame on the main thread puts it on the system
 * canvas, and stepping the host then takes it through its display time and fade. The constructor
 * must register the window templates and create the UI root first, because the toast manager is
 * added to that root. All waiting is done by stepping the host, so the timings are controlled.
 */
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework.Window;

public class ToastMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public ToastMgrTests()
    {
        WindowTemplates.Register();
        UIRootTwoD.Create().SceneObject.AddComponent<ToastMgr>();
    }

    [Fact]
    public void A_toast_asked_for_on_another_thread_shows_on_the_main_thread_then_hides_after_its_time_and_runs_its_callback()
    {
        int calls = 0;
        int mainThread = Environment.CurrentManagedThreadId, ranOn = -1;
        var worker = new Thread(() => ToastMgr.Show("暂时没有广告！", () => { calls++; ranOn = Environment.CurrentManagedThreadId; }));
        worker.Start();
        // Joining guarantees the request has been made before the check, so the toast is still
        // hidden because no frame has run, not because the worker was late.
        worker.Join();
        var toast = ToastMgr.Instance;
        Assert.False(toast.IsShown);

        host.Step();
        Assert.True(toast.IsShown);
        Assert.Equal("暂时没有广告！", toast.txtTip.Value);
        Assert.Same(UIRootTwoD.Instance.systemCanvas.Transform, toast.panel.Transform.Parent);

        Time.TimeScale = 0f; // an ad in progress pauses the game; the toast still leaves
        // Stops halfway through the fade, where alpha should be near 0.5; the range 0.3 to 0.7
        // leaves room for frame steps that do not land exactly there.
        host.StepSeconds(ToastMgr.ShowTime + ToastMgr.FadeTime / 2f);
        Assert.True(toast.IsShown);
        Assert.InRange(toast.panel.GetComponent<CanvasGroup>().Alpha, 0.3f, 0.7f);
        Assert.Equal(0, calls);
        // The rest of the fade plus 0.05 s carries the toast past its end, when it hides and the
        // callback runs on the main thread.
        host.StepSeconds(ToastMgr.FadeTime / 2f + 0.05f);
        Assert.False(toast.IsShown);
        Assert.Equal(1, calls);
        Assert.Equal(mainThread, ranOn);
        // Waits well beyond the end to show that the callback does not run again.
        host.StepSeconds(3f);
        Assert.Equal(1, calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_message_replaces_the_text_restarts_the_time_and_both_callbacks_run()
    {
        var ran = new List<string>();
        ToastMgr.Show("one", () => ran.Add("one"));
        host.Step();
        // The first message has used 1.5 s when the second arrives. A further 1.8 s makes 3.3 s
        // since the first, so the toast is still up only because its time started again; 0.3 s
        // later it is over.
        host.StepSeconds(1.5f);
        ToastMgr.Show("two", () => ran.Add("two"));
        host.Step();
        Assert.Equal("two", ToastMgr.Instance.txtTip.Value);
        host.StepSeconds(1.8f);
        Assert.True(ToastMgr.Instance.IsShown);
        host.StepSeconds(0.3f);
        // Replacing the text does not drop the earlier callback: both have run, in the order they
        // were asked for.
        Assert.Equal(new[] { "one", "two" }, ran);
    }
}
