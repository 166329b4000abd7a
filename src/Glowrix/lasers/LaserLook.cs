using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Lasers;

/// <summary>
/// Colour changes of beams. Every arrival sets colours again, also on a re-trace of a still board; changing a
/// line's gradient builds a new one, so a change that would leave the line as it is is skipped.
/// </summary>
internal static class LaserLook
{
    public static void SetGradient(LineRenderer line, Gradient? gradient)
    {
        if (gradient is null || Same(line.ColorGradient, gradient)) return;
        line.ColorGradient = gradient;
    }

    public static void SetEndColor(LineRenderer line, Color color)
    {
        if (line.EndColor == color) return;
        line.EndColor = color;
    }

    private static bool Same(Gradient a, Gradient b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.ColorKeys.Length != b.ColorKeys.Length || a.AlphaKeys.Length != b.AlphaKeys.Length) return false;
        for (var i = 0; i < a.ColorKeys.Length; i++)
            if (a.ColorKeys[i] != b.ColorKeys[i]) return false;
        for (var i = 0; i < a.AlphaKeys.Length; i++)
            if (a.AlphaKeys[i] != b.AlphaKeys[i]) return false;
        return true;
    }
}
