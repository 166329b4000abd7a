using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// The widths and heights of Inter's two weights, from the font files themselves. The same numbers lay out
/// drawn text and, as the UI's text measurer, size the engine's layouts, so what is measured is what is drawn.
/// </summary>
internal sealed class InterMetrics(TrueTypeInfo regular, TrueTypeInfo bold) : IGlyphMetrics, ITextMeasurer
{
    public TrueTypeInfo Regular { get; } = regular;
    public TrueTypeInfo Bold { get; } = bold;

    public float Ascent => Regular.Ascent;
    public float Descent => Regular.Descent;

    public static InterMetrics Read(byte[] regular, byte[] bold) => new(TrueTypeInfo.Read(regular), TrueTypeInfo.Read(bold));

    public TrueTypeInfo Face(bool bold) => bold ? Bold : Regular;

    public float Advance(int codepoint, bool bold)
    {
        var face = Face(bold);
        return face.Advance(GlyphStandIns.Resolve(codepoint, face));
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value, bold);
        return width * fontSize;
    }
}
