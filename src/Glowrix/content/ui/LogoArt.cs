using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;
using static Glowrix.Content.UiArt.UiColours;

namespace Glowrix.Content.UiArt;

/// <summary>The home screen's picture of the puzzle: a source whose beam crosses to a glowing lamp.</summary>
internal static class LogoArt
{
    public const int Width = 820;
    public const int Height = 300;

    public static readonly Sprite Logo = new("Logo", Width, Height, Draw, 100f);

    private static void Draw(ArtCanvas c)
    {
        const float y = 150;
        // The beam: a wide soft glow, a coloured body and a white core.
        c.Fill(Shape.Capsule(170, y, 640, y, 26), Paint.Linear(new Vector2(170, 0), new Vector2(640, 0), Cyan.WithAlpha(0.25f), Violet.WithAlpha(0.25f)), 40f);
        c.Fill(Shape.Capsule(170, y, 640, y, 9), Paint.Linear(new Vector2(170, 0), new Vector2(640, 0), CyanBright, Violet));
        c.Fill(Shape.Capsule(170, y, 640, y, 3), Color.White.WithAlpha(0.9f));

        // The source: a rounded block with a lens facing the lamp.
        c.Fill(Shape.RoundedRect(60, 80, 150, 140, 34), Edge);
        c.Fill(Shape.RoundedRect(64, 84, 142, 132, 30), Paint.Linear(new Vector2(0, 84), new Vector2(0, 216), Palette.PanelLight, Palette.Ink));
        c.Fill(Shape.Circle(170, y, 30), SlateDark);
        c.Glow(Shape.Circle(170, y, 16), Cyan, 22);
        c.Fill(Shape.Circle(170, y, 16), Color.White);
        c.Fill(Shape.Ring(104, 150, 22, 6), Cyan.WithAlpha(0.7f));

        // The lamp: a lit bulb with a halo.
        c.Fill(Shape.Circle(690, y, 120), Paint.Radial(new Vector2(690, y), 120, Gold.WithAlpha(0.45f), Gold.WithAlpha(0f)), 4f);
        c.Fill(Shape.Circle(690, y, 62), GoldDeep);
        c.Fill(Shape.Circle(690, y, 56), Paint.Radial(new Vector2(672, 128), 70, Color.FromHex("FFFBE6"), Gold));
        c.Fill(Shape.Ring(690, y, 40, 4), Color.White.WithAlpha(0.5f));
    }
}
