using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Lazily created plain-class singleton.</summary>
public class Singleton<T> : ISingleton where T : class, new()
{
    private static T instance;

    static Singleton() => StaticState.Register(() => instance = null);

    public static T Instance
    {
        get
        {
            instance ??= new T();
            return instance;
        }
    }

    /// <summary>Whether the instance exists yet, without creating it.</summary>
    public static bool Exists => instance != null;
}
