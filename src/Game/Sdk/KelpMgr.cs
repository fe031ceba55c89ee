using System.Collections;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Sdk;

/// <summary>
/// Starts the SDK, logs in, listens to the ad hubs, pays rewarded videos and asks for the banner once after
/// 20 s of play. The only game-side caller of <see cref="NimboSdk"/>.
/// A rewarded request is paid on its reward answer, one frame later, whether or not the shown report came
/// first; it is answered at most once, and only the latest request can be paid: a newer one fails the one it
/// replaces, and a failed, skipped or refused video calls its caller back as failed.
/// Videos are offered whenever the ad layer has one ready: the payout does not need the login. A failed login
/// is tried again after <see cref="LoginRetrySeconds"/> of real time, the pause doubling with each failure up to
/// <see cref="LoginRetryMaxSeconds"/>, until one succeeds; a success that comes late still counts.
/// </summary>
public class KelpMgr : SingletonBehavior<KelpMgr>
{
    public const float DefaultLoginRetrySeconds = 5f;
    public const float DefaultLoginRetryMaxSeconds = 300f;
    /// <summary>Seconds of real time before a failed login is tried again the first time.</summary>
    public static float LoginRetrySeconds = DefaultLoginRetrySeconds;
    /// <summary>The longest pause between two login tries.</summary>
    public static float LoginRetryMaxSeconds = DefaultLoginRetryMaxSeconds;

    static KelpMgr() => StaticState.Register(() =>
    {
        LoginRetrySeconds = DefaultLoginRetrySeconds;
        LoginRetryMaxSeconds = DefaultLoginRetryMaxSeconds;
    });

    public float curTime;
    public float showBannerTime = 20f;
    public bool isShowBanner;
    /// <summary>Set by the video hub's shown report; informative only, the payout does not wait for it.</summary>
    public bool ShowRewardSuccess;
    public Action doneCallBack;
    /// <summary>The failure callback of the pending rewarded request.</summary>
    public Action failCallBack;
    public bool isInit;
    /// <summary>Set when the login reported success.</summary>
    public bool isLogin;

    private Action initNimboEvent;
    private bool subscribed;
    /// <summary>Number of the latest rewarded request; an answer for another number is ignored.</summary>
    private int rewardRequest;
    private bool rewardSettled = true;
    private int loginFailures;
    private Routine loginRetry;

    /// <summary>Raised once when the SDK initialisation succeeds.</summary>
    public event Action InitNimboEvent { add => initNimboEvent += value; remove => initNimboEvent -= value; }

    public override void OnCreated()
    {
        base.OnCreated();
        if (IsDestroyed) return;
        SceneObject.DontDestroyOnLoad(SceneObject);
        InitSDK();
    }

    public void InitSDK() => NimboSdk.Instance.InitSdk(OnInitSuccess, () => Log.Warning("[Kelp]:SDK初始化失败"));

    private void OnInitSuccess()
    {
        isInit = true;
        DelegateField.RaiseEach(initNimboEvent, "[Kelp]:InitNimboEvent");
        Login();
    }

    public void Login() => NimboSdk.Instance.Login(OnLoginSuccess, OnLoginFail);

    private void OnLoginFail()
    {
        Log.Warning("登录失败");
        if (isLogin || IsDestroyed) return;
        float pause = Math.Min(LoginRetryMaxSeconds, LoginRetrySeconds * MathF.Pow(2f, Math.Min(loginFailures, 30)));
        loginFailures++;
        Log.Info(FormattableString.Invariant($"[Kelp]: the login is tried again in {pause:0.##} s"));
        Routines.Stop(loginRetry);
        loginRetry = StartRoutine(RetryLogin(pause));
    }

    private IEnumerator RetryLogin(float pause)
    {
        yield return new WaitForSecondsRealtime(pause);
        loginRetry = null;
        if (!isLogin) Login();
    }

    private void OnLoginSuccess()
    {
        Log.Info("登录成功");
        isLogin = true;
        loginFailures = 0;
        Routines.Stop(loginRetry);
        loginRetry = null;
        if (subscribed) return;
        subscribed = true;
        NimboADListener.VideoHandler.OnAdClosed += () => Log.Info("[Kelp]:视频关闭");
        NimboADListener.VideoHandler.OnShowSuccess += () =>
        {
            ShowRewardSuccess = true;
            Log.Info("[Kelp]:激励成功");
        };
        NimboADListener.VideoHandler.OnShowFail += () =>
        {
            ShowRewardSuccess = false;
            Log.Info("[Kelp]:激励失败");
        };
        NimboADListener.InterHandler.OnShowSuccess += () => Log.Info("[Kelp]:插屏成功");
        NimboADListener.InterHandler.OnAdClosed += () => Log.Info("[Kelp]:插屏关闭");
        NimboADListener.InterHandler.OnShowFail += () => Log.Info("[Kelp]:插屏失败");
        NimboADListener.BannerHandler.OnShowSuccess += () => Log.Info("[Kelp]:Banner成功");
        NimboADListener.BannerHandler.OnShowFail += () => Log.Info("[Kelp]:Banner失败");
    }

    public void ShowRewardAD(string adType, Action doneCallBack, Action failCallBack = null)
    {
        // The request it replaces can never be paid now: its caller hears so.
        if (!rewardSettled) Fail(rewardRequest);
        int request = ++rewardRequest;
        rewardSettled = false;
        this.doneCallBack = doneCallBack;
        this.failCallBack = failCallBack;
        NimboSdk.Instance.ShowVideo(adType, () => OnReward(request), () => Fail(request));
    }

    private void OnReward(int request)
    {
        if (request != rewardRequest || rewardSettled) return;
        rewardSettled = true;
        ShowRewardSuccess = false;
        StartRoutine(CoDelayCallBack());
    }

    private void Fail(int request)
    {
        if (request != rewardRequest || rewardSettled) return;
        rewardSettled = true;
        var fail = failCallBack;
        doneCallBack = null;
        failCallBack = null;
        Log.Info("[Kelp]:激励未完成");
        Run(fail, "the failure callback of a rewarded ad");
    }

    /// <summary>Pays the pending request one frame after its reward answer.</summary>
    public IEnumerator CoDelayCallBack()
    {
        yield return null;
        var done = doneCallBack;
        doneCallBack = null;
        failCallBack = null;
        Run(done, "the completion of a rewarded ad");
    }

    private static void Run(Action action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception ex) { Log.Error($"[Kelp]: {what} failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
    }

    /// <summary>Whether the ad layer has a video ready; neither the start-up nor the login has to have succeeded.</summary>
    public bool IsRewardADReady() => NimboSdk.Instance.GetVideoFlag();

    public void ShowInterstitialAD()
    {
        if (!IsInterstitialADReady()) return;
        Log.Info("[Kelp]:展示插屏");
        NimboSdk.Instance.ShowInters("", null);
    }

    public bool IsInterstitialADReady() => NimboSdk.Instance.GetIntersFlag();

    public void ShowBannerAD() => NimboSdk.Instance.ShowBanner(BannerType.Bottom);

    public void HideBannerAD() => NimboSdk.Instance.HideBanner();

    public bool IsShowMoreGame() => isInit && GetChannel() == ChannelName.Oppo && NimboSdk.Instance.HasMoreGame();

    public ChannelName GetChannel() => NimboSdk.Instance.GetChannelName();

    public void OpenMoreGame() => NimboSdk.Instance.OpenMoreGame();

    // Scaled time: the banner waits while play is paused.
    protected override void Update()
    {
        if (isShowBanner) return;
        curTime += Time.DeltaTime;
        if (curTime < showBannerTime) return;
        curTime = 0f;
        isShowBanner = true;
        KelpAdMgr.Instance.ShowBannerAD();
    }
}
