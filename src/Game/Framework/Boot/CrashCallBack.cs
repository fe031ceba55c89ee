using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Receives the host crash handler's callbacks by name. A crash takes the quit road: the play state is saved
/// (once start-up has made the managers) and the store flushed before the process goes.
/// </summary>
public class CrashCallBack : Component
{
    public const string CrashHandlerClass = "com.kelp.carshcatch.CrashHandler";

    protected override void Awake()
    {
        Log.Info("【CrashCallBack :Try InitCarshCallBack");
        Init();
    }

    public void Init()
    {
        try
        {
            HostServices.Native.CallStatic(CrashHandlerClass, "Init", Array.Empty<object>(), out _);
        }
        catch (Exception ex)
        {
            Log.Warning("CrashCallBack: no crash handler: " + ex.Message);
        }
    }

    public void CarshInitCallBack() => Log.Info("【CrashCallBack :InitCarshCallBack");

    public void CarshCallBack()
    {
        SavePlay();
        LocalSave.SaveData();
        Log.Info("【CrashCallBack :CarshCallBack");
    }

    public void CarshHandle()
    {
        LocalSave.SaveData();
        Log.Info("【CrashCallBack :CarshHandle");
    }

    // The game is in an unknown state here: a failing save must not keep the store from being flushed.
    private static void SavePlay()
    {
        if (!Launch.Exists) return;
        try
        {
            Launch.Instance.SaveOnLeave();
        }
        catch (Exception ex)
        {
            Log.Error($"CrashCallBack: saving play failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
