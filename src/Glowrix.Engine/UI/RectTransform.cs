using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>
/// The transform of a UI widget: anchors (0..1 of the parent's rectangle), a pivot (0..1 of its own),
/// an anchored position of the pivot from the anchor point, and a size delta added to the anchor span.
/// The local position follows at once from these and the parent's size.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 size = new(100, 100);
    private Vector2? rootSize;

    internal RectTransform(GameObject go) : base(go) { }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Recalculate(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Recalculate(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Recalculate(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Recalculate(); } }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            pivot = value;
            Recalculate();
            // Children are placed from this rectangle's corner, which moves with the pivot.
            RecalculateChildren();
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in its own local coordinates (the pivot is the origin).</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Raised when the rectangle's size changes.</summary>
    public event Action? SizeChanged;

    /// <summary>
    /// Raised when something a layout of this rectangle depends on changes: its size, its content's preferred
    /// size, or its children (added, removed, reordered, shown, hidden or resized).
    /// </summary>
    internal event Action? LayoutInputChanged;

    /// <summary>Sets the size, keeping the anchors: the size delta becomes what the anchors leave over.</summary>
    public void SetSize(Vector2 newSize)
    {
        var parentSize = ParentSize();
        sizeDelta = newSize - (anchorMax - anchorMin) * parentSize;
        Recalculate();
    }

    /// <summary>Sets the width, keeping the anchors and the pivot's place.</summary>
    public void SetWidth(float width) => SetSizeAlongAxis(0, width);

    /// <summary>Sets the height, keeping the anchors and the pivot's place.</summary>
    public void SetHeight(float height) => SetSizeAlongAxis(1, height);

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public RectTransform Stretch(float inset = 0) => Stretch(inset, inset, inset, inset);

    /// <summary>Stretches over the parent with separate insets (canvas units) from each edge.</summary>
    public RectTransform Stretch(float left, float bottom, float right, float top)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        Recalculate();
        RecalculateChildren();
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each) with a size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 rectSize, Vector2? pivotAt = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = rectSize;
        Recalculate();
        RecalculateChildren();
        return this;
    }

    /// <summary>The four world corners (canvas units): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector2(r.X, r.Y));
        corners[1] = TransformPoint(new Vector2(r.X, r.Y + r.Height));
        corners[2] = TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height));
        corners[3] = TransformPoint(new Vector2(r.X + r.Width, r.Y));
    }

    /// <summary>The axis-aligned world rectangle (canvas units) this widget covers.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var lo = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var hi = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }

    /// <summary>Whether a world point (canvas units) lies inside the rectangle, whatever its rotation and scale.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse)) return false;
        return Rect.Contains(Vector2.Transform(world, inverse));
    }

    /// <summary>Makes this the root of a canvas of the given size, with canvas coordinates from its bottom-left.</summary>
    internal void SetRootSize(Vector2 canvasSize)
    {
        rootSize = canvasSize;
        Recalculate();
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) keeping the anchors.</summary>
    internal void SetSizeAlongAxis(int axis, float newSize)
    {
        var parentSize = ParentSize();
        if (axis == 0) sizeDelta.X = newSize - (anchorMax.X - anchorMin.X) * parentSize.X;
        else sizeDelta.Y = newSize - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        Recalculate();
    }

    /// <summary>
    /// Places the rectangle along one axis as a layout does: from the parent's top-left corner, <paramref name="position"/>
    /// to the right (axis 0) or down (axis 1), with the given size.
    /// </summary>
    internal void SetLayoutAlongAxis(int axis, float position, float? layoutSize = null)
    {
        if (axis == 0)
        {
            var width = layoutSize ?? size.X;
            anchorMin.X = 0;
            anchorMax.X = 0;
            sizeDelta.X = width;
            anchoredPosition.X = position + width * pivot.X;
        }
        else
        {
            var height = layoutSize ?? size.Y;
            anchorMin.Y = 1;
            anchorMax.Y = 1;
            sizeDelta.Y = height;
            anchoredPosition.Y = -position - height * (1 - pivot.Y);
        }
        Recalculate();
    }

    /// <summary>Tells the layouts of this rectangle (and of its parent, which may size it) that its content changed.</summary>
    internal void NotifyContentChanged()
    {
        LayoutInputChanged?.Invoke();
        ParentRect?.LayoutInputChanged?.Invoke();
    }

    internal void Recalculate()
    {
        Vector2 newSize;
        Vector3 local;
        if (rootSize is { } rs)
        {
            newSize = rs;
            local = new Vector3(rs * pivot, LocalPosition.Z);
        }
        else
        {
            var parentSize = ParentSize();
            newSize = (anchorMax - anchorMin) * parentSize + sizeDelta;
            var parentPivot = ParentRect?.pivot ?? new Vector2(0.5f);
            var parentMin = -parentPivot * parentSize;
            var anchorRef = parentMin + (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
            local = new Vector3(anchorRef + anchoredPosition, LocalPosition.Z);
        }
        LocalPosition = local;
        if (newSize == size) return;
        size = newSize;
        RecalculateChildren();
        SizeChanged?.Invoke();
        NotifyContentChanged();
    }

    protected override void OnParentChanged() => Recalculate();

    protected override void OnChildrenChanged() => LayoutInputChanged?.Invoke();

    protected override void OnActiveChanged() => ParentRect?.LayoutInputChanged?.Invoke();

    private void RecalculateChildren()
    {
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform rt) rt.Recalculate();
    }

    private Vector2 ParentSize() => ParentRect?.size ?? Vector2.Zero;
}
