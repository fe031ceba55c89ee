namespace Brickrise.Engine;

/// <summary>Puts the engine and the game back to a fresh start: the scene torn down, then every static reset.</summary>
public static class EngineRuntime
{
    public static void Reset()
    {
        // A transform always has its object; a null root is only ever planted by a test that scribbles over statics.
        foreach (var root in SceneManager.RootList.ToArray())
            if (root != null) SceneObject.Destroy(root.SceneObject);
        Lifecycle.RunDestroys();
        StaticState.ResetAll();
    }
}
