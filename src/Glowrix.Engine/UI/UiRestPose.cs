using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Engine.UI;

/// <summary>
/// The pose a UI clip starts from and returns to: anchored position, scale and group alpha, as they were when
/// a clip or the rest-pose call first touched the object.
/// </summary>
internal sealed class UiRestPose : Component
{
    public Vector2 AnchoredPosition { get; private set; }
    public Vector3 Scale { get; private set; } = Vector3.One;
    public float Alpha { get; private set; } = 1f;

    public static UiRestPose Of(GameObject go)
    {
        var pose = go.GetComponent<UiRestPose>();
        if (pose is not null) return pose;
        pose = go.AddComponent(new UiRestPose());
        pose.Capture();
        return pose;
    }

    public void Capture()
    {
        if (Transform is RectTransform rect) AnchoredPosition = rect.AnchoredPosition;
        Scale = Transform.LocalScale;
        Alpha = GetComponent<CanvasGroup>()?.Alpha ?? 1f;
    }

    public void Restore()
    {
        if (Transform is RectTransform rect) rect.AnchoredPosition = AnchoredPosition;
        Transform.LocalScale = Scale;
        var group = GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = Alpha;
    }
}
