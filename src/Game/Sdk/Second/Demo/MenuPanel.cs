/*
 * Hides the four panels in Awake, then lets each button show its own one; unassigned panels and
 * buttons are skipped.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>The demo's menu: one button per panel.</summary>
public class MenuPanel : Component
{
    public SceneObject ObjLoginPanel, ObjAdsPanel, ObjIosPanel, ObjOthersPanel;
    public Button Btn_Login, Btn_Ads, Btn_Ios, Btn_Others;

    protected override void Awake()
    {
        // Done in Awake so the menu begins with these panels closed, whatever state the scene gave
        // them.
        ObjLoginPanel?.SetActive(false);
        ObjAdsPanel?.SetActive(false);
        ObjIosPanel?.SetActive(false);
        ObjOthersPanel?.SetActive(false);
    }

    protected override void Start()
    {
        Btn_Login?.OnClick.AddListener(OnClickBtnLogin);
        Btn_Ads?.OnClick.AddListener(OnClickBtnAds);
        Btn_Ios?.OnClick.AddListener(OnClickBtnIOS);
        Btn_Others?.OnClick.AddListener(OnClickBtnOther);
    }

    /// <summary>
    /// Shows one panel without hiding the others; the demo panels hide themselves through
    /// OnClickBtnBack.
    /// </summary>
    public void OnClickBtnLogin() => ObjLoginPanel?.SetActive(true);
    public void OnClickBtnAds() => ObjAdsPanel?.SetActive(true);
    public void OnClickBtnIOS() => ObjIosPanel?.SetActive(true);
    public void OnClickBtnOther() => ObjOthersPanel?.SetActive(true);
}
