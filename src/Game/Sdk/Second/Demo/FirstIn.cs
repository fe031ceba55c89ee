using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>
/// The demo's start: installs the demo's login handlers on the facade's platform layer and, while logged out,
/// shows the splash (which logs in with the simulator). A second start object is removed and does nothing, so
/// the handlers are installed and the login made once.
/// </summary>
public class FirstIn : Component
{
    public static FirstIn Instance;

    static FirstIn() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);

        var p = VelSDKManager._velSDKInterface;
        p.OnLoginSuccess = OnLoginSuccess;
        p.OnLoginFail = () => Log.Error("登录失败！");
        p.OnLoginOut = () => Log.Info("用户账号登出！");
        p.OnInitSDKSuccessful = () => Log.Info("初始化成功，登录游戏");
        p.OnInitSDKFail = () => Log.Info("SDK初始化失败！");
        if (!VelSDKManager.Instance.IsLogin) VelSDKManager.Instance.ShowSplash(null, null, null, null);
        p.OnSwitchAccount = () =>
        {
            Log.Error("切换账号成功！");
            Log.Error("Account switching succeeded");
        };
    }

    private static void OnLoginSuccess(string msg)
    {
        Log.Info("登录成功,进入游戏...");
        var record = new VELUserExtraDataBuilder
        {
            dataType = 2,
            roleID = "角色_ID",
            roleName = "角色名称",
            roleLevel = "1",
            serverID = 12345,
            serverName = "1大区",
            moneyNum = 100,
            vip = "1",
            roleGender = 1,
            professionID = "123",
            professionName = "圣骑士",
            power = "123456789",
            partyID = "123",
            partyName = "宇宙无敌超级厉害帮",
        }.builder();
        VelSDKManager.Instance.submitExtraData(record);
    }
}
