namespace Brickrise.Framework;

/// <summary>Lazily created plain-class singleton.</summary>
public class Singleton<T> : ISingleton where T : class, new()
{
    private static T instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                SingletonSlots.Track(() => instance = null);
            }
            return instance;
        }
    }

    /// <summary>Whether the instance exists yet, without creating it.</summary>
    public static bool Exists => instance != null;
}
