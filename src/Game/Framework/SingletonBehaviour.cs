/*
 * Keeps one live component for each type T. Reading Instance returns the held component, else
 * searches the scene, else creates an object for it. Awake leads through OnCreated to
 * CheckInstance, which reads Instance too, so a waking component can itself become the held one.
 */
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Component singleton that logs an error when it has to create itself; a duplicate removes only its component,
/// silently.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    private static T instance;

    static SingletonBehaviour() => StaticState.Register(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = SceneObject.FindObjectOfType<T>(true);
                if (instance == null)
                {
                    Log.Error(typeof(T).Name + "is nothing");
                    var go = new SceneObject("");
                    go.AddComponent(typeof(T));
                    // If Awake runs within AddComponent, CheckInstance re-enters this getter and
                    // may already have set the field; that value is then kept.
                    instance ??= go.GetComponent<T>();
                    go.Name = typeof(T).Name;
                }
            }
            return instance;
        }
    }

    public static bool Exists => instance != null && !instance.IsDestroyed;

    protected override void Awake() => OnCreated();

    public virtual void OnCreated() => CheckInstance();

    /// <summary>
    /// False means this component is a duplicate whose destruction was just requested, so an
    /// OnCreated override can use the result to skip its own set-up.
    /// </summary>
    public bool CheckInstance()
    {
        if (this == Instance) return true;
        SceneObject.Destroy(this);
        return false;
    }
}
