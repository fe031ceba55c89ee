using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>A marker kept across scene loads; a later one loses its component.</summary>
public class Helper : Component
{
    public static Helper Instance;

    static Helper() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            SceneObject.Destroy(this);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void Init() { }
}
