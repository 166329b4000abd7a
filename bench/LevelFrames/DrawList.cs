/*
 * Walks the scene's object tree and flattens what it shows into draw items in window pixels, with
 * counts of quads, lines and glyphs. Collect starts at the roots and Visit goes down depth first,
 * passing on the nearest active canvas and the accumulated group alpha; the Add methods project
 * corners and points through that canvas or the main camera. The next Collect overwrites the same
 * list and counts, so a caller must use or copy them before then.
 */
using System.Numerics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.LevelFrames;

/// <summary>
/// What the game's window draws in a frame, found the way its renderer finds it: active and enabled widgets and
/// renderers, faded by canvas groups, with their corners in window pixels.
/// </summary>
internal sealed class DrawList
{
    public List<DrawItem> Items { get; } = [];
    public int Quads { get; private set; }
    public int Lines { get; private set; }
    public int Glyphs { get; private set; }

    public void Collect(Scene scene)
    {
        Items.Clear();
        Quads = Lines = Glyphs = 0;
        foreach (var root in scene.Roots) Visit(scene, root.Transform, null, 1f);
    }

    /// <summary>
    /// An inactive or destroyed object, or one faded to zero, takes its whole subtree out. Alpha
    /// multiplies on the way down, so a group at 0.5 inside another at 0.5 gives 0.25. Images and
    /// texts weigh it with their own colour; sprites, lines and particles meet it only in the zero
    /// test.
    /// </summary>
    private void Visit(Scene scene, Transform t, Canvas? canvas, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (go.GetComponent<Canvas>() is { IsActiveAndEnabled: true } own) canvas = own;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0) return;
        foreach (var c in go.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Image image when canvas is not null && image.Color.A * alpha > 0:
                    AddRect(canvas, image.Rect, image.Type == ImageType.Sliced && image.Sprite?.Border != Vector4.Zero ? 9 : 1,
                        image.Sprite is { Opaque: true } && (image.Color * image.StateTint).A * alpha >= 1f);
                    break;
                case Text text when canvas is not null && text.Color.A * alpha > 0:
                    // Whitespace draws no glyph, so "A B" counts 2, and a text with nothing
                    // visible adds no item.
                    var visible = RichText.Plain(text.Value).Count(ch => !char.IsWhiteSpace(ch));
                    if (visible == 0) break;
                    var corner = canvas.WorldToScreen(text.Rect.TransformPoint(new Vector2(text.Rect.Rect.X, text.Rect.Rect.Max.Y)));
                    Items.Add(new DrawItem(DrawKind.Text, corner, default, default, default, text.FontSize * canvas.ScaleFactor, visible, false));
                    Glyphs += visible;
                    break;
                case SpriteRenderer sprite when sprite.Sprite is not null && sprite.Color.A > 0:
                    AddSprite(scene, sprite);
                    break;
                case LineRenderer line:
                    AddLine(scene, line);
                    break;
                case ParticleEffect particles:
                    foreach (var p in particles.Particles) AddParticle(scene, p);
                    break;
            }
        }
        foreach (var child in t.Children) Visit(scene, child, canvas, alpha);
    }

    private void AddRect(Canvas canvas, RectTransform rect, int slices, bool opaque)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        for (var i = 0; i < 4; i++) c[i] = canvas.WorldToScreen(c[i]);
        // Nine slices together cover the rectangle once.
        Items.Add(new DrawItem(DrawKind.Quad, c[0], c[1], c[2], c[3], 1, slices, false, opaque));
        // A sliced image is one item but nine quads, as RawDrawer splits it by the item's count.
        Quads += slices;
    }

    private void AddSprite(Scene scene, SpriteRenderer sprite)
    {
        var size = sprite.Size;
        var pivot = sprite.Sprite!.Pivot;
        var m = sprite.Transform.LocalToWorld;
        var camera = scene.MainCamera!;
        // Takes x and y from 0 to 1 across the sprite, with the pivot at the transform's origin: a
        // width of 2 and a pivot of 0.5 put the sides at -1 and 1. RawDrawer relies on the corner
        // order, reading A to D as the width and A to B as the height.
        Vector2 Corner(float x, float y) => camera.WorldToScreen(Vector2.Transform(new Vector2((x - pivot.X) * size.X, (y - pivot.Y) * size.Y), m));
        Items.Add(new DrawItem(DrawKind.Quad, Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0), 1, 1, false,
            sprite.Sprite.Opaque && sprite.Color.A >= 1f));
        Quads++;
    }

    private void AddLine(Scene scene, LineRenderer line)
    {
        var camera = scene.MainCamera!;
        var a = camera.WorldToScreen(line.WorldPosition(0));
        var b = camera.WorldToScreen(line.WorldPosition(1));
        // Ends within 0.001 pixel give no direction: RawDrawer normalises b - a, which is not a
        // number for a zero length.
        if (Vector2.DistanceSquared(a, b) < 1e-6f) return;
        // The orthographic size is half the visible height, so 960 pixels at size 5 make 96 pixels
        // a unit.
        var ppu = scene.Screen.Height / (2 * camera.OrthographicSize);
        Items.Add(new DrawItem(DrawKind.Line, a, b, default, default, line.StartWidth * ppu, 1, line.Glow > 0));
        Lines++;
    }

    private void AddParticle(Scene scene, Particle p)
    {
        var camera = scene.MainCamera!;
        var centre = camera.WorldToScreen(p.Position);
        // Half the side is 1.5 times the particle's size in pixels, so the quad is three sizes
        // across.
        var half = new Vector2(p.Size * scene.Screen.Height / (2 * camera.OrthographicSize) * 1.5f);
        Items.Add(new DrawItem(DrawKind.Quad, centre - half, centre + new Vector2(-half.X, half.Y), centre + half, centre + new Vector2(half.X, -half.Y), 1, 1, false));
        Quads++;
    }
}
