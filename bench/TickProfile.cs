/*
 * Diagnostic profilers that print where frame time and allocations go. TickProfile.Step stands in
 * for the host's step and adds the time and bytes of each phase to static sections, which Print
 * reports and clears. AnimatorCensus and CollectSplit instead work on the scene as it stands,
 * repeating single operations many times and averaging them. Several engine fields and methods are
 * reached by their names through reflection, so renaming one breaks the profiler at run time, not
 * at compile time. The byte counts cover the current thread alone.
 */
using System.Diagnostics;
using System.Reflection;
using Brickrise.Engine;

namespace Brickrise.Bench;

/// <summary>
/// Where a tick goes: the engine's frame, run step by step as EngineLoop.Tick runs it, with a stopwatch on each
/// phase, each component type's updates and late updates, and each frame system; plus the bytes allocated a frame.
/// For finding costs, not for figures beside targets.
/// </summary>
internal static class TickProfile
{
    /// <summary>
    /// Running totals by section name: microseconds, calls and bytes since the last Print.
    /// </summary>
    private static readonly Dictionary<string, (double total, long calls, long bytes)> sections = new();
    /// <summary>
    /// The thread's allocated-byte counter at the start of the open section; Add charges the
    /// difference and moves it on.
    /// </summary>
    private static long mark;
    /// <summary>
    /// The engine's own list object, fetched once when this class is first used, so systems added
    /// to that list later are seen too.
    /// </summary>
    private static readonly List<(FramePhase phase, int order, IFrameSystem system)> systems =
        (List<(FramePhase, int, IFrameSystem)>)typeof(EngineLoop).GetField("systems", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
    private static int frames;
    private static long allocated;
    // Names made once a type: building them between the marks would count their bytes against the section.
    private static readonly Dictionary<(string, Type), string> names = new();

    private static string Name(string prefix, Type type)
    {
        if (!names.TryGetValue((prefix, type), out var n)) names[(prefix, type)] = n = prefix + type.Name;
        return n;
    }

    /// <summary>
    /// Closes a section begun at t0. With mark at 1,000 and the counter at 1,240 the section is
    /// charged 240 bytes.
    /// </summary>
    private static void Add(string name, long t0)
    {
        // Time and bytes are read before the dictionary is touched, so its cost stays out of the
        // section.
        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        long now = GC.GetAllocatedBytesForCurrentThread();
        sections.TryGetValue(name, out var s);
        sections[name] = (s.total + us, s.calls + 1, s.bytes + now - mark);
        // Read afresh instead of reusing now, so that bytes allocated by growing the dictionary
        // are not charged to the next section.
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>One frame as LoopHost.Step runs it, timed section by section.</summary>
    public static void Step(LoopHost loop, double dt)
    {
        // Start of the whole-frame byte count. That total includes the profiler's own allocations,
        // so it can exceed the sum of the sections.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        mark = bytes;
        long t = Stopwatch.GetTimestamp();
        loop.BeforeTick?.Invoke();
        Add("host: before tick", t);
        t = Stopwatch.GetTimestamp();
        Time.Advance(dt);
        Input.BeginFrame();
        MainThread.Drain();
        Add("engine: time, input, dispatch", t);
        t = Stopwatch.GetTimestamp();
        Lifecycle.RunPendingStarts();
        Add("engine: starts", t);
        var updates = ComponentRegistry.updates;
        // The count is taken once, so components added during the loop are not updated by it.
        for (int i = 0, n = updates.Count; i < n; i++)
        {
            var c = updates[i];
            // Entries can be null, and components not yet started or not active are passed over
            // without a section.
            if (c == null || !c.started || !c.IsActiveAndEnabled) continue;
            var name = Name("update: ", c.GetType());
            // Taken after Name, which allocates the first time it meets a type.
            mark = GC.GetAllocatedBytesForCurrentThread();
            t = Stopwatch.GetTimestamp();
            // An exception ends only this component's update; the frame goes on and the time up to
            // the throw is still counted.
            try { c.CallUpdate(); } catch (Exception) { }
            Add(name, t);
        }
        t = Stopwatch.GetTimestamp();
        Routines.Step();
        Add("engine: routines", t);
        // The graph's upkeep apart from the agents' steps (the agents' own refresh then finds little to do).
        mark = GC.GetAllocatedBytesForCurrentThread();
        t = Stopwatch.GetTimestamp();
        NavGraph.Current.Refresh();
        Add("navigation graph refresh", t);
        RunSystems(FramePhase.AfterUpdate);
        var lates = ComponentRegistry.lateUpdates;
        // Same rules as the update loop: a count fixed at the start, and null, unstarted or
        // inactive entries skipped.
        for (int i = 0, n = lates.Count; i < n; i++)
        {
            var c = lates[i];
            if (c == null || !c.started || !c.IsActiveAndEnabled) continue;
            var name = Name("late: ", c.GetType());
            mark = GC.GetAllocatedBytesForCurrentThread();
            t = Stopwatch.GetTimestamp();
            try { c.CallLateUpdate(); } catch (Exception) { }
            Add(name, t);
        }
        RunSystems(FramePhase.AfterLateUpdate);
        t = Stopwatch.GetTimestamp();
        Lifecycle.RunDestroys();
        // Compacting comes after both loops, which index these lists with a fixed count and would
        // run past the end if a list shrank under them.
        ComponentRegistry.Compact();
        Add("engine: destroys", t);
        RunSystems(FramePhase.EndOfFrame);
        t = Stopwatch.GetTimestamp();
        Prefs.CommitFrame();
        Input.EndFrame();
        Add("engine: commit", t);
        // Only a clock that follows the frames is moved on here. This work belongs to no section,
        // though its bytes are in the frame's total.
        if (loop.ClockFollowsFrames) loop.Clock?.Advance(Time.UnscaledDeltaTimeAsDouble);
        allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        frames++;
    }

    private static void RunSystems(FramePhase phase)
    {
        // Walks a copy, so a system that adds or removes systems in its Tick does not break the
        // loop. The copy is allocated before the mark is taken, so it counts in the frame's total
        // and not in a section.
        foreach (var (p, _, s) in systems.ToArray())
        {
            if (p != phase) continue;
            var name = Name($"system {phase}: ", s.GetType());
            mark = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            s.Tick();
            Add(name, t);
        }
    }

    /// <summary>
    /// Prints the sections by time, the six largest by bytes, then the agents and tweens, and
    /// clears the totals so that the next call covers only the frames after this one.
    /// </summary>
    public static void Print(int top = 25)
    {
        // The sum of the timed sections, without the work between them.
        double all = sections.Values.Sum(s => s.total);
        Console.WriteLine($"tick profile over {frames} frames: {all / frames:F1} us a frame, {allocated / (double)frames:N0} bytes allocated a frame");
        // Bytes are divided as whole numbers: 2,500 bytes over 1,000 frames show as 2.
        foreach (var (name, (total, calls, b)) in sections.OrderByDescending(kv => kv.Value.total).Take(top))
            Console.WriteLine($"  {total / frames,8:F1} us  {calls / (double)frames,7:F1} calls {b / frames,7} B  {name}");
        foreach (var (name, (_, _, b)) in sections.OrderByDescending(kv => kv.Value.bytes).Take(6))
            Console.WriteLine($"  allocates {b / frames,7} B a frame: {name}");
        var navSys = typeof(NavAgentSystem).GetField("current", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        if (navSys != null)
        {
            // The field is asked of the generic base type, because reflection does not return a
            // base class's private fields through the derived type.
            var agents = (ComponentSet<NavMeshAgent>)typeof(ComponentSystem<NavMeshAgent>).GetField("members", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(navSys)!;
            int walking = 0, standing = 0, deep = 0;
            for (int i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                if (a == null || !a.IsActiveAndEnabled) continue;
                // Walking means having a path and not being stopped; every other active agent
                // counts as standing.
                if (a.HasPath && !a.IsStopped) walking++; else standing++;
                int d = 0;
                // Counts the parents above the agent: 0 for a root object, 2 for a grandchild of
                // one.
                for (var t = a.Transform; t.Parent != null; t = t.Parent) d++;
                deep += d;
            }
            // The divisor is at least 1, so a scene with no active agents prints a depth of 0.
            Console.WriteLine($"  agents: {walking} walking, {standing} standing, mean depth {deep / (double)Math.Max(1, walking + standing):F1}");
        }
        // Groups by tween type and target type, with a dash where there is no target.
        var kinds = TweenRunner.Active.GroupBy(t => t.GetType().Name + " on " + (t.Target?.GetType().Name ?? "-")).Select(g => $"{g.Count()} {g.Key}");
        Console.WriteLine("  tweens running: " + string.Join(", ", kinds));
        sections.Clear();
        frames = 0;
        allocated = 0;
    }
}

/// <summary>
/// Counts and times the animators of the running scene. The timing loops call Advance with 0, or
/// its Transition and Sample steps directly, on the live animators, so no animation time is passed
/// in while measuring.
/// </summary>
internal static class AnimatorCensus
{
    /// <summary>The animators in play by the name of their object's root, with their tracks a frame.</summary>
    public static void Print()
    {
        var sys = typeof(AnimatorSystem).GetField("current", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        // Without an animator system nothing is printed.
        if (sys == null) return;
        var set = (ComponentSet<Animator>)typeof(ComponentSystem<Animator>).GetField("members", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(sys)!;
        var by = new Dictionary<string, (int n, int tracks)>();
        for (int i = 0; i < set.Count; i++)
        {
            var a = set[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            // Animators that share root name, object name and state fall into one group.
            string key = a.Transform.Root.Name + "/" + a.SceneObject.Name + " [" + a.CurrentStateName + "]";
            // A missing controller, state or clip adds the animator with 0 tracks.
            var st = a.Controller?.GetState(a.CurrentStateName ?? "");
            by.TryGetValue(key, out var v);
            by[key] = (v.n + 1, v.tracks + (st?.Clip?.Tracks.Count ?? 0));
        }
        Console.WriteLine($"animators in play: {by.Values.Sum(v => v.n)}, tracks {by.Values.Sum(v => v.tracks)}");
        var targetsField = typeof(Animator).GetField("targets", BindingFlags.NonPublic | BindingFlags.Instance)!;
        int missing = 0;
        var kinds = new Dictionary<string, (int n, double us)>();
        for (int i = 0; i < set.Count; i++)
        {
            var a = set[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            // The targets dictionary maps each track to the transform it drives; a null value is a
            // track that found none, and it is listed by path and property.
            foreach (var (track, t) in (Dictionary<AnimationTrack, Transform?>)targetsField.GetValue(a)!)
                if (t == null) { missing++; Console.WriteLine($"  missing {a.SceneObject.Name}: '{track.Path}' {track.Property}"); }
            long t0 = Stopwatch.GetTimestamp();
            // One call is too short to time well, so 100 are timed and divided.
            for (int k = 0; k < 100; k++) a.Advance(0f);
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100;
            string key = a.SceneObject.Name + " [" + a.CurrentStateName + "]";
            kinds.TryGetValue(key, out var kv);
            // Keeps a sum of the averages, which the listing further down divides by the number of
            // animators.
            kinds[key] = (kv.n + 1, kv.us + us);
        }
        Console.WriteLine($"  tracks without a target: {missing}");
        int shown = 0, all = 0;
        for (int i = 0; i < set.Count; i++)
        {
            var a = set[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            foreach (var (_, t) in (Dictionary<AnimationTrack, Transform?>)targetsField.GetValue(a)!)
            {
                all++;
                // Counts the tracks whose target passes ReadBeyondDrawing, against all tracks of
                // active animators.
                if (t != null && Animator.ReadBeyondDrawing(t)) shown++;
            }
        }
        Console.WriteLine($"  tracks sampled headless: {shown} of {all}");
        // Open delegates take the animator as their first argument, so the timed loops avoid the
        // overhead of a reflective Invoke on each call.
        var transition = typeof(Animator).GetMethod("Transition", BindingFlags.NonPublic | BindingFlags.Instance)!.CreateDelegate<Func<Animator, bool>>();
        var sample = typeof(Animator).GetMethod("Sample", BindingFlags.NonPublic | BindingFlags.Instance)!.CreateDelegate<Action<Animator>>();
        double allTransition = 0, allSample = 0;
        for (int i = 0; i < set.Count; i++)
        {
            var a = set[i];
            // Stricter than the other loops: the two steps are called directly here, so animators
            // without a controller or current state are left out.
            if (a == null || !a.IsActiveAndEnabled || a.Controller == null || a.CurrentStateName == null) continue;
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 100; k++) transition(a);
            allTransition += Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100;
            t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 100; k++) sample(a);
            allSample += Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100;
        }
        Console.WriteLine($"  all animators: transitions {allTransition:F1} us, sampling {allSample:F1} us a frame");
        for (int i = 0; i < set.Count; i++)
        {
            var a = set[i];
            // Only the first active object with this name is measured; the break below ends the
            // search.
            if (a == null || !a.IsActiveAndEnabled || a.SceneObject.Name != "eyes") continue;
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 1000; k++) transition(a);
            double tr = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 1000;
            t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 1000; k++) sample(a);
            double sa = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 1000;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            a.Advance(0f);
            Console.WriteLine($"  eyes: transition {tr:F2} us, sample {sa:F2} us, advance allocates {GC.GetAllocatedBytesForCurrentThread() - b0} bytes; idleNum {a.GetInteger("idleNum")}, children of eye {a.Transform.Find("eye")?.ChildCount}");
            break;
        }
        // Ordered by the group's total but printed as a mean: three animators at 2, 4 and 6 us
        // rank with 12 and show 4.00 us each.
        foreach (var (k, v) in kinds.OrderByDescending(kv => kv.Value.us).Take(8)) Console.WriteLine($"  {v.us / v.n:F2} us each, {v.n} x {k}");
        var slow = new List<(double us, Animator a)>();
        for (int i = 0; i < set.Count; i++)
        {
            var a = set[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 200; k++) a.Advance(0f);
            // Timed again for each animator on its own, so that a slow one is not hidden in its
            // group's mean.
            slow.Add((Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 200, a));
        }
        foreach (var (us, a) in slow.OrderByDescending(x => x.us).Take(5))
        {
            var targets = (Dictionary<AnimationTrack, Transform?>)targetsField.GetValue(a)!;
            Console.WriteLine($"  slowest {us:F2} us: {a.Transform.GetPath()} [{a.CurrentStateName}] root motion {a.ApplyRootMotion}, fading {a.IsInTransition}, {targets.Count} targets, speed {a.Speed}");
        }
        foreach (var (k, v) in by.OrderByDescending(kv => kv.Value.tracks).Take(15)) Console.WriteLine($"  {v.n,4} x {k}: {v.tracks} tracks");
    }
}

/// <summary>
/// Splits the cost of building the draw list by timing separate passes over the same renderers.
/// Each pass repeats the walk and its filter, so a stage's own cost is its figure less the walk: a
/// walk of 10 us and a bounds pass of 14 us put the bounds at 4 us.
/// </summary>
internal static class CollectSplit
{
    /// <summary>The draw list's pass over the renderers, a stage at a time, in microseconds a pass.</summary>
    public static void Print()
    {
        var slots = RendererRegistry.Slots();
        // Needs a main camera in the scene, since its frustum is used for the culling pass.
        var cam = Camera.Main!;
        var frustum = Frustum.Of(cam);
        double Time(Action pass)
        {
            // One untimed pass first, so that first-use costs stay out of the average over 200.
            pass();
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 200; k++) pass();
            return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 200;
        }
        int n = 0;
        // n is set back inside the pass, which runs 201 times, so it ends as the count of a single
        // walk. Only visible, non-static shapes are counted.
        double a = Time(() => { n = 0; for (int i = 0; i < slots.Count; i++) if (slots[i] is ShapeRenderer { Visible: true } s && !s.IsStatic) n++; });
        double b = Time(() => { for (int i = 0; i < slots.Count; i++) if (slots[i] is ShapeRenderer { Visible: true } s && !s.IsStatic) _ = s.WorldBounds; });
        // Reads the bounds as well, so compare it with the bounds pass and not with the bare walk.
        double c = Time(() => { for (int i = 0; i < slots.Count; i++) if (slots[i] is ShapeRenderer { Visible: true } s && !s.IsStatic) _ = frustum.Intersects(s.WorldBounds); });
        double d = Time(() => { for (int i = 0; i < slots.Count; i++) if (slots[i] is ShapeRenderer { Visible: true } s && !s.IsStatic) _ = s.LocalMatrix * s.Transform.LocalToWorldMatrix; });
        double e = Time(() => { for (int i = 0; i < slots.Count; i++) if (slots[i] is ShapeRenderer { Visible: true } s && !s.IsStatic) _ = s.IsTransparent; });
        double f = Time(() => { for (int i = 0; i < slots.Count; i++) if (slots[i] is ShapeRenderer { Visible: true } s && !s.IsStatic) _ = s.SceneObject.Layer; });
        var list = new RenderList();
        // The real collector, filling one reused list; nothing moves between the passes, hence the
        // still frame in the report.
        double g = Time(() => RenderCollector.Collect(list));
        Console.WriteLine($"draw list split over {n} moving shapes of {slots.Count} slots: walk {a:F1} us, +bounds {b:F1}, +frustum {c:F1}, matrix {d:F1}, transparent {e:F1}, layer {f:F1}; whole collect of a still frame {g:F1} us");
    }
}
