/*
 * Shares the work of row and column layouts, with isVertical telling which one is meant.
 * CalcAlongAxis adds up what the children ask for and hands the totals to the base class;
 * SetChildrenAlongAxis later compares such totals with the actual rectangle and places the
 * children. Each axis is treated either as the line the children follow, where sizes add up, or as
 * the one across it, where the largest counts. Both passes take child sizes from GetChildSizes, so
 * they agree on what a child wants. The inputs for an axis must be calculated before its children
 * are set.
 */
namespace Glowrix.Engine.UI;

/// <summary>
/// Lays children out in one line. Without size control a child keeps its own size along each axis; with it the
/// child takes its preferred size (from a <see cref="LayoutElement"/>, text, image or nested group), shrunk toward
/// its minimum when room is short and grown by its flexible share (at least 1 with force-expand) when room is left.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth, childControlHeight, childForceExpandWidth, childForceExpandHeight;

    /// <summary>Space between neighbouring children, canvas units.</summary>
    public float Spacing { get => spacing; set { spacing = value; SetDirty(); } }

    public bool ChildControlWidth { get => childControlWidth; set { childControlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => childControlHeight; set { childControlHeight = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set { childForceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set { childForceExpandHeight = value; SetDirty(); } }

    /// <summary>
    /// Reads RectChildren without collecting it, so the list has to be filled before this is
    /// called.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True for the width of a column and the height of a row, where the children lie side by
        // side instead of adding up.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Padding is added to each candidate because the running total already includes
                // it; an empty group ends up with its padding alone.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a gap after every child, one too many. Children of 50, 70 and 30 with
            // spacing 10 sum to 180, and this brings them to 170.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Preferred is raised to the minimum if it is lower, so the range between the two is never
        // negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        CollectChildren();
        if (isVertical ^ (axis == 1)) SetAcross(axis);
        else SetAlong(axis);
    }

    /// <summary>
    /// Fits each child on its own across the line, since neighbours do not compete for this room.
    /// </summary>
    private void SetAcross(int axis)
    {
        var size = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // The slot is the preferred size, or all the inner room for a flexible child, but
            // never below the minimum. In a size of 200 with 20 of padding, a preferred 120 gives
            // 120, a flexible child gets 180, and a minimum of 250 gives 250.
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            // Not Math.Clamp: a minimum above the room must win rather than throw.
            var required = MathF.Max(min, MathF.Min(innerSize, flexible > 0 ? size : preferred));
            var start = GetStartOffset(axis, required);
            // Without size control the child keeps its size and is aligned inside the slot: 100 in
            // a slot of 180 at alignment 0.5 shifts by 40.
            if (controlSize) SetChildAlongAxis(child, axis, start, required);
            else SetChildAlongAxis(child, axis, start + (required - ChildSize(child, axis)) * alignment);
        }
    }

    /// <summary>
    /// Walks along the line giving each child a slot: surplus room goes to flexible children or, if
    /// there are none, to alignment, while a shortage shrinks the slots toward their minimums.
    /// </summary>
    private void SetAlong(int axis)
    {
        var size = axis == 0 ? Rect.Size.X : Rect.Size.Y;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Nothing can grow, so the block of children is aligned as a whole. GetStartOffset is
            // given the content size without padding, hence the subtraction.
            if (GetTotalFlexibleSize(axis) == 0)
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // How far the slots get from minimum to preferred. Totals of 100 and 300 in a size of 200
        // give 0.5; more room than preferred gives 1, and less than the minimum gives 0, so
        // children then run past the end. Equal totals are skipped, as they would divide by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            // With a surplus of 100 and a flexible total of 2, the multiplier is 50, so a child
            // with flexible 1 grows by 50.
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - ChildSize(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, which may differ when its size is
            // not controlled.
            position += childSize + spacing;
        }
    }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child cannot shrink: its current size serves as both minimum and
            // preferred.
            min = ChildSize(child, axis);
            preferred = min;
            flexible = 0;
        }
        // Applies to uncontrolled children too: their slot grows while they keep their size. A
        // flexible value above 1 is kept.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }

    private static float ChildSize(RectTransform child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;
}
