/*
 * Measures what each part of one recorded frame costs to draw. Print hands the same RenderList to
 * a SceneRenderer over and over, and its local Rate times each variant. A variant is made by
 * emptying or filtering the live list in place, so each Rate call pairs that change with an action
 * that puts the contents back. Each later measurement relies on the restore before it.
 */
using System.Diagnostics;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;

namespace Brickrise.Bench;

/// <summary>
/// One frame's list drawn again and again by the game's own renderer, whole, 3D alone and UI alone, a second
/// each: where the drawing's time goes, apart from the tick and the draw list (bench -- budget with BUDGET_SPLIT=1).
/// </summary>
public static class FrameSplit
{
    public static void Print(RenderList list, FontBook fonts)
    {
        using var renderer = new SceneRenderer(fonts);
        // Copied because Clear empties the list's own collection; the copy is what refills it.
        var ui = list.Ui.ToArray();
        var cam = list.Camera;
        double Rate(string name, Action before, Action after)
        {
            before();
            int frames = 0;
            var clock = Stopwatch.StartNew();
            var measured = new Stopwatch();
            while (clock.Elapsed.TotalSeconds < 1.2)
            {
                // The first 0.2 s are drawn but not counted, leaving about 1 s of the 1.2 s for
                // the average.
                if (!measured.IsRunning && clock.Elapsed.TotalSeconds >= 0.2) measured.Start();
                Raylib.BeginDrawing();
                renderer.Draw(list);
                Raylib.EndDrawing();
                if (measured.IsRunning) frames++;
            }
            after();
            double ms = measured.Elapsed.TotalMilliseconds / frames;
            Console.WriteLine($"  {name}: {ms:F2} ms a frame ({renderer.DrawCalls} 3D draws, {renderer.World.MovedVertices} corners moved)");
            return ms;
        }
        Console.WriteLine("the busiest frame's list drawn by the game's renderer alone:");
        Rate("whole", () => { }, () => { });
        Rate("3D alone", () => list.Ui.Clear(), () => list.Ui.AddRange(ui));
        Rate("UI alone", () => list.Camera = null, () => list.Camera = cam);
        var shapes = list.Shapes.ToArray();
        var meshes = list.Meshes.ToArray();
        var blended = list.Transparent.ToArray();
        // Filters from the saved meshes array, so the result does not depend on what the live list
        // holds. The camera stays.
        void Keep(Func<MeshDraw, bool> keep, bool withShapes, bool withBlended)
        {
            list.Ui.Clear();
            if (!withShapes) list.Shapes.Clear();
            list.Meshes.Clear();
            list.Meshes.AddRange(meshes.Where(keep));
            if (!withBlended) list.Transparent.Clear();
        }
        void Restore()
        {
            list.Ui.Clear(); list.Ui.AddRange(ui);
            list.Shapes.Clear(); list.Shapes.AddRange(shapes);
            list.Meshes.Clear(); list.Meshes.AddRange(meshes);
            list.Transparent.Clear(); list.Transparent.AddRange(blended);
        }
        // A moving mesh of exactly BatchUpTo vertices is not big; a static one is, whatever its
        // size.
        bool Big(MeshDraw d) => d.IsStatic || d.Mesh.VertexCount > WorldDrawer.BatchUpTo;
        Rate("3D, moving shapes alone", () => Keep(d => !Big(d), true, false), Restore);
        Rate("3D, large meshes alone", () => Keep(Big, false, false), Restore);
        Rate("3D, blended alone", () => Keep(_ => false, false, true), Restore);
        Rate("background alone", () => { list.Camera = null; list.Ui.Clear(); }, () => { list.Camera = cam; list.Ui.AddRange(ui); });
    }
}
