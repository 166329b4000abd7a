/*
 * Draws the two splitter images from one routine, steered by a four-bit mask of open faces. Draw
 * asks for a port on each set bit and a plate on each clear one, then puts the prism on top. Parts
 * are described as if they faced up and are turned to direction d, in the order Up, Left, Down,
 * Right.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>Splitters: a prism on a round hub with a glowing port on every open face; the three-way one has a plate on its closed face.</summary>
internal static class SplitterArt
{
    /// <summary>Open on local Up, Left and Down; closed on the right.</summary>
    public static readonly Sprite Split3 = Pen.BoardSprite("Split3", 1f, 1f, p => Draw(p, 0b0111));

    /// <summary>Open on every face.</summary>
    public static readonly Sprite Split4 = Pen.BoardSprite("Split4", 1f, 1f, p => Draw(p, 0b1111));

    /// <summary>
    /// Bit d of open stands for direction d: 0b0111 sets bits 0 to 2 and leaves bit 3, the right,
    /// for a plate.
    /// </summary>
    private static void Draw(Pen p, int open)
    {
        p.Glow(p.Circle(0, 0, 0.3f), Crystal.WithAlpha(0.2f), 0.07f);
        // Ports come before the hub so that its disc hides their inner ends; plates come after it
        // because they lie on top.
        for (var d = 0; d < 4; d++)
            if ((open & (1 << d)) != 0) DrawPort(p, d);
        p.Fill(p.Circle(0, 0, 0.3f), Rim);
        p.Fill(p.Circle(0, 0, 0.28f), p.Radial(-0.06f, 0.08f, 0.34f, SteelLight, SteelDark));
        for (var d = 0; d < 4; d++)
            if ((open & (1 << d)) == 0) DrawPlate(p, d);
        DrawPrism(p, open == 0b1111);
    }

    private static void DrawPort(Pen p, int d)
    {
        p.Fill(p.Box(0, 0.3f, 0.2f, 0.2f, 0.05f, d), Rim);
        p.Fill(p.Box(0, 0.3f, 0.17f, 0.18f, 0.04f, d), p.Linear(-0.08f, 0, 0.08f, 0, SteelLight, Steel));
        // Circles and capsules take no direction here, so their points are turned first: (0, 0.36)
        // becomes (-0.36, 0) for d = 1, Left.
        var (x, y) = Pen.Turn(0, 0.36f, d);
        p.Glow(p.Circle(x, y, 0.05f), Optic.WithAlpha(0.7f), 0.05f);
        p.Fill(p.Box(0, 0.385f, 0.13f, 0.03f, 0.012f, d), Mirror);
        var (gx, gy) = Pen.Turn(0, 0.19f, d);
        var (hx, hy) = Pen.Turn(0, 0.33f, d);
        p.Fill(p.Capsule(gx, gy, hx, hy, 0.018f), Optic.WithAlpha(0.85f));
    }

    /// <summary>
    /// The plate's centre, 0.27 out, lies within the hub's radius of 0.3, so it would be mostly
    /// hidden if drawn before the hub.
    /// </summary>
    private static void DrawPlate(Pen p, int d)
    {
        p.Fill(p.Box(0, 0.27f, 0.4f, 0.12f, 0.05f, d), Rim);
        p.Fill(p.Box(0, 0.27f, 0.37f, 0.09f, 0.04f, d), p.Vertical(0.05f, -0.05f, StoneDark, SteelDark));
        var (x1, y1) = Pen.Turn(-0.13f, 0.27f, d);
        var (x2, y2) = Pen.Turn(0.13f, 0.27f, d);
        p.Fill(p.Capsule(x1, y1, x2, y2, 0.012f), Spark.WithAlpha(0.7f));
    }

    private static void DrawPrism(Pen p, bool square)
    {
        // With all faces open the prism is an even diamond. Otherwise it is a kite, 0.17 wide to
        // the left but 0.12 to the right, which suits only a closed right face; another mask with
        // a closed side would need its own shape.
        var prism = square
            ? p.Poly(0, 0.17f, -0.17f, 0, 0, -0.17f, 0.17f, 0)
            : p.Poly(-0.05f, 0.17f, -0.17f, 0, -0.05f, -0.17f, 0.12f, 0);
        p.Glow(prism, Crystal.WithAlpha(0.8f), 0.05f);
        p.Fill(prism, p.Linear(-0.15f, 0.15f, 0.15f, -0.15f, Mirror, Crystal));
        var facet = square
            ? p.Poly(0, 0.17f, -0.17f, 0, 0, 0)
            : p.Poly(-0.05f, 0.17f, -0.17f, 0, -0.03f, 0);
        p.Fill(facet, Color.White.WithAlpha(0.35f));
        p.Fill(p.Circle(0, 0, 0.03f), Color.White);
    }
}
