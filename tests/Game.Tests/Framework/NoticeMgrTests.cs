using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class NoticeMgrTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 21, 30, 0, DateTimeKind.Utc);
    /// <summary>
    /// Not readonly, because the restart test disposes this host and puts a second one in its
    /// place; Dispose then acts on whichever host is current.
    /// </summary>
    private TestHost host = new(start: Start);
    public void Dispose() => host.Dispose();

    /// <summary>A scheduler whose set-up takes five seconds and which refuses reminders before that.</summary>
    private sealed class SlowScheduler : INotificationService
    {
        private bool asked;
        public readonly List<ScheduledNotification> Refused = new();
        public readonly List<ScheduledNotification> Scheduled = new();
        public int ApiLevel => 30;
        /// <summary>
        /// Computed on each read, so readiness needs both the Initialize call and five seconds of
        /// unscaled time. Asking early does not make it ready early.
        /// </summary>
        public bool Initialized => asked && Time.UnscaledTime >= 5f;
        public void Initialize(IReadOnlyList<NotificationChannel> channels) => asked = true;
        /// <summary>
        /// A reminder sent too soon is kept in Refused instead of being dropped silently, so a test
        /// can tell "sent too early" from "not sent at all".
        /// </summary>
        public void Schedule(ScheduledNotification n) => (Initialized ? Scheduled : Refused).Add(n);
        public void CancelAll() => Scheduled.Clear();
        public void DismissAll() { }
        public IReadOnlyList<ScheduledNotification> Pending => Scheduled;
    }

    private RecordingNotifications Use(int level = 33)
    {
        // Call this before Init or FindOrCreate, since the scheduler is reached through the static
        // HostServices. The default level of 33 lies above the limit of 21 that the level test
        // checks.
        var n = new RecordingNotifications(level);
        HostServices.Notifications = n;
        return n;
    }

    [Fact]
    public void A_start_schedules_reminders_130002_to_130006_one_a_day_at_the_time_of_day_two_seconds_later()
    {
        var notes = Use();
        NoticeMgr.Instance.Init();

        // The two steps straddle the two-second delay: at 1.9 s nothing may be pending, and at 2.1
        // s all five reminders must be.
        host.StepSeconds(1.9f);
        Assert.Empty(notes.Pending);
        host.StepSeconds(0.2f);

        Assert.Equal(new[] { 130002, 130003, 130004, 130005, 130006 }, notes.Pending.Select(p => p.Id));
        for (int n = 2; n <= 6; n++)
        {
            // Id 13000n belongs at index n - 2 and falls n - 1 days after the start. For n = 2
            // that is 11 March at 21:30, for n = 6 it is 15 March. What remains after the
            // subtraction is the start delay of about two seconds.
            var late = notes.Pending[n - 2].DeliveryTime - new DateTime(2026, 3, 9 + n, 21, 30, 0);
            Assert.InRange(late.TotalSeconds, 1.9, 2.1);
        }
        Assert.All(notes.Pending, p =>
        {
            Assert.Equal("game_channel_0", p.ChannelId);
            Assert.Equal("", p.Title);
            Assert.Contains(p.Body, NoticeMgr.Instance.noticeList);
            Assert.Equal("icon_1", p.SmallIcon);
            Assert.Equal("icon_0", p.LargeIcon);
            Assert.False(p.Reschedule);
        });
        // The expected text stops after the tens digit of the seconds, because the last digit
        // depends on the exact frame in which the delay ended.
        Assert.Contains(host.Log.Texts(LogLevel.Info), t => t.StartsWith("【Queued】 event with ID \"130002\" at time 3/11/2026 9:30:0") && t.EndsWith(" PM"));
    }

    [Fact]
    public void The_scheduler_is_set_up_with_the_one_game_channel()
    {
        var notes = Use();
        NoticeMgr.Instance.Init();

        Assert.Equal(new[] { new NotificationChannel("game_channel_0", "Default Game Channel", "Generic notifications") }, notes.Channels);
    }

    [Fact]
    public void Every_start_cancels_the_earlier_reminders_so_two_starts_leave_one_set()
    {
        var notes = Use();
        NoticeMgr.Instance.Init();
        host.StepSeconds(3f);
        Assert.Equal(5, notes.Pending.Count);

        // The same device scheduler, a fresh process half a minute later.
        host.Dispose();
        host = new TestHost(start: Start.AddSeconds(30));
        // Handing the same recorder to the new host keeps the five old reminders pending, as a
        // device would across a restart. With a new recorder the check after Init would pass
        // without a cancellation.
        HostServices.Notifications = notes;
        NoticeMgr.Instance.Init();
        // No time has been stepped since Init, so the cancellation happens within Init itself,
        // while the new set follows only after the delay.
        Assert.Empty(notes.Pending);
        Assert.Contains("[notify] cancelled all pending", host.Log.Texts(LogLevel.Info));

        host.StepSeconds(3f);
        Assert.Equal(5, notes.Pending.Count);
        // The new times follow the second start: 21:30:30 plus about two seconds, compared by time
        // of day because the five dates differ.
        Assert.All(notes.Pending, p => Assert.InRange((p.DeliveryTime.TimeOfDay - new TimeSpan(21, 30, 30)).TotalSeconds, 1.9, 2.1));
    }

    [Fact]
    public void Below_platform_level_21_nothing_is_set_up_cleared_or_scheduled()
    {
        var notes = Use(level: 19);
        NoticeMgr.Instance.Init();
        host.StepSeconds(3f);

        Assert.Contains("【Skip NotificationsMgr Init :19", host.Log.Texts(LogLevel.Info));
        Assert.False(notes.Initialized);
        Assert.Empty(notes.Pending);
        Assert.DoesNotContain(host.Log.Texts(), t => t.Contains("[notify]") || t.Contains("【Queued】"));
    }

    [Fact]
    public void A_slow_scheduler_set_up_is_waited_for_instead_of_losing_the_reminders()
    {
        var slow = new SlowScheduler();
        HostServices.Notifications = slow;
        NoticeMgr.Instance.Init();

        // Four seconds is past the usual two-second delay but short of the five the scheduler
        // needs. The next step reaches 5.5 s, when the waiting reminders must go through.
        host.StepSeconds(4f);
        Assert.Empty(slow.Scheduled);
        host.StepSeconds(1.5f);

        Assert.Empty(slow.Refused);
        Assert.Equal(5, slow.Scheduled.Count);
    }

    [Fact]
    public void With_a_one_text_list_every_reminder_carries_that_text()
    {
        var notes = Use();
        // Set before Init, so that this one-entry list is in place when the reminder bodies are
        // chosen.
        NoticeMgr.Instance.noticeList = new List<string> { "Come back!" };
        NoticeMgr.Instance.Init();
        host.StepSeconds(2.5f);

        Assert.All(notes.Pending, p => Assert.Equal("Come back!", p.Body));
    }

    [Fact]
    public void A_reminder_due_now_or_earlier_is_not_scheduled()
    {
        var notes = Use();
        // Creates the component that sending depends on; without it both messages below would be
        // ignored, as the last test shows.
        NotificationsMgr.FindOrCreate();

        // A delivery time equal to the current time already counts as past, so 130009 is dropped
        // and only 130010, one minute ahead, is scheduled.
        NoticeMgr.Instance.NotificationMessage("late", Engine.Clock.Now, 130009);
        NoticeMgr.Instance.NotificationMessage("later", Engine.Clock.Now.AddMinutes(1), 130010);

        Assert.Equal(new[] { 130010 }, notes.Pending.Select(p => p.Id));
    }

    [Fact]
    public void An_empty_channel_id_means_the_game_channel_and_a_given_one_is_kept()
    {
        var notes = Use();
        NotificationsMgr.FindOrCreate();

        NotificationsMgr.SendNotification("t", "b", Engine.Clock.Now.AddHours(1), 1, null, true, "", null, null);
        NotificationsMgr.SendNotification("t", "b", Engine.Clock.Now.AddHours(1), 2, 3, false, "other", null, null);

        Assert.Equal(new[] { "game_channel_0", "other" }, notes.Pending.Select(p => p.ChannelId));
        Assert.True(notes.Pending[0].Reschedule);
    }

    [Fact]
    public void Without_the_component_nothing_is_sent()
    {
        var notes = Use();
        // FindOrCreate is deliberately not called here. The static calls must then return without
        // throwing, scheduling or logging a "[notify]" line.
        NotificationsMgr.SendNotification("t", "b", Engine.Clock.Now.AddHours(1), 1, null, false, "", null, null);
        NotificationsMgr.CleanNotification();
        Assert.Empty(notes.Pending);
        Assert.DoesNotContain(host.Log.Texts(), t => t.Contains("[notify]"));
    }
}
