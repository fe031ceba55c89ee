namespace Brickrise.Engine;

/// <summary>Puts every engine-wide state back to a fresh start: scene, loop, time, clock, random, store, services.</summary>
public static class EngineRuntime
{
    /// <summary>Hooks of other layers (the game's singletons, the UI system) that must be cleared with the engine.</summary>
    public static event Action? Resetting;

    public static void Reset()
    {
        foreach (var root in SceneManager.RootList.ToArray()) SceneObject.Destroy(root.SceneObject);
        Lifecycle.RunDestroys();
        Resetting?.Invoke();
        Lifecycle.Reset();
        Routines.Reset();
        ComponentRegistry.Reset();
        SceneManager.Reset();
        Camera.Reset();
        Canvas.Reset();
        EngineLoop.ResetSystems();
        MainThread.Reset();
        Time.Reset();
        Clock.Reset();
        GameRandom.Reset();
        Input.Reset();
        Screen.Reset();
        Resources.Reset();
        HostServices.Reset();
        Application.Reset();
        Prefs.Reset();
    }
}
