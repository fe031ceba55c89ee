namespace Brickrise.Framework;

/// <summary>A pool of one-shot delays ticked every frame; free slots are reused first.</summary>
public class TimeDelayCtrl : SingletonBehavior<TimeDelayCtrl>
{
    public List<TimeDelayProxy> delayList = new();

    public TimeDelayProxy AddDelay(float seconds, Action callback)
    {
        var proxy = GetDelay();
        proxy.SetData(seconds, callback);
        return proxy;
    }

    public TimeDelayProxy GetDelay()
    {
        foreach (var proxy in delayList)
            if (proxy.action == null) return proxy;
        var made = new TimeDelayProxy();
        delayList.Add(made);
        return made;
    }

    public void StopDelay(TimeDelayProxy proxy) => proxy?.Stop();

    protected override void Update()
    {
        // The count is read at every step, so a delay added by a callback is ticked in the same pass.
        for (int i = 0; i < delayList.Count; i++) delayList[i].m_Update();
    }
}
