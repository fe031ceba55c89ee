using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>One page of a paged panel: shown while its number is the page asked for.</summary>
public class Page : Component, IClientEventListener
{
    public int Index;

    protected override void Awake()
    {
        GlobalObject<EventManager>.Instance.RegisterClientEventListener(ClientEventType.ShowPagePanel, this);
        SceneObject.SetActive(false);
    }

    public void OnClientEventHandler(ClientEventType type, object[] values)
    {
        if (type == ClientEventType.ShowPagePanel && values is { Length: > 0 } && values[0] is int page)
            SceneObject.SetActive(page == Index);
    }

    protected override void OnDestroy() => GlobalObject<EventManager>.Instance.UnRegisterClientEventListener(ClientEventType.ShowPagePanel, this);
}
