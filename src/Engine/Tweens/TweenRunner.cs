namespace Brickrise.Engine;

/// <summary>Steps every tween once a frame, after the updates; each on scaled or unscaled time as it asks.</summary>
internal sealed class TweenRunner : IFrameSystem
{
    private static TweenRunner? current;
    private readonly List<Tweener> active = new();
    private readonly List<Tweener> added = new();
    private bool ticking;

    static TweenRunner() => StaticState.Register(() => current = null);

    private static TweenRunner Current
    {
        get
        {
            current ??= new TweenRunner();
            if (EngineLoop.GetSystem<TweenRunner>() != current) EngineLoop.AddSystem(current, FramePhase.AfterUpdate, 0);
            return current;
        }
    }

    internal static void Add(Tweener t)
    {
        var r = Current;
        if (r.ticking) r.added.Add(t);
        else r.active.Add(t);
    }

    internal static IEnumerable<Tweener> Active => current == null ? Array.Empty<Tweener>() : current.active.Concat(current.added).Where(t => t.IsActive);

    public void Tick()
    {
        ticking = true;
        // Finished tweens seen on the way; one killed behind the walk is dropped at a later tick.
        int finished = 0;
        try
        {
            float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
            long frame = Time.FrameCount;
            for (int i = 0; i < active.Count; i++)
            {
                var t = active[i];
                if (!t.IsActive) { finished++; continue; }
                // A tween made during this frame starts counting next frame.
                if (t.CreatedFrame == frame) continue;
                try { t.Step(t.IsUnscaled ? unscaled : scaled); }
                catch (Exception ex)
                {
                    t.Kill();
                    Log.Error($"{ex.GetType().Name} in a tween of {t.Target ?? "(no target)"}: {ex.Message}\n{ex.StackTrace}");
                }
                if (!t.IsActive) finished++;
            }
        }
        finally
        {
            ticking = false;
            if (finished > 0) DropFinished(active);
            active.AddRange(added);
            added.Clear();
        }
    }

    // In place, in order: a span stores without the per-item type check of a list of an abstract class.
    private static void DropFinished(List<Tweener> list)
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        int w = 0;
        for (int r = 0; r < items.Length; r++)
        {
            var t = items[r];
            if (t.IsActive) items[w++] = t;
        }
        list.RemoveRange(w, items.Length - w);
    }
}
