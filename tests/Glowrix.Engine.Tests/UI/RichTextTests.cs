/*
 * Checks how tagged text is parsed into styled runs, and how those runs yield plain text and font
 * sizes. Describe turns a list of runs into one compact string, so a whole parse can be compared
 * with a single expected value per case.
 */
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs written as [text colour size bold], with "/" for a line break.</summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Concat(runs.Select(r =>
    {
        // A break carries no style in the output, so it returns early. An absolute size hides the
        // percentage, and a scale of 1 is left out as the default. Invariant formatting keeps the
        // strings the same on machines with other number formats.
        if (r.IsLineBreak) return "/";
        var parts = new List<string> { r.Text };
        if (r.Color is { } c) parts.Add("#" + c.ToHexRgb());
        if (r.FontSize is { } size) parts.Add(size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (r.SizeScale != 1) parts.Add((r.SizeScale * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        if (r.Bold) parts.Add("b");
        return "[" + string.Join(" ", parts) + "]";
    }));

    /// <summary>
    /// The percent sign's place decides the meaning: "%30" is an absolute 30, "50%" half the
    /// widget's size. A closing tag restores the enclosing style. Unknown, malformed or unclosed
    /// tags stay as text, yet a closing colour tag is dropped even when its opening tag was
    /// rejected.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("<color=#FF0000>red</color> rest", "[red #FF0000][ rest]")]
    [InlineData("<#00FF00>green</color>", "[green #00FF00]")]
    [InlineData("<size=%30>small</size>", "[small 30]")]
    [InlineData("<size=50%>half</size>", "[half 50%]")]
    [InlineData("<b>bold</b> not", "[bold b][ not]")]
    [InlineData("one\ntwo", "[one]/[two]")]
    [InlineData("PLAY NOW\n<size=%30>Chap 1 - Level 2</size>", "[PLAY NOW]/[Chap 1 - Level 2 30]")]
    [InlineData("<i>x</i>", "[<i>x</i>]")]
    [InlineData("5 < 6 > 4", "[5 < 6 > 4]")]
    [InlineData("<b unclosed", "[<b unclosed]")]
    [InlineData("<color=#ZZ0000>x</color>", "[<color=#ZZ0000>x]")]
    [InlineData("<color=#FF0000>r<b>rb</b></color>", "[r #FF0000][rb #FF0000 b]")]
    [InlineData("<size=%40><#0000FF>x</color>y</size>z", "[x #0000FF 40][y 40][z]")]
    [InlineData("<size=%40>a<size=50%>b</size>c</size>", "[a 40][b 50%][c 40]")]
    public void Tags_become_styled_runs_and_anything_else_stays_text(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void Without_rich_text_tags_are_shown_as_written_but_lines_still_break()
    {
        Assert.Equal("[<b>x</b>]/[y]", Describe(RichText.Parse("<b>x</b>\ny", rich: false)));
    }

    [Fact]
    public void Plain_text_is_what_the_player_reads()
    {
        Assert.Equal("PLAY NOW\nChap 1 - Level 2", RichText.Plain("PLAY NOW\n<size=%30>Chap <b>1</b> - Level 2</size>"));
    }

    [Fact]
    public void A_run_sized_in_percent_follows_the_widget_size_and_an_absolute_one_does_not()
    {
        var runs = RichText.Parse("<size=50%>a</size><size=%30>b</size>");

        // Half of the widget's 48 is 24, while the absolute 30 ignores the 48.
        Assert.Equal(24f, runs[0].SizeFor(48));
        Assert.Equal(30f, runs[1].SizeFor(48));
    }
}
