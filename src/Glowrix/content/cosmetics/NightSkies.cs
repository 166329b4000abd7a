using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Cosmetics;

/// <summary>Backgrounds of the night sky. All stay dark in the middle of the page, where the board sits.</summary>
internal static class NightSkies
{
    /// <summary>Deep night: a blue-violet gradient with slow glows at its edges and a faint field of lights.</summary>
    public static void Night(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("0C1230"), Color.FromHex("070A18"));
        p.Light(306, 77, 270, Color.FromHex("2D6BFF").WithAlpha(0.30f));
        p.Light(18, 352, 288, Color.FromHex("7A45FF").WithAlpha(0.22f));
        p.Light(270, 589, 252, Color.FromHex("16C8E8").WithAlpha(0.18f));
        p.Light(126, 192, 126, Color.FromHex("4AD8FF").WithAlpha(0.08f));
        p.Stars(7, 46, Color.White, 0.8f);
    }

    /// <summary>Northern lights: green and teal curtains over the top of the page, a violet fringe above them.</summary>
    public static void Aurora(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("030A1A"), Color.FromHex("061624"), Color.FromHex("040C16"));
        p.Stars(11, 70, Color.White, 0.7f);
        Curtain(p, 150, 60, 0.9f, Color.FromHex("3DFFB0"), 0.10f);
        Curtain(p, 205, 45, 1.6f, Color.FromHex("39C6FF"), 0.07f);
        Curtain(p, 110, 35, 2.3f, Color.FromHex("B06CFF"), 0.05f);
        p.Light(180, 640, 300, Color.FromHex("0E6B5C").WithAlpha(0.25f));
    }

    /// <summary>Gas clouds in magenta, violet and blue with a dense field of stars and a few bright ones.</summary>
    public static void Nebula(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("0B0618"), Color.FromHex("120A24"), Color.FromHex("08050F"));
        p.Light(90, 140, 230, Color.FromHex("FF3DB4").WithAlpha(0.16f));
        p.Light(290, 260, 250, Color.FromHex("7A45FF").WithAlpha(0.20f));
        p.Light(120, 520, 260, Color.FromHex("2D6BFF").WithAlpha(0.14f));
        p.Light(250, 120, 120, Color.FromHex("FF7AD9").WithAlpha(0.10f));
        p.Light(60, 380, 140, Color.FromHex("8A5CFF").WithAlpha(0.10f));
        p.Stars(23, 140, Color.FromHex("F2E6FF"), 0.9f);
        p.Stars(29, 12, Color.White, 1.4f, 40, 600);
    }

    /// <summary>A clear sky of many stars, thickest along a faint band of the galaxy from corner to corner.</summary>
    public static void Starfield(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("03040C"), Color.FromHex("060916"), Color.FromHex("020308"));
        p.Streak(-40, 560, 400, 80, 40, Color.FromHex("3A4A8A").WithAlpha(0.10f), 220);
        p.Streak(-40, 560, 400, 80, 10, Color.FromHex("6A7ACF").WithAlpha(0.08f), 90);
        p.Stars(41, 170, Color.White, 0.75f);
        // The band's own stars: along the diagonal, thinning away from it.
        var seed = 43u;
        for (var i = 0; i < 160; i++)
        {
            var t = Pen.Next(ref seed);
            var off = (Pen.Next(ref seed) - 0.5f) * (Pen.Next(ref seed) * 140);
            var x = -40 + 440 * t + off * 0.74f;
            var y = 560 - 480 * t + off * 0.67f;
            p.Dot(x, y, 0.5f + Pen.Next(ref seed) * 0.6f, Color.FromHex("DDE6FF").WithAlpha(0.25f + 0.35f * Pen.Next(ref seed)), 1.1f);
        }
    }

    /// <summary>The last light of evening: violet above, a low warm sun behind dark hills.</summary>
    public static void Dusk(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("0E0A26"), Color.FromHex("1E1238"), Color.FromHex("3A1A3E"), Color.FromHex("52243A"));
        p.Stars(53, 40, Color.White, 0.6f, 0, 300);
        p.Light(230, 560, 240, Color.FromHex("FF8A4A").WithAlpha(0.22f));
        p.Light(230, 560, 70, Color.FromHex("FFC27A").WithAlpha(0.30f));
        p.FillPoly(Color.FromHex("1A0C22"), 2f, -10, 580, 60, 520, 130, 560, 210, 500, 290, 545, 370, 510, 370, 650, -10, 650);
        p.FillPoly(Color.FromHex("10081A"), 2f, -10, 610, 90, 570, 180, 600, 260, 565, 370, 600, 370, 650, -10, 650);
    }

    /// <summary>A curtain of light: many soft upright streaks along a slow wave, brighter at their tops.</summary>
    private static void Curtain(Pen p, float y, float height, float phase, Color color, float alpha)
    {
        for (var i = 0; i <= 64; i++)
        {
            var x = -20 + i * 6.25f;
            var wave = MathF.Sin(i * 0.18f + phase) * 38 + MathF.Sin(i * 0.062f + phase * 2) * 22;
            var top = y + wave;
            var strength = 0.6f + 0.4f * MathF.Sin(i * 0.3f + phase * 3);
            p.Streak(x, top, x + 4, top + height, 6, color.WithAlpha(alpha * 0.6f * strength), 22);
            p.Streak(x, top - 6, x + 1, top + 6, 4, color.WithAlpha(alpha * 0.5f * strength), 10);
        }
    }
}
