/*
 * Gives each T its own lazy singleton: the first read of Instance creates it, runs Init and hands
 * it to GlobalObjectManager, whose Release calls Release here to clear the field.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>A process-wide object made on first use and kept by <see cref="GlobalObjectManager"/>.</summary>
public abstract class GlobalObject<T> : IGlobalObject where T : GlobalObject<T>, new()
{
    protected static T _instance;

    static GlobalObject() => StaticState.Register(() => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                // Assigned before Init runs, so an Init that reads Instance gets this object
                // instead of recursing.
                _instance = new T();
                _instance.Init();
                GlobalObjectManager.Retain(_instance);
            }
            return _instance;
        }
    }

    public virtual void Active() { }
    public virtual void Release() => _instance = null;
    public virtual void Init() { }
}
