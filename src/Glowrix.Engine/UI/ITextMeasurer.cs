namespace Glowrix.Engine.UI;

/// <summary>Measures text for layouts. The desktop replaces the approximation with its font's real metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas units of a piece of one line of text drawn at the font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
