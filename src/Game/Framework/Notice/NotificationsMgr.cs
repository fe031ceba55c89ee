using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>The thin layer over the platform's local notification scheduler and its one channel.</summary>
public class NotificationsMgr : Component
{
    public const string ChannelId = "game_channel_0";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";

    /// <summary>The scheduler this component was created with.</summary>
    public static INotificationService manager;

    private static NotificationsMgr owner;

    static NotificationsMgr() => StaticState.Register(() => { manager = null; owner = null; });

    protected override void Awake()
    {
        manager = HostServices.Notifications;
        owner = this;
        int level = GetSDKInt();
        if (level < 21)
        {
            Log.Info("【Skip NotificationsMgr Init :" + level);
            return;
        }
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        manager.Initialize(new[] { new NotificationChannel(ChannelId, ChannelName, ChannelDescription) });
        while (!manager.Initialized) yield return null;
    }

    /// <summary>The component in the scene, or a new kept object carrying it when the scene has none.</summary>
    public static NotificationsMgr FindOrCreate()
    {
        if (owner != null && !owner.IsDestroyed) return owner;
        var found = SceneObject.FindObjectOfType<NotificationsMgr>();
        if (found != null) return found;
        var go = new SceneObject(nameof(NotificationsMgr));
        SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<NotificationsMgr>();
    }

    private static bool HasManager => manager != null && owner != null && !owner.IsDestroyed;

    /// <summary>True while reminders could be scheduled but the scheduler has not finished its set-up.</summary>
    public static bool SetUpPending => HasManager && GetSDKInt() >= 21 && !manager.Initialized;

    /// <summary>The platform level: Android's "SDK_INT" when the bridge has it, else the scheduler's own.</summary>
    public static int GetSDKInt()
    {
        if (HostServices.Native.GetStaticField("android.os.Build$VERSION", "SDK_INT", out var value) && value is int level) return level;
        return (manager ?? HostServices.Notifications).ApiLevel;
    }

    public static void SendNotification(string title, string body, DateTime deliveryTime, int id, int? badgeNumber,
        bool reschedule, string channelId, string smallIcon, string largeIcon)
    {
        if (GetSDKInt() < 21 || !HasManager) return;
        string group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId;
        // The icons and the reschedule flag go in before scheduling, so the scheduler never passes on a
        // notification without them. The scheduler keeps no badge numbers.
        var notification = new ScheduledNotification(group, id, title ?? "", body ?? "", deliveryTime, smallIcon, largeIcon, reschedule);
        manager.Schedule(notification);
        Log.Info(string.Format("【Queued】 event with ID \"{0}\" at time {1}", id, TimeMgr.FormatDate(deliveryTime)));
    }

    /// <summary>Removes every shown and every pending notification.</summary>
    public static void CleanNotification()
    {
        if (GetSDKInt() < 21 || !HasManager) return;
        manager.DismissAll();
        manager.CancelAll();
    }
}
