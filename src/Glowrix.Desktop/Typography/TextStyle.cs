using System.Numerics;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Typography;

/// <summary>The widget settings that shape a text: size, weight, alignment in its box, wrapping and line spacing.</summary>
internal readonly record struct TextStyle(float FontSize, bool Bold, TextAnchor Alignment, Vector2 Box, bool Wrap, float LineSpacing)
{
    public static TextStyle Of(Engine.UI.Text text) =>
        new(text.FontSize, text.Bold, text.Alignment, text.Rect.Size, text.Wrap, text.LineSpacing);

    // Compared for every text drawn, from the second frame on: written out, the comparison needs no framework code
    // over the game's types compiled while frames are drawn (a record's own goes through a comparer per field).
    public bool Equals(TextStyle other) =>
        FontSize.Equals(other.FontSize) && Bold == other.Bold && Alignment == other.Alignment && Box.Equals(other.Box) &&
        Wrap == other.Wrap && LineSpacing.Equals(other.LineSpacing);

    public override int GetHashCode() => HashCode.Combine(FontSize, Bold, (int)Alignment, Box.X, Box.Y, Wrap, LineSpacing);
}
