using System.Numerics;
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.Pieces.PieceColours;

namespace Glowrix.Content.Pieces;

/// <summary>The lamp: a glass bulb on a socket, the light that fills it from the bottom, its glow and its completion flare.</summary>
internal static class LampArt
{
    /// <summary>Width and height of the light inside the glass, board units.</summary>
    public static readonly Vector2 LightSize = new(0.3f, 0.54f);

    /// <summary>Height of the light's bottom edge in the lamp, board units.</summary>
    public const float LightBottom = -0.27f;

    public static readonly Sprite Bulb = Pen.BoardSprite("LampBulb", 1f, 1f, DrawBulb);

    /// <summary>Pivot at the bottom edge, so that growing its height fills the bulb upward.</summary>
    public static readonly Sprite Light = Pen.BoardSprite("LampLight", LightSize.X, LightSize.Y, DrawLight, new Vector2(0.5f, 0f));

    public static readonly Sprite Halo = Pen.BoardSprite("LampHalo", 1.6f, 1.6f, DrawHalo);

    public static readonly Sprite Flare = Pen.BoardSprite("LampFlare", 1.6f, 1.6f, DrawFlare);

    private static void DrawBulb(Pen p)
    {
        p.Fill(p.Capsule(0, -0.1f, 0, 0.13f, 0.225f), Rim);
        p.Fill(p.Capsule(0, -0.1f, 0, 0.13f, 0.205f), p.Vertical(0.33f, -0.3f, Color.FromHex("1B2A55"), Color.FromHex("0C1431")));
        p.Arc(0, 0.02f, 0.07f, 200, 340, 0.014f, DimDark);
        p.Fill(p.Capsule(-0.07f, 0.02f, -0.03f, -0.2f, 0.008f), DimDark).Fill(p.Capsule(0.07f, 0.02f, 0.03f, -0.2f, 0.008f), DimDark);
        p.Fill(p.Box(0, -0.34f, 0.32f, 0.13f, 0.04f), Rim);
        p.Fill(p.Box(0, -0.34f, 0.29f, 0.11f, 0.035f), p.Vertical(-0.29f, -0.4f, SteelLight, SteelDark));
        p.Fill(p.Capsule(-0.12f, -0.325f, 0.12f, -0.325f, 0.008f), Steel).Fill(p.Capsule(-0.12f, -0.36f, 0.12f, -0.36f, 0.008f), Steel);
        p.Fill(p.Capsule(-0.12f, 0.06f, -0.12f, 0.2f, 0.022f), Color.White.WithAlpha(0.28f));
    }

    private static void DrawLight(Pen p)
    {
        var w = LightSize.X;
        var h = LightSize.Y;
        var body = p.Box(0, 0, w - 0.02f, h - 0.02f, (w - 0.02f) / 2);
        p.Fill(body, p.Vertical(h / 2, -h / 2, GoldPale, GoldDeep), 2f);
        p.Fill(p.Box(-0.05f, 0.05f, 0.05f, h * 0.55f, 0.025f), Color.White.WithAlpha(0.45f), 2f);
    }

    private static void DrawHalo(Pen p)
    {
        p.Fill(p.Circle(0, 0.03f, 0.78f), p.Radial(0, 0.03f, 0.78f, Gold.WithAlpha(0.55f), Gold.WithAlpha(0)), 2f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            var (s, c) = MathF.SinCos(a);
            p.Fill(p.Capsule(c * 0.34f, 0.03f + s * 0.34f, c * 0.58f, 0.03f + s * 0.58f, 0.012f), GoldPale.WithAlpha(0.35f), 3f);
        }
    }

    private static void DrawFlare(Pen p)
    {
        p.Glow(p.Ring(0, 0, 0.5f, 0.04f), Gold.WithAlpha(0.7f), 0.1f);
        p.Fill(p.Ring(0, 0, 0.5f, 0.025f), GoldPale);
        p.Fill(p.Star(0, 0, 4, 0.7f, 0.06f, 45f), GoldPale.WithAlpha(0.6f), 3f);
        p.Fill(p.Star(0, 0, 4, 0.5f, 0.05f, 0f), Color.White.WithAlpha(0.7f), 2f);
    }
}
