using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;
using static Glowrix.Content.UiArt.UiColours;

namespace Glowrix.Content.UiArt;

/// <summary>
/// Rounded panels and button faces, drawn once and nine-sliced: their borders keep the round corners whatever
/// size a widget gives them. Pixel sizes are canvas units.
/// </summary>
internal static class Panels
{
    /// <summary>A popup card or a section: dark glass with a light edge and a faint cyan halo.</summary>
    public static readonly Sprite Card = Sliced("Card", 192, 64, c =>
    {
        c.Glow(Shape.RoundedRect(10, 10, 172, 172, 50), Cyan.WithAlpha(0.12f), 8);
        c.Fill(Shape.RoundedRect(10, 10, 172, 172, 50), Edge.WithAlpha(0.9f));
        c.Fill(Shape.RoundedRect(13, 13, 166, 166, 47), Paint.Linear(new Vector2(0, 13), new Vector2(0, 179), Palette.PanelLight, Palette.Panel));
        c.Fill(Shape.RoundedRect(30, 15, 132, 3, 1.5f), Color.White.WithAlpha(0.10f));
    });

    /// <summary>The header and bottom bars: a darker glass, less edge.</summary>
    public static readonly Sprite Bar = Sliced("Bar", 160, 56, c =>
    {
        c.Fill(Shape.RoundedRect(6, 6, 148, 148, 46), Edge.WithAlpha(0.45f));
        c.Fill(Shape.RoundedRect(8, 8, 144, 144, 44), Paint.Linear(new Vector2(0, 8), new Vector2(0, 152), Palette.Panel.WithAlpha(0.88f), Palette.Ink.WithAlpha(0.88f)));
    });

    /// <summary>The coin counter's pill.</summary>
    public static readonly Sprite Pill = Sliced("Pill", 120, 56, c =>
    {
        c.Fill(Shape.RoundedRect(4, 4, 112, 112, 56), Edge.WithAlpha(0.8f));
        c.Fill(Shape.RoundedRect(7, 7, 106, 106, 53), Paint.Linear(new Vector2(0, 7), new Vector2(0, 113), Palette.Ink, Palette.Night));
    });

    /// <summary>The main call to action: a gold pill with a light top and a darker lip.</summary>
    public static readonly Sprite ButtonGold = Button("ButtonGold", GoldPale, Gold, GoldDeep);

    /// <summary>A bright action: cyan to blue.</summary>
    public static readonly Sprite ButtonCyan = Button("ButtonCyan", CyanBright, Cyan, Blue);

    /// <summary>A quiet action: slate with a light edge.</summary>
    public static readonly Sprite ButtonGhost = Sliced("ButtonGhost", 160, 64, c =>
    {
        c.Fill(Shape.RoundedRect(6, 8, 148, 146, 64), Edge);
        c.Fill(Shape.RoundedRect(9, 11, 142, 140, 61), Paint.Linear(new Vector2(0, 11), new Vector2(0, 151), Palette.PanelLight, Palette.Panel));
        c.Fill(Shape.RoundedRect(30, 14, 100, 4, 2), Color.White.WithAlpha(0.12f));
    });

    /// <summary>The keyboard's ring round a focused button: a bright rounded outline with a soft halo.</summary>
    public static readonly Sprite Focus = Sliced("Focus", 160, 60, c =>
    {
        RoundedOutline(c, 14, 14, 132, 132, 40, 9, Cyan.WithAlpha(0.35f), BlendMode.Additive, 8);
        RoundedOutline(c, 14, 14, 132, 132, 40, 5, CyanBright, BlendMode.Alpha, 1);
    });

    /// <summary>A round button's face.</summary>
    public static readonly Sprite Round = Plain("Round", 160, c =>
    {
        c.Glow(Shape.Circle(80, 80, 70), Cyan.WithAlpha(0.14f), 6);
        c.Fill(Shape.Circle(80, 80, 72), Edge);
        c.Fill(Shape.Circle(80, 80, 68), Paint.Linear(new Vector2(0, 12), new Vector2(0, 148), Palette.PanelLight, Palette.Panel));
        c.Fill(Shape.Ring(80, 80, 62, 2.5f), Color.White.WithAlpha(0.06f));
    });

    /// <summary>The count badge on the hint and skip buttons.</summary>
    public static readonly Sprite Badge = Plain("Badge", 72, c =>
    {
        c.Fill(Shape.Circle(36, 36, 33), Color.White);
        c.Fill(Shape.Circle(36, 36, 29), Paint.Linear(new Vector2(0, 7), new Vector2(0, 65), Color.FromHex("FF9A6B"), Palette.Warm));
    });

    /// <summary>A soft round light, for glows behind icons and stars.</summary>
    public static readonly Sprite SoftGlow = Plain("SoftGlow", 128, c =>
        c.Fill(Shape.Circle(64, 64, 62), Paint.Radial(new Vector2(64, 64), 62, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f)), 2f));

    /// <summary>The burst of a lit star: rays and a halo that leave the star itself clear.</summary>
    public static readonly Sprite StarBurst = Plain("StarBurst", 320, c =>
    {
        var centre = new Vector2(160, 160);
        c.Fill(Shape.Ring(160, 160, 118, 44), Paint.Radial(centre, 150, GoldPale.WithAlpha(0.55f), Gold.WithAlpha(0f)), 30f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6 + MathF.PI / 12;
            var (s, co) = MathF.SinCos(a);
            var from = centre + new Vector2(co, s) * 108;
            var to = centre + new Vector2(co, s) * (i % 2 == 0 ? 156 : 140);
            c.Fill(Shape.Capsule(from.X, from.Y, to.X, to.Y, 5), GoldPale.WithAlpha(0.7f), 3f);
        }
    });

    /// <summary>The switch's track when off.</summary>
    public static readonly Sprite SwitchOff = Plain("SwitchOff", 176, 96, c =>
    {
        c.Fill(Shape.RoundedRect(4, 8, 168, 80, 40), Edge);
        c.Fill(Shape.RoundedRect(7, 11, 162, 74, 37), SlateDark);
        c.Fill(Shape.Circle(48, 48, 30), Paint.Linear(new Vector2(0, 18), new Vector2(0, 78), Color.FromHex("9AA6C8"), Color.FromHex("5C6890")));
    });

    /// <summary>The switch when on, laid over the off track.</summary>
    public static readonly Sprite SwitchOn = Plain("SwitchOn", 176, 96, c =>
    {
        c.Glow(Shape.RoundedRect(4, 8, 168, 80, 40), Cyan.WithAlpha(0.35f), 5);
        c.Fill(Shape.RoundedRect(4, 8, 168, 80, 40), Paint.Linear(new Vector2(0, 8), new Vector2(0, 88), CyanBright, Blue));
        c.Fill(Shape.Circle(128, 48, 30), Color.White);
    });

    private static Sprite Button(string name, Color top, Color middle, Color lip) => Sliced(name, 160, 64, c =>
    {
        c.Fill(Shape.RoundedRect(6, 12, 148, 142, 62), lip);
        c.Fill(Shape.RoundedRect(6, 6, 148, 138, 62), Paint.Linear(new Vector2(0, 6), new Vector2(0, 144), top, middle));
        c.Fill(Shape.RoundedRect(28, 12, 104, 18, 9), Color.White.WithAlpha(0.28f), 3f);
    });

    /// <summary>The outline of a rounded rectangle, as capsules along its sides and round its corners.</summary>
    private static void RoundedOutline(ArtCanvas c, float x, float y, float w, float h, float r, float thickness, Color colour, BlendMode blend, float softness)
    {
        var points = new List<Vector2>();
        (float Cx, float Cy, float From)[] corners = [(x + w - r, y + r, -90), (x + w - r, y + h - r, 0), (x + r, y + h - r, 90), (x + r, y + r, 180)];
        foreach (var (cx, cy, from) in corners)
            for (var k = 0; k <= 6; k++)
            {
                var a = (from + k * 15) * MathF.PI / 180;
                points.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            c.Fill(Shape.Capsule(a.X, a.Y, b.X, b.Y, thickness / 2), colour, softness, blend);
        }
    }

    private static Sprite Sliced(string name, int size, int border, Action<ArtCanvas> draw) =>
        new(name, size, size, draw, 100f) { Border = new Vector4(border) };

    private static Sprite Plain(string name, int size, Action<ArtCanvas> draw) => new(name, size, size, draw, 100f);

    private static Sprite Plain(string name, int width, int height, Action<ArtCanvas> draw) => new(name, width, height, draw, 100f);
}
