using System.Numerics;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;
using static Glowrix.Content.UiArt.UiColours;

namespace Glowrix.Content.Cosmetics;

/// <summary>The shop's own pieces: the owned frame, the check and music badges, the price tag, its shade and the warning flash.</summary>
internal static class ShopArt
{
    /// <summary>The frame round an owned item: a bright edge with a soft outer glow, hollow, nine-sliced.</summary>
    public static readonly Sprite Frame = Sliced("ShopFrame", 112, 44, c =>
    {
        c.Glow(new Outline(Shape.RoundedRect(12, 12, 88, 88, 26), Shape.RoundedRect(17, 17, 78, 78, 21)), Cyan.WithAlpha(0.4f), 6);
        c.Fill(new Outline(Shape.RoundedRect(12, 12, 88, 88, 26), Shape.RoundedRect(17, 17, 78, 78, 21)), CyanBright);
    });

    /// <summary>The round badge that carries the check mark of the selected item.</summary>
    public static readonly Sprite CheckBadge = Round("ShopCheck", Palette.Good);

    /// <summary>The round badge that carries the music note of a background with music of its own.</summary>
    public static readonly Sprite MusicBadge = Round("ShopMusic", Cyan);

    /// <summary>The price tag: a dark pill with a gold edge, nine-sliced.</summary>
    public static readonly Sprite Tag = Sliced("ShopTag", 96, 40, c =>
    {
        c.Fill(Shape.RoundedRect(6, 14, 84, 68, 34), GoldDeep.WithAlpha(0.95f));
        c.Fill(Shape.RoundedRect(9, 17, 78, 62, 31), Paint.Linear(new Vector2(0, 17), new Vector2(0, 79), Palette.Ink, Palette.Night));
    });

    /// <summary>Darkens the bottom of an item not owned, so its price reads over any picture.</summary>
    public static readonly Sprite Shade = new("ShopShade", 8, 64, c =>
        c.Fill(Shape.RoundedRect(-2, -2, 12, 68, 0), Paint.Linear(new Vector2(0, 0), new Vector2(0, 64), Palette.Night.WithAlpha(0f), Palette.Night.WithAlpha(0.85f))), 100f);

    /// <summary>The red glow a section flashes when the coins do not suffice, nine-sliced.</summary>
    public static readonly Sprite Flash = Sliced("ShopFlash", 160, 60, c =>
    {
        c.Glow(Shape.RoundedRect(20, 20, 120, 120, 44), Palette.Warm.WithAlpha(0.8f), 12);
        c.Fill(Shape.RoundedRect(20, 20, 120, 120, 44), Palette.Warm.WithAlpha(0.22f));
    });

    private static Sprite Round(string name, Color edge) => new(name, 80, 80, c =>
    {
        c.Glow(Shape.Circle(40, 40, 30), edge.WithAlpha(0.35f), 6);
        c.Fill(Shape.Circle(40, 40, 32), edge);
        c.Fill(Shape.Circle(40, 40, 28), Paint.Linear(new Vector2(0, 12), new Vector2(0, 68), Palette.PanelLight, Palette.Ink));
    }, 100f);

    private static Sprite Sliced(string name, int size, int border, Action<ArtCanvas> draw) =>
        new(name, size, size, draw, 100f) { Border = new Vector4(border) };

    /// <summary>The band between an outer shape and an inner one cut out of it.</summary>
    private sealed record Outline(Shape Outer, Shape Inner) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Max(Outer.Distance(p), -Inner.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => Outer.Bounds;
    }
}
