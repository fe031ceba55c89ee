using System.Diagnostics;
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;

namespace Brickrise.Bench;

/// <summary>
/// The ad road's costs: one bridge round trip (a command to the desktop native part, its answer delivered on the
/// next frame, decoded and called back) and one analytics payload built and encoded.
/// </summary>
public static class SdkBench
{
    public static void Run()
    {
        EngineRuntime.Reset();
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        var bridge = new HostBridge();
        HostServices.Native = bridge;
        var manager = VelSDKManager.Instance;
        int answers = 0;
        Action<string> onAnswer = _ => answers++;
        const float dt = 1f / 60f;
        // The init message goes first; then the loop has only the answers under test.
        for (int i = 0; i < 5; i++) EngineLoop.Tick(dt);

        var frame = new double[20_000];
        for (int i = 0; i < 2_000; i++) EngineLoop.Tick(dt);
        for (int i = 0; i < frame.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            EngineLoop.Tick(dt);
            frame[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        var trip = new double[20_000];
        for (int i = 0; i < 2_000 + trip.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            manager.getGameObbRes("1", onAnswer);
            EngineLoop.Tick(dt);
            if (i >= 2_000) trip[i - 2_000] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        // Each frame answers the command before it: the last answer comes one frame later.
        EngineLoop.Tick(dt);
        if (answers != 2_000 + trip.Length) throw new InvalidOperationException($"{answers} answers for {2_000 + trip.Length} commands");
        bridge.Activity.Vel.Delivered.Clear();

        var items = new KVItems { ["level"] = 12, ["world"] = "1002", ["cash"] = 1.5e9, ["first"] = true, ["名"] = "值" };
        var payload = new double[50_000];
        int length = 0;
        for (int i = 0; i < 5_000 + payload.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            string json = VelSdk.ReportEventJson("unlock_floor", items.ToTrackDictionaryData(), EventLevel.Level_2);
            if (i >= 5_000) payload[i - 5_000] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            length = json.Length;
        }

        Console.WriteLine($"second SDK bridge round trip (command, answer on the next frame, callback), one frame included: median {Stats.Median(trip):F2} us, p99 {Stats.P99(trip):F2} us (target < 50 us)");
        Console.WriteLine($"  of which the bare frame: median {Stats.Median(frame):F2} us");
        Console.WriteLine($"analytics payload of 5 properties built and encoded ({length} chars): median {Stats.Median(payload):F2} us, p99 {Stats.P99(payload):F2} us (target < 20 us)");
        EngineRuntime.Reset();
    }
}
