using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle unless
/// set), or turns the wheel over it. On release the content glides on with its speed, slowing by
/// <see cref="DecelerationRate"/> per second, and is kept to the view's bounds as <see cref="MovementType"/> says.
/// Positions and speeds are in the content parent's units (canvas units when nothing is scaled).
/// </summary>
public sealed class ScrollRect : Scene.Component
{
    private RectTransform? viewport;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => viewport ?? GameObject.Rect();
        set => viewport = value;
    }

    public RectTransform Rect => GameObject.Rect();

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back inside after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed, units per second; set it to zero to stop a glide.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public event Action? BeginDrag;
    public event Action? Dragging;
    public event Action? EndDrag;

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Scrolls by wheel notches: positive (away from the player) shows what lies above, or left.</summary>
    public void Scroll(float notches)
    {
        if (Content is null) return;
        var delta = Vertical ? new Vector2(0, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0);
        var current = Content.AnchoredPosition;
        var position = current + delta;
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - current);
        StopMovement();
        SetContentPosition(position);
        previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnEnable()
    {
        if (Content is not null) previousPosition = Content.AnchoredPosition;
        Scene.GetSystem<UiSystem>().AddScrollRect(this);
    }

    protected internal override void OnDisable()
    {
        Scene.FindSystem<UiSystem>()?.RemoveScrollRect(this);
        StopMovement();
        if (IsDragging) OnEndDrag();
    }

    internal void OnPointerDown() => StopMovement();

    internal void OnBeginDrag(Vector2 world)
    {
        if (Content is null) return;
        pointerStart = ToContentParent(world);
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
        BeginDrag?.Invoke();
    }

    internal void OnDrag(Vector2 world)
    {
        if (!IsDragging || Content is null) return;
        var position = contentStart + (ToContentParent(world) - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic && Bounds(out var view, out _))
        {
            if (offset.X != 0) position.X -= UiMath.RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= UiMath.RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
        Dragging?.Invoke();
    }

    internal void OnEndDrag()
    {
        IsDragging = false;
        EndDrag?.Invoke();
    }

    /// <summary>One frame of motion: the glide, the spring back inside, and while dragging, the speed the finger gives.</summary>
    internal void Step(float deltaTime)
    {
        if (Content is null || deltaTime <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            position.X = StepAxis(position.X, offset.X, ref velocity.X, deltaTime);
            position.Y = StepAxis(position.Y, offset.Y, ref velocity.Y, deltaTime);
            if (MovementType == ScrollMovement.Clamped)
            {
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0) velocity.X = 0;
                if (clamp.Y != 0) velocity.Y = 0;
            }
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (IsDragging && Inertia)
        {
            var dragVelocity = (Content.AnchoredPosition - previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1, deltaTime * 10));
        }
        previousPosition = Content.AnchoredPosition;
    }

    private float StepAxis(float position, float offset, ref float velocity, float deltaTime)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0)
        {
            var speed = velocity;
            position = UiMath.SmoothDamp(position, position + offset, ref speed, Elasticity, deltaTime);
            velocity = MathF.Abs(speed) < 1 ? 0 : speed;
            return position;
        }
        if (!Inertia)
        {
            velocity = 0;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (MathF.Abs(velocity) < 1) velocity = 0;
        return position + velocity * deltaTime;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.X, view.Max.X, content.X + delta.X, content.Max.X + delta.X);
        if (Vertical) offset.Y = AxisOffset(view.Y, view.Max.Y, content.Y + delta.Y, content.Max.Y + delta.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0;
    }

    private float GetNormalizedPosition(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0;
        var (viewMin, contentMin) = axis == 0 ? (view.X, content.X) : (view.Y, content.Y);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(int axis, float value)
    {
        if (Content is null || !Bounds(out var view, out var content)) return;
        var (viewMin, contentMin) = axis == 0 ? (view.X, content.X) : (view.Y, content.Y);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var move = viewMin - value * hidden - contentMin;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        Content.AnchoredPosition = position;
        previousPosition = position;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    /// <summary>
    /// The view and the content in the content parent's space. Content smaller than the view counts as
    /// filling it from its pivot, so a short list rests where its pivot puts it.
    /// </summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        var c = Content;
        if (c is null) return false;
        var toParent = Matrix3x2.Identity;
        if (c.Parent is { } parent && !Matrix3x2.Invert(parent.LocalToWorld, out toParent)) return false;
        view = BoundsIn(Viewport, toParent);
        var bounds = BoundsIn(c, toParent);
        var min = bounds.Min;
        var max = bounds.Max;
        if (bounds.Width < view.Width)
        {
            var excess = view.Width - bounds.Width;
            min.X -= excess * c.Pivot.X;
            max.X += excess * (1 - c.Pivot.X);
        }
        if (bounds.Height < view.Height)
        {
            var excess = view.Height - bounds.Height;
            min.Y -= excess * c.Pivot.Y;
            max.Y += excess * (1 - c.Pivot.Y);
        }
        content = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private static Rect BoundsIn(RectTransform rect, Matrix3x2 toSpace)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toSpace);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    private Vector2 ToContentParent(Vector2 world)
    {
        if (Content?.Parent is not { } parent) return world;
        return parent.InverseTransformPoint(world);
    }
}
