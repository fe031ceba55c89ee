/*
 * Checks how a Text label breaks into lines and what sizes it reports. Label builds a text object
 * under a new canvas, and Lines joins the laid-out pieces of each line back into strings. A
 * FixedMeasurer makes widths simple multiples of the font size, so the expected breaks can be
 * worked out by hand.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class TextLayoutTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this takes effect after the TestHost
    /// has been created.
    /// </summary>
    public TextLayoutTests() => TextMetrics.Measurer = new FixedMeasurer();
    public void Dispose() => host.Dispose();

    private static Text Label(string value, float width, int size = 10, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap)
    {
        var canvas = UiKit.Canvas();
        var t = UiKit.Node(canvas.Transform, "label", 0, 0, width, 200).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.HorizontalOverflow = wrap;
        return t;
    }

    /// <summary>
    /// A layout line holds no text of its own, only a First and Count range into the shared Pieces
    /// list.
    /// </summary>
    private static string[] Lines(Text t)
    {
        var layout = t.GetLayout();
        return layout.Lines.Select(l => string.Concat(Enumerable.Range(l.First, l.Count).Select(i => layout.Pieces[i].Text))).ToArray();
    }

    /// <summary>
    /// In the second case "hello big" is 9 x 5 = 45 wide and fits 50, while the next word does not.
    /// In the mixed case "go " takes 15 and two wide characters 20, so a third would reach 45 and
    /// pass 40.
    /// </summary>
    [Theory]
    // each Latin character is 5 wide at size 10, so a width of 50 holds ten
    [InlineData("short", 50, "short")]
    [InlineData("hello big world", 50, "hello big|world")]
    [InlineData("abcdefghijklmno", 50, "abcdefghij|klmno")]            // a word longer than the line is cut
    [InlineData("one\ntwo", 500, "one|two")]                           // explicit breaks always hold
    [InlineData("a\n\nb", 500, "a||b")]                                // an empty line keeps its height
    [InlineData("广告未准备好", 30, "广告未|准备好")]                       // CJK breaks between characters (10 wide each)
    [InlineData("go 广告未准备", 40, "go 广告|未准备")]
    [InlineData("ab    cd", 25, "ab|cd")]                              // spaces at a break vanish
    [InlineData("  indented", 500, "  indented")]                      // but a paragraph's leading spaces stay
    public void Lines_break_at_spaces_between_wide_characters_and_inside_overlong_words(string text, float width, string expected) =>
        Assert.Equal(expected.Split('|'), Lines(Label(text, width)));

    [Fact]
    public void Overflow_mode_keeps_each_paragraph_on_one_line()
    {
        var t = Label("hello big world\nnext", 50, wrap: HorizontalWrapMode.Overflow);
        Assert.Equal(new[] { "hello big world", "next" }, Lines(t));
        // The longer paragraph sets the width: 15 characters of 5, although the label is only 50
        // wide.
        Assert.Equal(75, t.PreferredWidth);
    }

    [Fact]
    public void A_larger_run_makes_its_line_taller_and_preferred_height_sums_the_lines()
    {
        var t = Label("a <size=30>B</size>\nc", 500);
        var layout = t.GetLayout();
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(30, layout.Lines[0].Height);
        Assert.Equal(10, layout.Lines[1].Height);
        // The tallest run sets the line height, so the lines are 30 and 10 high. Spacing of 1.5
        // then scales the sum of 40 to 60.
        Assert.Equal(40, t.PreferredHeight);
        t.LineSpacing = 1.5f;
        Assert.Equal(60, t.PreferredHeight);
    }

    [Fact]
    public void Changing_the_text_or_width_lays_the_label_out_again()
    {
        var t = Label("aaaa bbbb", 500);
        Assert.Single(Lines(t));
        // The text is 45 wide, so it fits 500 but not 30. A layout kept from the first call would
        // still give one line.
        t.Rect.SizeDelta = new Vector2(30, 200);
        Assert.Equal(2, Lines(t).Length);
        t.Value = "cc";
        Assert.Equal(new[] { "cc" }, Lines(t));
    }
}
