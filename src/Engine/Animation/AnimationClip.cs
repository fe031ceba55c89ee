namespace Brickrise.Engine;

/// <summary>A named set of tracks played together; its length is the last key's time unless given.</summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;
    // The tracks as an array: every animator reads them every frame, and the interface costs a call a track.
    internal readonly AnimationTrack[] tracks;

    /// <summary>
    /// How far the clip carries its object, as an offset from where the clip starts in the object's own frame
    /// (+Z forward); moved only while the animator applies root motion. A loop goes on from where the last lap ended.
    /// </summary>
    public AnimationTrack? RootMotion { get; init; }

    public AnimationClip(string name, bool loop, params AnimationTrack[] tracks) : this(name, -1f, loop, tracks) { }

    public AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
    {
        Name = name ?? "";
        Loop = loop;
        this.tracks = tracks ?? Array.Empty<AnimationTrack>();
        float last = Tracks.Count == 0 ? 0f : Tracks.Max(t => t.Keys[^1].Time);
        Length = length >= 0f ? length : last;
    }
}
