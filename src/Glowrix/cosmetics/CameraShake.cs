using System.Collections;
using System.Numerics;
using Glowrix.Engine.Scene;

namespace Glowrix.Cosmetics;

/// <summary>A short random jitter of the camera in the screen plane, used when a level is completed.</summary>
public sealed class CameraShake : Component
{
    public Transform? trans;

    /// <summary>Raised when a shake ends.</summary>
    public Action? onShakeDone;

    protected override void Start() => trans = Transform;

    public void Shake(float magnitude, float duration) => StartSequence(DoShake(magnitude, duration));

    private IEnumerator DoShake(float magnitude, float duration)
    {
        var t = trans ?? Transform;
        var rest = t.LocalPosition;
        var elapsed = 0f;
        var random = Scene.Random;
        while (elapsed < duration)
        {
            t.LocalPosition = new Vector3(rest.X + random.Range(-1f, 1f) * magnitude, rest.Y + random.Range(-1f, 1f) * magnitude, rest.Z);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        t.LocalPosition = rest;
        onShakeDone?.Invoke();
    }
}
