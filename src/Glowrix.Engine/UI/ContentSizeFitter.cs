namespace Glowrix.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its content needs: the preferred (or minimum) size that the layout
/// components on the same object give, such as a grid's cells or a text's lines. The anchors stay; the
/// rectangle grows away from its pivot. It recomputes those inputs itself, so applying it right after the
/// group's inputs, or on its own, gives the size at once.
/// </summary>
public class ContentSizeFitter : LayoutController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; SetDirty(); } }
    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; SetDirty(); } }

    public override void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public override void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = Rect;
        CalculateInputs(axis);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        Apply(() => rect.SetSizeAlongAxis(axis, size));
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
