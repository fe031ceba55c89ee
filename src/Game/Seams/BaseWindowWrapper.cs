/*
 * Creates a window component on first access and hands out that same one until it is destroyed.
 */
using Brickrise.Engine;

namespace Brickrise.Framework;

// Stand-in until the real one lands.
public class BaseWindowWrapper<T> where T : Component, new()
{
    /// <summary>
    /// Each T has its own slot, because statics of a generic class are per closed type.
    /// </summary>
    private static T instance;

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = new SceneObject("Win_" + typeof(T).Name).AddComponent<T>();
                SingletonSlots.Track(() => instance = null);
            }
            return instance;
        }
    }
}
