using System.Collections;
using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

public partial class Interactable
{
    /// <summary>The time one swing of a shake stands for, seconds.</summary>
    public const float ShakeStep = 0.02f;

    /// <summary>
    /// Swings the object about the board normal, alternating sides with a shrinking angle, one swing a frame,
    /// then rests it at zero. Pieces that never turn answer a tap with it.
    /// </summary>
    protected static IEnumerator DoShake(Transform target, float magnitude, float duration)
    {
        var steps = (int)MathF.Round(duration / ShakeStep);
        var decrement = magnitude / steps;
        for (var i = 0; i < steps; i++)
        {
            yield return null;
            target.LocalRotation = i % 2 == 0 ? magnitude : -magnitude;
            magnitude -= decrement;
        }
        target.LocalRotation = 0;
    }
}
