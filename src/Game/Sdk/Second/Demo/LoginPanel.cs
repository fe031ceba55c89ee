/*
 * Connects the buttons in Start; the account handlers call VelSDKManager and keep no login state
 * here.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>Login, logout and account switch through the facade.</summary>
public class LoginPanel : Component
{
    public Button Btn_Back, Btn_Login, Btn_Logout, Btn_SwitchAccount;

    protected override void Start()
    {
        Btn_Back?.OnClick.AddListener(OnClickBtnBack);
        Btn_Login?.OnClick.AddListener(OnClickBtnLogin);
        Btn_Logout?.OnClick.AddListener(OnClickBtnLogout);
        Btn_SwitchAccount?.OnClick.AddListener(OnClickBtnSwitchAccount);
    }

    public void OnClickBtnBack() => SceneObject.SetActive(false);
    /// <summary>
    /// The panel does not follow the outcome; FirstIn sets OnLoginSuccess and OnLoginFail on the
    /// platform layer for that.
    /// </summary>
    public void OnClickBtnLogin() => VelSDKManager.Instance.Login();
    public void OnClickBtnLogout() => VelSDKManager.Instance.LogOut();
    public void OnClickBtnSwitchAccount() => VelSDKManager.Instance.SwitchAccount();
}
