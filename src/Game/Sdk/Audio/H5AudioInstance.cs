/*
 * Wraps one audio source for one URL and lets callers command it before its sound has loaded.
 * CreateInstance builds the scene object and its source at once, so volume and loop take effect
 * immediately, while Play, Stop, Pause and Seek go into AcQueue until IsReady turns true. BindClip
 * supplies the clip and then replays the queue through those same methods. DestroyInstance ends
 * the player's life.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Audio;

/// <summary>
/// One URL's sound: a player that is ready once its clip is bound. Actions asked before that wait in order (at
/// most <see cref="MaxQueued"/>, the oldest dropped first) and run when the clip arrives.
/// </summary>
public class H5AudioInstance : Component
{
    public const int MaxQueued = 32;

    public string Url;
    public AudioSource Source;
    public bool IsLong;
    public readonly Queue<H5AudioActionData> AcQueue = new();
    /// <summary>
    /// Set by Pause and cleared by Play and Stop; it tells Play whether to resume at the held
    /// position or start again from 0.
    /// </summary>
    private bool _isPause;

    public bool IsReady => Source != null && Source.Clip != null;

    public static H5AudioInstance CreateInstance(string url, bool isLong, SceneObject parent, string fileName)
    {
        var go = new SceneObject("H5AudioInstance-" + fileName);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        var instance = go.AddComponent<H5AudioInstance>();
        instance.Url = url;
        instance.IsLong = isLong;
        instance.Source = go.AddComponent<AudioSource>();
        instance.Source.PlayOnAwake = false;
        instance.Source.Loop = false;
        instance.Source.Volume = 1f;
        instance.Source.Time = 0;
        return instance;
    }

    private void Queue(H5AudioActionType type, object param = null)
    {
        // With 32 actions waiting, a 33rd pushes out the first, so the latest requests survive.
        if (AcQueue.Count >= MaxQueued) AcQueue.Dequeue();
        AcQueue.Enqueue(new H5AudioActionData(type, param));
    }

    public void Play()
    {
        if (!IsReady)
        {
            Queue(H5AudioActionType.Play);
            return;
        }
        if (_isPause) Source.UnPause();
        else
        {
            Source.Time = 0;
            Source.Play();
        }
        _isPause = false;
    }

    public void Stop()
    {
        if (!IsReady)
        {
            Queue(H5AudioActionType.Stop);
            return;
        }
        Source.Stop();
        Source.Time = 0;
        _isPause = false;
    }

    public void Pause()
    {
        if (!IsReady)
        {
            Queue(H5AudioActionType.Pause);
            return;
        }
        Source.Pause();
        _isPause = true;
    }

    public void Seek(float t)
    {
        // Once ready, a seek counts only while the source is playing: Seek(5) on a stopped player
        // is ignored and the next Play starts at 0, so call Play first.
        if (!IsReady) Queue(H5AudioActionType.Seek, t);
        else if (Source.IsPlaying) Source.Time = t;
    }

    public void SetVolume(float v) => Source.Volume = v;
    public void SetLoop(bool b) => Source.Loop = b;
    public float GetVolume() => Source.Volume;
    public float GetCurrentTime() => IsReady ? Source.Time : -1;
    public float GetClipLength() => IsReady ? Source.Clip.Length : -1;
    public bool IsPlaying => IsReady && Source.IsPlaying;

    public void BindClip(AudioClip clip)
    {
        // The clip must be set, and must not be null, before the loop: it turns IsReady true, so
        // the replayed calls reach the source. Otherwise each one would put itself back in the
        // queue and the loop would not end.
        Source.Clip = clip;
        Source.Streaming = IsLong;
        while (AcQueue.Count > 0)
        {
            var a = AcQueue.Dequeue();
            switch (a.ActionType)
            {
                case H5AudioActionType.Play: Play(); break;
                case H5AudioActionType.Stop: Stop(); break;
                case H5AudioActionType.Pause: Pause(); break;
                case H5AudioActionType.Seek: Seek((float)a.Param); break;
                case H5AudioActionType.SetVolume: SetVolume((float)a.Param); break;
                case H5AudioActionType.SetLoop: SetLoop((bool)a.Param); break;
            }
        }
    }

    public void DestroyInstance()
    {
        if (Source != null) Source.Clip = null;
        SceneObject.Destroy(SceneObject);
    }
}
