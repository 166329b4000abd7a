namespace Glowrix.Desktop.Typography;

/// <summary>Horizontal and vertical metrics of the game's typeface, in em (multiply by the font size).</summary>
internal interface IGlyphMetrics
{
    /// <summary>Height above the baseline.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline (positive).</summary>
    float Descent { get; }

    float Advance(int codepoint, bool bold);
}
