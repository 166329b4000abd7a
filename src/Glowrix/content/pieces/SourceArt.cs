using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>The laser source: a rounded emitter body with a nozzle on every emitting side and a bolt at its heart.</summary>
internal static class SourceArt
{
    private static readonly Dictionary<int, Sprite> Bodies = [];
    private static readonly Lock Gate = new();

    /// <summary>The bolt that fades in with the piece.</summary>
    public static readonly Sprite Bolt = Pen.BoardSprite("SourceBolt", 1f, 1f, DrawBolt);

    /// <summary>The body with nozzles on the local directions whose bits are set (bit i = direction i: Up, Left, Down, Right).</summary>
    public static Sprite Body(int directions)
    {
        lock (Gate)
        {
            if (!Bodies.TryGetValue(directions, out var sprite))
                Bodies[directions] = sprite = Pen.BoardSprite("Source" + directions, 1f, 1f, p => DrawBody(p, directions));
            return sprite;
        }
    }

    private static void DrawBody(Pen p, int directions)
    {
        for (var d = 0; d < 4; d++)
            if ((directions & (1 << d)) != 0) DrawNozzle(p, d);
        p.Glow(p.Box(0, 0, 0.56f, 0.56f, 0.15f), Optic.WithAlpha(0.16f), 0.07f);
        p.Fill(p.Box(0, 0, 0.6f, 0.6f, 0.16f), Rim);
        p.Fill(p.Box(0, 0, 0.56f, 0.56f, 0.14f), p.Vertical(0.28f, -0.28f, SteelLight, SteelDark));
        p.Fill(p.Box(0, 0.012f, 0.46f, 0.46f, 0.1f), p.Vertical(0.23f, -0.23f, Steel, SteelDark.WithAlpha(0.6f)));
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = Pen.Turn(0.19f, 0.19f, i);
            p.Fill(p.Circle(x, y, 0.022f), SteelLight).Fill(p.Circle(x - 0.005f, y + 0.005f, 0.009f), Rim);
        }
        p.Fill(p.Circle(0, 0, 0.17f), p.Radial(0, 0.04f, 0.19f, Steel, Abyss));
        p.Glow(p.Ring(0, 0, 0.165f, 0.02f), Optic.WithAlpha(0.5f), 0.04f);
        p.Fill(p.Ring(0, 0, 0.165f, 0.02f), p.Vertical(0.17f, -0.17f, Mirror, Optic));
    }

    // A barrel on the emitting side, drawn pointing up and turned to its direction, with a bright muzzle.
    private static void DrawNozzle(Pen p, int direction)
    {
        p.Fill(p.Box(0, 0.36f, 0.28f, 0.22f, 0.06f, direction), Rim);
        p.Fill(p.Box(0, 0.36f, 0.24f, 0.2f, 0.05f, direction), p.Vertical(0.47f, 0.25f, SteelLight, Steel));
        var (gx, gy) = Pen.Turn(0, 0.44f, direction);
        p.Glow(p.Circle(gx, gy, 0.06f), Optic.WithAlpha(0.7f), 0.07f);
        p.Fill(p.Box(0, 0.44f, 0.26f, 0.045f, 0.022f, direction), Mirror);
        p.Fill(p.Box(0, 0.39f, 0.22f, 0.02f, 0.01f, direction), Optic.WithAlpha(0.8f));
        p.Fill(p.Circle(gx, gy, 0.03f), Color.White);
    }

    private static void DrawBolt(Pen p)
    {
        var bolt = p.Poly(0.045f, 0.15f, -0.085f, -0.015f, -0.01f, -0.015f, -0.045f, -0.15f, 0.09f, 0.025f, 0.012f, 0.025f);
        p.Glow(bolt, Gold.WithAlpha(0.8f), 0.05f);
        p.Fill(bolt, p.Vertical(0.15f, -0.15f, GoldPale, GoldDeep));
    }
}
