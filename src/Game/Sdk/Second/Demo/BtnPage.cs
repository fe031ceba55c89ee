/*
 * Sends and hears ShowPagePanel: a click dispatches this tab's Index through EventManager, and the
 * handler sets the mark. Because the event and not the click sets it, a page change dispatched
 * elsewhere moves the mark too.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>A page tab: a click asks for its page, and its mark shows while that page is current.</summary>
public class BtnPage : Component, IClientEventListener
{
    public int Index;
    public Button Btn;
    public SceneObject ObjSelected;

    protected override void Awake()
    {
        GlobalObject<EventManager>.Instance.RegisterClientEventListener(ClientEventType.ShowPagePanel, this);
        Btn = GetComponent<Button>();
        Btn?.OnClick.AddListener(OnClickBtn);
    }

    public void OnClickBtn() => GlobalObject<EventManager>.Instance.DispatchClientEvent(ClientEventType.ShowPagePanel, Index);

    public void OnClientEventHandler(ClientEventType type, object[] values)
    {
        if (type == ClientEventType.ShowPagePanel && values is { Length: > 0 } && values[0] is int page)
            ObjSelected?.SetActive(page == Index);
    }

    /// <summary>
    /// Pairs with the registration in Awake; without it the hub would go on calling a destroyed
    /// tab.
    /// </summary>
    protected override void OnDestroy() => GlobalObject<EventManager>.Instance.UnRegisterClientEventListener(ClientEventType.ShowPagePanel, this);
}
