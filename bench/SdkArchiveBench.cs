using System.Diagnostics;
using Brickrise.Engine;
using Brickrise.Sdk.Archive;

namespace Brickrise.Bench;

/// <summary>
/// One write to the local cloud archive with its save: the entry replaced, the whole archive written as JSON and
/// put in the preference store (committed with the frame's other writes). Beside it, the same write followed by
/// its own commit to prefs.db, and an upload (the flush to disk).
/// </summary>
public static class SdkArchiveBench
{
    public static void Run()
    {
        EngineRuntime.Reset();
        var dir = Path.Combine(Path.GetTempPath(), "brickrise-bench-archive-" + Guid.NewGuid().ToString("N"));
        Prefs.Use(PreferenceStore.Open(dir));
        var server = LocalHostCloudArchiveServer.Instance;
        server.StartServer(30);
        // A game-sized archive: eight entries of about half a kilobyte.
        string content = "{\"cash\":1.5e12,\"worlds\":[" + string.Join(",", Enumerable.Range(0, 60).Select(i => i.ToString())) + "],\"name\":\"名字\"}";
        content += new string('x', Math.Max(0, 512 - content.Length));
        for (int k = 0; k < 8; k++) server.SetData("key" + k, 1, content);
        Prefs.Store.Commit();

        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 5_000; i++) server.SetData("key" + (i & 7), i, content);
            Prefs.Store.Commit();
            Thread.Sleep(100);
        }

        var write = new double[50_000];
        for (int i = 0; i < write.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            server.SetData("key" + (i & 7), i, content);
            write[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Prefs.Store.Commit();

        var committed = new double[2_000];
        for (int i = 0; i < committed.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            server.SetData("key" + (i & 7), i, content);
            Prefs.Store.Commit();
            committed[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        var upload = new double[200];
        for (int i = 0; i < upload.Length; i++)
        {
            server.SetData("key" + (i & 7), i, content);
            long t0 = Stopwatch.GetTimestamp();
            server.UploadSync();
            upload[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        int length = Prefs.GetString(LocalHostCloudArchiveServer.PLAYER_PREFS_KEY).Length;
        Console.WriteLine($"local cloud archive write with its save (8 entries, {length} chars of JSON): median {Stats.Median(write):F2} us, p99 {Stats.P99(write):F2} us (target < 50 us)");
        Console.WriteLine($"  the same write with its own commit to prefs.db: median {Stats.Median(committed):F2} us, p99 {Stats.P99(committed):F2} us");
        Console.WriteLine($"  an upload (flush and checkpoint to disk): median {Stats.Median(upload):F1} us, p99 {Stats.P99(upload):F1} us");
        Prefs.Store.Dispose();
        EngineRuntime.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
