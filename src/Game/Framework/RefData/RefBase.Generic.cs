using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>A row class with its static table keyed by K.</summary>
public abstract class RefBase<TSelf, K> : RefBase where TSelf : RefBase<TSelf, K>, new()
{
    public static Dictionary<K, TSelf> cacheMap = new();

    static RefBase() => StaticState.Register(() => cacheMap = new Dictionary<K, TSelf>());

    /// <summary>The row with the key, or nothing with an error naming the class and key.</summary>
    public static TSelf GetRef(K key)
    {
        if (key != null && cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error " + typeof(TSelf).Name + " key:" + key);
        return null;
    }

    /// <summary>Whether a row exists, without logging a miss.</summary>
    public static bool Has(K key) => key != null && cacheMap.ContainsKey(key);
}
