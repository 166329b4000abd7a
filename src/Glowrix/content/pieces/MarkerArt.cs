using System.Numerics;
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>What sits around the pieces: the cell tile, the hint marker, the sync badge, demonstration orbs and the tutorial hand.</summary>
internal static class MarkerArt
{
    /// <summary>A quiet tile under every grid position.</summary>
    public static readonly Sprite CellTile = Pen.BoardSprite("CellTile", 1f, 1f, DrawTile);

    /// <summary>A dashed gold ring around the piece to turn next.</summary>
    public static readonly Sprite Hint = Pen.BoardSprite("Hint", 1.2f, 1.2f, DrawHint);

    /// <summary>A badge of two turning arrows, big enough to read on the largest boards: the piece turns with its group.</summary>
    public static readonly Sprite SyncBadge = Pen.BoardSprite("SyncBadge", 0.5f, 0.5f, DrawSync);

    /// <summary>Demonstration orb: 0 unfed, 1 fed.</summary>
    public static readonly Sprite[] Demo = [Pen.BoardSprite("Demo0", 0.8f, 0.8f, p => DrawDemo(p, false)), Pen.BoardSprite("Demo1", 0.8f, 0.8f, p => DrawDemo(p, true))];

    /// <summary>The keyboard's frame over a cell: a thin square with bright corners.</summary>
    public static readonly Sprite Cursor = Pen.BoardSprite("Cursor", 1.2f, 1.2f, DrawCursor);

    /// <summary>A pointing hand whose fingertip is the pivot.</summary>
    public static readonly Sprite Hand = Pen.BoardSprite("Hand", 0.7f, 0.8f, DrawHand, new Vector2(0.3f, 0.94f));

    private static void DrawTile(Pen p)
    {
        p.Fill(p.Box(0, 0, 0.94f, 0.94f, 0.13f), Color.FromHex("1A2342").WithAlpha(0.75f));
        p.Fill(p.Box(0, 0, 0.9f, 0.9f, 0.11f), p.Vertical(0.45f, -0.45f, Color.FromHex("141C36"), Color.FromHex("10172D")));
        p.Fill(p.Box(0, 0.4f, 0.7f, 0.012f, 0.006f), Color.White.WithAlpha(0.035f));
    }

    private static void DrawCursor(Pen p)
    {
        const float h = 0.5f, corner = 0.2f;
        (float X, float Y)[] corners = [(-h, -h), (h, -h), (h, h), (-h, h)];
        for (var i = 0; i < 4; i++)
        {
            var (x1, y1) = corners[i];
            var (x2, y2) = corners[(i + 1) % 4];
            p.Fill(p.Capsule(x1, y1, x2, y2, 0.012f), Mirror.WithAlpha(0.6f));
        }
        foreach (var (x, y) in corners)
        {
            var (dx, dy) = (-MathF.Sign(x) * corner, -MathF.Sign(y) * corner);
            p.Glow(p.Capsule(x, y, x + dx, y, 0.03f), Optic.WithAlpha(0.7f), 0.06f);
            p.Glow(p.Capsule(x, y, x, y + dy, 0.03f), Optic.WithAlpha(0.7f), 0.06f);
            p.Fill(p.Capsule(x, y, x + dx, y, 0.03f), Mirror);
            p.Fill(p.Capsule(x, y, x, y + dy, 0.03f), Mirror);
        }
    }

    private static void DrawHint(Pen p)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f;
            p.Arc(0, 0, 0.47f, a + 4, a + 22, 0.035f, Gold.WithAlpha(0.35f), 6f);
            p.Arc(0, 0, 0.47f, a + 4, a + 22, 0.03f, GoldPale);
        }
        p.Fill(p.Ring(0, 0, 0.52f, 0.01f), Gold.WithAlpha(0.35f));
    }

    private static void DrawSync(Pen p)
    {
        p.Fill(p.Circle(0, 0, 0.22f), Sync);
        p.Fill(p.Circle(0, 0, 0.19f), p.Radial(-0.04f, 0.04f, 0.22f, Color.FromHex("3B2A6E"), Color.FromHex("1A1238")));
        p.Arc(0, 0, 0.11f, 25, 150, 0.036f, Color.White);
        p.Arc(0, 0, 0.11f, 205, 330, 0.036f, Color.White);
        p.Fill(p.Poly(0.035f, 0.135f, 0.155f, 0.02f, 0.16f, 0.15f), Color.White);
        p.Fill(p.Poly(-0.035f, -0.135f, -0.155f, -0.02f, -0.16f, -0.15f), Color.White);
    }

    private static void DrawDemo(Pen p, bool fed)
    {
        if (fed) p.Glow(p.Circle(0, 0, 0.2f), Optic.WithAlpha(0.8f), 0.12f);
        p.Fill(p.Circle(0, 0, 0.23f), fed ? Mirror : Dim);
        p.Fill(p.Circle(0, 0, 0.205f), p.Radial(-0.04f, 0.05f, 0.24f, fed ? Optic : DimDark, fed ? OpticDeep : SteelDark));
        p.Fill(p.Ring(0, 0, 0.14f, 0.015f), fed ? Color.White.WithAlpha(0.7f) : Dim.WithAlpha(0.6f));
        p.Fill(p.Circle(0, 0, 0.06f), fed ? Color.White : Dim);
    }

    private static void DrawHand(Pen p)
    {
        // Fingertip at the pivot (upper left); the palm below and to the right.
        var shade = Color.Black.WithAlpha(0.35f);
        p.Fill(p.Capsule(-0.11f, 0.29f, -0.11f, 0.02f, 0.07f), shade, 10f);
        p.Fill(p.Box(0.04f, -0.12f, 0.38f, 0.34f, 0.12f), shade, 10f);
        var skin = p.Vertical(0.36f, -0.35f, Color.White, Color.FromHex("C9D6FF"));
        p.Fill(p.Capsule(-0.13f, 0.31f, -0.13f, 0.0f, 0.055f), skin, 1.5f);
        p.Fill(p.Capsule(-0.02f, 0.08f, -0.02f, -0.06f, 0.05f), skin, 1.5f);
        p.Fill(p.Capsule(0.08f, 0.06f, 0.08f, -0.08f, 0.05f), skin, 1.5f);
        p.Fill(p.Capsule(0.17f, 0.03f, 0.17f, -0.1f, 0.045f), skin, 1.5f);
        p.Fill(p.Box(0.03f, -0.15f, 0.34f, 0.28f, 0.11f), skin, 1.5f);
        p.Fill(p.Capsule(-0.2f, -0.06f, -0.14f, -0.16f, 0.045f), skin, 1.5f);
        p.Fill(p.Capsule(-0.13f, 0.3f, -0.13f, 0.22f, 0.03f), Color.FromHex("E6EDFF"), 1.5f);
    }
}
