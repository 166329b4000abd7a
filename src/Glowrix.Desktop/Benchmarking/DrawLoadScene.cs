/*
 * Fills a scene with a repeatable load: a grid of sprites, a stack of glowing lines and a column
 * of rich texts. Positions come only from loop indices, with no randomness, so each build lays out
 * the same picture. Sprites and lines hang under one root whose DrawLoadMotion turns its direct
 * children every frame, while the texts sit under a separate canvas.
 */
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Benchmarking;

/// <summary>
/// A fixed drawing load for frame benchmarks, whatever scene the game composes: 200 sprites, 50 thick
/// glowing lines with gradients and 20 texts, all moving a little every frame.
/// </summary>
internal static class DrawLoadScene
{
    public const int Sprites = 200;
    public const int Lines = 50;
    public const int Texts = 20;

    public static void Build(Scene scene)
    {
        using (scene.BeginLoad())
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.FromHex("07080F");
            // Three sprites serve the whole grid in rotation, giving 67 lamps, 67 emitters and 66
            // mirrors.
            var pictures = new[] { DrawLoadArt.Lamp(), DrawLoadArt.Emitter(), DrawLoadArt.Mirror() };
            var root = scene.CreateObject("Load");
            root.AddComponent<DrawLoadMotion>();
            for (var i = 0; i < Sprites; i++)
            {
                var go = scene.CreateObject($"Sprite {i}", root.Transform);
                // Ten columns by twenty rows, where the integer division i / 10 gives the row:
                // sprite 37 is column 7, row 3, at (1.31, -3.09). The steps of 0.53 and 0.47
                // exceed the 0.45 size, so unturned neighbours do not overlap.
                go.Transform.LocalPosition = new Vector3(-2.4f + i % 10 * 0.53f, -4.5f + i / 10 * 0.47f, 0);
                var sprite = go.AddComponent<SpriteRenderer>();
                sprite.Sprite = pictures[i % pictures.Length];
                sprite.Size = new Vector2(0.45f);
            }
            for (var i = 0; i < Lines; i++)
            {
                var line = scene.CreateObject($"Line {i}", root.Transform).AddComponent<LineRenderer>();
                // Each line climbs 0.2 over its length and starts 0.19 above the one before, so
                // the 50 starts run from -4.6 to 4.71.
                line.SetPosition(0, new Vector3(-2.6f, -4.6f + i * 0.19f, 0));
                line.SetPosition(1, new Vector3(2.6f, -4.4f + i * 0.19f, 0));
                line.ColorGradient = Gradient.Of(DrawLoadArt.Cyan, DrawLoadArt.Violet, DrawLoadArt.Magenta);
                line.StartWidth = line.EndWidth = 0.08f;
                line.Glow = 1f;
                line.Blend = BlendMode.Additive;
                line.SortingOrder = 1;
            }
            var canvas = UiObject.Create(scene, "Canvas", null);
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < Texts; i++)
            {
                var label = UiObject.Create($"Text {i}", canvas.Transform);
                // The step of 90 equals the label's height, so rows neither overlap nor leave
                // gaps; the last offset is -60 - 19 * 90 = -1770.
                label.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -60 - i * 90), new Vector2(1000, 90));
                var text = label.AddComponent<Text>();
                text.Value = $"Level {i + 1}: <b>light</b> every <color=#FFD54A>lamp</color> ★";
                text.FontSize = 48;
            }
        }
    }
}
