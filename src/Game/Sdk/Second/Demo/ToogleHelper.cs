using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>A two-state switch: on shows the claim button and the mark, off the close button; a flip raises SelectVideo or SelectNoVideo.</summary>
public class ToogleHelper : Component
{
    public SceneObject BtnClaim, BtnClose, ObjSign;
    public Button BtnToggle;
    public bool IsSelected;

    protected override void OnEnable() => ShowToggle();

    protected override void Start() => BtnToggle?.OnClick.AddListener(OnClickBtnToggle);

    public void ShowToggle()
    {
        BtnClaim?.SetActive(IsSelected);
        BtnClose?.SetActive(!IsSelected);
        ObjSign?.SetActive(IsSelected);
    }

    public void OnClickBtnToggle()
    {
        IsSelected = !IsSelected;
        ShowToggle();
        GlobalObject<EventManager>.Instance.DispatchClientEvent(IsSelected ? ClientEventType.SelectVideo : ClientEventType.SelectNoVideo);
    }

    public bool GetIsSelected() => IsSelected;
}
