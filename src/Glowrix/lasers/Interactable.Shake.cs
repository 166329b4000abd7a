using System.Collections;
using Glowrix.Engine.Scene;

namespace Glowrix.Lasers;

public partial class Interactable
{
    /// <summary>The time one swing of a shake stands for, seconds.</summary>
    public const float ShakeStep = 0.02f;

    /// <summary>The part a shake under way swings, so it can be stood upright if the shake is cut short.</summary>
    private Transform? shaken;

    /// <summary>Pieces that never turn answer a tap with a shake of <paramref name="target"/>.</summary>
    protected void Shake(Transform target, float magnitude, float duration)
    {
        shaken = target;
        StartSequence(DoShake(target, magnitude, duration));
    }

    /// <summary>
    /// Swings the object about the board normal, alternating sides with a shrinking angle, one swing a frame,
    /// then rests it at zero.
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
