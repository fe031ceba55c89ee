/*
 * Checks the desktop replacements for two phone services: the bridge that answers the crash
 * handler's calls and the notifications that are recorded and logged. Both are called directly,
 * with the test host supplying the scene and the log.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;

namespace Brickrise.Tests.Desktop;

public class StandInTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Records the order of the callbacks. The bridge is never handed this component, so the
    /// object's name and these method names, spelled as they are, form the contract.
    /// </summary>
    private sealed class CrashReceiver : Component
    {
        public readonly List<string> Calls = new();
        public void CarshInitCallBack() => Calls.Add("init");
        public void CarshCallBack() { Prefs.Save(); Calls.Add("crash"); }
        public void CarshHandle() => Calls.Add("handle");
    }

    [Fact]
    public void The_crash_handler_answers_its_set_up_and_calls_the_crash_callbacks_by_name()
    {
        var bridge = new HostBridge();
        var receiver = new SceneObject("CrashCallBack").AddComponent<CrashReceiver>();
        Assert.True(bridge.CallStatic(HostBridge.CrashHandlerClass, "Init", Array.Empty<object>(), out _));
        host.Step();
        Assert.Equal(new[] { "init" }, receiver.Calls);
        // No frame is stepped after this call, so both crash callbacks must have run before it
        // returns.
        bridge.ReportCrash(new InvalidOperationException("x"));
        Assert.Equal(new[] { "init", "crash", "handle" }, receiver.Calls);
        // The same method name on another class is not answered.
        Assert.False(bridge.CallStatic("android.os.Build", "Init", Array.Empty<object>(), out _));
    }

    [Fact]
    public void Reminders_are_kept_with_channel_id_and_due_time_once_set_up()
    {
        var n = new RecordingNotifications();
        var due = new DateTime(2026, 3, 11, 9, 30, 0);
        // Scheduling before Initialize leaves nothing pending; the same reminder is accepted
        // afterwards.
        n.Schedule(new ScheduledNotification("game_channel_0", 130002, "t", "b", due, "icon_1", "icon_0", false));
        Assert.Empty(n.Pending);
        n.Initialize(new[] { new NotificationChannel("game_channel_0", "Default Game Channel", "Generic notifications") });
        n.Schedule(new ScheduledNotification("game_channel_0", 130002, "t", "b", due, "icon_1", "icon_0", false));
        Assert.Single(n.Pending);
        Assert.True(host.Log.Contains("scheduled game_channel_0 #130002 due 2026-03-11 09:30:00"));
        n.CancelAll();
        Assert.Empty(n.Pending);
    }
}
