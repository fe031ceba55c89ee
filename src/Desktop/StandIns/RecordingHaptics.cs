using Brickrise.Engine;

namespace Brickrise.Desktop.StandIns;

/// <summary>The desktop has no vibration motor: presets are recorded (tests read them) and logged.</summary>
public sealed class RecordingHaptics : IHapticsService
{
    private readonly List<HapticPreset> played = new();
    public IReadOnlyList<HapticPreset> Played => played;

    public void Clear() => played.Clear();

    public void Play(HapticPreset preset)
    {
        played.Add(preset);
        Log.Info($"[haptics] {preset}");
    }
}
