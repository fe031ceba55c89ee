using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Component singleton that finds itself in the scene or silently creates an object named after the type;
/// a duplicate destroys itself and its whole object with a warning.
/// </summary>
public abstract class SingletonBehavior<T> : Component where T : SingletonBehavior<T>
{
    private static T instance;

    static SingletonBehavior() => StaticState.Register(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = SceneObject.FindObjectOfType<T>();
                if (instance == null)
                {
                    var go = new SceneObject(typeof(T).Name);
                    go.AddComponent(typeof(T));
                    instance ??= go.GetComponent<T>();
                }
            }
            return instance;
        }
    }

    /// <summary>Whether a live instance exists, without creating one.</summary>
    public static bool Exists => instance != null && !instance.IsDestroyed;

    protected override void Awake() => OnCreated();

    /// <summary>The creation step: a second component of the type removes itself and its object.</summary>
    public virtual void OnCreated()
    {
        if (this != Instance)
        {
            SceneObject.Destroy(this);
            SceneObject.Destroy(SceneObject);
            Log.Warning("has instance destory " + typeof(T).Name);
        }
    }
}
