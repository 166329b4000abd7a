using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.UI;

/// <summary>
/// A stretch of text with one style. <see cref="Color"/> is null where the widget's own colour applies;
/// <see cref="FontSize"/> is an absolute size in canvas units where a tag gave one, else the widget's size
/// times <see cref="SizeScale"/>. A line break is a run of its own.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, float SizeScale, float? FontSize, bool Bold, bool IsLineBreak = false)
{
    public float SizeFor(float widgetSize) => FontSize ?? widgetSize * SizeScale;
}
