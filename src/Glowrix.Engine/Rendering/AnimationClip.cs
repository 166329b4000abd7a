using Glowrix.Engine.Scene;

namespace Glowrix.Engine.Rendering;

/// <summary>
/// An authored procedural animation: over <see cref="Duration"/> seconds it applies a pose to the object
/// for a progress from 0 to 1 (slides, fades, pops).
/// </summary>
public sealed class AnimationClip(float duration, Action<GameObject, float> apply)
{
    public float Duration { get; } = duration;

    public void Apply(GameObject target, float progress) => apply(target, Math.Clamp(progress, 0f, 1f));
}
