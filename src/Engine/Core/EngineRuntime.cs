namespace Brickrise.Engine;

/// <summary>Puts the engine and the game back to a fresh start: the scene torn down, then every static reset.</summary>
public static class EngineRuntime
{
    public static void Reset()
    {
        foreach (var root in SceneManager.RootList.ToArray())
            if (root?.SceneObject != null) SceneObject.Destroy(root.SceneObject);
        Lifecycle.RunDestroys();
        StaticState.ResetAll();
    }
}
