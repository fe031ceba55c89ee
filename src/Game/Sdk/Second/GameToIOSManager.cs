using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>Local-push texts and the time stamp of the iOS build; its push operations do nothing here.</summary>
public class GameToIOSManager : Component
{
    private static GameToIOSManager mInstance;
    private static long lastTime;

    static GameToIOSManager() => StaticState.Register(() =>
    {
        mInstance = null;
        lastTime = 0;
    });

    public int PushIndex;
    public string PushText;
    public List<string> ContentList = new()
    {
        "你的大楼还在等你，回来继续盖吧！",
        "离线收益已经攒满，快来领取！",
        "新的楼层等你解锁，今天也来看看吧！",
    };

    public static GameToIOSManager Instance => mInstance;
    public static long LastTime => lastTime;

    protected override void Awake() => mInstance ??= this;

    /// <summary>
    /// Time from the Unix epoch, taken in the device's local time, to a local time: seconds when
    /// <paramref name="bflag"/> is true, milliseconds when false, to the nearest whole number (halves to even).
    /// </summary>
    public static long GetTimeStamp(DateTime dt, bool bflag)
    {
        var epoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Clock.Zone);
        var span = DateTime.SpecifyKind(dt, DateTimeKind.Unspecified) - DateTime.SpecifyKind(epoch, DateTimeKind.Unspecified);
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.ToEven);
    }

    public void Push() { }
    public void NotificationMessage(string message, int hour, bool isRepeatDay) { }
    public void NotificationMessage(string message, DateTime newDate, bool isRepeatDay) { }
    public void NotificationMessage(int index, string message, bool isRepeatDay) { }
    public void CleanNotification() { }
    public void WaitOneFrameClear() { }
}
