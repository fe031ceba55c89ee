using Brickrise.Engine;

namespace Brickrise.Desktop.Audio;

/// <summary>Chooses the desktop's audio service: Raylib's output device when there is one, else silence.</summary>
public static class DesktopAudio
{
    /// <summary>Opens the sound device and makes it the host's audio; without one the game runs silent. Dispose at exit.</summary>
    public static IDisposable? Start()
    {
        var audio = RaylibAudio.TryStart();
        if (audio == null)
        {
            UseSilent("no audio device could be opened");
            return null;
        }
        HostServices.Audio = audio;
        Log.Info("audio: playing through the default sound device");
        return audio;
    }

    /// <summary>Makes every sound a no-op and says so once.</summary>
    public static void UseSilent(string reason)
    {
        HostServices.Audio = new SilentAudio();
        Log.Info($"audio: {reason}; the game runs silent");
    }
}
