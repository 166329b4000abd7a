using Glowrix.Engine.Mathematics;

namespace Glowrix.Engine.Rendering;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>A colour gradient over 0..1: colour keys and alpha keys, interpolated linearly.</summary>
public sealed class Gradient
{
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys.Length > 0 ? colorKeys : [new GradientColorKey(Color.White, 0)];
        AlphaKeys = alphaKeys.Length > 0 ? alphaKeys : [new GradientAlphaKey(1, 0)];
        SortByTime(ColorKeys, static k => k.Time);
        SortByTime(AlphaKeys, static k => k.Time);
    }

    public GradientColorKey[] ColorKeys { get; }
    public GradientAlphaKey[] AlphaKeys { get; }

    /// <summary>Colours spread evenly from 0 to 1, alpha taken from each colour.</summary>
    public static Gradient Of(params Color[] colors)
    {
        if (colors.Length == 1) colors = [colors[0], colors[0]];
        var ck = new GradientColorKey[colors.Length];
        var ak = new GradientAlphaKey[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var t = i / (float)(colors.Length - 1);
            ck[i] = new GradientColorKey(colors[i].WithAlpha(1), t);
            ak[i] = new GradientAlphaKey(colors[i].A, t);
        }
        return new Gradient(ck, ak);
    }

    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var c = EvaluateColor(t);
        return c.WithAlpha(EvaluateAlpha(t));
    }

    public Gradient Copy() => new((GradientColorKey[])ColorKeys.Clone(), (GradientAlphaKey[])AlphaKeys.Clone());

    /// <summary>A copy whose colour and alpha at the start are replaced.</summary>
    public Gradient WithStart(Color color) => WithEnd(color, atStart: true);

    /// <summary>A copy whose colour and alpha at the end are replaced.</summary>
    public Gradient WithEnd(Color color) => WithEnd(color, atStart: false);

    private Gradient WithEnd(Color color, bool atStart)
    {
        var ck = (GradientColorKey[])ColorKeys.Clone();
        var ak = (GradientAlphaKey[])AlphaKeys.Clone();
        var ci = atStart ? 0 : ck.Length - 1;
        var ai = atStart ? 0 : ak.Length - 1;
        ck[ci] = ck[ci] with { Color = color.WithAlpha(1) };
        ak[ai] = ak[ai] with { Alpha = color.A };
        return new Gradient(ck, ak);
    }

    private Color EvaluateColor(float t)
    {
        var keys = ColorKeys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = AlphaKeys;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0 ? b.Alpha : a.Alpha + (b.Alpha - a.Alpha) * (t - a.Time) / span;
        }
        return keys[^1].Alpha;
    }

    /// <summary>
    /// Orders the few keys of a gradient by time, keeping keys of the same time in their order. Sorting them through the
    /// framework would compile its sort for these key types at run time (gradients are made while the game starts).
    /// </summary>
    private static void SortByTime<T>(T[] keys, Func<T, float> time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i;
            for (; j > 0 && time(keys[j - 1]) > time(key); j--) keys[j] = keys[j - 1];
            keys[j] = key;
        }
    }
}
