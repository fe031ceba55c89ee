using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>What the host calls to start the game once the engine and its services are set up.</summary>
public static class GameEntry
{
    /// <summary>Registers the content and loads the boot scene.</summary>
    public static void Boot()
    {
        ContentRegistry.RegisterAll();
        SceneManager.RegisterScene(PreviewScene.Name, PreviewScene.Build);
        SceneManager.RegisterScene(BootScene.Name, BootScene.Build);
        SceneManager.LoadScene(BootScene.Name);
    }
}
