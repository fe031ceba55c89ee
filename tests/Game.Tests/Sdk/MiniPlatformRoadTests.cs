using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>
/// The whole mini-game road with a platform class of the tests' own: the login and the ad configuration come
/// from a loopback server, the pacing creates the slots, and a rewarded video the game asks for is paid by the
/// game's reward rule.
/// </summary>
public sealed class MiniPlatformRoadTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly SdkRig rig;
    private readonly Platform platform = new();

    public MiniPlatformRoadTests()
    {
        rig = new SdkRig(AdsMode.Auto, start: false);
        SceneObject.FindObjectOfType<GameSetting>().appChannelType = GameSetting.ChannelType.TiKTok;
        MiniGameManager.PlatformClasses[MiniGameManager.TikTokClass] = () => platform;
        HttpRequest.Baseurl = server.Base;
        MiniSDKConfig.channelId = 5;
        server.Route("/api/velpine-velsdk-server/mobile/login/getMiniToken", 200, "{\"status\":200,\"data\":{\"token\":\"tk\",\"userId\":\"u\"}}");
        server.Route("/api/velpine-velsdk-advert/mobile/advert/downAdConfigure", 200,
            "{\"status\":200,\"data\":{\"advertSwitch\":true,\"adSwitch\":{\"videoSwitch\":true},\"advertIdMini\":{\"incentiveVideoAdvertId\":\"v1;v2\"}}}");
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    /// <summary>A video slot whose ads load at once and play through: shown, rewarded, closed.</summary>
    private sealed class VideoSlot : TuoAdInterface
    {
        public override void load(string adid) => OnLoad(true, "");
        public override void show()
        {
            AdCallback(adid, AdParams.AD_SHOW_SUCCESS, AdParams.AD_TYPE_VIDEO);
            RewardCallBack("1");
            AdCallback(adid, AdParams.AD_CLOSE, AdParams.AD_TYPE_VIDEO);
            OnClose();
        }
        public override void hide() { }
    }

    /// <summary>The platform class: it logs in with the back end and leaves the ads to the pacing.</summary>
    private sealed class Platform : VelSDKInterfaceDefault, TuoManageAdInterface
    {
        private readonly VideoSlot video = new();
        public TuoAdInterface TuoAd(int type) => type == TuoAdType.Reward ? video : null;
        public override void Login()
        {
            TuoControl.Instance.setTuoManageAdInterface(this);
            VelSDKMiniManager.Instance.login("{\"code\":\"c\"}");
        }
        public override bool getVideoFlag() => TuoControl.Instance.getVideoFlag();
        public override void ShowReward() => TuoControl.Instance.showReward();
    }

    private void Pump(Func<bool> done, double seconds = 10) => rig.Host.Pump(done, seconds);

    [Fact]
    public void A_rewarded_video_of_the_mini_game_road_is_paid_once_the_configuration_has_loaded_a_slot()
    {
        _ = KelpMgr.Instance;
        Pump(() => KelpMgr.Instance.isLogin && TuoControl.Instance.isAdSwitch);
        Assert.True(VelSDKManager.Instance.IsLogin);
        Assert.True(KelpAdMgr.Instance.IsRewardADReady());
        int paid = 0, failed = 0;
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.FlyCoin, () => paid++, () => failed++);
        rig.Host.Step(3);
        Assert.Equal((1, 0), (paid, failed));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("tk", server.Requests.Single(r => r.Method == "GET").Headers["Authorization"]);
        Assert.DoesNotContain(rig.Host.Log.Texts(), l => l.Contains("\"tk\""));
    }
}
