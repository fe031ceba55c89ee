using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>The settings of one window, set on its template.</summary>
public class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;
    /// <summary>Seconds either animation takes.</summary>
    public float animTime = 0.3f;
    /// <summary>A tap outside the window's content closes it.</summary>
    public bool closeOnEmpty;
    /// <summary>A dark mask covers what lies behind the window while it is open.</summary>
    public bool mask;
    public float maskPosZ;
    /// <summary>Where a Position opening starts and a Position closing ends.</summary>
    public Vector3 defaultPos;
    /// <summary>Where the open window stands.</summary>
    public Vector3 openPos;
    /// <summary>Windows of one group (other than 0) never stand open together.</summary>
    public int group;
}
