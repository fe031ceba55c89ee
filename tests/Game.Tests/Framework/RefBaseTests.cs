/*
 * Checks how RefBase turns table cells into typed values, and what it logs and returns when a
 * cell, column or row is bad. The cell readers take their text from the static RefBase.lineValue,
 * so a test writes the cell first, calls a reader on a RefWorld instance, then compares the result
 * and the host's error list. GetRef and ParseValue are tested apart from that dictionary, through
 * the cacheMap of a row class and through direct arguments.
 */
using Brickrise.GameState;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class RefBaseTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// The line number serves only the error text: 5 appears there as "第5行", meaning row 5, and the
    /// type of the reader supplies the table name.
    /// </summary>
    private readonly RefWorld reader = new() { line = 5 };

    public RefBaseTests() => RefBase.lineValue = new Dictionary<string, string> { ["Cell"] = "", };

    public void Dispose()
    {
        // The dictionary is static and would outlive the test, so it is cleared before the host
        // goes.
        RefBase.lineValue = null;
        host.Dispose();
    }

    private void Cell(string text) => RefBase.lineValue["Cell"] = text;

    /// <summary>
    /// Must match the logged text character for character. It names the table, the row, the column
    /// and the faulty cell, in that order.
    /// </summary>
    private static string ColumnError(string column, string cell) => $"表\"RefWorld\"：第5行第{column}列数据填写错误: {cell}";

    [Theory]
    [InlineData("42", 42, false)]
    [InlineData("-7", -7, false)]
    [InlineData("+3", 3, false)]
    [InlineData(" 12 ", 12, false)]
    [InlineData("", 0, false)]
    [InlineData("12abc", 0, true)]
    [InlineData("3.5", 0, true)]
    [InlineData("99999999999", 0, true)]
    public void GetInt_reads_integers_and_logs_a_cell_that_is_not_one(string cell, int expected, bool logged)
    {
        // Blanks around the number and a leading sign are accepted, and an empty cell gives 0
        // without an error. 99999999999 is above the int maximum of 2147483647, so it is logged
        // like malformed text and also gives 0.
        Cell(cell);
        Assert.Equal(expected, reader.GetInt("Cell"));
        Assert.Equal(logged ? new[] { ColumnError("Cell", cell) } : Array.Empty<string>(), host.Errors);
    }

    [Theory]
    [InlineData("1.5", 1.5f, false)]
    [InlineData("-0.25", -0.25f, false)]
    [InlineData("1e3", 1000f, false)]
    [InlineData("", 0f, false)]
    [InlineData("1,5", 0f, true)]
    [InlineData("abc", 0f, true)]
    public void GetFloat_reads_en_US_notation_and_logs_a_cell_that_is_not_a_number(string cell, float expected, bool logged)
    {
        // "1,5" must fail. Were the comma taken as a group separator, the cell would silently
        // become 15.
        Cell(cell);
        Assert.Equal(expected, reader.GetFloat("Cell"));
        Assert.Equal(logged ? 1 : 0, host.Errors.Count());
    }

    [Theory]
    [InlineData("2.5E+42", 2.5e42, false)]
    [InlineData("1000000", 1e6, false)]
    [InlineData("", 0d, false)]
    [InlineData("1e", 0d, true)]
    public void GetDouble_reads_exponent_notation_and_logs_a_cell_that_is_not_a_number(string cell, double expected, bool logged)
    {
        Cell(cell);
        Assert.Equal(expected, reader.GetDouble("Cell"));
        Assert.Equal(logged ? 1 : 0, host.Errors.Count());
    }

    [Theory]
    [InlineData("true", true, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("True", true, false)]
    [InlineData("", false, false)]
    [InlineData("yes", false, true)]
    [InlineData("1", false, true)]
    public void GetBool_reads_true_or_false_ignoring_case_and_logs_anything_else(string cell, bool expected, bool logged)
    {
        // Only the two words count as booleans, so "1" is logged and gives false instead of being
        // read as true.
        Cell(cell);
        Assert.Equal(expected, reader.GetBool("Cell"));
        Assert.Equal(logged ? new[] { ColumnError("Cell", cell) } : Array.Empty<string>(), host.Errors);
    }

    [Theory]
    [InlineData("wardrobe", RoomType.Wardrobe, false)]
    [InlineData("COLOR", RoomType.Color, false)]
    [InlineData("3", RoomType.Lamp, false)]
    [InlineData("", RoomType.Bed, false)]
    [InlineData("Sofa", RoomType.Bed, true)]
    public void GetEnum_reads_names_ignoring_case_or_numbers_and_logs_an_unknown_name(string cell, RoomType expected, bool logged)
    {
        // A number is taken as the underlying value, so "3" gives Lamp. An empty cell gives Bed
        // silently, while "Sofa" gives the same Bed with an error, so the result alone does not
        // reveal a bad cell.
        Cell(cell);
        Assert.Equal(expected, reader.GetEnum<RoomType>("Cell"));
        Assert.Equal(logged ? new[] { $"字段名Cell:填写错误 RoomType枚举不存在{cell}这个值, 将返回一个默认值" } : Array.Empty<string>(), host.Errors);
    }

    [Fact]
    public void Every_reader_logs_an_absent_column_and_gives_its_default()
    {
        // An absent column differs from an empty cell: both give the default, but only the absent
        // column is logged, here once for each of the five calls.
        Assert.Equal(0, reader.GetInt("Nope"));
        Assert.Equal(0f, reader.GetFloat("Nope"));
        Assert.False(reader.GetBool("Nope"));
        Assert.Equal("", reader.GetString("Nope"));
        Assert.Equal(0d, reader.GetDouble("Nope"));

        Assert.Equal(Enumerable.Repeat(ColumnError("Nope", ""), 5), host.Errors);
    }

    [Fact]
    public void GetEnum_of_an_absent_column_logs_the_column_and_then_the_enumeration()
    {
        Assert.Equal(KelpRankType.Player, reader.GetEnum<KelpRankType>("RankType"));

        // Two errors come from one call. The column lookup fails first and yields empty text, and
        // the enumeration message then shows nothing where the value would stand.
        Assert.Equal(new[] { ColumnError("RankType", ""), "字段名RankType:填写错误 KelpRankType枚举不存在这个值, 将返回一个默认值" }, host.Errors);
    }

    [Fact]
    public void GetRef_returns_the_row_or_logs_the_class_and_key_of_a_miss()
    {
        var world = new RefWorld { Index = 1000 };
        // The row is put into the static map directly, so the lookup is tested without loading a
        // table.
        RefWorld.cacheMap[1000] = world;

        Assert.Same(world, RefWorld.GetRef(1000));
        Assert.Null(RefWorld.GetRef(1001));
        // A second row class shows that the message takes its name from the class that was asked,
        // not from a fixed one.
        Assert.Null(RefSign.GetRef(-3));

        Assert.Equal(new[] { "error RefWorld key:1001", "error RefSign key:-3" }, host.Errors);
    }

    /// <summary>
    /// Text is trimmed even when the target is a string, and an empty text gives 0 for an int.
    /// 9000000000 does not fit an int, so it shows that long has a range of its own.
    /// </summary>
    [Theory]
    [InlineData("", typeof(int), 0)]
    [InlineData("", typeof(string), "")]
    [InlineData(" 12 ", typeof(int), 12)]
    [InlineData("2.5", typeof(float), 2.5f)]
    [InlineData("TRUE", typeof(bool), true)]
    [InlineData("9000000000", typeof(long), 9000000000L)]
    [InlineData("npc", typeof(KelpRankType), KelpRankType.Npc)]
    [InlineData(" text ", typeof(string), "text")]
    public void ParseValue_converts_trimmed_text_to_the_type(string text, Type type, object expected) =>
        Assert.Equal(expected, RefBase.ParseValue(text, type));

    [Fact]
    public void ParseValue_logs_a_failure_and_gives_nothing()
    {
        Assert.Null(RefBase.ParseValue("twelve", typeof(int)));
        Assert.Null(RefBase.ParseValue("1", typeof(DateTime)));

        // Two calls returned null but only one error is expected: "twelve" is logged as a failed
        // conversion, whereas the DateTime request returns null without a log entry.
        var error = Assert.Single(host.Errors);
        Assert.StartsWith("ParseValue type:Int32, value:twelve, failed: ", error);
    }
}
