using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// Places its active children inside its rectangle. Two phases, as the layout pass runs them and as code may
/// run them at once: compute the inputs (what the group needs, children first; horizontal then vertical),
/// then apply (horizontal then vertical). The group marks itself dirty when children are added, removed,
/// shown, hidden or resized, and the UI system re-applies dirty layouts at the end of the frame.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly List<RectTransform> rectChildren = [];
    private Padding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;

    public Padding Padding { get => padding; set { padding = value; SetDirty(); } }

    /// <summary>Where the children sit when they need less room than the rectangle has.</summary>
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; SetDirty(); } }

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;

    /// <summary>The children the layout places: active, not destroyed, not ignoring layout; in sibling order.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The parent's layout may have sized this group by what its children needed.
        Rect.NotifyContentChanged();
    }

    protected void CollectChildren()
    {
        rectChildren.Clear();
        var rect = Rect;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child) continue;
            var go = child.GameObject;
            if (!go.ActiveInHierarchy || go.IsDestroyed || LayoutUtility.IgnoresLayout(child)) continue;
            rectChildren.Add(child);
        }
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>0 for left or upper, 0.5 for centre or middle, 1 for right or lower.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var index = (int)childAlignment;
        return axis == 0 ? (index % 3) * 0.5f : (index / 3) * 0.5f;
    }

    /// <summary>Where a block needing <paramref name="requiredSpaceWithoutPadding"/> starts, from the top-left, aligned.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis from the top-left corner; the child's own change does not re-dirty this group.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        Apply(() => child.SetLayoutAlongAxis(axis, position, size));
    }
}
