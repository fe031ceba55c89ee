/*
 * Defines what a platform must offer the game and where its answers arrive. Operations that return
 * a value answer at once; the others return nothing, and what comes of them is reported later
 * through the Action fields, which VelSDKCallback calls when a native message comes in. The game
 * therefore sets the fields it needs before it starts an operation. Abstract members have to be
 * written for each platform, while the virtual ones have defaults that do nothing or answer false.
 */
namespace Brickrise.Sdk.Second;

/// <summary>
/// The platform layer of the second SDK: one operation per feature and one result field per kind of answer.
/// Whoever sets a field replaces what it held; whoever reports calls it only when set.
/// </summary>
public abstract class VelSDKInterface
{
    public Action OnInitSDKSuccessful;
    public Action OnInitSDKFail;
    /// <summary>
    /// Receives the message text exactly as the native side sent it; decoding is left to the
    /// listener.
    /// </summary>
    public Action<string> OnLoginSuccess;
    public Action OnLoginFail;
    public Action OnLoginOut;
    public Action OnSwitchAccount;
    public Action<string> OnResourceResult;
    public Action<string> OnGameArchiveResult;
    /// <summary>
    /// The first value tells whether the request succeeded, the second whether a blocked word was
    /// found; the second says something only when the first is true.
    /// </summary>
    public Action<bool, bool> OnBlockedWordsResult;
    public Action<string> OnThirdPartyResult;
    /// <summary>
    /// The fields that take AdParams are chosen by AdResultRoute from the event's adType, not by
    /// the operation that showed the ad.
    /// </summary>
    public Action<AdParams> OnSplashResult;
    public Action<AdParams> OnBannerResult;
    public Action<AdParams> OnIntersResult;
    /// <summary>
    /// Gets the raw text of its own message code, unlike OnVideoResult below, which gets a decoded
    /// ad event.
    /// </summary>
    public Action<string> OnRewardVideo;
    public Action<AdParams> OnVideoResult;
    public Action<AdParams> OnNativeResult;
    public Action<AdParams> OnFloatIconResult;
    public Action<AdParams> OnNativeLucencyResult;

    /// <summary>
    /// Returns before the outcome is known; that comes through OnLoginSuccess or OnLoginFail.
    /// </summary>
    public abstract void Login();
    public abstract void Logout();
    public abstract void switchAccount();
    public abstract void submitExtraData(VELUserExtraData userExtraData);
    public abstract void Exit();
    public abstract void ShowSplash();
    public abstract void ShowBanner(string msg);
    public abstract void HideBanner();
    /// <summary>
    /// Where an implementation answers through TuoControl, each call draws the kind again, so ask
    /// once and then call ShowInters.
    /// </summary>
    public abstract bool getIntersFlag();
    public abstract void ShowInters();
    public abstract bool getVideoFlag();
    public abstract void ShowReward();
    public abstract bool getHiddenVideoFlag();
    public abstract void ShowHiddenVideo();
    public abstract bool getBigNativeFlag();
    public abstract void showBigNative();
    public abstract void hideBigNative();
    public abstract bool getFloatIconFlag();
    public abstract void ShowFloatIcon(float posx, float posy);
    public abstract void HideFloatIcon();
    public abstract bool getNativeLucencyFlag();
    public abstract void ShowNativeLucency(float posx, float posy);
    public abstract void HideNativeLucency();
    public abstract void CentermutualPush(int valueType);
    public abstract void CrossPushAction(int type);
    public abstract void setGameArchive(string GameArchiveVersion, string data);
    /// <summary>
    /// The archive does not come back as a return value but through OnGameArchiveResult.
    /// </summary>
    public abstract void getGameArchive(string GameArchiveVersion);
    public abstract void ClearGameArchive(string gameArchiveVersion);
    public abstract void UmCustomEvent(string eventId, string eventData);
    public abstract void UmRegisterEvent(string eventdata);
    public abstract void setUserProperty(string param);
    public abstract void showProtocol();
    public abstract void showUserAgreement();
    public abstract void getGameObbRes(string version);
    /// <summary>
    /// Answered through OnBlockedWordsResult, which does not carry the words, so a caller with
    /// several requests open cannot tell from it which one was answered.
    /// </summary>
    public abstract void getBlockedWords(string words);
    public abstract int requestChannelValue();
    public abstract bool isSingleGame();
    public abstract bool getCustomSwitch();
    public abstract void Openforum();
    public abstract long getNewTime();

    /// <summary>
    /// From here on features are optional: a platform without them overrides nothing, and calling
    /// them is harmless.
    /// </summary>
    public virtual void OpenMoreGame() { }
    public virtual bool isSupportExit() => false;
    public virtual void setVibrator(long vibratorTime) { }
    public virtual void ShowAchievementUI() { }
    public virtual void SetAchievementProgress(string achievementId, float progress) { }
    public virtual void HideAchievementUI() { }
    public virtual void ShowLeaderboards() { }
    public virtual void SetLeaderboardsProgress(string rankingId, float progress) { }
    public virtual void HideLeaderboards() { }
    public virtual void Rate(string appId) { }
    public virtual void CopyCommentContent() { }
    public virtual void GameCenter() { }
    /// <summary>
    /// The default does not invoke the callback, so a caller must not wait for an answer; the same
    /// holds for FollowUserProfile and the four actions of showGridGame.
    /// </summary>
    public virtual void CreateShortcut(Action<bool> callback) { }
    public virtual void FollowUserProfile(Action<bool> callback) { }
    public virtual void showGridGame(int type, int sizeType, int top, int left, Action Show, Action Close, Action<string> Error, Action Click) { }
    public virtual void hideGridGame(int type) { }
}
