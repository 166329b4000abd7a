/*
 * Paints five backgrounds, each method standing alone and drawing straight onto the canvas it is
 * given. Each wraps the canvas in a pen and then works in page units, laid out as 360 across and
 * 640 down with y growing downward, so the numbers do not depend on pixels. Layers go from back to
 * front: the opaque-coloured bands first, then mostly faint shapes and lights over them, so the
 * order of calls is part of the picture. Scattered details draw from a local seed that starts at a
 * constant, and no state is kept here between calls.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content.Cosmetics;

/// <summary>Backgrounds of sea, fire, forest, ice and circuitry; each keeps its light to the edges of the page.</summary>
internal static class DeepSkies
{
    /// <summary>Under the sea: deep blue, rays from the surface, slow bands of current and a few bubbles.</summary>
    public static void Tide(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("06264A"), Color.FromHex("03162E"), Color.FromHex("020A18"));
        // The number after the colour is not a coordinate; the x, y pairs of the corners follow
        // it. The rays begin at y -10 so their upper edge lies off the page.
        p.FillPoly(Color.FromHex("4AD8FF").WithAlpha(0.05f), 24, 60, -10, 120, -10, 40, 420, -20, 420);
        p.FillPoly(Color.FromHex("4AD8FF").WithAlpha(0.04f), 24, 190, -10, 240, -10, 230, 380, 170, 380);
        p.FillPoly(Color.FromHex("4AD8FF").WithAlpha(0.05f), 24, 300, -10, 350, -10, 380, 360, 320, 360);
        for (var band = 0; band < 5; band++)
        {
            var y = 90 + band * 120f;
            for (var i = 0; i < 18; i++)
            {
                // Eighteen pieces of 22 units run from -20 to 376, past both sides of the page, so
                // no end of a band shows.
                var x0 = -20 + i * 22f;
                var y0 = y + MathF.Sin(i * 0.5f + band) * 14;
                // The height at i + 1 is the next piece's y0, which joins the pieces into one
                // wave; adding the band number shifts each wave against the one above.
                var y1 = y + MathF.Sin((i + 1) * 0.5f + band) * 14;
                p.Streak(x0, y0, x0 + 22, y1, 2, Color.FromHex("5FE6FF").WithAlpha(0.035f), 10);
            }
        }
        var seed = 61u;
        for (var i = 0; i < 26; i++)
        {
            var x = Pen.Next(ref seed) * 360;
            var y = 120 + Pen.Next(ref seed) * 520;
            var r = 1.5f + Pen.Next(ref seed) * 4;
            p.Dot(x, y, r, Color.FromHex("9FF0FF").WithAlpha(0.12f), 1.5f);
            // The highlight sits up and to the left, inside its bubble: for r = 4 it is 1.2 units
            // off each way with a radius of 1.2, reaching about 2.9 from the centre.
            p.Dot(x - r * 0.3f, y - r * 0.3f, r * 0.3f, Color.White.WithAlpha(0.25f));
        }
    }

    /// <summary>Embers: a dark warm sky over a low glow of fire, sparks rising from it.</summary>
    public static void Ember(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("12060A"), Color.FromHex("1C0A0C"), Color.FromHex("2A0E0A"));
        p.Light(180, 700, 360, Color.FromHex("FF6A2B").WithAlpha(0.28f));
        p.Light(60, 640, 160, Color.FromHex("FF9A3D").WithAlpha(0.16f));
        p.Light(320, 660, 180, Color.FromHex("FF4A2B").WithAlpha(0.16f));
        p.Light(300, 60, 200, Color.FromHex("6A1A3A").WithAlpha(0.20f));
        var seed = 71u;
        for (var i = 0; i < 70; i++)
        {
            var x = Pen.Next(ref seed) * 360;
            // Most sparks stay low, near the fire.
            var h = Pen.Next(ref seed);
            // Squaring pulls the sparks down: h = 0.5 gives y = 490, and only h = 1 reaches y =
            // 40. The same h dims a spark as it rises, from alpha 0.8 at 0 to 0.25 at 1.
            var y = 640 - h * h * 600;
            var r = 0.6f + Pen.Next(ref seed) * 1.4f;
            var warm = Color.Lerp(Color.FromHex("FFD27A"), Color.FromHex("FF5A2B"), Pen.Next(ref seed));
            var alpha = 0.25f + 0.55f * (1 - h);
            p.Dot(x, y, r, warm.WithAlpha(alpha), 1.2f);
            if (i % 6 == 0) p.Light(x, y, r * 7, warm.WithAlpha(0.14f));
        }
    }

    /// <summary>A forest at night: deep greens, mist between the trunks and fireflies.</summary>
    public static void Moss(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("04100E"), Color.FromHex("061A14"), Color.FromHex("030C08"));
        p.Light(60, 200, 220, Color.FromHex("1F7A4A").WithAlpha(0.18f));
        p.Light(320, 470, 240, Color.FromHex("2A8A5A").WithAlpha(0.14f));
        // Each pair is a trunk's centre and its half-width at the top; the foot is 1.3 times as
        // wide. The trunks leave the middle open, from about x = 87 to 274.
        foreach (var (x, w) in new[] { (18f, 16f), (74f, 10f), (300f, 20f), (348f, 12f) })
            p.FillPoly(Color.FromHex("020806").WithAlpha(0.8f), 3, x - w, -10, x + w, -10, x + w * 1.3f, 650, x - w * 1.3f, 650);
        // Drawn after the trunks, so the mist passes in front of them.
        p.Streak(-20, 430, 380, 450, 18, Color.FromHex("9AE6C0").WithAlpha(0.03f), 70);
        var seed = 83u;
        for (var i = 0; i < 34; i++)
        {
            var x = Pen.Next(ref seed) * 360;
            var y = Pen.Next(ref seed) * 640;
            var glow = Color.FromHex("D6FF7A");
            p.Light(x, y, 9, glow.WithAlpha(0.22f));
            p.Dot(x, y, 1.1f, glow.WithAlpha(0.85f));
        }
    }

    /// <summary>Ice: steel blue with faint facets of frozen light.</summary>
    public static void Glacier(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("0A1C2C"), Color.FromHex("0C2234"), Color.FromHex("06121E"));
        var facet = Color.FromHex("AEE6FF");
        p.FillPoly(facet.WithAlpha(0.05f), 2, 0, 0, 150, 0, 40, 180);
        p.FillPoly(facet.WithAlpha(0.035f), 2, 150, 0, 360, 0, 360, 110, 240, 170);
        p.FillPoly(facet.WithAlpha(0.04f), 2, 360, 420, 360, 640, 200, 640);
        p.FillPoly(facet.WithAlpha(0.05f), 2, 0, 470, 120, 640, 0, 640);
        // Fills the gap between the two upper facets and shares their corners, so these points
        // must move together, along with the edge lines below.
        p.FillPoly(facet.WithAlpha(0.025f), 2, 40, 180, 240, 170, 150, 0);
        p.Line(40, 180, 150, 0, 0.8f, facet.WithAlpha(0.10f));
        p.Line(240, 170, 360, 110, 0.8f, facet.WithAlpha(0.08f));
        p.Line(200, 640, 360, 420, 0.8f, facet.WithAlpha(0.08f));
        p.Line(0, 470, 120, 640, 0.8f, facet.WithAlpha(0.10f));
        p.Light(300, 80, 160, Color.FromHex("6FD8FF").WithAlpha(0.12f));
        p.Light(50, 600, 180, Color.FromHex("4A8AFF").WithAlpha(0.12f));
        p.Stars(97, 30, Color.FromHex("DDF4FF"), 0.6f);
    }

    /// <summary>A circuit board in the dark: a faint grid, a few lit traces and their solder points.</summary>
    public static void Circuit(ArtCanvas c)
    {
        var p = Pen.Sky(c);
        p.Bands(Color.FromHex("060A14"), Color.FromHex("08101E"), Color.FromHex("04070E"));
        var grid = Color.FromHex("4AD8FF").WithAlpha(0.045f);
        for (var x = 0f; x <= 360; x += 40) p.Line(x, 0, x, 640, 0.6f, grid);
        for (var y = 0f; y <= 640; y += 40) p.Line(0, y, 360, y, 0.6f, grid);
        var trace = Color.FromHex("4AD8FF").WithAlpha(0.16f);
        float[][] traces =
        [
            [0, 80, 120, 80, 160, 120, 160, 200],
            [360, 160, 280, 160, 240, 200, 240, 280],
            [0, 520, 80, 520, 120, 480, 200, 480],
            [360, 560, 300, 560, 260, 600, 260, 640],
            [40, 0, 40, 40, 80, 40],
        ];
        foreach (var t in traces)
        {
            // Each trace is a flat run of x, y pairs, and stepping by two makes each end the next
            // start: eight numbers give three segments, six give two.
            for (var i = 0; i + 3 < t.Length; i += 2) p.Line(t[i], t[i + 1], t[i + 2], t[i + 3], 1.6f, trace);
            p.Dot(t[^2], t[^1], 3.2f, Color.FromHex("7FF4FF").WithAlpha(0.35f));
            p.Light(t[^2], t[^1], 18, Color.FromHex("4AD8FF").WithAlpha(0.18f));
        }
        p.Light(320, 40, 180, Color.FromHex("2F6BFF").WithAlpha(0.14f));
        p.Light(40, 620, 200, Color.FromHex("8C6CFF").WithAlpha(0.10f));
    }
}
