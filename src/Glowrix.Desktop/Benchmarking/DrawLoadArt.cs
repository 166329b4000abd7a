/*
 * Holds the palette and three sprites that the benchmark scene draws, each described by a chain of
 * shapes in the sprite's own pixel coordinates. Each method builds a new Sprite on every call, so
 * DrawLoadScene calls it once and shares the result.
 */
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Desktop.Benchmarking;

/// <summary>The drawing benchmark's pictures and colours, drawn on the engine's art canvas.</summary>
internal static class DrawLoadArt
{
    public static readonly Color Cyan = Color.FromHex("5CF2FF");
    public static readonly Color Violet = Color.FromHex("8C6CFF");
    public static readonly Color Magenta = Color.FromHex("FF4FD8");
    public static readonly Color Gold = Color.FromHex("FFD54A");

    /// <summary>
    /// The radial paint is centred at (88, 86), off the disc's centre at (100, 100), so the pale
    /// highlight sits to one side.
    /// </summary>
    public static Sprite Lamp() => new("Lamp", 200, 200, c => c
        .Glow(Shape.Circle(100, 100, 46), Gold.WithAlpha(0.55f), 44)
        .Fill(Shape.Circle(100, 100, 50), Paint.Radial(new Vector2(88, 86), 60, Color.FromHex("FFF6C8"), Gold))
        .Fill(Shape.Ring(100, 100, 50, 6), Color.FromHex("FFB020")));

    public static Sprite Emitter() => new("Emitter", 120, 120, c => c
        .Fill(Shape.RoundedRect(10, 10, 100, 100, 22), Paint.Linear(new Vector2(0, 10), new Vector2(0, 110), Color.FromHex("3A4470"), Color.FromHex("1D2240")))
        .Fill(Shape.Ring(60, 60, 24, 5), Cyan)
        .Glow(Shape.Circle(60, 60, 10), Cyan, 12)
        .Fill(Shape.Circle(60, 60, 10), Color.White));

    /// <summary>
    /// The capsule lies on the triangle's long side: the ends of both satisfy x + y = 140.
    /// </summary>
    public static Sprite Mirror() => new("Mirror", 140, 140, c => c
        .Fill(Shape.Polygon(new Vector2(16, 124), new Vector2(124, 124), new Vector2(124, 16)), Paint.Linear(new Vector2(16, 124), new Vector2(124, 16), Color.FromHex("C9D6FF"), Color.FromHex("6E7FD6")))
        .Fill(Shape.Capsule(20, 120, 120, 20, 4), Color.White));
}
