namespace Glowrix.Engine.UI;

/// <summary>
/// The one layout pass: inputs are computed children first, then sizes and places applied parents first,
/// the horizontal axis before the vertical one (a grid's row count may follow its width). Fitters on an
/// object run before its group, so the group places children in the fitted rectangle.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the rectangle and the layouts nested under it now.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        CalculateInputs(root, 0);
        Apply(root, 0);
        CalculateInputs(root, 1);
        Apply(root, 1);
    }

    /// <summary>The highest rectangle whose size feeds into the layout at <paramref name="rect"/>: up through parents that are layout groups.</summary>
    internal static RectTransform FindRoot(RectTransform rect)
    {
        var root = rect;
        for (var parent = rect.ParentRect; parent is not null && HasActiveComponent<LayoutGroup>(parent); parent = parent.ParentRect)
            root = parent;
        return root;
    }

    private static void CalculateInputs(RectTransform rect, int axis)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        if (HasActiveComponent<LayoutGroup>(rect))
            for (var i = 0; i < rect.ChildCount; i++)
                if (rect.GetChild(i) is RectTransform child) CalculateInputs(child, axis);
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled) continue;
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Apply(RectTransform rect, int axis)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var components = rect.GameObject.Components;
        var hasController = false;
        // Fitters first: they set this rectangle's size, which the group then fills.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !components[i].IsActiveAndEnabled) continue;
                if ((controller is LayoutGroup) != (pass == 1)) continue;
                hasController = true;
                if (axis == 0) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        if (!hasController) return;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) Apply(child, axis);
    }

    private static bool HasActiveComponent<T>(RectTransform rect) where T : class
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}
