using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>A window of class T with a typed slot: the window is created hidden on first use of <see cref="Instance"/>.</summary>
public class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    private static T instance;

    static BaseWindowWrapper() => StaticState.Register(() => instance = null);

    /// <summary>The one window of class T; nothing when its template is missing.</summary>
    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
                            }
            return instance;
        }
    }
}
