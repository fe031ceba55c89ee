/*
 * Checks that a StateTable sends Enter and Tick to the handlers of the state it is given. Table
 * registers handlers that write the state's name to a log, and EachRunsItsOwn plays the states one
 * by one and compares that log. The enums supply negative, adjacent and very large values over
 * different underlying types.
 */
using Brickrise.Characters;

namespace Brickrise.Tests.Characters;

/// <summary>A state table runs each state's own entry and tick, whatever number the state carries.</summary>
public class StateTableTests
{
    public enum Wide { Minus = -1, Zero = 0, One = 1, Last = 63, Past = 64, Far = 1000 }
    private enum Small : sbyte { Minus = -1, Zero = 0, Top = 63, Past = 64 }
    /// <summary>
    /// Huge does not fit in 32 bits: cut down to an int it would become 0 and collide with Zero.
    /// </summary>
    private enum Long : long { Zero = 0, Huge = 1L << 40 }

    private static (StateTable<T> table, List<string> log) Table<T>(params T[] states) where T : struct, Enum
    {
        var log = new List<string>();
        var table = new StateTable<T>();
        foreach (var s in states)
        {
            // The name is local to each pass of the loop, so each pair of handlers captures its
            // own state.
            var name = s.ToString();
            table.On(s, () => log.Add("enter " + name), dt => log.Add($"tick {name} {dt}"));
        }
        return (table, log);
    }

    private static void EachRunsItsOwn<T>(T[] states) where T : struct, Enum
    {
        var (table, log) = Table(states);
        foreach (var s in states)
        {
            // Clearing first leaves just this state's two lines, so handlers shared with another
            // state would show the wrong name.
            log.Clear();
            table.Enter(s);
            table.Tick(s, 0.5f);
            Assert.Equal(new[] { "enter " + s, $"tick {s} 0.5" }, log);
        }
    }

    [Fact]
    public void Every_state_runs_its_own_entry_and_tick_in_and_out_of_the_slots()
    {
        EachRunsItsOwn(Enum.GetValues<Wide>());
        EachRunsItsOwn(Enum.GetValues<Small>());
        EachRunsItsOwn(Enum.GetValues<Long>());
    }

    [Theory]
    [InlineData(Wide.Minus)]
    [InlineData(Wide.One)]
    [InlineData(Wide.Past)]
    [InlineData(Wide.Far)]
    public void A_state_left_out_of_the_table_does_nothing(Wide missing)
    {
        // The other states stay registered, so a lookup that strayed to one of them would write to
        // the log.
        var (table, log) = Table(Enum.GetValues<Wide>().Where(s => s != missing).ToArray());
        table.Enter(missing);
        table.Tick(missing, 1f);
        Assert.Empty(log);
    }

    [Fact]
    public void A_state_without_an_entry_or_a_tick_only_skips_that_part()
    {
        var log = new List<string>();
        var table = new StateTable<Wide>().On(Wide.Zero, tick: _ => log.Add("tick")).On(Wide.Far, enter: () => log.Add("enter"));
        table.Enter(Wide.Zero);
        table.Tick(Wide.Zero, 1f);
        table.Enter(Wide.Far);
        table.Tick(Wide.Far, 1f);
        Assert.Equal(new[] { "tick", "enter" }, log);
    }

    [Fact]
    public void A_state_given_twice_is_refused()
    {
        // A state registered without handlers still counts as given, so the second call throws.
        var table = new StateTable<Wide>().On(Wide.Last);
        Assert.Throws<ArgumentException>(() => table.On(Wide.Last));
    }
}
