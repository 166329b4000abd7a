namespace Glowrix.Engine.UI;

/// <summary>
/// A text widget. With <see cref="RichText"/> on, the tags the game uses are honoured:
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;#RRGGBB&gt;…&lt;/color&gt;</c>, <c>&lt;size=%N&gt;…&lt;/size&gt;</c>,
/// <c>&lt;b&gt;…&lt;/b&gt;</c>, and line breaks. Its preferred size comes from the scene's text measurer.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string value = "";
    private float fontSize = 48f;
    private bool richText = true;
    private bool bold;
    private bool wrap = true;
    private float lineSpacing = 1.15f;

    public Text() => RaycastTarget = false;

    public string Value { get => value; set => Set(ref this.value, value ?? ""); }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get => richText; set => Set(ref richText, value); }
    public bool Bold { get => bold; set => Set(ref bold, value); }

    /// <summary>Breaks lines to fit the rectangle's width.</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    /// <summary>The lines as drawn in the current rectangle (wrapped to its width when <see cref="Wrap"/> is on).</summary>
    public List<TextLine> Lines => TextLayout.BreakLines(value, richText, fontSize, bold, Measurer, wrap ? Rect.Size.X : null);

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;

    /// <summary>The width of the longest line, unwrapped.</summary>
    public float PreferredWidth => TextLayout.Measure(value, richText, fontSize, bold, lineSpacing, Measurer, null).X;

    /// <summary>The height of all lines, wrapped to the current width when wrapping is on.</summary>
    public float PreferredHeight =>
        TextLayout.Measure(value, richText, fontSize, bold, lineSpacing, Measurer, wrap ? Rect.Size.X : null).Y;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private ITextMeasurer Measurer => Scene.FindSystem<UiSystem>()?.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        (GameObject?.Transform as RectTransform)?.NotifyContentChanged();
    }
}
