using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>A repeating timer ticked by its owner once a frame; idle while it has no callback.</summary>
public class BaseTimeCheck
{
    public float curTime;
    public float checkTime;
    public Action action;
    public bool ignoreSpeed;

    public BaseTimeCheck(float period) { checkTime = period; }

    public void SetTime(float period) => checkTime = period;

    public void SetAction(Action callback)
    {
        action = callback;
        curTime = 0f;
    }

    /// <summary>Fires at most once a call; the time past the period is dropped.</summary>
    public void m_Update()
    {
        if (action == null) return;
        curTime += Time.DeltaTime;
        if (curTime < checkTime) return;
        curTime = 0f;
        action();
    }
}
