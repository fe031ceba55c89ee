/*
 * Checks LocalSave, the typed layer over the stored preferences: flags kept as ints, keys given as
 * objects, and int arrays kept as text joined with bars. The common rule is that an array value
 * that cannot be read counts as absent, so the caller gets its fallback and the log a warning.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class LocalSaveTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stands in for any non-string key; ToString gives "BestScore", the name under which Prefs
    /// finds the value.
    /// </summary>
    private enum TaskKind { BestScore }

    [Fact]
    public void Flags_are_true_only_for_a_stored_one()
    {
        Assert.True(LocalSave.GetBool("OpenSound", true));
        // Only 1 reads as true. A stored 2 gives false even though the fallback is true, because
        // the fallback serves a missing key alone.
        LocalSave.SetInt("OpenSound", 2);
        Assert.False(LocalSave.GetBool("OpenSound", true));
        LocalSave.SetBool("OpenSound", true);
        Assert.Equal(1, LocalSave.GetInt("OpenSound"));
        Assert.True(LocalSave.GetBool("OpenSound"));
    }

    [Fact]
    public void An_object_key_is_its_text()
    {
        LocalSave.SetInt(TaskKind.BestScore, 42);
        Assert.Equal(42, Prefs.GetInt("BestScore"));
        Assert.Equal(42, LocalSave.GetInt(TaskKind.BestScore, 0));
    }

    [Theory]
    [InlineData("5", new[] { 5 })]
    [InlineData("0|0|7", new[] { 0, 0, 7 })]
    [InlineData("-3|12", new[] { -3, 12 })]
    public void Int_arrays_read_their_pieces(string stored, int[] expected)
    {
        LocalSave.SetString("k", stored);
        Assert.Equal(expected, LocalSave.GetIntArray("k"));
    }

    [Fact]
    public void Int_arrays_are_joined_with_bars_and_an_empty_one_is_never_written()
    {
        Assert.True(LocalSave.SetIntArray("walls", new[] { 3, 0, 12 }));
        Assert.Equal("3|0|12", LocalSave.GetString("walls"));
        // An empty array and null both return false and leave the key unwritten. The read below
        // therefore builds its fallback from a value and a length: 1 and 4 give four ones.
        Assert.False(LocalSave.SetIntArray("none", Array.Empty<int>()));
        Assert.False(LocalSave.SetIntArray("none", null));
        Assert.False(LocalSave.HasKey("none"));
        Assert.Equal(new[] { 1, 1, 1, 1 }, LocalSave.GetIntArray("none", 1, 4));
        Assert.Empty(LocalSave.GetIntArray("none"));
    }

    [Theory]
    [InlineData("3|x|1")]
    [InlineData("")]
    [InlineData("1||2")]
    [InlineData("99999999999")]
    public void A_damaged_array_counts_as_absent(string stored)
    {
        // The cases are a piece that is no number, empty text, an empty piece between bars, and a
        // number too large for an int. One bad piece discards the whole array; the good ones are
        // not kept.
        LocalSave.SetString("walls", stored);
        Assert.Equal(new[] { 0, 0 }, LocalSave.GetIntArray("walls", 0, 2));
        Assert.Empty(LocalSave.GetIntArray("walls"));
        Assert.True(host.Log.Contains("walls", LogLevel.Warning));
    }

    [Fact]
    public void An_array_key_holding_a_number_reads_by_its_text()
    {
        // An int converts exactly to its text, one piece; a fraction is no int array and counts as absent.
        LocalSave.SetInt("walls", 5);
        Assert.Equal(new[] { 5 }, LocalSave.GetIntArray("walls", 9, 1));
        LocalSave.SetFloat("walls", 5.5f);
        Assert.Equal(new[] { 9 }, LocalSave.GetIntArray("walls", 9, 1));
        Assert.True(host.Log.Contains("walls", LogLevel.Warning));
    }
}
