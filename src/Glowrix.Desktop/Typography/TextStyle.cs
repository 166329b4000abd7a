using System.Numerics;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Typography;

/// <summary>The widget settings that shape a text: size, weight, alignment in its box, wrapping and line spacing.</summary>
internal readonly record struct TextStyle(float FontSize, bool Bold, TextAnchor Alignment, Vector2 Box, bool Wrap, float LineSpacing)
{
    public static TextStyle Of(Engine.UI.Text text) =>
        new(text.FontSize, text.Bold, text.Alignment, text.Rect.Size, text.Wrap, text.LineSpacing);
}
