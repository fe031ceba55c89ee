/*
 * Passes each analytics call to one back end, created on first need from the class name in
 * BackEndClass and then held in a static field. The forwarding methods go through the
 * _analyticsInterface getter, which answers null when the GameSetting flag is off or creation
 * fails. The ?. then turns the call into a no-op, so callers need no check of their own.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Sdk.Second;

/// <summary>Forwards analytics to a back end made by class name when the build asks for one; otherwise drops them.</summary>
public class AnalyticsManager
{
    public const string BackEndClass = "VelGravityEngine";

    private static AnalyticsManager _instance;
    private static AnalyticsInterface analyticsInterface;

    static AnalyticsManager() => StaticState.Register(() =>
    {
        _instance = null;
        analyticsInterface = null;
    });

    public static AnalyticsManager Instance => _instance ??= new AnalyticsManager();

    public static AnalyticsInterface _analyticsInterface
    {
        get
        {
            if (analyticsInterface != null) return analyticsInterface;
            if (!GameSetting.Instance.isGravityEngine) return null;
            try
            {
                // A missing type is turned into an exception so that it takes the same logged path
                // as a failed constructor or cast; the field then stays null and the next call
                // tries again.
                var type = NimboSdk.GetType(BackEndClass) ?? throw new TypeLoadException(BackEndClass + " is not in this build");
                analyticsInterface = (AnalyticsInterface)Activator.CreateInstance(type);
            }
            catch (Exception ex)
            {
                Log.Error("VELSDK AnalyticsManager _analyticsInterface Exception:" + ex.Message);
            }
            return analyticsInterface;
        }
    }

    public void Init() => _analyticsInterface?.Init();
    public void setRegister(string msg) => _analyticsInterface?.setRegister(msg);
    public void Login(string msg) => _analyticsInterface?.Login(msg);
    public void setCustom(string eventId, string eventData) => _analyticsInterface?.setCustom(eventId, eventData);
    public void TrackAdEvent(AdParams adParams) => _analyticsInterface?.TrackAdEvent(adParams);
    public void setUserProperty(string user) => _analyticsInterface?.setUserProperty(user);
}
