using Glowrix.Content.Art;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using static Glowrix.Content.UiArt.UiColours;

namespace Glowrix.Content.Cosmetics;

/// <summary>The pictures of the home logo: the source with its lens at the bottom, and the lamp dark and lit.</summary>
internal static class HomeLogoArt
{
    public const int SourceSize = 160;
    public const int LampSize = 176;

    /// <summary>A rounded block like the board's sources; its lens faces down, where the beam leaves.</summary>
    public static readonly Sprite Source = Pen.IconSprite("LogoSource", SourceSize, SourceSize, p =>
    {
        p.Glow(p.Rect(12, 10, 76, 76, 22), Cyan.WithAlpha(0.18f), 6);
        p.Fill(p.Rect(12, 10, 76, 76, 22), Edge);
        p.Fill(p.Rect(14, 12, 72, 72, 20), p.Vertical(12, 84, Palette.PanelLight, Palette.Ink));
        p.Fill(p.Ring(50, 40, 13, 4), Cyan.WithAlpha(0.7f));
        p.Fill(p.Rect(38, 78, 24, 16, 6), SlateDark);
        p.Fill(p.Circle(50, 84, 11), SlateDark);
        p.Glow(p.Circle(50, 85, 6), Color.White.WithAlpha(0.8f), 8);
        p.Fill(p.Circle(50, 85, 6), Color.White);
    });

    /// <summary>
    /// The unlit lamp, drawn upside down: it is shown turned half round so that its fill empties from the top
    /// while the lit one fills from the bottom.
    /// </summary>
    public static readonly Sprite LampDark = Pen.IconSprite("LogoLampDark", LampSize, LampSize, p =>
    {
        p.Fill(p.Circle(50, 50, 36), Color.FromHex("5A4A2A"));
        p.Fill(p.Circle(50, 50, 33), p.Radial(60, 62, 40, Color.FromHex("4A4436"), Color.FromHex("22202A")));
        p.Fill(p.Ring(50, 50, 23, 2.5f), Color.White.WithAlpha(0.12f));
        p.Fill(p.Capsule(62, 70, 68, 64, 3), Color.White.WithAlpha(0.18f));
    });

    /// <summary>The lit lamp: a bright bulb with a warm edge.</summary>
    public static readonly Sprite LampLit = Pen.IconSprite("LogoLampLit", LampSize, LampSize, p =>
    {
        p.Fill(p.Circle(50, 50, 36), GoldDeep);
        p.Fill(p.Circle(50, 50, 33), p.Radial(40, 38, 40, Color.FromHex("FFFBE6"), Gold));
        p.Fill(p.Ring(50, 50, 23, 2.5f), Color.White.WithAlpha(0.5f));
        p.Fill(p.Capsule(32, 30, 38, 36, 3), Color.White.WithAlpha(0.8f));
    });
}
