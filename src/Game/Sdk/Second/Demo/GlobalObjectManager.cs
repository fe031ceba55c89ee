using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>Keeps the process-wide objects and scene objects of the demo until they are released together.</summary>
public static class GlobalObjectManager
{
    private static List<IGlobalObject> _globalObjects;
    private static List<SceneObject> _gameObjects;

    static GlobalObjectManager() => StaticState.Register(() =>
    {
        _globalObjects = null;
        _gameObjects = null;
    });

    public static int Count => (_globalObjects?.Count ?? 0) + (_gameObjects?.Count ?? 0);

    public static void Retain(IGlobalObject globalObject) => (_globalObjects ??= new List<IGlobalObject>()).Add(globalObject);

    public static void Retain(SceneObject gameObject)
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        (_gameObjects ??= new List<SceneObject>()).Add(gameObject);
    }

    public static void Release()
    {
        foreach (var g in _globalObjects?.ToArray() ?? Array.Empty<IGlobalObject>()) g.Release();
        foreach (var o in _gameObjects?.ToArray() ?? Array.Empty<SceneObject>()) SceneObject.Destroy(o);
        _globalObjects?.Clear();
        _gameObjects?.Clear();
        ResourcesCleanUp();
    }

    /// <summary>Assets here live in code and are dropped with their last user: nothing to unload.</summary>
    public static void ResourcesCleanUp() { }
}
