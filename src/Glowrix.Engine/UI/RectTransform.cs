using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>A rectangle in canvas units (y up), as a UI layout would describe it.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;
}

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
    public Vector2 Pivot { get => pivot; set { pivot = value; Recalculate(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Recalculate(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Recalculate(); } }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in its own local coordinates (the pivot is the origin).</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets the size, keeping the anchors: the size delta becomes what the anchors leave over.</summary>
    public void SetSize(Vector2 newSize)
    {
        var parentSize = ParentSize();
        sizeDelta = newSize - (anchorMax - anchorMin) * parentSize;
        Recalculate();
    }

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset);
        Recalculate();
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

    /// <summary>Makes this the root of a canvas of the given size, with canvas coordinates from its bottom-left.</summary>
    internal void SetRootSize(Vector2 canvasSize)
    {
        rootSize = canvasSize;
        Recalculate();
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
        foreach (var child in Children)
            if (child is RectTransform rt) rt.Recalculate();
        SizeChanged?.Invoke();
    }

    /// <summary>Raised when the rectangle's size changes (layouts listen).</summary>
    public event Action? SizeChanged;

    protected override void OnParentChanged() => Recalculate();

    private Vector2 ParentSize() => ParentRect?.size ?? Vector2.Zero;
}
