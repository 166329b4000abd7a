/*
 * Walks a canvas's transform tree depth first and draws what each object carries. Draw builds one
 * matrix from world space to window pixels, and Visit passes it down unchanged together with the
 * alpha gathered so far, joining in each object's own LocalToWorld for images and labels. The clip
 * stack is the state shared along the walk: a mask pushes before the children are visited and pops
 * after them, so pushes and pops must stay paired. Images go through the sprite atlas to
 * RectDrawer, while texts and renderers go to their own drawers.
 */
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Raylib_cs;
using Image = Glowrix.Engine.UI.Image;
using Transform = Glowrix.Engine.Scene.Transform;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Draws a canvas: its widgets in hierarchy order (parents under children), faded by canvas groups down the
/// hierarchy and clipped by rectangle masks. Canvas units have their origin bottom-left, y up.
/// </summary>
internal sealed class UiRenderer(SpriteAtlas atlas, TextDrawer? text, RendererDrawer renderers)
{
    /// <summary>
    /// Each entry is already cut down to the ones beneath it, so the top entry alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<(int X, int Y, int W, int H)> clips = new();
    public void Draw(Canvas canvas)
    {
        var k = canvas.ScaleFactor;
        var worldToScreen = WorldToScreen(canvas);
        Visit(canvas.Transform, worldToScreen, k, InheritedAlpha(canvas.Transform));
        while (clips.Count > 0) PopClip();
    }

    /// <summary>The fade of the canvas groups above a canvas placed inside another.</summary>
    private static float InheritedAlpha(Transform canvas)
    {
        var alpha = 1f;
        // Starts at the parent because Visit applies the canvas's own group. Two enabled groups of
        // 0.5 above give 0.25.
        for (var t = canvas.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        return alpha;
    }

    /// <summary>From the space the widgets' transforms use to window pixels: into canvas units (origin at the
    /// canvas's bottom-left), then scaled, with y turned down.</summary>
    private static Matrix3x2 WorldToScreen(Canvas canvas)
    {
        var root = canvas.Rect;
        Matrix3x2.Invert(root.LocalToWorld, out var worldToRoot);
        var k = canvas.ScaleFactor;
        // Applied left to right. With k = 2 and a screen 1080 high, canvas point (100, 50) lands
        // at pixel (200, 980).
        return worldToRoot * Matrix3x2.CreateTranslation(-root.Rect.Min) * new Matrix3x2(k, 0, 0, -k, 0, canvas.Scene.Screen.Height);
    }

    private void Visit(Transform t, in Matrix3x2 canvasToScreen, float scale, float alpha)
    {
        var go = t.GameObject;
        // Returning here, or at zero alpha below, leaves out the whole subtree.
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { Enabled: true }) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0f) return;
        var toScreen = t.LocalToWorld * canvasToScreen;
        var components = go.Components;
        var masked = false;
        // Component order matters: a mask clips the components listed after it as well as the
        // children, and only the first active mask on an object pushes a clip.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Image image: DrawImage(image, toScreen, alpha); break;
                case Engine.UI.Text label: text?.Draw(label, toScreen, alpha); break;
                // Takes the canvas matrix without this object's transform, just as WorldRenderer
                // passes its view matrix.
                case Renderer r: renderers.Draw(r, canvasToScreen, scale, alpha); break;
                case RectMask when t is RectTransform rt && !masked: masked = PushClip(rt, canvasToScreen); break;
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A canvas inside this one is drawn on its own, in its own order.
            if (children[i].GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) continue;
            Visit(children[i], canvasToScreen, scale, alpha);
        }
        if (masked) PopClip();
    }

    private void DrawImage(Image image, in Matrix3x2 toScreen, float alpha)
    {
        var tint = image.Color * image.StateTint;
        if (tint.A * alpha <= 0f) return;
        var color = QuadBatch.Premultiplied(tint.WithAlpha(tint.A * alpha));
        var sprite = image.Sprite;
        var rect = image.Rect.Rect;
        if (sprite is null)
        {
            // Without a sprite the atlas's white picture carries the colour, and every type except
            // Filled becomes a plain rectangle.
            if (image.Type == ImageType.Filled) RectDrawer.Filled(atlas.White, toScreen, rect, image.FillMethod, image.FillAmount, color);
            else RectDrawer.Solid(atlas.White, toScreen, rect, color);
            return;
        }
        var picture = atlas.Get(sprite);
        // The colour's alpha already includes the fade, so a half-faded opaque sprite doesn't
        // count as opaque.
        var opaque = sprite.Opaque && color.A == 255;
        if (image.PreserveAspect) rect = FitAspect(rect, sprite.Width / (float)sprite.Height);
        switch (image.Type)
        {
            // A sliced image without a border falls through to the simple case.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                // Border in canvas units, for the corners' drawn size, while uv holds the same
                // border as fractions of the sprite. At 200 pixels per unit, a 20 pixel border is
                // drawn 10 units wide.
                var border = sprite.Border * (100f / sprite.PixelsPerUnit);
                var uv = new Vector4(sprite.Border.X / sprite.Width, sprite.Border.Y / sprite.Height, sprite.Border.Z / sprite.Width, sprite.Border.W / sprite.Height);
                RectDrawer.Sliced(picture, toScreen, rect, border, uv, color, opaque);
                break;
            case ImageType.Filled:
                RectDrawer.Filled(picture, toScreen, rect, image.FillMethod, image.FillAmount, color);
                break;
            default:
                RectDrawer.Simple(picture, toScreen, rect, color, opaque: opaque);
                break;
        }
    }

    /// <summary>
    /// Largest centred rectangle of the given aspect. For aspect 1, a 200 by 100 rectangle becomes
    /// 100 by 100, moved right by 50.
    /// </summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    /// <summary>Clips to the mask's rectangle on screen, within any clip already in force.</summary>
    private bool PushClip(RectTransform rect, in Matrix3x2 canvasToScreen)
    {
        var r = rect.WorldRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), canvasToScreen);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), canvasToScreen);
        // The y flip makes a the top-left and b the bottom-right corner. Rounding outwards keeps
        // partly covered pixels: 10.4 to 20.2 becomes 10 to 21.
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y), x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        if (clips.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.W);
            y1 = Math.Min(y1, outer.Y + outer.H);
        }
        // Clips that don't overlap would give a negative size; zero hides everything instead.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        clips.Push(clip);
        Raylib.BeginScissorMode(clip.x0, clip.y0, clip.Item3, clip.Item4);
        return true;
    }

    private void PopClip()
    {
        clips.Pop();
        // Raylib holds a single scissor rectangle, so the outer clip has to be set again.
        if (clips.TryPeek(out var outer)) Raylib.BeginScissorMode(outer.X, outer.Y, outer.W, outer.H);
        else Raylib.EndScissorMode();
    }
}
