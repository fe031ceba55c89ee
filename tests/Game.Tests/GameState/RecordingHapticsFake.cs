/*
 * Records each haptic preset it is asked to play, in call order.
 */
using Brickrise.Engine;

namespace Brickrise.Tests.GameState;

public sealed class RecordingHapticsFake : IHapticsService
{
    public readonly List<HapticPreset> Played = new();
    public void Play(HapticPreset preset) => Played.Add(preset);
}
