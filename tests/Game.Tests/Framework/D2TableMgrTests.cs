/*
 * Checks how tab-separated table text becomes typed rows. D2TableMgr.LoadTableByText splits the
 * text into rows keyed by the text of their first cell, each a map from column name to cell, and
 * LoadByTable then builds the typed entries and stores them under the parsed key. LoadWorlds
 * chains the two steps for RefWorld, while other tests call them apart to look at the result in
 * between. Bad input shows up mainly as log lines rather than exceptions, so the tests read
 * host.Errors as well as the tables.
 */
using Brickrise.GameState;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

/// <summary>
/// xUnit builds a new instance for each test case, so each one starts with its own host and an
/// empty error list.
/// </summary>
public class D2TableMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Cells are matched to these seven columns by position. In "1002\tPort\t\t\tlots" the two
    /// empty cells fill Icon and Desc, so "lots" lands in GrindRate.
    /// </summary>
    private const string WorldHeader = "Index\tWorldName\tIcon\tDesc\tGrindRate\tBuild1\tBuild2";

    /// <summary>
    /// The arguments 2 and 3 are the field line and the first data line, counted from 1, so each
    /// text needs one line ahead of the header; the tests use "# worlds".
    /// </summary>
    private static Dictionary<int, RefWorld> LoadWorlds(string text)
    {
        var rows = D2TableMgr.LoadTableByText("world", text, 2, 3);
        var table = new Dictionary<int, RefWorld>();
        Assert.True(D2TableMgr.LoadByTable(table, rows));
        return table;
    }

    [Fact]
    public void Blank_lines_do_not_count_so_the_field_line_is_the_second_non_empty_line()
    {
        var rows = D2TableMgr.LoadTableByText("world", "\n\n# worlds\n\n" + WorldHeader + "\n\n1000\tTown\ticon\tdesc\t3\t10.5\t12\n", 2, 3);

        var row = Assert.Single(rows).Value;
        Assert.Equal("Town", row["WorldName"]);
        Assert.Equal("10.5", row["Build1"]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_white_space_line_keeps_its_number_so_a_blank_field_line_means_no_columns()
    {
        // The second line holds only blanks and a tab. It is not empty, so it is counted and taken
        // as the field line, and the rows below it are lost for want of columns.
        var rows = D2TableMgr.LoadTableByText("world", "# worlds\n \t \n1000\tTown\n1001\tCity\n", 2, 3);

        Assert.Empty(rows);
        Assert.Equal(new[] { "ParseTable fieldCnt null(fieldLine: 2), name: world" }, host.Errors);
    }

    [Fact]
    public void Carriage_returns_are_trimmed_from_column_names_and_last_cells()
    {
        // The Replace puts blanks around the column names, and \r\n leaves a carriage return after
        // Build2 and after 12.5. Both must be trimmed, or the Build2 lookup and the float parse
        // would miss.
        var table = LoadWorlds("# worlds\r\n" + WorldHeader.Replace("\t", " \t ") + "\r\n1000\tTown\ticon\tdesc\t3\t10\t12.5\r\n");

        Assert.Equal(12.5f, table[1000].Build2Height);
        Assert.Equal("Town", table[1000].WorldName);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_short_row_gives_empty_cells_that_read_as_zero_or_empty_without_a_log()
    {
        // Two cells for seven columns: the other five read as empty text, which gives 0 for the
        // numeric columns. This is valid input, so nothing may be logged.
        var table = LoadWorlds("# worlds\n" + WorldHeader + "\n1001\tCity\n");

        var world = table[1001];
        Assert.Equal("City", world.WorldName);
        Assert.Equal("", world.Desc);
        Assert.Equal(0, world.GrindRate);
        Assert.Equal(0f, world.Build1Height);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Cells_beyond_the_last_column_are_ignored_and_a_repeated_column_name_takes_the_later_cell()
    {
        // The cells 1, x, 2 meet the columns A, B, A. The later A overwrites the value in the row,
        // yet the row stays keyed by its first cell, "1", and "extra" has no column to go to.
        var rows = D2TableMgr.LoadTableByText("t", "# c\nA\tB\tA\n1\tx\t2\textra\n", 2, 3);

        var row = rows["1"];
        Assert.Equal(2, row.Count);
        Assert.Equal("2", row["A"]);
        Assert.Equal("x", row["B"]);
    }

    [Fact]
    public void A_single_cell_row_is_skipped_with_its_file_line_number()
    {
        // The line with 1001 alone is the fourth of the text, after the comment, the header and
        // the 1000 row. Its neighbours must still load.
        var table = LoadWorlds("# worlds\n" + WorldHeader + "\n1000\tTown\n1001\n1002\tPort\n");

        Assert.Equal(new[] { 1000, 1002 }, table.Keys.Order());
        Assert.Contains("这是一个空行,表:world , 行:4", host.Errors);
    }

    [Fact]
    public void A_single_cell_row_is_a_full_row_of_a_one_column_table()
    {
        // With one column a single cell is complete, so the skip of single-cell rows must depend
        // on the number of columns.
        var rows = D2TableMgr.LoadTableByText("t", "# c\nOnly\nvalue\n", 2, 3);

        Assert.Equal("value", rows["value"]["Only"]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_repeated_first_cell_keeps_the_earlier_row_and_logs_the_key_and_line()
    {
        var table = LoadWorlds("# worlds\n" + WorldHeader + "\n7\tFirst\n8\tOther\n7\tSecond\n");

        Assert.Equal("First", table[7].WorldName);
        var error = Assert.Single(host.Errors);
        Assert.EndsWith(" world : 键:7 , 行:5", error);
    }

    [Theory]
    [InlineData("7", "07")]
    [InlineData("7", " 7")]
    [InlineData("+7", "7")]
    public void First_cells_that_differ_as_text_but_not_as_keys_let_the_later_row_replace_the_earlier(string first, string second)
    {
        // The two spellings are different text keys, so both rows pass the first step. Both then
        // parse to the int 7, and the second store replaces the first without a log, the reverse
        // of what happens to identical text.
        var table = LoadWorlds($"# worlds\n{WorldHeader}\n{first}\tFirst\n{second}\tSecond\n");

        Assert.Equal("Second", Assert.Single(table).Value.WorldName);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Rows_are_numbered_from_3_in_parsed_order_not_by_file_line()
    {
        // The skipped single-cell row takes no number, so the bad cell is reported on row 4.
        LoadWorlds("# worlds\n" + WorldHeader + "\n1000\tTown\n1001\n1002\tPort\t\t\tlots\n");

        Assert.Contains("表\"RefWorld\"：第4行第GrindRate列数据填写错误: lots", host.Errors);
    }

    [Fact]
    public void A_row_that_cannot_be_built_is_logged_and_skipped_and_loading_goes_on()
    {
        // A text-keyed table without its key column cannot store any row.
        var rows = D2TableMgr.LoadTableByText("language", "# c\nCN\tDE\n你好\tHallo\n再见\tTschüss\n", 2, 3);
        var table = new Dictionary<string, RefLanguage>();

        // The result is true even though both rows fail. Lost rows can be told only from the log
        // and from the count in the closing line.
        Assert.True(D2TableMgr.LoadByTable(table, rows));

        Assert.Empty(table);
        Assert.Contains("language表第3行解析错误 字段填写错误或是枚举不存在或是存在空行", host.Errors);
        Assert.Contains("language表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", host.Errors);
        Assert.Contains("LoadTable:<language> end !!! cnt:0", host.Log.Texts(LogLevel.Info));
        // lineValue is shared through the type, so it has to be cleared even when the last row
        // failed.
        Assert.Null(RefBase.lineValue);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("")]
    public void An_unparsable_int_key_skips_its_row_and_never_replaces_row_0(string key)
    {
        // Row 0 is there as bait: a failed parse that fell back to 0 would overwrite Town with
        // Port. The empty key still counts as a cell, so that line is not dropped as a single-cell
        // row.
        var table = LoadWorlds("# worlds\n" + WorldHeader + "\n0\tTown\n" + key + "\tPort\t\t\t2\n");

        Assert.Equal("Town", Assert.Single(table).Value.WorldName);
        Assert.Contains($"row 4: the key \"{key}\" does not read; the row is skipped", host.Errors);
        Assert.Contains("world表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", host.Errors);
    }

    [Fact]
    public void Enumeration_cells_read_by_name_ignoring_case_or_by_number()
    {
        // The three rows give the enumeration in lower case, as the number 4 and in upper case.
        // The 1e3 checks exponents in a float column on the way.
        var rows = D2TableMgr.LoadTableByText("furniture",
            "# c\nIndex\tRoomType\tIcon\tUpgradeCost\tProfit\tDesc\n1\twardrobe\ti\t10\t1.5\td\n2\t4\ti\t20\t2\td\n3\tLAMP\ti\t1e3\t0\td\n", 2, 3);
        var table = new Dictionary<int, RefFurniture>();
        D2TableMgr.LoadByTable(table, rows);

        Assert.Equal(RoomType.Wardrobe, table[1].RoomType);
        Assert.Equal(RoomType.Draw, table[2].RoomType);
        Assert.Equal(RoomType.Lamp, table[3].RoomType);
        Assert.Equal(1000f, table[3].UpgradeCost);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_money_columns_read_as_doubles_with_exponents()
    {
        // 1.5E+40 and 1e300 lie beyond the float range of about 3.4e38, so reading these columns
        // through a float would turn them into infinity.
        var rows = D2TableMgr.LoadTableByText("upgradecost",
            "# c\nLv\tSignboardUpgrade\tBrickUpgrade\tLift1Upgrade\tLift2Upgrade\tBrickProfit\tHouseProfit\tCoffeeProfit\tBurgerProfit\n" +
            "1\t1.5E+40\t100\t0.25\t1e300\t7\t8\t9\t10\n", 2, 3);
        var table = new Dictionary<int, RefUpgradeCost>();
        D2TableMgr.LoadByTable(table, rows);

        var cost = table[1];
        Assert.Equal(1.5e40, cost.SignboardUpgrade);
        Assert.Equal(1e300, cost.Lift2Upgrade);
        Assert.Equal(10d, cost.BurgerProfit);
    }

    [Fact]
    public void A_missing_resource_is_logged_and_leaves_an_empty_table_while_the_load_still_finishes()
    {
        // The task table is never shipped.
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Co_LoadGeneric(RefTask.cacheMap));
        // The load runs as a routine, so the table, the pending count and the log are read only
        // after it has been stepped to its end.
        host.StepUntil(() => routine.IsDone, 10);

        Assert.Empty(RefTask.cacheMap);
        Assert.Equal(0, RefDataMgr.pendings);
        Assert.Contains("Failed Load_RefData from refdata/task", host.Errors);
        Assert.Contains("LoadTable:<task> end !!! cnt:0", host.Log.Texts(LogLevel.Info));
    }

    [Fact]
    public void A_null_resource_parses_to_an_empty_table() =>
        Assert.Empty(D2TableMgr.LoadTable(null, 2, 3));
}
