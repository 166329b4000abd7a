namespace Glowrix.Engine.UI;

/// <summary>
/// Overrides the sizes a layout reads for this widget. A negative value (the default) leaves that size to the
/// widget's other components; <see cref="IgnoreLayout"/> takes the widget out of its parent's layout.
/// </summary>
public sealed class LayoutElement : Scene.Component, ILayoutElement
{
    private float minWidth = -1, preferredWidth = -1, flexibleWidth = -1;
    private float minHeight = -1, preferredHeight = -1, flexibleHeight = -1;
    private bool ignoreLayout;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout == value) return;
            ignoreLayout = value;
            Changed();
        }
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed() => (GameObject?.Transform as RectTransform)?.NotifyContentChanged();
}
