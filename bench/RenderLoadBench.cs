/*
 * Measures the engine's frame cost on a synthetic full-size scene, first headless and then, if a
 * display is set, in the real window. Scene and camera come in as delegates, so Measure and
 * PlainLoop build the same content afresh for each run. A Counter component inside the scene
 * collects the frame figures while the window runs, and Measure reads them once the window has
 * closed. The small components at the end keep figures, bills, bursts and the player moving,
 * mostly as functions of engine time. Runs share the static engine runtime, so each one resets it
 * at its start and end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Bench;

/// <summary>
/// The window on the full game's drawing load (<see cref="FullLoad"/>, built as scene objects: each floor's bricks
/// merged by <see cref="CombinedMesh"/>, figures of six boxes, pooled-style loose bricks, a few zone panels):
/// uncapped from a camera that sees it all, beside a plain Raylib loop drawing the same geometry with no game,
/// and capped at 60 in a follow camera's play view. <see cref="Measure"/> takes any scene root, so the real world
/// scene can be measured the same way once it exists.
/// </summary>
public static class RenderLoadBench
{
    /// <summary>
    /// Seconds. Frames before 1.5 s are ignored and the next 4 s are measured, so counting ends at
    /// 5.5 s.
    /// </summary>
    private const float Warmup = 1.5f, Window = 4f;
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "brickrise-render-bench-shots");

    public static void Run()
    {
        // The headless figures come first because they need no display and are printed even where
        // the window part is skipped.
        var (tick, collect, drawn, culled) = Headless();
        Console.WriteLine($"full load, headless: tick {tick:F2} ms, drawing list {collect:F2} ms a frame ({drawn} draws kept, {culled} culled)");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("full load in the window: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        // Plain and game runs take turns, so a busy moment on the machine falls on both.
        var plain = new List<double>();
        var game = new List<Result>();
        for (int round = 0; round < 3; round++)
        {
            plain.Add(PlainLoop.Run(BuildFullLoad, Overview, Warmup, Window));
            game.Add(Measure(BuildFullLoad, Overview, uncapped: true));
        }
        // The best of three runs stands for each side, since other work on the machine can slow a
        // run but hardly speed it up. With 200 frames/s plain and 180 in the game the line prints
        // 90 %.
        double p = plain.Max(), g = game.Max(r => r.Fps);
        Console.WriteLine($"full load, uncapped, overview: plain Raylib loop {p:F1} frames/s (runs {string.Join(", ", plain.Select(x => x.ToString("F1", CultureInfo.InvariantCulture)))}), " +
                          $"game window {g:F1} frames/s (runs {string.Join(", ", game.Select(x => x.Fps.ToString("F1", CultureInfo.InvariantCulture)))}): {g / p * 100:F0} % of the plain loop (target 90 %)");
        // The capped run is judged by its slowest frame as well, because a mean near 60 can hide
        // single stutters.
        var play = Measure(BuildFullLoad, Follow, uncapped: false);
        Console.WriteLine($"full load, capped at 60, follow camera play view: {play.Fps:F1} frames/s, slowest frame {play.Worst * 1000:F1} ms " +
                          $"(target 60; {play.Draws} draw calls, {play.Culled} renderers culled a frame); screenshots in {Shots}");
    }

    /// <summary>
    /// Worst is the longest measured frame in seconds; Draws and Culled are the window's last
    /// values after it closed, not averages.
    /// </summary>
    public readonly record struct Result(double Fps, float Worst, int Draws, int Culled);

    /// <summary>Sets a camera up over a scene root; the play view adds a follow rig.</summary>
    public delegate void CameraSetup(SceneObject root);

    /// <summary>Counts frames in the measuring window.</summary>
    private sealed class Counter : Component
    {
        public int Frames;
        public double Seconds;
        public float Worst;
        protected override void Update()
        {
            float t = Time.UnscaledTime;
            // The range is half open: a frame at exactly 1.5 s counts, one at exactly 5.5 s does
            // not.
            if (t < Warmup || t >= Warmup + Window) return;
            Frames++;
            // Sums the frames' own durations instead of assuming 4 s, so the rate stays right when
            // frames do not line up with the ends of the range.
            Seconds += Time.UnscaledDeltaTime;
            Worst = Math.Max(Worst, Time.UnscaledDeltaTime);
        }
    }

    /// <summary>The real window loop (input, tick, drawing list, draw, UI) over a scene made by <paramref name="build"/>.</summary>
    public static Result Measure(Func<SceneObject> build, CameraSetup camera, bool uncapped)
    {
        EngineRuntime.Reset();
        var dir = Path.Combine(Path.GetTempPath(), "brickrise-render-bench-" + Guid.NewGuid().ToString("N"));
        // About 5.6 s: the extra 0.1 s keeps the window open past the end of the counting range.
        // The invariant culture writes a decimal point whatever the machine's locale.
        var seconds = (Warmup + Window + 0.1f).ToString(CultureInfo.InvariantCulture);
        Directory.CreateDirectory(Shots);
        // The name depends on the cap alone, so the three uncapped rounds share one path.
        var shot = Path.Combine(Shots, (uncapped ? "overview" : "play") + ".png");
        var options = CommandLine.Parse(new[] { "--data-dir", dir, "--seconds", seconds, "--screenshot", shot });
        var host = new GameHost(options);
        host.Setup(addConsoleLog: false);
        // The scene, its camera and the counter are made after the host's setup and before the
        // window runs, so they are in place for its first frame.
        var root = build();
        camera(root);
        var counter = new SceneObject("RenderLoadBench").AddComponent<Counter>();
        // Zero lifts the cap. It is set after Setup, so it replaces whatever value Setup left.
        Application.TargetFrameRate = uncapped ? 0 : 60;
        var window = new DesktopWindow(host, options);
        window.Run();
        // The lower bound avoids dividing by zero: if no frame fell in the range, the rate comes
        // out as 0.
        var result = new Result(counter.Frames / Math.Max(1e-9, counter.Seconds), counter.Worst, window.LastDrawCalls, window.LastCulled);
        host.Dispose();
        try { Directory.Delete(dir, true); } catch { }
        EngineRuntime.Reset();
        return result;
    }

    /// <summary>Tick and drawing-list cost of the full load with nothing drawn.</summary>
    private static (double tick, double collect, int drawn, int culled) Headless()
    {
        // The screen size is set after the reset and matches PlainLoop's 540 by 960, so the camera
        // works with the same aspect ratio.
        EngineRuntime.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        var root = BuildFullLoad();
        Follow(root);
        var list = new RenderList();
        // Thirty unmeasured frames let components start and first-call costs pass before the
        // averages begin.
        for (int i = 0; i < 30; i++) { EngineLoop.Tick(1f / 60f); RenderCollector.Collect(list); }
        double tick = 0, collect = 0;
        const int frames = 300;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            EngineLoop.Tick(1f / 60f);
            // One timestamp ends the tick and begins the collection, so no time between the two is
            // lost or counted twice.
            long t1 = Stopwatch.GetTimestamp();
            RenderCollector.Collect(list);
            tick += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            collect += Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        }
        // The times are means over 300 frames, but the counts are read once, from the list as the
        // last Collect left it.
        var result = (tick / frames, collect / frames, list.Shapes.Count + list.Meshes.Count + list.Transparent.Count, list.Culled);
        EngineRuntime.Reset();
        return result;
    }

    // ---------- the synthetic load as scene objects ----------

    private sealed class Walker : Component
    {
        /// <summary>
        /// Load and Index are filled in right after AddComponent; Update needs them, so whoever
        /// adds this component must set both before the next tick.
        /// </summary>
        public FullLoad Load = null!;
        public int Index;
        /// <summary>
        /// The pose is asked for by index and current time and nothing is added up here, so frame
        /// rate does not build up an error in the path.
        /// </summary>
        protected override void Update() => Pose(Transform, Load.FigurePose(Index, Time.TimeSinceStart));
    }

    /// <summary>
    /// Moves one loose brick in the way Walker moves a figure, but from the load's loose-brick
    /// poses.
    /// </summary>
    private sealed class Carried : Component
    {
        public FullLoad Load = null!;
        public int Index;
        protected override void Update() => Pose(Transform, Load.LoosePose(Index, Time.TimeSinceStart));
    }

    /// <summary>
    /// Splits a matrix into scale, rotation and position and writes them as local values. The
    /// matrix must therefore be relative to the object's parent and made of those three parts
    /// alone; a shear has no place in a transform.
    /// </summary>
    private static void Pose(Transform t, Matrix4x4 m)
    {
        Matrix4x4.Decompose(m, out var scale, out var rotation, out var position);
        t.LocalScale = scale;
        t.LocalRotation = rotation;
        t.LocalPosition = position;
    }

    /// <summary>The full load under one root: merged floors, figures, loose bricks, ground and ten zone panels.</summary>
    public static SceneObject BuildFullLoad()
    {
        Brickrise.Content.ContentRegistry.RegisterAll();
        var load = FullLoad.Build();
        var root = new SceneObject("FullLoad");
        var ground = SceneObject.Create("Ground", root.Transform);
        // Lowered by half its 0.1 thickness, so a box centred on its position has its top at
        // height 0.
        ground.Transform.LocalPosition = new Vector3(0, -0.05f, 2);
        var g = ground.AddComponent<ShapeRenderer>();
        g.Size = new Vector3(40, 0.1f, 30);
        g.Color = new Color(0.45f, 0.7f, 0.4f);
        g.IsStatic = true;

        // Merged and loose bricks share this one mesh object. PlainLoop groups small meshes by
        // mesh, sub-mesh and colour, so a separate mesh per brick would split its instanced draws.
        var brickMesh = ShapeGeometry.Box;
        for (int f = 0; f < FullLoad.Floors; f++)
        {
            var floor = SceneObject.Create($"House_{f + 1}", root.Transform);
            floor.Transform.LocalPosition = FullLoad.FloorOrigin(f);
            // One material per floor, shared by all its bricks. Floors with index 0 to 9 take the
            // first colour and those from 10 on the second.
            var clay = new Material($"brick {f}") { Color = f < 10 ? new Color(0.78f, 0.43f, 0.27f) : new Color(0.43f, 0.51f, 0.78f) };
            var bricks = SceneObject.Create("Bricks", floor.Transform);
            var filters = new List<MeshFilter>();
            // Local poses are needed because the floor object already stands at its origin; world
            // poses would add that origin twice.
            foreach (var b in FullLoad.FloorBricks(f, local: true))
            {
                var brick = SceneObject.Create("brick", bricks.Transform);
                Pose(brick.Transform, b.World);
                brick.AddComponent<MeshFilter>().Mesh = brickMesh;
                brick.AddComponent<MeshRenderer>().Materials = new Material?[] { clay };
                filters.Add(brick.GetComponent<MeshFilter>()!);
            }
            var site = SceneObject.Create("Brick", floor.Transform);
            var combined = site.AddComponent<CombinedMesh>();
            // The sources must be assigned before Combine, which merges them. The site is given no
            // renderer here, so it is looked up only after Combine.
            combined.MeshObjects = filters.ToArray();
            combined.Combine();
            site.GetComponent<MeshRenderer>()!.IsStatic = true;
            // Switches the source bricks off once they are merged; left active, they would be
            // drawn singly on top of the merged mesh.
            bricks.SetActive(false);
        }

        var pile = new Material("loose brick") { Color = Color.FromBytes(190, 90, 60) };
        var looseRoot = SceneObject.Create("Loose", root.Transform);
        for (int i = 0; i < FullLoad.LooseBricks; i++)
        {
            var brick = SceneObject.Create("brick", looseRoot.Transform);
            Pose(brick.Transform, load.Loose[i].World);
            brick.AddComponent<MeshFilter>().Mesh = brickMesh;
            brick.AddComponent<MeshRenderer>().Materials = new Material?[] { pile };
            // Picks indices 9, 19, 29 and so on: one loose brick in ten moves, the others keep the
            // pose set above.
            if (i % 10 == 9)
            {
                var c = brick.AddComponent<Carried>();
                c.Load = load;
                c.Index = i;
            }
        }

        var people = SceneObject.Create("Figures", root.Transform);
        for (int i = 0; i < FullLoad.Figures; i++)
        {
            var fig = SceneObject.Create($"figure {i}", people.Transform);
            // Places the figure at its time-zero pose before any tick. The parts hang below it
            // with local poses, so Walker has to move just this parent.
            Pose(fig.Transform, load.FigurePose(i, 0));
            var w = fig.AddComponent<Walker>();
            w.Load = load;
            w.Index = i;
            foreach (var (local, colour) in FullLoad.FigureParts(i))
            {
                var part = SceneObject.Create("part", fig.Transform);
                Pose(part.Transform, local);
                part.AddComponent<ShapeRenderer>().Color = colour.ToColor();
            }
        }

        // Bills flying with their trails, bursts where bricks land, a see-through cut wall and a roof on the
        // hidden layer, as the world shows them.
        for (int i = 0; i < 20; i++)
        {
            var bill = SceneObject.Create("bill", root.Transform);
            bill.AddComponent<ShapeRenderer>().Size = new Vector3(0.3f, 0.05f, 0.15f);
            bill.GetComponent<ShapeRenderer>()!.Color = new Color(0.3f, 0.8f, 0.35f);
            var trail = bill.AddComponent<TrailRenderer>();
            trail.Color = new Color(0.6f, 1f, 0.6f, 0.8f);
            trail.Width = 0.12f;
            // Phases 0 to 19 spread the bills in time and also in height, since Flying uses the
            // value for both.
            bill.AddComponent<Flying>().Phase = i;
        }
        for (int i = 0; i < 10; i++)
        {
            var spot = SceneObject.Create("landing", root.Transform);
            spot.Transform.Position = FullLoad.FloorOrigin(0) + new Vector3(-2.5f + i * 0.55f, 0.3f, -4.5f);
            var burst = spot.AddComponent<ParticleBurst>();
            burst.Color = new Color(0.85f, 0.6f, 0.4f);
            // Delays from 0 to 0.9 s keep the ten bursts from all starting in the same frame.
            spot.AddComponent<Replay>().Phase = i * 0.1f;
        }
        var glass = SceneObject.Create("cut wall", root.Transform);
        glass.Transform.Position = FullLoad.FloorOrigin(0) + new Vector3(3.2f, 1.5f, -1f);
        var g2 = glass.AddComponent<ShapeRenderer>();
        g2.Size = new Vector3(0.2f, 3f, 4f);
        // Marked transparent, which sends it down the other drawing path. PlainLoop's snapshot
        // skips shapes that report themselves transparent.
        g2.SwapMaterial(new Material("cut") { Color = new Color(0.6f, 0.8f, 1f, 0.35f), Transparent = true });
        var roof = SceneObject.Create("roof", root.Transform);
        // Follow masks this layer out, while Overview leaves its camera's mask alone.
        roof.Layer = HiddenLayer;
        roof.Transform.Position = FullLoad.FloorOrigin(0) + new Vector3(0, 3.2f, 0);
        var r2 = roof.AddComponent<ShapeRenderer>();
        r2.Size = new Vector3(6, 0.3f, 6);
        r2.Color = Color.Black;
        r2.IsStatic = true;

        // Zone panels float over the piles, as the world's pay-in zones do.
        for (int i = 0; i < 10; i++) Brickrise.Content.SpritePreview.BuildWorldPanel(new Vector3(-12f + i * 2.6f, 1.5f, -7f));
        return root;
    }

    /// <summary>A camera that sees the whole load.</summary>
    public static void Overview(SceneObject root)
    {
        // The camera needs the MainCamera tag, as PlainLoop looks it up through Camera.Main. It is
        // moved before LookAt, because the direction depends on where it stands.
        var (pos, target, fov) = FullLoad.Overview;
        var cam = SceneObject.Create("Main Camera", root.Transform);
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().FieldOfView = fov;
        cam.Transform.Position = pos;
        cam.Transform.LookAt(target);
    }

    /// <summary>Follows a figure walking past building 1 from above and behind, as the game's camera rig does.</summary>
    public static void Follow(SceneObject root)
    {
        // The player is an extra figure with the parts of figure 0, moved by PlayerWalk and not by
        // the load.
        var player = SceneObject.Create("Player", root.Transform);
        player.Tag = "Player";
        player.AddComponent<PlayerWalk>();
        foreach (var (local, colour) in FullLoad.FigureParts(0))
        {
            var part = SceneObject.Create("part", player.Transform);
            Pose(part.Transform, local);
            part.AddComponent<ShapeRenderer>().Color = colour.ToColor();
        }
        var cam = SceneObject.Create("Main Camera", root.Transform);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Clears bit 18 and leaves the other bits set, so every layer but the hidden one passes.
        camera.CullingMask = ~(1 << HiddenLayer);
        cam.AddComponent<FollowRig>().Target = player.Transform;
    }

    /// <summary>The layer the follow camera never draws.</summary>
    private const int HiddenLayer = 18;

    /// <summary>
    /// Circles a bill round x -6, z -2.5 on an ellipse of radii 2.5 and 1.5, one turn in about 3.1
    /// s. Height is fixed by Phase: 1 for phase 0, 3.85 for phase 19.
    /// </summary>
    private sealed class Flying : Component
    {
        public float Phase;
        protected override void Update()
        {
            float t = Time.TimeSinceStart + Phase;
            Transform.Position = new Vector3(-6f + MathF.Cos(t * 2f) * 2.5f, 1f + Phase * 0.15f, -2.5f + MathF.Sin(t * 2f) * 1.5f);
        }
    }

    /// <summary>
    /// Replays the burst on its own object, which must therefore carry a ParticleBurst as well.
    /// </summary>
    private sealed class Replay : Component
    {
        public float Phase;
        private float next;
        protected override void Update()
        {
            // Phase counts in each wait, not just the first. With 0.3 the burst plays at about 0.3
            // s, sets next to 1.3 and plays again at 1.6, so the gap is 1.3 s and bursts with
            // different phases drift apart.
            if (Time.TimeSinceStart < next + Phase) return;
            next = Time.TimeSinceStart + 1f;
            GetComponent<ParticleBurst>()!.Play();
        }
    }

    /// <summary>
    /// Swings the player between x -11 and -1 on a sine, there and back in about 12.6 s.
    /// </summary>
    private sealed class PlayerWalk : Component
    {
        protected override void Update()
        {
            float t = Time.TimeSinceStart * 0.5f;
            Transform.Position = new Vector3(-6f + MathF.Sin(t) * 5f, 0, -1.5f);
        }
    }

    /// <summary>
    /// Holds the camera 9 above and 10 behind the target, aimed at a point 1.5 up and 2 ahead of
    /// it.
    /// </summary>
    private sealed class FollowRig : Component
    {
        public Transform Target = null!;
        private static readonly Vector3 Offset = new(0, 9f, -10f);
        /// <summary>
        /// Runs in LateUpdate so that PlayerWalk has already moved the target this frame; in Update
        /// the camera could trail it by a frame.
        /// </summary>
        protected override void LateUpdate()
        {
            Transform.Position = Target.Position + Offset;
            Transform.LookAt(Target.Position + new Vector3(0, 1.5f, 2f));
        }
    }
}
