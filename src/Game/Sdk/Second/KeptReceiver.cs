using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>The one object a native part sends its answers to by name, kept across scene loads.</summary>
internal static class KeptReceiver
{
    /// <summary>The receiver held in <paramref name="instance"/>, or a new one on a new kept object once it is gone.</summary>
    public static T Ensure<T>(ref T instance, string objectName) where T : Component, new()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        var go = new SceneObject(objectName);
        instance = go.AddComponent<T>();
        SceneObject.DontDestroyOnLoad(go);
        return instance;
    }
}
