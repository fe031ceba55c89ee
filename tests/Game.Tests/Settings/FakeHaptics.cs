/*
 * Plays nothing and notes each requested preset in call order.
 */
using Brickrise.Engine;

namespace Brickrise.Tests.Settings;

public sealed class FakeHaptics : IHapticsService
{
    public readonly List<HapticPreset> Played = new();
    public void Play(HapticPreset preset) => Played.Add(preset);
}
