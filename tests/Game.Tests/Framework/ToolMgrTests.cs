/*
 * Pins down the helpers of ToolMgr: shortened amounts, random draws, delayed callbacks, colours,
 * angles and rotations, interpolation, screen mapping and time texts. The amount tests first fill
 * RefUnits.cacheMap, either from the game's own table through LoadShippedUnits or with a few rows
 * through UseUnits, because the suffixes come from there. Most other tests call a helper directly,
 * and those that expect a logged failure compare host.Errors exactly. Screen size, time scale and
 * the units table are shared static state, so a test sets what it depends on before calling.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class ToolMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loading is a routine, so frames are stepped until it is done; before that the suffix rows
    /// may be missing.
    /// </summary>
    private void LoadShippedUnits()
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Co_LoadGeneric(RefUnits.cacheMap));
        host.StepUntil(() => routine.IsDone, 10);
    }

    /// <summary>
    /// Replaces the whole table with rows numbered from 0 in the order given.
    /// </summary>
    private static void UseUnits(params string[] parts)
    {
        RefUnits.cacheMap.Clear();
        for (int i = 0; i < parts.Length; i++) RefUnits.cacheMap[i] = new RefUnits { UnitsID = i, Part = parts[i] };
    }

    /// <summary>
    /// Shortening starts at exactly 1000, and negative amounts are never shortened. The unit is
    /// picked before rounding: 999.5 rounds to 1000 without a suffix, and 999999 becomes 1000K
    /// instead of 1M. Trailing zeros are dropped, so 2000 gives 2K.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(7.4d, "7")]
    [InlineData(999d, "999")]
    [InlineData(999.5d, "1000")]
    [InlineData(-5000d, "-5000")]
    [InlineData(-2.5e20, "-250000000000000000000")]
    [InlineData(1000d, "1K")]
    [InlineData(1500d, "1.5K")]
    [InlineData(2000d, "2K")]
    [InlineData(1010d, "1.01K")]
    [InlineData(99999d, "100K")]
    [InlineData(100090d, "100K")]
    [InlineData(100200d, "100.2K")]
    [InlineData(123000d, "123K")]
    [InlineData(123456d, "123.5K")]
    [InlineData(999999d, "1000K")]
    [InlineData(1234567d, "1.23M")]
    [InlineData(5e9, "5B")]
    [InlineData(1e12, "1T")]
    [InlineData(4.2e15, "4.2aa")]
    [InlineData(1e60, "1ap")]
    [InlineData(3.5e61, "35ap")]
    [InlineData(1e102, "1bd")]
    [InlineData(1e303, "1ds")]
    [InlineData(double.MaxValue, "179.8dt")]
    public void ACNum_shortens_amounts_with_the_unit_suffixes(double amount, string expected)
    {
        LoadShippedUnits();
        Assert.Equal(expected, ToolMgr.ACNum(amount, false, 3));
    }

    /// <summary>
    /// The flag matters below 1000, where one decimal stays even when it is zero: 5 gives 5.0. From
    /// 1000 up the usual trimming applies.
    /// </summary>
    [Theory]
    [InlineData(12.34d, "12.3")]
    [InlineData(5d, "5.0")]
    [InlineData(1500d, "1.5K")]
    public void ACNum_with_a_decimal_keeps_one_below_the_limit_untrimmed(double amount, string expected)
    {
        LoadShippedUnits();
        Assert.Equal(expected, ToolMgr.ACNum(amount, true, 3));
    }

    /// <summary>
    /// Infinity divided by 1000 is still infinity, so a loop that divides until the amount is small
    /// enough would never end.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void Amounts_that_are_not_finite_are_shown_as_they_are_instead_of_hanging(double amount, string expected)
    {
        LoadShippedUnits();
        Assert.Equal(expected, ToolMgr.ACNum(amount, false, 3));
        Assert.Equal(expected, ToolMgr.ACNumToRound(amount, 3));
    }

    /// <summary>
    /// 2500 is the telling case: 2.5 rounds to 3K here, where rounding to even would give 2K.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(999.5d, "1000")]
    [InlineData(1500d, "2K")]
    [InlineData(2500d, "3K")]
    [InlineData(1234567d, "1M")]
    [InlineData(-2500d, "-2500")]
    public void ACNumToRound_rounds_halves_away_from_zero(double amount, string expected)
    {
        LoadShippedUnits();
        Assert.Equal(expected, ToolMgr.ACNumToRound(amount, 3));
    }

    [Fact]
    public void The_last_units_row_is_never_used_so_the_amounts_that_need_it_go_without_suffix()
    {
        // Unit n reads row n - 1, so unit 3 would be B, but the last row is refused. 5e9 is still
        // divided down to 5 and simply loses its suffix.
        UseUnits("K", "M", "B");

        Assert.Equal("", ToolMgr.GetUnit(0));
        Assert.Equal("K", ToolMgr.GetUnit(1));
        Assert.Equal("M", ToolMgr.GetUnit(2));
        Assert.Equal("", ToolMgr.GetUnit(3));
        Assert.Equal("5M", ToolMgr.ACNum(5e6, false, 3));
        Assert.Equal("5", ToolMgr.ACNum(5e9, false, 3));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_gap_in_the_units_table_gives_no_suffix_and_logs_the_missing_row()
    {
        UseUnits("K", "M", "B");
        RefUnits.cacheMap.Remove(1);
        // The extra row keeps the count at three, so unit 2 is not refused as the last row and
        // really looks up the missing key 1.
        RefUnits.cacheMap[7] = new RefUnits { UnitsID = 7, Part = "x" };

        Assert.Equal("", ToolMgr.GetUnit(2));
        Assert.Equal(new[] { "error RefUnits key:1" }, host.Errors);
    }

    /// <summary>
    /// The limit is exclusive here: 1000 has no suffix, although ACNum writes the same amount as
    /// 1K.
    /// </summary>
    [Theory]
    [InlineData(1000d, "")]
    [InlineData(1001d, "K")]
    [InlineData(2.5e6, "M")]
    public void GetNumToUnit_names_the_suffix_of_amounts_above_1000(double amount, string expected)
    {
        LoadShippedUnits();
        Assert.Equal(expected, ToolMgr.GetNumToUnit(amount));
    }

    [Fact]
    public void Range_excludes_the_maximum_and_RangeWithMax_includes_it()
    {
        // With 400 draws over at most five values, the chance that one never turns up is
        // negligible, so the sets can be compared exactly.
        var range = Enumerable.Range(0, 400).Select(_ => ToolMgr.Range(3, 7)).ToHashSet();
        var withMax = Enumerable.Range(0, 400).Select(_ => ToolMgr.RangeWithMax(3, 7)).ToHashSet();

        Assert.Equal(new[] { 3, 4, 5, 6 }, range.Order());
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, withMax.Order());
        Assert.Equal(5, ToolMgr.Range(5, 5));
        Assert.Equal(5, ToolMgr.RangeWithMax(5, 5));
    }

    [Fact]
    public void RandomRange_draws_between_the_first_two_entries_inclusive()
    {
        Assert.Equal(9, ToolMgr.RandomRange(new[] { 9 }));
        // The third entry is ignored, so 100 is never drawn. A list with one entry returns that
        // entry.
        var draws = Enumerable.Range(0, 200).Select(_ => ToolMgr.RandomRange(new[] { 2, 4, 100 })).ToHashSet();
        Assert.Equal(new[] { 2, 3, 4 }, draws.Order());
        Assert.Empty(host.Errors);

        // Empty and null lists both give 0 and log the same error, hence two entries.
        Assert.Equal(0, ToolMgr.RandomRange(Array.Empty<int>()));
        Assert.Equal(0, ToolMgr.RandomRange(null));
        Assert.Equal(new[] { "getrandom list is null", "getrandom list is null" }, host.Errors);
    }

    [Fact]
    public void DelayCallBack_waits_scaled_seconds_and_stops_by_its_handle()
    {
        int fired = 0, stoppedFired = 0;
        ToolMgr.DelayCallBack(() => fired++, 1f);
        var stopped = ToolMgr.DelayCallBack(() => stoppedFired++, 1f);
        // A null callback is accepted; its time passes without an error.
        ToolMgr.DelayCallBack(null, 0.5f);

        host.StepSeconds(0.5f);
        // With the scale at 0, two seconds of frames add nothing to the delay. It has 0.5 seconds
        // behind it, and the 0.6 after resuming carry it past 1.
        Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(0, fired);

        Time.TimeScale = 1f;
        CoDelegator.StopRoutine(stopped);
        host.StepSeconds(0.6f);
        Assert.Equal(1, fired);
        Assert.Equal(0, stoppedFired);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Without an alpha pair the colour is opaque, and 80 in hex is 128. The three-digit form
    /// doubles each digit, so a becomes AA.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#1A2B3C", 0x1A, 0x2B, 0x3C, 255)]
    [InlineData("#abc", 0xAA, 0xBB, 0xCC, 255)]
    public void HexToColor_reads_rgb_and_rgba(string text, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), ToolMgr.HexToColor(text));

    /// <summary>
    /// The leading # is required, and so are hex digits and a supported length; five digits fail.
    /// </summary>
    [Theory]
    [InlineData("FF0000")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    [InlineData("#")]
    [InlineData("")]
    [InlineData(null)]
    public void HexToColor_of_bad_text_logs_and_gives_white(string text)
    {
        Assert.Equal(Color.White, ToolMgr.HexToColor(text));
        Assert.Equal(new[] { "Hex " + text + " To Color Failed!" }, host.Errors);
    }

    /// <summary>
    /// The turn is measured from +Z about +Y. A negative angle gets 360 added, so -90 reads 270,
    /// and equal directions read 360 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 360f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(1f, 0f, 1f, 45f)]
    public void SignedAngleBetween_turns_about_the_normal_into_0_to_360(float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, ToolMgr.SignedAngleBetween(Vector3.UnitZ, new Vector3(bx, by, bz), Vector3.UnitY), 3);

    [Fact]
    public void SignedAngleBetween_of_a_zero_vector_is_360() =>
        Assert.Equal(360f, ToolMgr.SignedAngleBetween(Vector3.Zero, Vector3.UnitX, Vector3.UnitY));

    /// <summary>
    /// With yAxis the point turns in the XZ plane and takes the centre's Y, so 9 becomes 5.
    /// Otherwise it turns in the XY plane and takes the centre's Z, which is why that case moves
    /// the centre to Z 3.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, 0f, 5f, 1f)]
    [InlineData(true, 180f, -1f, 5f, 0f)]
    [InlineData(false, 90f, 0f, 6f, 3f)]
    public void GetRotPos_turns_about_the_centre_and_keeps_the_centres_other_coordinate(bool yAxis, float angle, float x, float y, float z)
    {
        var centre = new Vector3(0, 5, 0);
        var point = yAxis ? new Vector3(1, 9, 0) : new Vector3(1, 5, 0);
        if (!yAxis) centre = centre with { Z = 3 };

        var p = ToolMgr.GetRotPos(point, centre, angle, yAxis);

        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
    }

    /// <summary>
    /// t is clamped to 0 to 1. From -10 to 0 at 0.55 the value is -4.5, which gives -4 where
    /// rounding down would give -5. The last two cases need more than float precision and a
    /// difference wider than int.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -0.5f, 0)]
    [InlineData(0, 10, 1.5f, 10)]
    [InlineData(0, 10, 0.55f, 5)]
    [InlineData(10, 0, 0.55f, 4)]
    [InlineData(-10, 0, 0.55f, -4)]
    [InlineData(2_000_000_000, 2_000_000_100, 0.5f, 2_000_000_050)]
    [InlineData(int.MinValue, int.MaxValue, 0.5f, 0)]
    public void Lerp_truncates_towards_zero(int a, int b, float t, int expected) =>
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));

    [Fact]
    public void ScreenToUI_maps_the_screen_to_a_750_wide_UI_centred_on_the_screen_and_follows_a_resize()
    {
        Screen.Width = 540;
        Screen.Height = 960;
        // The scale is 750 / 540, so 960 pixels become 1333.33 UI units, and half of that is
        // 666.6667 on each side of the centre.
        Assert.Equal(new Vector2(-375f, -666.6667f), Round(ToolMgr.ScreenToUI(Vector2.Zero)));
        Assert.Equal(new Vector2(375f, 666.6667f), Round(ToolMgr.ScreenToUI(new Vector2(540, 960))));
        Assert.Equal(Vector2.Zero, Round(ToolMgr.ScreenToUI(new Vector2(270, 480))));

        // A square screen gives a UI 750 high, so the corner lies at 375, and curWindowScaleY must
        // follow the new size.
        Screen.Width = 1000;
        Screen.Height = 1000;
        Assert.Equal(new Vector2(375f, 375f), Round(ToolMgr.ScreenToUI(new Vector2(1000, 1000))));
        Assert.Equal(750f, ToolMgr.curWindowScaleY);
    }

    [Fact]
    public void WorldPosToUI_projects_through_the_camera_with_z_0()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);

        Assert.Equal(Vector3.Zero, ToolMgr.WorldPosToUI(Vector3.Zero, cam));
        var right = ToolMgr.WorldPosToUI(new Vector3(1, 0, 0), cam);
        // Only the direction is checked, since the exact distance depends on the camera's
        // projection settings.
        Assert.True(right.X > 0 && right.Y == 0 && right.Z == 0);
    }

    /// <summary>
    /// Zero shows dashes unless containZero is set. Minutes do not roll over into hours, so 3600
    /// seconds read 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, false, "--:--")]
    [InlineData(0, true, "00:00")]
    [InlineData(75, false, "01:15")]
    [InlineData(3600, true, "60:00")]
    public void GetTimeDesc_shows_minutes_and_seconds(int seconds, bool containZero, string expected) =>
        Assert.Equal(expected, ToolMgr.GetTimeDesc(seconds, containZero));

    /// <summary>
    /// Vector2 equality is exact, so results are rounded to four decimals before they are compared.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
