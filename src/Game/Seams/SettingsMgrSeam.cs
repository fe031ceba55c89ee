using Brickrise.Engine;

namespace Brickrise.Framework;

// Stand-in until the real one lands: SettingsMgr.PlaySound and SettingsMgr.Vibrate.
public static class SettingsMgrSeam
{
    public static void PlaySound(this SettingsMgr settings, SoundType type, bool isBGMusic) { }

    public static void Vibrate(this SettingsMgr settings, HapticPreset preset) => HostServices.Haptics.Play(preset);
}
