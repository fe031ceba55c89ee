using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.ExceptionServices;
using Brickrise.Desktop.Audio;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;

namespace Brickrise.Desktop;

/// <summary>
/// The Raylib window: reads the mouse as the touch and the window focus, runs one engine tick a frame, draws
/// the scene and the UI, and saves screenshots. Closing the window takes the quit road.
/// </summary>
public sealed class DesktopWindow
{
    private readonly GameHost host;
    private readonly CommandLine options;

    public DesktopWindow(GameHost host, CommandLine options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>Stopwatch ticks of the last frame's tick, draw list, submission and swap, for benchmarks.</summary>
    public readonly record struct FramePhases(long Tick, long List, long Submit, long Swap, long World = 0, long Ui = 0);

    public FramePhases LastPhases { get; private set; }
    private long swapTicks;

    /// <summary>3D draw calls and renderers culled in the last frame, for benchmarks.</summary>
    public int LastDrawCalls { get; private set; }
    public int LastCulled { get; private set; }

    /// <summary>Called after each drawn frame with what it drew, while the window's context is current (benchmarks).</summary>
    public Action<RenderList, FontBook>? FrameDrawn { get; set; }

    /// <summary>
    /// The window's flags; the plain loop of the benchmarks opens its window the same way. No multisampling: on
    /// the software renderer it cost about a third of the frame on the full load (bench/RenderLoadBench).
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    /// <summary>The one line for a missing display names the ways to run without one.</summary>
    private const string RunWithout = "run with --headless, or under xvfb-run";

    /// <summary>
    /// Why the window cannot be opened here, or null. On Linux GLFW needs an X display (DISPLAY) or a Wayland one
    /// (WAYLAND_DISPLAY); without one that works, Raylib's window start crashes the process. An X display alone is
    /// opened once through Xlib, as GLFW would open it; a Wayland display is taken as it is.
    /// </summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return null;
        if (string.IsNullOrEmpty(x)) return $"no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set); {RunWithout}";
        return XDisplay.Problem() is string why ? $"the display {LogText.Quote(x, 100)} cannot be opened ({why}); {RunWithout}" : null;
    }

    /// <summary>
    /// Opens the window and runs the frames until the run ends. <paramref name="boot"/>, when given, boots the game
    /// on a worker thread while the window opens: both take a good part of start-up and neither needs the other.
    /// The first frame starts once both are done; a boot that throws closes the window and throws here.
    /// </summary>
    public int Run(Action? boot = null)
    {
        Exception? bootFailure = null;
        Thread? booting = null;
        if (boot != null)
        {
            booting = new Thread(() =>
            {
                try { boot(); }
                catch (Exception ex) { bootFailure = ex; }
            }, 16 << 20) { Name = "boot" };
            booting.Start();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(options.Width, options.Height, "Brickrise");
        booting?.Join();
        if (bootFailure != null)
        {
            Raylib.CloseWindow();
            ExceptionDispatchInfo.Throw(bootFailure);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself: it shows each frame only after the next one's tick (see Present).
        int targetFps = Math.Max(0, Application.TargetFrameRate);
        Raylib.SetTargetFPS(0);
#if DEBUG
        // Developer key: summon the flying offer at once.
        Brickrise.GameState.ADRewardMgr.offerKeyDown = () => Raylib.IsKeyPressed(KeyboardKey.F);
#endif
        var audio = DesktopAudio.Start();
        var fonts = new FontBook();
        var batch = new UiBatch();
        var renderer = new SceneRenderer(fonts);
        // Two lists in turn: the one drawn last stays whole while the next frame is ticked and collected.
        var lists = new[] { new RenderList(), new RenderList() };
        var ad = new AdPlaceholder(host.Bridge.Activity.Vel, fonts);
        bool focused = true;
        bool firstShown = false;
        // The frame drawn and handed to the raster threads but not yet shown, with the screenshots asked of it.
        RenderList? drawn = null;
        var drawnShots = new List<string>();
        long frameStart = Stopwatch.GetTimestamp();
        double lastFrame = 1.0 / 60.0;

        // Shows the drawn frame, waits out the frame cap, then saves what was asked of it.
        void Present()
        {
            long s0 = Stopwatch.GetTimestamp();
            Raylib.SwapScreenBuffer();
            long now = Stopwatch.GetTimestamp();
            swapTicks = now - s0;
            if (targetFps > 0)
            {
                double left = 1.0 / targetFps - Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
                if (left > 0) Raylib.WaitTime(left);
                now = Stopwatch.GetTimestamp();
            }
            lastFrame = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
            frameStart = now;
            if (!firstShown)
            {
                // Start-up is measured to this line.
                firstShown = true;
                Log.Info("window: first frame shown");
            }
            foreach (var file in drawnShots) SaveScreenshot(file);
            drawnShots.Clear();
            if (drawn != null) FrameDrawn?.Invoke(drawn, fonts);
            drawn = null;
        }

        try
        {
            for (int frame = 0; ; frame++)
            {
                // Input of this frame, read before its tick; the last frame is still being rasterized meanwhile.
                if (frame > 0) Raylib.PollInputEvents();
                if (Raylib.WindowShouldClose()) break;
                Screen.Width = Raylib.GetScreenWidth();
                Screen.Height = Raylib.GetScreenHeight();
                bool nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    Application.SetFocus(focused);
                }
                if (host.Script is not { OwnsPointer: true })
                {
                    var m = Raylib.GetMousePosition();
                    bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
                    // While an ad covers the game, the game sees no press.
                    bool taken = ad.TakePointer(m, Raylib.IsMouseButtonPressed(MouseButton.Left), held);
                    Input.SetPointer(new Vector2(m.X, Screen.Height - m.Y), held && !taken);
                }
                if (Raylib.IsKeyPressed(KeyboardKey.Escape)) Input.PressBack();
#if DEBUG
                // Developer key: the developer panel (its last button asks for a rewarded ad).
                if (Raylib.IsKeyPressed(KeyboardKey.D)) Brickrise.Framework.WindowMgr.Instance.OpenWindow<Brickrise.Windows.CheatWindow>();
#endif

                // 0 or less runs uncapped.
                targetFps = Math.Max(0, Application.TargetFrameRate);
                double dt = options.DtGiven ? options.Dt : lastFrame;
                if (Time.FrameCount == 0 && !options.DtGiven) dt = 1f / 60f;
                long t0 = Stopwatch.GetTimestamp();
                host.Step(dt);
                long t1 = Stopwatch.GetTimestamp();
                var list = lists[frame & 1];
                RenderCollector.Collect(list);
                fonts.Prepare(list);
                long t2 = Stopwatch.GetTimestamp();
                // The tick and the list above ran while the last frame was rasterized; now it is shown.
                if (drawn != null) Present();
                long t3 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                renderer.Draw(list);
                ad.Draw();
                Rlgl.DrawRenderBatchActive();
                GlFlush.Now();
                LastPhases = new FramePhases(t1 - t0, t2 - t1, Stopwatch.GetTimestamp() - t3, swapTicks, renderer.LastSubmit.World, renderer.LastSubmit.Ui);
                LastDrawCalls = renderer.DrawCalls;
                LastCulled = list.Culled;
                drawn = list;
                if (host.Script != null)
                {
                    drawnShots.AddRange(host.Script.PendingScreenshots);
                    host.Script.PendingScreenshots.Clear();
                }
                // The first frame is shown at once: start-up is measured to it.
                if (!firstShown) Present();
                if (host.ShouldStop()) break;
            }
            if (drawn != null) Present();
            if (options.Screenshot != null) SaveScreenshot(options.Screenshot);
            host.Quit();
        }
        finally
        {
            // GPU and audio resources go before the window and its context.
            renderer.Dispose();
            batch.Dispose();
            fonts.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return host.ExitCode;
    }

    /// <summary>Saves what was last drawn (the front buffer after EndDrawing) as PNG.</summary>
    private static void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"screenshot could not be written to {full}");
    }
}

/// <summary>Opens and closes the X display named by DISPLAY, through the library GLFW loads for it.</summary>
internal static unsafe class XDisplay
{
    /// <summary>Null when the display opens, else why it does not.</summary>
    public static string? Problem()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return "libX11.so.6 cannot be loaded";
        if (!NativeLibrary.TryGetExport(lib, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return "libX11.so.6 lacks XOpenDisplay";
        // GLFW makes Xlib thread-safe before it opens a display; doing it first here keeps that order.
        ((delegate* unmanaged<int>)initThreads)();
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return "no X server answers there";
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return null;
    }
}
