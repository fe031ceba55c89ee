/*
 * Times alternative ways of drawing the same boxes and prints a frame rate for each, so that they
 * can be compared on one machine. Run opens a window twice, without and then with 4x MSAA, and
 * builds meshes, materials and shaders anew for each. Every variant is passed as a delegate to
 * Case, which owns the frame loop, the camera and the timing. Whatever a variant needs is prepared
 * before its Case call, so building and uploading stay out of the measured frames. GPU resources
 * belong to the window's context and have to be released before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Brickrise.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Brickrise.Bench;

/// <summary>
/// Raw Raylib, no engine: how fast each way of drawing many boxes is on this machine, so the renderer can pick its
/// paths by measurement. Each case runs about three seconds uncapped in a 540x960 window and prints its frame rate.
/// Run with `dotnet run -c Release --project bench -- paths` under xvfb-run; PATHS_SHOTS=DIR keeps a screenshot of each.
/// </summary>
public static unsafe class RenderPathBench
{
    private const int Width = 540, Height = 960;

    public static void Run()
    {
        // Opening a window needs a display, so without one the run ends here with a message
        // instead of failing in InitWindow.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("draw paths: skipped (no display; run the benchmarks under xvfb-run)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (bool msaa in new[] { false, true })
        {
            // Multisampling is fixed when the window is created, so the flag must be set before
            // InitWindow, and comparing both settings takes two windows.
            Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
            Raylib.InitWindow(Width, Height, "draw paths");
            Raylib.SetTargetFPS(0);
            var load = FullLoad.Build();
            var cube = PlainDraw.CubeMesh();
            var lit = PlainDraw.LoadLit(instanced: false);
            var inst = PlainDraw.LoadLit(instanced: true);
            // Take gives fewer boxes if the load holds fewer, while the printed names keep saying
            // 2,000 and 20,000.
            var few = load.Loose.Take(2000).ToArray();
            var many = load.Bricks.Take(20_000).ToArray();
            string tag = msaa ? " (4x MSAA)" : "";
            // The small cases run without MSAA only; the second window repeats just the two cases
            // of 20,000 merged boxes.
            if (!msaa)
            {
                Case("2,000 boxes, immediate mode, CPU light" + tag, () => PlainDraw.Immediate(few));
                Case("2,000 boxes, one mesh draw each" + tag, () => { foreach (var b in few) PlainDraw.Mesh(cube, lit, b); });
                Case("2,000 boxes, instanced (one colour)" + tag, () => PlainDraw.Instanced(cube, inst, few));
                // The streamed mesh is created for exactly the number of boxes drawn from it and
                // reused from frame to frame, so its creation is not part of the timing.
                var dyn = new PlainDraw.Streamed(few.Length);
                Case("2,000 boxes, streamed into one mesh a frame" + tag, () => dyn.Draw(lit, few));
                dyn.Dispose();
            }
            // Merging puts each box's placement into the vertices, which is why the meshes are
            // drawn with the identity box; another transform would move them a second time.
            var merged = PlainDraw.Merge(many);
            Case($"20,000 boxes merged into {merged.Count} meshes" + tag, () => { foreach (var m in merged) PlainDraw.Mesh(m, lit, PlainDraw.Box.Identity); });
            PlainDraw.Unload(merged);
            // The window's own shaders: corners shared, light per pixel.
            var scene = new SceneShaders(WorldDrawer.Mirror(PlainDraw.LightDir));
            // Both materials are fetched once, outside the draw delegates, so the lookup does not
            // count towards the frame time.
            var flat = scene.Single(Color.White);
            var flatInst = scene.Instanced(Color.White);
            var welded = PlainDraw.MergeWelded(many);
            Case($"20,000 boxes merged, corners shared, light per pixel, {welded.Count} meshes" + tag, () => { foreach (var m in welded) PlainDraw.Mesh(m, flat, PlainDraw.Box.Identity); });
            PlainDraw.Unload(welded);
            // The shared-corner counterpart of cube, to go with the scene shaders; cube stays
            // paired with lit and inst.
            var cube8 = PlainDraw.CubeMesh(welded: true);
            if (!msaa)
            {
                Case("2,000 boxes, instanced, corners shared, light per pixel" + tag, () => PlainDraw.Instanced(cube8, flatInst, few));
                Case("20,000 boxes, instanced, corners shared, light per pixel" + tag, () => PlainDraw.InstancedByColour(cube8, flatInst, many));
                Case("20,000 boxes, instanced" + tag, () => PlainDraw.InstancedByColour(cube, inst, many));
                var allW = PlainDraw.MergeWelded(load.Bricks);
                var movingW = load.Loose.Concat(load.FigureParts()).ToArray();
                // This case and the three after it draw the whole and then its parts, so the cost
                // of a part can be read from frame times. At 100 frames/s for the whole a frame
                // takes 10 ms; 200 for merged only would put 5 ms of that on the merged bricks.
                Case($"full load, corners shared: merged + moving instanced", () =>
                {
                    foreach (var m in allW) PlainDraw.Mesh(m, flat, PlainDraw.Box.Identity);
                    PlainDraw.InstancedByColour(cube8, flatInst, movingW);
                });
                Case($"full load, corners shared: merged only", () =>
                {
                    foreach (var m in allW) PlainDraw.Mesh(m, flat, PlainDraw.Box.Identity);
                });
                Case($"full load, corners shared: moving instanced only", () => PlainDraw.InstancedByColour(cube8, flatInst, movingW));
                Case($"full load, corners shared: loose instanced only", () => PlainDraw.InstancedByColour(cube8, flatInst, load.Loose));
                PlainDraw.Unload(allW);
            }
            if (!msaa)
            {
                // The same full load with the plain lit materials. The merged bricks stay equal in
                // the three cases below, so their differences come from how the moving boxes are
                // drawn: instanced, streamed or immediate.
                var all = PlainDraw.Merge(load.Bricks);
                var moving = load.Loose.Concat(load.FigureParts()).ToArray();
                Case($"full load: {load.Bricks.Length:N0} merged + {moving.Length:N0} moving boxes instanced", () =>
                {
                    foreach (var m in all) PlainDraw.Mesh(m, lit, PlainDraw.Box.Identity);
                    PlainDraw.InstancedByColour(cube, inst, moving);
                });
                var stream = new PlainDraw.Streamed(moving.Length);
                Case($"full load: {load.Bricks.Length:N0} merged + {moving.Length:N0} moving boxes streamed", () =>
                {
                    foreach (var m in all) PlainDraw.Mesh(m, lit, PlainDraw.Box.Identity);
                    stream.Draw(lit, moving);
                });
                stream.Dispose();
                Case($"full load: {load.Bricks.Length:N0} merged + {moving.Length:N0} moving boxes immediate", () =>
                {
                    foreach (var m in all) PlainDraw.Mesh(m, lit, PlainDraw.Box.Identity);
                    PlainDraw.Immediate(moving);
                });
                PlainDraw.Unload(all);
            }
            // All of this goes before CloseWindow, which destroys the context the handles belong
            // to. The flat materials came from scene and are not unloaded one by one; scene is
            // disposed instead.
            Raylib.UnloadMesh(cube);
            PlainDraw.Unload(lit);
            PlainDraw.Unload(inst);
            scene.Dispose();
            Raylib.UnloadMesh(cube8);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Draws one variant for about 3.5 s and prints its mean frame rate over roughly the last 3 s.
    /// It needs an open window and leaves it open for the next case.
    /// </summary>
    private static void Case(string name, Action draw)
    {
        var camera = FullLoad.OverviewCamera();
        int frames = 0;
        var sw = new Stopwatch();
        var total = Stopwatch.StartNew();
        while (total.Elapsed.TotalSeconds < 3.5)
        {
            // The first half second is not counted, which leaves out first-use costs. The
            // stopwatch starts at the top of a frame, so the frame that starts it is timed in full
            // and counted below.
            if (total.Elapsed.TotalSeconds >= 0.5 && !sw.IsRunning) sw.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(140, 190, 240, 255));
            Raylib.BeginMode3D(camera);
            draw();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (sw.IsRunning) frames++;
        }
        // Divides by the time really measured, not by a fixed 3 s, because the last frame may run
        // past the limit: 600 frames in 3.0 s print 200.0.
        Console.WriteLine($"draw path, {name}: {frames / sw.Elapsed.TotalSeconds:F1} frames/s");
        // An unset or empty variable means no screenshot. The capture comes after the rate is
        // printed, so it costs the result nothing.
        if (Environment.GetEnvironmentVariable("PATHS_SHOTS") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            // Keeps letters and digits alone, so commas, spaces and brackets do not reach the file
            // name: "2,000 boxes, one mesh draw each" becomes 2000boxesonemeshdraweach.png. The
            // MSAA tag survives as 4xMSAA and keeps the two passes from overwriting each other.
            Raylib.ExportImage(image, Path.Combine(dir, string.Concat(name.Where(char.IsLetterOrDigit)) + ".png"));
            Raylib.UnloadImage(image);
        }
    }
}
