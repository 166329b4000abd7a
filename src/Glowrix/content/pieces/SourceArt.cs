using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>The laser source: a rounded emitter body with a nozzle on every emitting side and a bolt at its heart.</summary>
internal static class SourceArt
{
    private static readonly Dictionary<int, Sprite> Bodies = [];
    private static readonly Lock Gate = new();

    /// <summary>The bolt that fades in with the piece.</summary>
    public static readonly Sprite Bolt = Pen.Sprite("SourceBolt", 1f, 1f, DrawBolt);

    /// <summary>The body with nozzles on the local directions whose bits are set (bit i = direction i: Up, Left, Down, Right).</summary>
    public static Sprite Body(int directions)
    {
        lock (Gate)
        {
            if (!Bodies.TryGetValue(directions, out var sprite))
                Bodies[directions] = sprite = Pen.Sprite("Source" + directions, 1f, 1f, p => DrawBody(p, directions));
            return sprite;
        }
    }

    private static void DrawBody(Pen p, int directions)
    {
        for (var d = 0; d < 4; d++)
            if ((directions & (1 << d)) != 0) DrawNozzle(p, d);
        p.Glow(p.Box(0, 0, 0.6f, 0.6f, 0.16f), Optic.WithAlpha(0.16f), 0.07f);
        p.Fill(p.Box(0, 0, 0.64f, 0.64f, 0.17f), Rim);
        p.Fill(p.Box(0, 0, 0.6f, 0.6f, 0.15f), p.Vertical(0.3f, -0.3f, SteelLight, SteelDark));
        p.Fill(p.Box(0, 0.015f, 0.5f, 0.5f, 0.11f), p.Vertical(0.25f, -0.25f, Steel, SteelDark.WithAlpha(0.6f)));
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = Pen.Turn(0.21f, 0.21f, i);
            p.Fill(p.Circle(x, y, 0.025f), SteelLight).Fill(p.Circle(x - 0.006f, y + 0.006f, 0.01f), Rim);
        }
        p.Fill(p.Circle(0, 0, 0.185f), p.Radial(0, 0.04f, 0.2f, Steel, Abyss));
        p.Glow(p.Ring(0, 0, 0.18f, 0.02f), Optic.WithAlpha(0.5f), 0.04f);
        p.Fill(p.Ring(0, 0, 0.18f, 0.022f), p.Vertical(0.18f, -0.18f, Mirror, Optic));
    }

    private static void DrawNozzle(Pen p, int direction)
    {
        p.Fill(p.Box(0, 0.33f, 0.2f, 0.24f, 0.05f, direction), p.Linear(-0.1f, 0, 0.1f, 0, Rim, SteelDark));
        p.Fill(p.Box(0, 0.33f, 0.16f, 0.22f, 0.04f, direction), p.Linear(-0.08f, 0, 0.08f, 0, SteelLight, Steel));
        var (tx, ty) = Pen.Turn(0, 0.425f, direction);
        p.Glow(p.Box(tx, ty, 0.12f, 0.12f, 0.03f), Optic.WithAlpha(0.55f), 0.05f);
        p.Fill(p.Box(0, 0.425f, 0.14f, 0.035f, 0.015f, direction), Mirror);
        var (cx, cy) = Pen.Turn(0, 0.425f, direction);
        p.Fill(p.Circle(cx, cy, 0.028f), Optic);
    }

    private static void DrawBolt(Pen p)
    {
        var bolt = p.Poly(0.045f, 0.15f, -0.085f, -0.015f, -0.01f, -0.015f, -0.045f, -0.15f, 0.09f, 0.025f, 0.012f, 0.025f);
        p.Glow(bolt, Gold.WithAlpha(0.8f), 0.05f);
        p.Fill(bolt, p.Vertical(0.15f, -0.15f, GoldPale, GoldDeep));
    }
}
