using System.Numerics;
using System.Runtime.CompilerServices;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering.Art;

/// <summary>How a shape is coloured: one colour, or a linear or radial gradient in canvas pixels.</summary>
public abstract record Paint
{
    public static implicit operator Paint(Color c) => new SolidPaint(c);

    public abstract Color At(Vector2 p);

    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new LinearPaint(from, to, a, b);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new RadialPaint(center, radius, inner, outer);

    /// <summary><see cref="Color.Lerp"/>, inlined into the pixel loops of a first bake.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}

public sealed record SolidPaint(Color Color) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p) => Color;
}

public sealed record LinearPaint(Vector2 From, Vector2 To, Color A, Color B) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p)
    {
        var d = To - From;
        var len2 = d.LengthSquared();
        var t = len2 <= 0 ? 0 : Vector2.Dot(p - From, d) / len2;
        return Mix(A, B, t);
    }
}

public sealed record RadialPaint(Vector2 Center, float Radius, Color Inner, Color Outer) : Paint
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p) => Mix(Inner, Outer, Radius <= 0 ? 1 : Vector2.Distance(p, Center) / Radius);
}
