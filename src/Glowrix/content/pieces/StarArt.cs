/*
 * Draws the star's two states, unlit at index 0 and lit at index 1, by stacking ever smaller
 * shapes so that each leaves an edge of the one below.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>The star: grey when dark, gold and glowing when a beam passes through it.</summary>
internal static class StarArt
{
    public static readonly Sprite[] Status = [Pen.BoardSprite("Star0", 1f, 1f, p => Draw(p, false)), Pen.BoardSprite("Star1", 1f, 1f, p => Draw(p, true))];

    private static void Draw(Pen p, bool lit)
    {
        // The lit star is a separate drawing that returns early, with a halo and a slightly larger
        // outline, 0.34 against 0.33 for the dark one.
        if (lit)
        {
            p.Glow(p.Star(0, 0, 5, 0.32f, 0.16f), Gold.WithAlpha(0.9f), 0.12f);
            p.Fill(p.Star(0, 0, 5, 0.34f, 0.155f), GoldDeep);
            p.Fill(p.Star(0, -0.005f, 5, 0.3f, 0.135f), p.Vertical(0.3f, -0.25f, GoldPale, Gold));
            p.Fill(p.Star(-0.03f, 0.04f, 5, 0.14f, 0.06f), Color.White.WithAlpha(0.5f), 2f);
            return;
        }
        p.Fill(p.Star(0, 0, 5, 0.33f, 0.15f), Dim);
        p.Fill(p.Star(0, -0.005f, 5, 0.29f, 0.13f), p.Vertical(0.3f, -0.25f, Color.FromHex("4A5370"), DimDark));
        p.Fill(p.Circle(0, 0, 0.04f), Dim.WithAlpha(0.8f));
    }
}
