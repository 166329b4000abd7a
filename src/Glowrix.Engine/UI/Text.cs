namespace Glowrix.Engine.UI;

/// <summary>
/// A text widget. With <see cref="RichText"/> on, the tags the game uses are honoured:
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;#RRGGBB&gt;…&lt;/color&gt;</c>, <c>&lt;size=%N&gt;…&lt;/size&gt;</c>,
/// <c>&lt;b&gt;…&lt;/b&gt;</c>, and line breaks.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Breaks lines to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
}
