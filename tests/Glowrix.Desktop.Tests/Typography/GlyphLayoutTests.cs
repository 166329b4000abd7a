using System.Numerics;
using Glowrix.Desktop.Typography;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Tests.Typography;

public sealed class GlyphLayoutTests
{
    /// <summary>Every character half an em wide; bold ones 0.6.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Ascent => 0.8f;
        public float Descent => 0.2f;
        public float Advance(int codepoint, bool bold) => bold ? 0.6f : 0.5f;
    }

    private static GlyphLayout Lay(string text, float boxWidth, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true) =>
        GlyphLayout.Build(RichText.Parse(text), new TextStyle(10, false, anchor, new Vector2(boxWidth, 100), wrap, 1.5f), new EvenMetrics());

    private static string[] Lines(GlyphLayout layout) =>
        layout.Glyphs.GroupBy(g => g.Baseline).Select(l => string.Concat(l.Select(g => (char)g.Codepoint)).TrimEnd()).ToArray();

    [Theory]
    [InlineData("light every lamp", 40f, new[] { "light", "every", "lamp" })]
    [InlineData("light every lamp", 70f, new[] { "light every", "lamp" })]
    [InlineData("light every lamp", 0f, new[] { "light every lamp" })]
    [InlineData("unbreakable words", 30f, new[] { "unbreakable", "words" })]
    [InlineData("one\ntwo three", 500f, new[] { "one", "two three" })]
    public void Lines_break_between_words_that_do_not_fit_and_at_line_breaks(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_one_line()
    {
        Assert.Single(Lines(Lay("light every lamp on the board", 40f, wrap: false)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 42.5f)]
    [InlineData(TextAnchor.LowerRight, 60f, 85f)]
    public void Alignment_places_the_block_in_its_box(TextAnchor anchor, float left, float top)
    {
        // "abcd" is 20 units wide and one line of 15 units in a 80 x 100 box.
        var layout = Lay("abcd", 80f, anchor);

        Assert.Equal(left, layout.Glyphs[0].X, 3);
        // The baseline sits the line's spare room halved, plus the ascent, below the line's top.
        Assert.Equal(top + (15f - 10f) / 2 + 8f, layout.Glyphs[0].Baseline, 3);
        Assert.Equal(new Vector2(20, 15), layout.Extent);
    }

    [Fact]
    public void Trailing_spaces_do_not_push_a_right_aligned_line_in()
    {
        var layout = Lay("ab  ", 80f, TextAnchor.UpperRight);

        Assert.Equal(80f, layout.Glyphs[1].X + layout.Glyphs[1].Advance, 3);
    }

    [Fact]
    public void Rich_runs_keep_their_size_and_weight_and_a_line_is_as_tall_as_its_largest_run()
    {
        var layout = Lay("a<size=200%>B</size>\n<b>c</b>", 500f);

        var (a, b, c) = (layout.Glyphs[0], layout.Glyphs[1], layout.Glyphs[2]);
        Assert.Equal((10f, 20f, 10f), (a.Size, b.Size, c.Size));
        Assert.True(c.Bold && !a.Bold);
        Assert.Equal(5f, b.X, 3);
        Assert.Equal(new Vector2(15, 30 + 15), layout.Extent);
        Assert.Equal(30f + 2.5f + 8f, c.Baseline, 3);
    }
}
