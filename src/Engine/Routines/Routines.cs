using System.Collections;

namespace Brickrise.Engine;

/// <summary>Wait for a number of seconds of scaled time.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Wait for a number of seconds of unscaled time (runs while the time scale is 0).</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}

public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

public sealed class WaitWhile
{
    public Func<bool> Condition { get; }
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

/// <summary>Handle of a running routine; a routine may yield it to wait until it ends.</summary>
public sealed class Routine
{
    internal readonly IEnumerator body;
    internal readonly Component? owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal Func<bool>? wait;
    internal long readyFrame;
    internal Routine? waitingOn;

    public string Name { get; }
    public bool IsDone { get; internal set; }
    public bool Stopped { get; internal set; }

    internal Routine(IEnumerator body, Component? owner)
    {
        this.body = body;
        this.owner = owner;
        Name = NameOf(body);
        stack.Push(body);
    }

    // Iterator methods compile to types named like "<InitClient>d__4".
    private static string NameOf(IEnumerator e)
    {
        var n = e.GetType().Name;
        int lt = n.IndexOf('<'), gt = n.IndexOf('>');
        return lt >= 0 && gt > lt ? n.Substring(lt + 1, gt - lt - 1) : n;
    }
}

/// <summary>
/// Frame-driven resumable routines. A started routine runs at once up to its first wait; afterwards every
/// routine resumes once per frame, in start order, after the updates. A routine never resumes in the frame
/// in which it yielded, so waiting on a finished routine resumes on the next frame.
/// </summary>
public static class Routines
{
    static Routines() => StaticState.Register(Reset);

    private static readonly List<Routine> running = new();
    private static bool stepping;

    public static int Count => running.Count;

    public static Routine Start(IEnumerator body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(body, owner);
        running.Add(r);
        Advance(r);
        return r;
    }

    public static void Stop(Routine? r)
    {
        if (r == null || r.IsDone) return;
        r.Stopped = true;
        r.IsDone = true;
        if (!stepping) running.Remove(r);
    }

    public static void Stop(IEnumerator body)
    {
        foreach (var r in running.ToArray()) if (ReferenceEquals(r.body, body)) Stop(r);
    }

    public static void StopByName(Component? owner, string name)
    {
        foreach (var r in running.ToArray()) if (r.owner == owner && r.Name == name) Stop(r);
    }

    public static void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.owner == owner) Stop(r);
        }
    }

    /// <summary>Resumes every routine whose wait is over. Called once per frame by the loop.</summary>
    internal static void Step()
    {
        long frame = Time.FrameCount;
        int count = running.Count;
        stepping = true;
        try
        {
            for (int i = 0; i < count && i < running.Count; i++)
            {
                var r = running[i];
                if (r.IsDone || r.readyFrame > frame) continue;
                if (r.waitingOn != null && !r.waitingOn.IsDone) continue;
                if (r.wait != null && !r.wait()) continue;
                r.wait = null;
                r.waitingOn = null;
                Advance(r);
            }
        }
        finally
        {
            stepping = false;
            DropDone();
        }
    }

    // In place and in order, as RemoveAll would, without a call per routine every frame.
    private static void DropDone()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (w != i) running[w] = r;
            w++;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    private static void Advance(Routine r)
    {
        while (true)
        {
            if (r.IsDone) return;
            if (r.stack.Count == 0) { Finish(r); return; }
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"{ex.GetType().Name} in routine {r.Name}{(r.owner != null ? $" of {r.owner.GetType().Name}" : "")}: {ex.Message}\n{ex.StackTrace}");
                Finish(r);
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            long next = Time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.readyFrame = next;
                    return;
                case WaitForSeconds w:
                {
                    double until = Time.TimeSinceStartAsDouble + w.Seconds;
                    r.readyFrame = next;
                    r.wait = () => Time.TimeSinceStartAsDouble >= until - 1e-5f;
                    return;
                }
                case WaitForSecondsRealtime w:
                {
                    double until = Time.UnscaledTimeAsDouble + w.Seconds;
                    r.readyFrame = next;
                    r.wait = () => Time.UnscaledTimeAsDouble >= until - 1e-5f;
                    return;
                }
                case WaitUntil w:
                    r.readyFrame = next;
                    r.wait = w.Condition;
                    return;
                case WaitWhile w:
                    r.readyFrame = next;
                    r.wait = () => !w.Condition();
                    return;
                case Routine other:
                    r.readyFrame = next;
                    r.waitingOn = other;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    r.readyFrame = next;
                    return;
            }
        }
    }

    private static void Finish(Routine r)
    {
        r.IsDone = true;
        r.stack.Clear();
        if (!stepping) running.Remove(r);
    }

    internal static void Reset()
    {
        running.Clear();
        stepping = false;
    }
}
