/*
 * Turns styled runs into positioned glyphs in two passes over one shared glyph list. Flow appends
 * glyphs with X measured from their own line's start and records each line as an index range.
 * Place then needs the finished lines, since vertical alignment depends on their total height, and
 * it rewrites each glyph with its aligned X and baseline. Place adds to X, so it must run just
 * once per layout; Build, the only way to get an instance, keeps that order.
 */
using System.Numerics;
using System.Text;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// Places the characters of styled runs in a box: greedy wrapping between words (as the engine's layouts
/// measure it), explicit line breaks, per-line height from the largest size on the line, and alignment.
/// </summary>
internal sealed class GlyphLayout
{
    private readonly List<LaidOutGlyph> glyphs = [];
    private readonly List<Line> lines = [];

    private GlyphLayout(IReadOnlyList<TextRun> runs) => Runs = runs;

    public IReadOnlyList<TextRun> Runs { get; }
    public IReadOnlyList<LaidOutGlyph> Glyphs => glyphs;
    public int LineCount => lines.Count;

    /// <summary>Width of the widest line and height of all lines, canvas units.</summary>
    public Vector2 Extent { get; private set; }

    public static GlyphLayout Build(IReadOnlyList<TextRun> runs, TextStyle style, IGlyphMetrics metrics)
    {
        var layout = new GlyphLayout(runs);
        layout.Flow(style, metrics);
        layout.Place(style, metrics);
        return layout;
    }

    private void Flow(TextStyle style, IGlyphMetrics metrics)
    {
        // With wrapping off or no positive box width, the limit is infinite and only line-break
        // runs end a line.
        var maxWidth = style.Wrap && style.Box.X > 0 ? style.Box.X : float.PositiveInfinity;
        var lineStart = 0;
        // Index just after the latest whitespace on this line, or -1. It survives the change of
        // run, so a word styled in two runs wraps as one.
        var breakAt = -1;
        var x = 0f;
        var size = style.FontSize;
        for (var r = 0; r < Runs.Count; r++)
        {
            var run = Runs[r];
            // Taken before the break check, so an empty line gets its height from the run that
            // ends it.
            size = run.SizeFor(style.FontSize);
            if (run.IsLineBreak)
            {
                EndLine(lineStart, glyphs.Count, size);
                lineStart = glyphs.Count;
                breakAt = -1;
                x = 0;
                continue;
            }
            var bold = run.Bold || style.Bold;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var cp = rune.Value;
                var advance = metrics.Advance(cp, bold) * size;
                var isSpace = Rune.IsWhiteSpace(rune);
                // A word that does not fit moves to the next line; a word wider than the box stays whole.
                if (!isSpace && x + advance > maxWidth + 0.01f && breakAt > lineStart)
                {
                    var split = breakAt;
                    EndLine(lineStart, split, size);
                    x -= ShiftToLineStart(split);
                    lineStart = split;
                    breakAt = -1;
                }
                glyphs.Add(new LaidOutGlyph(cp, x, 0, size, advance, bold, r));
                x += advance;
                // Whitespace never triggers a wrap itself; it stays on the line it follows, even
                // past the box edge.
                if (isSpace) breakAt = glyphs.Count;
            }
        }
        // Runs even with nothing left over, so there is at least one line, and a final line break
        // adds an empty one.
        EndLine(lineStart, glyphs.Count, size);
    }

    /// <summary>
    /// Moves the unfinished word to X 0 and returns the distance, which the pen must also lose.
    /// With advances of 3 and a limit of 13, "ab cd" overflows at d: c moves from 9 to 0 and the
    /// pen from 12 to 3.
    /// </summary>
    private float ShiftToLineStart(int split)
    {
        // The overflowing character starts the word, so no glyph needs moving yet; the pen alone
        // returns to 0.
        if (split >= glyphs.Count) return ShiftOf(split);
        var shift = glyphs[split].X;
        for (var i = split; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { X = glyphs[i].X - shift };
        return shift;
    }

    private float ShiftOf(int split) => split == 0 ? 0 : glyphs[split - 1].X + glyphs[split - 1].Advance;

    private void EndLine(int start, int end, float emptySize)
    {
        var width = 0f;
        var maxSize = 0f;
        for (var i = start; i < end; i++)
        {
            var g = glyphs[i];
            maxSize = MathF.Max(maxSize, g.Size);
            // Trailing whitespace leaves the width unchanged, so it cannot push right-aligned or
            // centred text off its edge.
            if (!Rune.IsWhiteSpace(new Rune(g.Codepoint))) width = g.X + g.Advance;
        }
        lines.Add(new Line(start, end, width, maxSize > 0 ? maxSize : emptySize));
    }

    private void Place(TextStyle style, IGlyphMetrics metrics)
    {
        var (h, v) = Fractions(style.Alignment);
        var total = 0f;
        var widest = 0f;
        foreach (var line in lines)
        {
            total += line.Size * style.LineSpacing;
            widest = MathF.Max(widest, line.Width);
        }
        Extent = new Vector2(widest, total);
        // Negative when the text is taller than the box and not top-aligned: centred text then
        // overflows equally above and below.
        var top = (style.Box.Y - total) * v;
        var ink = metrics.Ascent + metrics.Descent;
        foreach (var line in lines)
        {
            var height = line.Size * style.LineSpacing;
            // Centres ascent plus descent in the line height. Size 20, spacing 1.5, ascent 0.9 and
            // descent 0.3 give (30 - 24) / 2 + 18 = 21 below the line's top.
            var baseline = top + (height - ink * line.Size) / 2 + metrics.Ascent * line.Size;
            var left = (style.Box.X - line.Width) * h;
            for (var i = line.Start; i < line.End; i++)
                glyphs[i] = glyphs[i] with { X = glyphs[i].X + left, Baseline = baseline };
            top += height;
        }
    }

    /// <summary>
    /// Share of the spare space put before the text: a 60-wide line centred in a box of 100 starts
    /// at 20.
    /// </summary>
    private static (float H, float V) Fractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>
    /// End is exclusive and is the next line's Start, so the lines cover the glyph list without
    /// gaps.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Size);
}
