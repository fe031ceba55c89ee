/*
 * Checks through the log that RefDataMgr loads its tables in a fixed order, and that a single
 * table can be loaded on its own. Init is a routine, so it is started through CoDelegator and the
 * host is stepped until it is done, whereas LoadGeneric is simply called.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class RefDataMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected loading order; a table added to Init or moved within it needs the same change
    /// here.
    /// </summary>
    private static readonly string[] Order =
        { "language", "units", "world", "skin", "room", "furniture", "hr", "upgradecost", "manager", "restaurant", "coffee", "rank", "spin" };

    [Fact]
    public void Init_loads_the_13_tables_one_after_another_in_order()
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        host.StepUntil(() => routine.IsDone, 100);
        var lines = host.Log.Texts(LogLevel.Info).Where(t => t.StartsWith("RefDataMgr") || t.StartsWith("LoadTable")).ToArray();
        // Fifteen lines are the start line, 13 table lines and the end line, so table i is found
        // at index i + 1.
        Assert.Equal(15, lines.Length);
        Assert.Equal("RefDataMgr Init Start!!!", lines[0]);
        for (int i = 0; i < Order.Length; i++) Assert.StartsWith($"LoadTable:<{Order[i]}> end !!! cnt:", lines[i + 1]);
        Assert.Equal("RefDataMgr Init End!!!", lines[^1]);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void LoadGeneric_logs_its_start_and_loads_without_being_waited_for()
    {
        RefDataMgr.Instance.LoadGeneric(RefUnits.cacheMap);

        // The host has not been stepped, so the end line and the filled map show that loading
        // finished within the call. The pending count must also be back at 0.
        var lines = host.Log.Texts(LogLevel.Info).ToArray();
        Assert.Equal("LoadTable:<units> start ...", lines[0]);
        Assert.StartsWith("LoadTable:<units> end !!! cnt:", lines[1]);
        Assert.NotEmpty(RefUnits.cacheMap);
        Assert.Equal(0, RefDataMgr.pendings);
    }
}
