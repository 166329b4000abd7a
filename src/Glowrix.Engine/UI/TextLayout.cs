using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// Breaks text into lines: at line breaks, and between words where a wrap width is given. A line is as tall as
/// its largest font size times the line spacing. Layouts use it for preferred sizes; a backend may draw from it.
/// </summary>
public static class TextLayout
{
    /// <summary>Lines of the text; <paramref name="wrapWidth"/> null or not positive means no wrapping.</summary>
    public static List<TextLine> BreakLines(string value, bool rich, float fontSize, bool bold, ITextMeasurer measurer, float? wrapWidth)
    {
        var builder = new LineBuilder(measurer, wrapWidth is > 0 ? wrapWidth.Value : float.PositiveInfinity);
        foreach (var run in RichText.Parse(value, rich))
        {
            if (run.IsLineBreak) builder.EndLine(run.SizeFor(fontSize));
            else builder.Add(run, run.SizeFor(fontSize), bold || run.Bold);
        }
        builder.Finish(fontSize);
        return builder.Lines;
    }

    /// <summary>The size the text takes: its widest line and the sum of its line heights.</summary>
    public static Vector2 Measure(string value, bool rich, float fontSize, bool bold, float lineSpacing, ITextMeasurer measurer, float? wrapWidth)
    {
        var width = 0f;
        var height = 0f;
        foreach (var line in BreakLines(value, rich, fontSize, bold, measurer, wrapWidth))
        {
            width = MathF.Max(width, line.Width);
            height += line.FontSize * lineSpacing;
        }
        return new Vector2(width, height);
    }

    private sealed class LineBuilder(ITextMeasurer measurer, float wrapWidth)
    {
        private readonly List<TextRun> current = [];
        private float width;
        private float trimmedWidth;
        private float largest;
        private bool afterBreak;

        public List<TextLine> Lines { get; } = [];

        public void Add(TextRun run, float size, bool bold)
        {
            var text = run.Text;
            var segmentStart = 0;
            var i = 0;
            while (i < text.Length)
            {
                var wordEnd = i;
                while (wordEnd < text.Length && text[wordEnd] != ' ') wordEnd++;
                var pieceEnd = wordEnd;
                while (pieceEnd < text.Length && text[pieceEnd] == ' ') pieceEnd++;
                var wordWidth = measurer.MeasureWidth(text.AsSpan(i, wordEnd - i), size, bold);
                var pieceWidth = measurer.MeasureWidth(text.AsSpan(i, pieceEnd - i), size, bold);
                if (width > 0 && width + wordWidth > wrapWidth + 0.01f)
                {
                    AddSegment(run, segmentStart, i);
                    EndLine(size);
                    segmentStart = i;
                }
                width += pieceWidth;
                trimmedWidth = width - (pieceWidth - wordWidth);
                largest = MathF.Max(largest, size);
                i = pieceEnd;
            }
            AddSegment(run, segmentStart, text.Length);
        }

        public void EndLine(float size)
        {
            Lines.Add(new TextLine(current.ToArray(), trimmedWidth, largest > 0 ? largest : size));
            current.Clear();
            width = trimmedWidth = largest = 0;
            afterBreak = true;
        }

        public void Finish(float size)
        {
            if (current.Count > 0 || afterBreak) EndLine(size);
        }

        private void AddSegment(TextRun run, int start, int end)
        {
            if (end <= start) return;
            current.Add(start == 0 && end == run.Text.Length ? run : run with { Text = run.Text[start..end] });
            afterBreak = false;
        }
    }
}
