namespace Brickrise.Sdk.Second;

/// <summary>An analytics back end of the mini-game variant.</summary>
public interface AnalyticsInterface
{
    void Init();
    void setRegister(string msg);
    void Login(string msg);
    void setCustom(string eventId, string eventData);
    void TrackAdEvent(AdParams adParams);
    void setUserProperty(string user);
}
