namespace Glowrix.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its content needs: the preferred (or minimum) size that the layout
/// components on the same object give, such as a grid's cells or a text's lines. The anchors stay; the
/// rectangle grows away from its pivot. It recomputes those inputs itself, so applying it right after the
/// group's inputs, or on its own, gives the size at once.
/// </summary>
public class ContentSizeFitter : Scene.Component, ILayoutController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;
    private RectTransform? listenedRect;
    private bool applying;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; SetDirty(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; SetDirty(); } }

    public RectTransform Rect => GameObject.Rect();

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    public void SetDirty()
    {
        if (!Awoken || !IsActiveAndEnabled || applying) return;
        Scene.GetSystem<UiSystem>().MarkLayoutDirty(this);
    }

    protected internal override void OnEnable()
    {
        // Safe to run again by hand: the old subscription goes first.
        if (listenedRect is not null) listenedRect.LayoutInputChanged -= SetDirty;
        listenedRect = GameObject.Transform as RectTransform;
        if (listenedRect is not null) listenedRect.LayoutInputChanged += SetDirty;
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        if (listenedRect is not null) listenedRect.LayoutInputChanged -= SetDirty;
        listenedRect = null;
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = Rect;
        CalculateInputs(axis);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        applying = true;
        try { rect.SetSizeAlongAxis(axis, size); }
        finally { applying = false; }
    }

    private void CalculateInputs(int axis)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }
}
