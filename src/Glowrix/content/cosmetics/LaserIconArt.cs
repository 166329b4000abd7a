using Glowrix.Content.Art;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Content.Cosmetics;

/// <summary>
/// The shop picture of a laser colour: a beam drawn with the colour's own gradient across a dark tile, with its
/// glow and white core, so the tile shows the colour as the board will.
/// </summary>
internal static class LaserIconArt
{
    /// <summary>Pixel size of a tile; the shop shows it a little larger, smoothed.</summary>
    public const int Size = 160;

    public static Sprite Of(string name, Gradient gradient) => Pen.IconSprite(name + "Icon", Size, Size, p => Draw(p, gradient));

    private static void Draw(Pen p, Gradient gradient)
    {
        p.Fill(p.Rect(3, 3, 94, 94, 20), UiColours.Edge.WithAlpha(0.8f));
        p.Fill(p.Rect(5, 5, 90, 90, 18), p.Vertical(5, 95, Palette.Ink, Palette.Night));
        var from = p.Pt(20, 80);
        var to = p.Pt(80, 20);
        var keys = gradient.ColorKeys;
        // The beam is cut at every colour key, each piece painted between the colours at its ends.
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var a = Along(from, to, keys[i].Time);
            var b = Along(from, to, keys[i + 1].Time);
            p.Glow(Engine.Rendering.Art.Shape.Capsule(a.X, a.Y, b.X, b.Y, 1), keys[i].Color.WithAlpha(0.45f), 11);
            p.Fill(Engine.Rendering.Art.Shape.Capsule(a.X, a.Y, b.X, b.Y, p.Pt(7, 0).X),
                Engine.Rendering.Art.Paint.Linear(a, b, keys[i].Color, keys[i + 1].Color));
        }
        p.Fill(p.Capsule(22, 78, 78, 22, 2.2f), Color.White.WithAlpha(0.85f));
        p.Fill(p.Circle(20, 80, 9), keys[0].Color);
        p.Fill(p.Circle(20, 80, 4.5f), Color.White);
    }

    private static System.Numerics.Vector2 Along(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float t) =>
        System.Numerics.Vector2.Lerp(from, to, Math.Clamp(t, 0f, 1f));
}
