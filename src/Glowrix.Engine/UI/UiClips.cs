using System.Numerics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>
/// Procedural clips for UI animators: fades, slides from and to an edge, a pop and a pulse. Each works from the
/// object's rest pose (captured the first time a clip or <see cref="RestPose"/> touches it), so a panel shown again
/// looks as authored: give its animator <c>RestPose = UiClips.RestPose</c>.
/// </summary>
public static class UiClips
{
    /// <summary>Puts the object back in its rest pose; the animator's rest pose for UI objects.</summary>
    public static Action<GameObject> RestPose { get; } = static go => UiRestPose.Of(go).Restore();

    /// <summary>Takes the object's current pose as its rest pose (after moving it for good, say).</summary>
    public static void CaptureRestPose(GameObject go) => UiRestPose.Of(go).Capture();

    /// <summary>Fades the object's canvas group (added when missing) from one share of its rest alpha to another.</summary>
    public static AnimationClip Fade(float duration, float from, float to) => new(duration, (go, p) =>
    {
        var rest = UiRestPose.Of(go);
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.Alpha = rest.Alpha * (from + (to - from) * p);
    });

    public static AnimationClip FadeIn(float duration = 0.25f) => Fade(duration, 0, 1);

    public static AnimationClip FadeOut(float duration = 0.25f) => Fade(duration, 1, 0);

    /// <summary>
    /// Slides in from beyond an edge of the parent to the rest position, slowing at the end. Without a distance the
    /// object starts just outside the parent's rectangle.
    /// </summary>
    public static AnimationClip SlideIn(UiEdge from, float duration = 0.3f, float? distance = null) => new(duration, (go, p) =>
    {
        var rect = go.Rect();
        var rest = UiRestPose.Of(go);
        rect.AnchoredPosition = rest.AnchoredPosition + OffsetToEdge(rect, rest, from, distance) * (1 - EaseOutCubic(p));
    });

    /// <summary>Slides from the rest position out beyond an edge of the parent, speeding up.</summary>
    public static AnimationClip SlideOut(UiEdge to, float duration = 0.3f, float? distance = null) => new(duration, (go, p) =>
    {
        var rect = go.Rect();
        var rest = UiRestPose.Of(go);
        rect.AnchoredPosition = rest.AnchoredPosition + OffsetToEdge(rect, rest, to, distance) * EaseInCubic(p);
    });

    /// <summary>Grows from <paramref name="from"/> of the rest scale past it to <paramref name="overshoot"/>, and settles at rest.</summary>
    public static AnimationClip Pop(float duration = 0.3f, float overshoot = 1.1f, float from = 0f) => new(duration, (go, p) =>
    {
        const float peakAt = 0.6f;
        var factor = p < peakAt
            ? from + (overshoot - from) * EaseOutCubic(p / peakAt)
            : overshoot + (1 - overshoot) * EaseInOutSine((p - peakAt) / (1 - peakAt));
        ScaleFromRest(go, factor);
    });

    /// <summary>Swells by <paramref name="amount"/> of the rest scale and back, once.</summary>
    public static AnimationClip Pulse(float duration = 0.4f, float amount = 0.08f) =>
        new(duration, (go, p) => ScaleFromRest(go, 1 + amount * MathF.Sin(MathF.PI * p)));

    /// <summary>Plays clips together; the longest sets the duration, shorter ones hold their end.</summary>
    public static AnimationClip Combine(params AnimationClip[] clips)
    {
        var duration = clips.Length == 0 ? 0 : clips.Max(c => c.Duration);
        return new AnimationClip(duration, (go, p) =>
        {
            foreach (var clip in clips)
                clip.Apply(go, clip.Duration <= 0 ? 1 : p * duration / clip.Duration);
        });
    }

    private static void ScaleFromRest(GameObject go, float factor)
    {
        var rest = UiRestPose.Of(go).Scale;
        go.Transform.LocalScale = new Vector3(rest.X * factor, rest.Y * factor, rest.Z);
    }

    /// <summary>The move that takes the rectangle, from its rest place, just past the parent's edge (or the given distance).</summary>
    private static Vector2 OffsetToEdge(RectTransform rect, UiRestPose rest, UiEdge edge, float? distance)
    {
        var direction = edge switch
        {
            UiEdge.Left => -Vector2.UnitX,
            UiEdge.Right => Vector2.UnitX,
            UiEdge.Top => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        if (distance is { } d) return direction * d;
        var restLocal = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) - (rect.AnchoredPosition - rest.AnchoredPosition);
        var own = rect.Rect;
        var min = restLocal + own.Min * new Vector2(rest.Scale.X, rest.Scale.Y);
        var max = restLocal + own.Max * new Vector2(rest.Scale.X, rest.Scale.Y);
        if (rect.ParentRect is not { } parent) return direction * (edge is UiEdge.Left or UiEdge.Right ? own.Width : own.Height);
        var bounds = parent.Rect;
        return edge switch
        {
            UiEdge.Left => new Vector2(bounds.X - max.X, 0),
            UiEdge.Right => new Vector2(bounds.Max.X - min.X, 0),
            UiEdge.Top => new Vector2(0, bounds.Max.Y - min.Y),
            _ => new Vector2(0, bounds.Y - max.Y),
        };
    }

    private static float EaseOutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    private static float EaseInCubic(float t) => t * t * t;

    private static float EaseInOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1) / 2;
}
