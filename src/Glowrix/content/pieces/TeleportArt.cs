/*
 * Makes one portal and one mark for each colour in Portal, so a pair id indexes Portals, Marks and
 * Portal alike. Both arrays are filled once, when the class is initialised. The mark is a sprite
 * of its own because the portal image turns and the mark must stay upright.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>
/// The teleport: a ring portal around a spiral in the colour of its pair; the whole image spins. Beside it a badge
/// that stands still shows the pair's shape (a dot, a triangle, a square, a diamond, a star, a cross), so a pair can
/// be told from another without its colour.
/// </summary>
internal static class TeleportArt
{
    public static readonly Sprite[] Portals = Make();

    /// <summary>The pair marks, by teleport pair id.</summary>
    public static readonly Sprite[] Marks = MakeMarks();

    private static Sprite[] MakeMarks()
    {
        var sprites = new Sprite[Portal.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            // The lambda captures these copies, not i: a for loop has a single i, so a drawing run
            // after the loop would see its final value and pick the wrong shape.
            var (colour, pair) = (Portal[i], i);
            sprites[i] = Pen.BoardSprite("TeleportMark" + i, 0.46f, 0.46f, p => DrawMark(p, colour, pair));
        }
        return sprites;
    }

    private static void DrawMark(Pen p, Color c, int pair)
    {
        // The tinted disc shows only as a ring 0.025 wide once the dark disc of radius 0.175
        // covers its middle.
        p.Fill(p.Circle(0, 0, 0.2f), Color.Lerp(c, Color.White, 0.35f));
        p.Fill(p.Circle(0, 0, 0.175f), Abyss);
        var white = Color.White;
        switch (pair)
        {
            case 0: p.Fill(p.Circle(0, 0, 0.075f), white); break;
            case 1: p.Fill(p.Poly(0, 0.11f, 0.1f, -0.07f, -0.1f, -0.07f), white); break;
            case 2: p.Fill(p.Box(0, 0, 0.16f, 0.16f, 0.015f), white); break;
            case 3: p.Fill(p.Poly(0, 0.12f, 0.1f, 0, 0, -0.12f, -0.1f, 0), white); break;
            case 4: p.Fill(p.Star(0, 0, 5, 0.12f, 0.05f, 90), white); break;
            // Pair 5 gets the cross, as would any higher id, so a further pair needs its own case
            // to be told apart without colour.
            default:
                p.Fill(p.Capsule(-0.08f, -0.08f, 0.08f, 0.08f, 0.028f), white);
                p.Fill(p.Capsule(-0.08f, 0.08f, 0.08f, -0.08f, 0.028f), white);
                break;
        }
    }

    private static Sprite[] Make()
    {
        var sprites = new Sprite[Portal.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            var colour = Portal[i];
            sprites[i] = Pen.BoardSprite("Teleport" + i, 1f, 1f, p => Draw(p, colour));
        }
        return sprites;
    }

    private static void Draw(Pen p, Color c)
    {
        // The order is halo, dark disc, arms, then ring and studs, so the ring covers whatever
        // reaches its edge.
        p.Glow(p.Ring(0, 0, 0.33f, 0.05f), c.WithAlpha(0.6f), 0.07f);
        p.Fill(p.Circle(0, 0, 0.31f), p.Radial(0, 0, 0.31f, Abyss, Color.Lerp(Abyss, c, 0.35f)));
        for (var arm = 0; arm < 3; arm++)
        {
            // Each arm is a chain of 14 short capsules that share end points; fewer steps would
            // show corners in the curve.
            const int steps = 14;
            for (var i = 0; i < steps; i++)
            {
                var t0 = i / (float)steps;
                var t1 = (i + 1) / (float)steps;
                var (x0, y0) = Spiral(arm, t0);
                var (x1, y1) = Spiral(arm, t1);
                // Arms thin and fade inwards: the first piece has width 0.022 and alpha 0.9, the
                // last (t0 = 13/14) about 0.0097 and 0.39.
                p.Fill(p.Capsule(x0, y0, x1, y1, 0.022f * (1 - t0 * 0.6f)), c.WithAlpha(0.9f - t0 * 0.55f));
            }
        }
        p.Fill(p.Ring(0, 0, 0.33f, 0.045f), c);
        p.Fill(p.Ring(0, 0, 0.345f, 0.012f), Color.Lerp(c, Color.White, 0.6f));
        for (var i = 0; i < 6; i++)
        {
            // The start point (0, 0.33) lies on the ring and is rotated by hand in steps of 60
            // degrees, since Pen.Turn serves quarter turns; i = 1 gives about (-0.286, 0.165).
            var (x, y) = Pen.Turn(0, 0.33f, 0);
            var a = i * MathF.PI / 3;
            var (s, co) = MathF.SinCos(a);
            p.Fill(p.Circle(x * co - y * s, x * s + y * co, 0.016f), Color.Lerp(c, Color.White, 0.7f));
        }
        p.Glow(p.Circle(0, 0, 0.04f), Color.Lerp(c, Color.White, 0.5f), 0.06f);
        p.Fill(p.Circle(0, 0, 0.035f), Color.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Expects t from 0 at the rim to 1 near the centre. The radius falls from 0.27 to 0.05 while
    /// the angle grows by 220 degrees; arm 1 starts at 120 degrees and ends at 340.
    /// </summary>
    private static (float X, float Y) Spiral(int arm, float t)
    {
        var r = 0.27f - 0.22f * t;
        var a = (arm * 120f + t * 220f) * MathF.PI / 180f;
        return (r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
