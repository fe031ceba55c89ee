/*
 * Checks how RichTextParser splits a label's text into runs with optional size and colour. Show
 * turns the runs into one compact string, so a whole parse result is compared with a single
 * expected literal.
 */
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class RichTextTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Runs written as text|size|colour, size and colour "-" when the label's own.</summary>
    private static string Show(IEnumerable<TextRun> runs) => string.Join(" ; ", runs.Select(r =>
        $"{r.Text}|{(r.Size is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|{(r.Color is { } c ? Hex(c) : "-")}"));

    /// <summary>
    /// Alpha is left out when it is 255, so an opaque colour prints six digits and a half clear one
    /// eight, as in 00FF0080.
    /// </summary>
    private static string Hex(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return a == 255 ? $"{r:X2}{g:X2}{b:X2}" : $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    /// <summary>
    /// Tags nest: in the fifth case b takes size 40 from the outer tag, and c drops the colour but
    /// keeps the size. Unknown tags, bad values and a closing tag with no opener stay in the text
    /// as written.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-|-")]
    [InlineData("+100 <size=30>x2</size>", "+100 |-|- ; x2|30|-")]
    [InlineData("<color=#FF5F2D>hot</color> cold", "hot|-|FF5F2D ;  cold|-|-")]
    [InlineData("<color=#00FF0080>half</color>", "half|-|00FF0080")]
    [InlineData("<size=40>a<color=#112233>b</color>c</size>d", "a|40|- ; b|40|112233 ; c|40|- ; d|-|-")]
    [InlineData("<size=20>open to the end", "open to the end|20|-")]
    [InlineData("a < b > c", "a < b > c|-|-")]
    [InlineData("1 </size> 2", "1 </size> 2|-|-")]
    [InlineData("<color=#12345>bad</color>", "<color=#12345>bad</color>|-|-")]
    [InlineData("<size=-3>neg</size>", "<size=-3>neg</size>|-|-")]
    [InlineData("<b>bold is not ours</b>", "<b>bold is not ours</b>|-|-")]
    [InlineData("<SIZE=\"25\">q</SIZE>", "q|25|-")]
    [InlineData("x<", "x<|-|-")]
    public void Size_and_colour_tags_split_the_text_into_runs(string text, string expected) =>
        Assert.Equal(expected, Show(RichTextParser.Parse(text)));

    [Fact]
    public void A_label_with_rich_text_off_shows_its_tags()
    {
        Assert.Equal("<size=30>x</size>|-|-", Show(RichTextParser.Parse("<size=30>x</size>", rich: false)));
        // Empty text gives no runs at all, not one empty run.
        Assert.Empty(RichTextParser.Parse(""));
    }
}
