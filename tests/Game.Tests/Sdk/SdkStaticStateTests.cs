/*
 * Checks that EngineRuntime.Reset returns the SDK's static fields to their starting values after a
 * rewarded video and some direct writes to statics. Snapshot turns the fields into text by
 * reflection, and the test compares one taken before the run with one taken after.
 */
using System.Collections;
using System.Reflection;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Tests.Sdk;

public class SdkStaticStateTests
{
    /// <summary>
    /// Constants are skipped because they cannot change, and open generic types because their
    /// static fields cannot be read.
    /// </summary>
    private static Dictionary<string, string> Snapshot() =>
        typeof(NimboSdk).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Brickrise.Sdk", StringComparison.Ordinal) == true && !t.ContainsGenericParameters && !t.FullName.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.Name.Contains('<'))
                .Select(f => (name: t.FullName + "." + f.Name, value: Describe(f.GetValue(null)))))
            .ToDictionary(x => x.name, x => x.value);

    /// <summary>
    /// A collection is described by type and count, so a list that grew from 0 to 2 shows up as a
    /// difference.
    /// </summary>
    private static string Describe(object v) => v switch
    {
        null => "null",
        string or ValueType => v.ToString(),
        ICollection c => $"{v.GetType().Name}[{c.Count}]",
        Delegate => "delegate",
        _ => v.GetType().Name,
    };

    [Fact]
    public void The_ad_road_leaves_no_static_behind_after_a_reset()
    {
        // This result is dropped on purpose: reading the fields runs the types' static
        // initialisers, so both later snapshots see initialised types.
        Snapshot();
        EngineRuntime.Reset();
        var before = Snapshot();
        using (var rig = new SdkRig(AdsMode.Auto))
        {
            KelpAdMgr.Instance.ShowRewardAD(ADRewardType.Spin, () => { }, () => { });
            NimboSdk.Instance.Track("e", new KVItems { ["k"] = 1 }, EventLevel.Level_1);
            SessionInvoker.Bind<NRsp>(_ => { });
            _ = new SessionItem("m", null, null);
            HttpApi.hasCacheIp = true;
            HttpApi.ip = "1.2.3.4";
            NimboSdk.LOG_MODE = true;
            ToastGUI.Instance.ShowToast("t", 1f);
            rig.Host.StepSeconds(3f);
        }
        EngineRuntime.Reset();
        var after = Snapshot();
        Assert.Empty(before.Where(kv => after[kv.Key] != kv.Value).Select(kv => $"{kv.Key}: {kv.Value} -> {after[kv.Key]}"));
    }
}
