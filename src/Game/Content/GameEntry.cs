using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>What the host calls to start the game once the engine and its services are set up.</summary>
public static class GameEntry
{
    /// <summary>Scenes a developer can ask for by name instead of the game.</summary>
    public static readonly IReadOnlyDictionary<string, Action> ExtraScenes = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
    {
        [PreviewScene.Name] = PreviewScene.Build,
        [SdkDemoScene.Name] = SdkDemoScene.Build,
        [FigurePreview.Name] = FigurePreview.Build,
    };

    /// <summary>Registers the content and loads the boot scene, or one of the extra scenes when named.</summary>
    public static void Boot(string extraScene = null)
    {
        ContentRegistry.RegisterAll();
        WorldScenes.Register();
        if (extraScene != null && ExtraScenes.TryGetValue(extraScene, out var build))
        {
            SceneManager.RegisterScene(extraScene, build);
            SceneManager.LoadScene(extraScene);
            return;
        }
        SceneManager.RegisterScene(BootScene.Name, BootScene.Build);
        SceneManager.LoadScene(BootScene.Name);
    }
}
