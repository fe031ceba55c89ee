/*
 * Keeps reminders in an in-memory list, where they stay past their due time until replaced or
 * cancelled. Initialize has to run before Schedule, which otherwise logs a warning and drops the
 * reminder.
 */
using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Desktop.StandIns;

/// <summary>Local reminders on the desktop: kept in memory with their channel, id and due time, and logged.</summary>
public sealed class RecordingNotifications : INotificationService
{
    private readonly List<ScheduledNotification> pending = new();
    private readonly List<NotificationChannel> channels = new();

    public RecordingNotifications(int apiLevel = 33) { ApiLevel = apiLevel; }

    public int ApiLevel { get; }
    public bool Initialized { get; private set; }
    public IReadOnlyList<ScheduledNotification> Pending => pending;
    public IReadOnlyList<NotificationChannel> Channels => channels;

    public void Initialize(IReadOnlyList<NotificationChannel> list)
    {
        // A repeated call replaces the earlier channels but leaves pending reminders alone.
        channels.Clear();
        channels.AddRange(list);
        Initialized = true;
        foreach (var c in list) Log.Info($"[notify] channel {c.Id} \"{c.Name}\"");
    }

    public void Schedule(ScheduledNotification n)
    {
        if (!Initialized)
        {
            Log.Warning($"[notify] refused #{n.Id}: the scheduler is not set up");
            return;
        }
        // Keeps at most one entry per id: scheduling #7 twice leaves only the second, now last in
        // the list.
        pending.RemoveAll(p => p.Id == n.Id);
        pending.Add(n);
        Log.Info($"[notify] scheduled {n.ChannelId} #{n.Id} due {n.DeliveryTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}: {n.Title}");
    }

    public void CancelAll()
    {
        pending.Clear();
        Log.Info("[notify] cancelled all pending");
    }

    /// <summary>
    /// Only logs; reminders still pending stay scheduled, unlike with CancelAll.
    /// </summary>
    public void DismissAll() => Log.Info("[notify] dismissed all shown");
}
