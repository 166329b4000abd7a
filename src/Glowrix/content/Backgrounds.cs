using System.Numerics;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Content;

/// <summary>The backgrounds of the shop, in shop order; row 0 is owned from the first start.</summary>
public static class Backgrounds
{
    // Soft shapes only, so a small picture stretched over the screen stays smooth; pixels here are not canvas units.
    private const int PictureWidth = 360;
    private const int PictureHeight = 640;

    /// <summary>Deep night: a blue-violet gradient with slow glows of light at its edges.</summary>
    public static readonly Sprite Night = new("BgNight", PictureWidth, PictureHeight, DrawNight, 100f);

    public static readonly Sprite NightIcon = new("BgNightIcon", 120, 200, DrawNight, 100f);

    public static Background[] All =>
    [
        new Background { name = "Night", cost = 0, bg = Night, icon = NightIcon, clip = null },
    ];

    private static void DrawNight(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Shape.RoundedRect(-2, -2, w + 4, h + 4, 0), Paint.Linear(Vector2.Zero, new Vector2(0, h), Color.FromHex("0C1230"), Color.FromHex("070A18")), 1f);
        Blob(c, w * 0.85f, h * 0.12f, w * 0.75f, Color.FromHex("2D6BFF").WithAlpha(0.30f));
        Blob(c, w * 0.05f, h * 0.55f, w * 0.80f, Color.FromHex("7A45FF").WithAlpha(0.22f));
        Blob(c, w * 0.75f, h * 0.92f, w * 0.70f, Color.FromHex("16C8E8").WithAlpha(0.18f));
        Blob(c, w * 0.35f, h * 0.30f, w * 0.35f, Color.FromHex("4AD8FF").WithAlpha(0.08f));
        // A faint field of distant lights.
        var seed = 7u;
        for (var i = 0; i < 46; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var x = (seed >> 8) % (uint)w;
            seed = seed * 1664525u + 1013904223u;
            var y = (seed >> 8) % (uint)h;
            var r = 0.6f + (i % 3) * 0.35f;
            c.Fill(Shape.Circle(x, y, r), Color.White.WithAlpha(0.18f + (i % 4) * 0.06f), 1.2f);
        }
    }

    private static void Blob(ArtCanvas c, float x, float y, float r, Color color) =>
        c.Fill(Shape.Circle(x, y, r), Paint.Radial(new Vector2(x, y), r, color, color.WithAlpha(0f)), 2f);
}
