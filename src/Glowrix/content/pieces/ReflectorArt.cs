/*
 * Paints the untouched and touched images of the three pieces that steer or block beams. Each
 * array holds the untouched sprite at index 0 and the touched one at index 1, and
 * ReflectorTemplates hands both to the piece in that order. A draw method builds its image from
 * back to front around the origin, so the order of the fills decides what stays visible. The
 * shapes follow the colliders in ReflectorTemplates, and a change to one calls for a check of the
 * other.
 */
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>Triangle, stick and pipe: the pieces that shape a beam's path. Status 0 untouched, 1 touched by a beam.</summary>
internal static class ReflectorArt
{
    public static readonly Sprite[] Triangle = [Pen.BoardSprite("Triangle0", 1f, 1f, p => DrawTriangle(p, false)), Pen.BoardSprite("Triangle1", 1f, 1f, p => DrawTriangle(p, true))];
    public static readonly Sprite[] Stick = [Pen.BoardSprite("Stick0", 1f, 1f, p => DrawStick(p, false)), Pen.BoardSprite("Stick1", 1f, 1f, p => DrawStick(p, true))];
    public static readonly Sprite[] Pipe = [Pen.BoardSprite("Pipe0", 1f, 1f, p => DrawPipe(p, false)), Pen.BoardSprite("Pipe1", 1f, 1f, p => DrawPipe(p, true))];

    // The wedge fills the upper-left half; its mirror face, the diagonal, looks down and to the right.
    private static void DrawTriangle(Pen p, bool touched)
    {
        // Only colours, glow and opacity depend on touched; the outline is the same in both
        // states, so the piece does not seem to move when a beam arrives.
        var rim = touched ? RimLit : Rim;
        p.Fill(p.Poly(-0.41f, 0.41f, -0.41f, -0.41f, 0.41f, 0.41f), rim);
        // Each panel is smaller than the one before and leaves a border of it showing: 0.41 for
        // the rim, 0.38 for the body, 0.33 for the inset.
        p.Fill(p.Poly(-0.38f, 0.38f, -0.38f, -0.31f, 0.31f, 0.38f), p.Linear(-0.38f, 0.38f, 0, 0, SteelLight, SteelDark));
        p.Fill(p.Poly(-0.33f, 0.33f, -0.33f, -0.12f, 0.12f, 0.33f), p.Linear(-0.33f, 0.33f, -0.05f, 0.05f, Steel, SteelDark.WithAlpha(0.5f)));
        p.Fill(p.Circle(-0.25f, 0.25f, 0.03f), SteelLight).Fill(p.Circle(-0.256f, 0.256f, 0.012f), rim);
        // The mirror runs along x = y, while the collider's face lies slightly past it, at x - y =
        // 0.06, so beams end just in front of the drawn line.
        var face = p.Capsule(-0.37f, -0.37f, 0.37f, 0.37f, 0.03f);
        p.Glow(face, Optic.WithAlpha(touched ? 0.85f : 0.45f), touched ? 0.09f : 0.06f);
        p.Fill(face, p.Linear(-0.37f, -0.37f, 0.37f, 0.37f, Optic, Mirror));
        p.Fill(p.Capsule(-0.33f, -0.33f, 0.33f, 0.33f, 0.01f), Color.White.WithAlpha(touched ? 1f : 0.7f));
    }

    // A bar along the diagonal from lower-left to upper-right, mirrored on both faces, on a small hub.
    private static void DrawStick(Pen p, bool touched)
    {
        var bar = p.Capsule(-0.34f, -0.34f, 0.34f, 0.34f, 0.058f);
        p.Glow(bar, Optic.WithAlpha(touched ? 0.8f : 0.4f), touched ? 0.09f : 0.06f);
        // This wider capsule goes over the glow but under the bar: 0.066 against 0.058 leaves a
        // thin rim around the mirror.
        p.Fill(p.Capsule(-0.34f, -0.34f, 0.34f, 0.34f, 0.066f), touched ? RimLit : Rim);
        // The gradient runs across the bar, from its upper-left side to its lower-right side, not
        // along it.
        p.Fill(bar, p.Linear(-0.05f, 0.05f, 0.05f, -0.05f, Mirror, Optic));
        p.Fill(p.Capsule(-0.32f, -0.32f, 0.32f, 0.32f, 0.016f), Color.White.WithAlpha(touched ? 1f : 0.8f));
        // One number serves as both x and y because the bar lies on x = y, which puts the caps at
        // (-0.34, -0.34) and (0.34, 0.34).
        foreach (var e in new[] { -0.34f, 0.34f }) p.Fill(p.Circle(e, e, 0.05f), SteelLight).Fill(p.Circle(e, e, 0.025f), SteelDark);
        // The hub comes last so that it covers the middle of the bar.
        p.Fill(p.Circle(0, 0, 0.085f), touched ? RimLit : Rim);
        p.Fill(p.Circle(0, 0, 0.07f), p.Radial(-0.02f, 0.02f, 0.09f, SteelLight, SteelDark));
        p.Fill(p.Circle(0, 0, 0.025f), Optic);
    }

    // Two walls along the local vertical; the bore between them stays open and only faintly glazed.
    private static void DrawPipe(Pen p, bool touched)
    {
        var rim = touched ? RimLit : Rim;
        p.Fill(p.Box(0, 0, 0.44f, 0.76f, 0.02f), Optic.WithAlpha(0.05f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The wall centre, 0.3 from the middle, equals WallOffset in ReflectorTemplates; if
            // they differ, beams end away from the drawn wall.
            var x = 0.3f * side;
            p.Fill(p.Box(x, 0, 0.17f, 0.82f, 0.06f), rim);
            // Multiplying by side mirrors the shading, so both walls are dark outside and light
            // towards the bore: the right one runs from 0.375 to 0.225, the left one from -0.375
            // to -0.225.
            p.Fill(p.Box(x, 0, 0.14f, 0.79f, 0.05f), p.Linear(x + 0.075f * side, 0, x - 0.075f * side, 0, SteelDark, SteelLight));
            foreach (var y in new[] { -0.35f, 0.35f })
            {
                p.Fill(p.Box(x, y, 0.2f, 0.08f, 0.03f), rim);
                p.Fill(p.Box(x, y, 0.18f, 0.06f, 0.025f), p.Vertical(y + 0.03f, y - 0.03f, SteelLight, Steel));
            }
            var inner = x - 0.075f * side;
            var edge = p.Capsule(inner, -0.3f, inner, 0.3f, 0.008f);
            // A touched pipe changes the hue of its inner edges from Optic to Spark, where the
            // triangle and stick only brighten.
            p.Glow(edge, (touched ? Spark : Optic).WithAlpha(touched ? 0.9f : 0.4f), 0.04f);
            p.Fill(edge, touched ? Spark : Optic.WithAlpha(0.7f));
            p.Fill(p.Circle(x, 0.2f, 0.018f), rim).Fill(p.Circle(x, -0.2f, 0.018f), rim).Fill(p.Circle(x, 0, 0.018f), rim);
        }
    }
}
