using System.Numerics;
using Glowrix.Content.Art;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;
using static Glowrix.Content.UiArt.UiColours;

namespace Glowrix.Content.UiArt;

/// <summary>The level buttons' faces by stage and their small stars; pixel sizes are canvas units.</summary>
internal static class LevelFaces
{
    /// <summary>Face side, canvas units.</summary>
    public const int FaceSize = 170;

    /// <summary>Small star side, canvas units: the native size the level buttons show them at.</summary>
    public const int StarSize = 42;

    /// <summary>A level not open yet: a dim, flat tile.</summary>
    public static readonly Sprite Lock = Face("LevelLock", c =>
    {
        c.Fill(Shape.RoundedRect(8, 10, 154, 154, 34), SlateDark);
        c.Fill(Shape.RoundedRect(8, 6, 154, 154, 34), Color.FromHex("3A4468"));
        c.Fill(Shape.RoundedRect(11, 9, 148, 148, 31), Paint.Linear(new Vector2(0, 9), new Vector2(0, 157), Slate, SlateDark));
    });

    /// <summary>An open level: a lit cyan edge around a deep blue tile.</summary>
    public static readonly Sprite Open = Face("LevelOpen", c =>
    {
        c.Glow(Shape.RoundedRect(8, 6, 154, 154, 34), Cyan.WithAlpha(0.35f), 6);
        c.Fill(Shape.RoundedRect(8, 10, 154, 154, 34), BlueDeep);
        c.Fill(Shape.RoundedRect(8, 6, 154, 154, 34), Paint.Linear(new Vector2(0, 6), new Vector2(0, 160), CyanBright, Blue));
        c.Fill(Shape.RoundedRect(15, 13, 140, 140, 28), Paint.Linear(new Vector2(0, 13), new Vector2(0, 153), Color.FromHex("24407E"), Color.FromHex("172A5C")));
        c.Fill(Shape.RoundedRect(40, 17, 90, 5, 2.5f), Color.White.WithAlpha(0.16f));
    });

    /// <summary>A completed level: a warm gold edge around a rich tile.</summary>
    public static readonly Sprite Complete = Face("LevelComplete", c =>
    {
        c.Fill(Shape.RoundedRect(8, 10, 154, 154, 34), GoldDeep);
        c.Fill(Shape.RoundedRect(8, 6, 154, 154, 34), Paint.Linear(new Vector2(0, 6), new Vector2(0, 160), GoldPale, Gold));
        c.Fill(Shape.RoundedRect(15, 13, 140, 140, 28), Paint.Linear(new Vector2(0, 13), new Vector2(0, 153), Color.FromHex("3A3170"), Color.FromHex("241E4E")));
        c.Fill(Shape.RoundedRect(40, 17, 90, 5, 2.5f), Color.White.WithAlpha(0.16f));
    });

    public static readonly Sprite StarEarned = Pen.IconSprite("LevelStarEarned", StarSize, StarSize, p =>
    {
        p.Fill(p.Star(50, 53, 5, 46, 21), GoldDeep);
        p.Fill(p.Star(50, 51, 5, 42, 19), p.Vertical(8, 86, GoldPale, Gold));
    });

    public static readonly Sprite StarMissing = Pen.IconSprite("LevelStarMissing", StarSize, StarSize, p =>
        p.Fill(p.Star(50, 52, 5, 44, 20), Color.FromHex("0F1730").WithAlpha(0.85f)));

    private static Sprite Face(string name, Action<ArtCanvas> draw) => new(name, FaceSize, FaceSize, draw, 100f);
}
