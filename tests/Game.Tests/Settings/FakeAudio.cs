/*
 * Plays no sound and notes each request in public lists, in call order, so that a test can check
 * clip names, loop flags and volumes afterwards.
 */
using Brickrise.Engine;

namespace Brickrise.Tests.Settings;

/// <summary>Records what the game asks of the audio host.</summary>
public sealed class FakeAudio : IAudioService
{
    public readonly List<(string clip, float volume)> OneShots = new();
    public readonly List<(string clip, bool loop, float volume)> Music = new();
    public readonly List<float> MusicVolumes = new();
    public int Stops;

    public bool Available => true;
    /// <summary>
    /// Only the clip's name is kept, so a null clip throws here.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));
    public void PlayMusic(AudioClip clip, bool loop, float volume) => Music.Add((clip.Name, loop, volume));
    public void SetMusicVolume(float volume) => MusicVolumes.Add(volume);
    public void StopMusic() => Stops++;
}
