using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Draws one of the engine's renderers (sprite, line, particles) through a world-to-screen mapping. The world
/// pass uses the camera's mapping; a renderer placed inside a canvas is drawn in canvas units by the UI pass.
/// </summary>
internal sealed class RendererDrawer(SpriteAtlas atlas)
{
    private readonly LineDrawer lines = new(atlas);

    public void Draw(Renderer renderer, in Matrix3x2 worldToScreen, float pixelsPerUnit, float alpha = 1f)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite: DrawSprite(sprite, worldToScreen, alpha); break;
            case LineRenderer line: lines.Draw(line, worldToScreen, pixelsPerUnit, alpha); break;
            case ParticleEffect particles: DrawParticles(particles, worldToScreen, pixelsPerUnit, alpha); break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix3x2 worldToScreen, float alpha)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || renderer.Color.A * alpha <= 0f) return;
        var size = renderer.Size;
        var rect = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var toScreen = renderer.Transform.LocalToWorld * worldToScreen;
        var color = QuadBatch.Premultiplied(renderer.Color.WithAlpha(renderer.Color.A * alpha), renderer.Blend == BlendMode.Additive);
        var opaque = sprite.Opaque && color.A == 255;
        var picture = atlas.Get(sprite);
        if (renderer.DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            var border = sprite.Border / sprite.PixelsPerUnit;
            var uv = new Vector4(sprite.Border.X / sprite.Width, sprite.Border.Y / sprite.Height, sprite.Border.Z / sprite.Width, sprite.Border.W / sprite.Height);
            RectDrawer.Sliced(picture, toScreen, rect, border, uv, color, opaque);
        }
        else
        {
            RectDrawer.Simple(picture, toScreen, rect, color, renderer.FlipX, opaque);
        }
    }

    /// <summary>Each particle is a soft spot that shrinks and fades as it ages.</summary>
    private void DrawParticles(ParticleEffect effect, in Matrix3x2 worldToScreen, float pixelsPerUnit, float alpha)
    {
        var list = effect.Particles;
        var additive = effect.Blend == BlendMode.Additive;
        var glow = atlas.Glow;
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            var life = p.Lifetime > 0 ? Math.Clamp(1f - p.Age / p.Lifetime, 0f, 1f) : 0f;
            if (life <= 0f) continue;
            var centre = Vector2.Transform(p.Position, worldToScreen);
            // The glow texture fades to its rim, so the spot is drawn larger than the particle's core.
            var half = p.Size * pixelsPerUnit * (0.4f + 0.6f * life) * 1.5f;
            var color = QuadBatch.Premultiplied(p.Color.WithAlpha(p.Color.A * life * alpha), additive);
            QuadBatch.Quad(glow.TextureId,
                new QuadVertex(centre + new Vector2(-half, -half), glow.Map(0, 0), color),
                new QuadVertex(centre + new Vector2(-half, half), glow.Map(0, 1), color),
                new QuadVertex(centre + new Vector2(half, half), glow.Map(1, 1), color),
                new QuadVertex(centre + new Vector2(half, -half), glow.Map(1, 0), color));
        }
    }
}
