using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Content.UiArt;

/// <summary>The game's own icon (window, taskbar, desktop menus): a source sending its beam into a lit lamp on a night tile.</summary>
public static class AppIcon
{
    /// <summary>The sizes desktops ask icons in, pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon drawn at this pixel size.</summary>
    public static Sprite Make(int size) => Pen.IconSprite("AppIcon" + size, size, size, Draw);

    private static void Draw(Pen p)
    {
        var cyan = UiColours.Cyan;
        var gold = UiColours.Gold;
        p.Fill(p.Box(50, 50, 94, 94, 22), cyan.WithAlpha(0.9f));
        p.Fill(p.Box(50, 50, 88, 88, 19), p.Vertical(6, 94, Color.FromHex("1B2550"), Palette.Night));
        // The beam, from the source on the left to the lamp on the right.
        p.Glow(p.Capsule(30, 50, 68, 50, 4), cyan.WithAlpha(0.8f), 6);
        p.Fill(p.Capsule(30, 50, 68, 50, 3.2f), Color.White);
        // The source: a steel box with a cyan eye.
        p.Fill(p.Box(25, 50, 24, 24, 6), Color.FromHex("3C4A82"));
        p.Fill(p.Circle(25, 50, 7), cyan);
        p.Fill(p.Circle(25, 50, 3.2f), Color.White);
        // The lamp, lit.
        p.Glow(p.Circle(72, 50, 12), gold.WithAlpha(0.9f), 10);
        p.Fill(p.Circle(72, 50, 12), gold);
        p.Fill(p.Circle(70, 47, 5), Color.White.WithAlpha(0.85f));
    }
}
