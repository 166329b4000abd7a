/*
 * Draws the block as layered vector shapes, once for each of its two states. Status hands Draw a
 * flag per sprite, index 0 unlit and 1 hit. Draw paints back to front, so the enlarged outline
 * from Scaled stays visible only as a rim around the stone.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>The block: a solid stone; its rim glows warm while a beam ends on it.</summary>
internal static class BlockArt
{
    public static readonly Sprite[] Status = [Pen.BoardSprite("Block0", 1f, 1f, p => Draw(p, false)), Pen.BoardSprite("Block1", 1f, 1f, p => Draw(p, true))];

    /// <summary>
    /// Eight x, y pairs in board units, y up. Static fields initialise in text order, so this is
    /// set after Status and must be ready before a draw callback runs.
    /// </summary>
    private static readonly float[] Outline = [-0.3f, 0.38f, 0.22f, 0.4f, 0.38f, 0.25f, 0.4f, -0.26f, 0.26f, -0.39f, -0.28f, -0.38f, -0.4f, -0.22f, -0.39f, 0.26f];

    private static void Draw(Pen p, bool hit)
    {
        // A corner at 0.4 moves to 0.428, leaving a rim of about 0.028 units, or 5.6 pixels.
        var outer = Scaled(1.07f);
        if (hit) p.Glow(p.Poly(outer), Spark.WithAlpha(0.7f), 0.07f);
        p.Fill(p.Poly(outer), hit ? Spark : Color.FromHex("5E6378"));
        p.Fill(p.Poly(Outline), p.Linear(-0.3f, 0.38f, 0.3f, -0.38f, Stone, StoneDark));
        p.Fill(p.Poly(-0.28f, 0.34f, 0.18f, 0.36f, 0.05f, 0.12f, -0.2f, 0.06f, -0.35f, 0.22f), Color.White.WithAlpha(0.1f));
        p.Fill(p.Poly(0.1f, -0.1f, 0.36f, -0.22f, 0.24f, -0.35f, -0.05f, -0.3f), Color.Black.WithAlpha(0.18f));
        p.Fill(p.Capsule(-0.1f, 0.2f, 0.04f, 0.02f, 0.01f), StoneDark).Fill(p.Capsule(0.04f, 0.02f, 0.0f, -0.16f, 0.009f), StoneDark);
        p.Fill(p.Capsule(0.04f, 0.02f, 0.2f, -0.04f, 0.008f), StoneDark).Fill(p.Capsule(-0.25f, -0.12f, -0.12f, -0.24f, 0.008f), StoneDark);
    }

    private static float[] Scaled(float s)
    {
        var pts = new float[Outline.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = Outline[i] * s;
        return pts;
    }
}
