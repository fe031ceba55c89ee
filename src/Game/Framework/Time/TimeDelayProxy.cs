using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>One slot of the delay pool: calls back once after its delay; free while it has no callback.</summary>
public class TimeDelayProxy
{
    public float curTime;
    public float maxTime;
    public Action action;

    public void SetData(float seconds, Action callback)
    {
        action = callback;
        maxTime = seconds;
        curTime = 0f;
    }

    public void Stop()
    {
        action = null;
        curTime = 0f;
    }

    public void m_Update()
    {
        if (action == null) return;
        curTime += Time.DeltaTime;
        if (curTime < maxTime) return;
        // The slot stays busy while its callback runs.
        action();
        curTime = 0f;
        action = null;
    }
}
