using System.Numerics;
using Raylib_cs;

namespace Glowrix.LevelFrames;

/// <summary>
/// Draws a frame's items straight through Raylib-cs, as a program written for this one picture would: quads of
/// one texture, gradient lines as quad strips with a glow strip, texts with Raylib's font. No scene, no layout. A
/// picture that covers everything under it (a background) is its own plain texture, drawn without blending.
/// </summary>
internal sealed class RawDrawer : IDisposable
{
    private static readonly Color Cyan = new(92, 242, 255, 255);
    private static readonly Color Violet = new(140, 108, 255, 255);
    private static readonly Color Tint = new(230, 236, 255, 235);

    /// <summary>Side of the one texture, pixels: an atlas page of the game's size.</summary>
    private const int TextureSize = 2048;

    private readonly Texture2D texture;
    private readonly Texture2D background;
    private readonly Font font;

    public RawDrawer()
    {
        // Sampled as the game samples its atlas pages: mipmapped, filtered between levels.
        var image = Raylib.GenImageCellular(TextureSize, TextureSize, 64);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // A background's size, as the game bakes them; drawn larger than that, so it needs no smaller levels.
        var plain = Raylib.GenImageCellular(360, 640, 64);
        background = Raylib.LoadTextureFromImage(plain);
        Raylib.UnloadImage(plain);
        Raylib.SetTextureFilter(background, TextureFilter.Bilinear);
        font = Raylib.GetFontDefault();
    }

    public void Draw(IReadOnlyList<DrawItem> items)
    {
        // Quads come in either winding, as the game's do; culled, half of them would cost nothing.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var item in items)
        {
            switch (item.Kind)
            {
                case DrawKind.Quad when item.Opaque && item.Count == 1:
                    Covering(item);
                    break;
                case DrawKind.Quad when item.Count == 1:
                    Quad(item.A, item.B, item.C, item.D, Tint, Tint);
                    break;
                case DrawKind.Quad:
                    Sliced(item);
                    break;
                case DrawKind.Line:
                    if (item.Glow) Strip(item.A, item.B, item.Size * 3, new Color(40, 120, 140, 0), new Color(60, 50, 130, 0));
                    Strip(item.A, item.B, item.Size, Cyan, Violet);
                    break;
                case DrawKind.Text:
                    Raylib.DrawTextEx(font, new string('A', item.Count), item.A, item.Size, 1, Color.White);
                    break;
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(background);
    }

    /// <summary>A picture that hides what is under it: blending would only read the screen to throw it away.</summary>
    private void Covering(DrawItem item)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(background.Id);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(item.A, 0, 1, Color.White);
        Vertex(item.B, 0, 0, Color.White);
        Vertex(item.C, 1, 0, Color.White);
        Vertex(item.D, 1, 1, Color.White);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Three by three pieces over the rectangle's corners (bottom-left, top-left, top-right, bottom-right).</summary>
    private void Sliced(DrawItem item)
    {
        Vector2 At(float u, float v) => Vector2.Lerp(Vector2.Lerp(item.A, item.D, u), Vector2.Lerp(item.B, item.C, u), v);
        float[] cuts = [0, 0.3f, 0.7f, 1];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                Quad(At(cuts[i], cuts[j]), At(cuts[i], cuts[j + 1]), At(cuts[i + 1], cuts[j + 1]), At(cuts[i + 1], cuts[j]), Tint, Tint);
    }

    /// <summary>A line as three quads (two round ends and the body), coloured from one end to the other.</summary>
    private void Strip(Vector2 a, Vector2 b, float width, Color from, Color to)
    {
        var dir = Vector2.Normalize(b - a);
        var n = new Vector2(-dir.Y, dir.X) * (width / 2);
        var a0 = a - dir * (width / 2);
        var b1 = b + dir * (width / 2);
        Quad(a0 + n, a0 - n, a - n, a + n, from, from);
        Quad(a + n, a - n, b - n, b + n, from, to);
        Quad(b + n, b - n, b1 - n, b1 + n, to, to);
    }

    private void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color start, Color end)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        // Each quad samples its own region at about two texels a pixel, as the game's pictures are drawn.
        var w = Math.Min(1f, 2 * Vector2.Distance(p0, p3) / TextureSize);
        var h = Math.Min(1f, 2 * Vector2.Distance(p0, p1) / TextureSize);
        var u = (1 - w) * Fraction(p0.X);
        var v = (1 - h) * Fraction(p0.Y);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(p0, u, v, start);
        Vertex(p1, u, v + h, start);
        Vertex(p2, u + w, v + h, end);
        Vertex(p3, u + w, v, end);
        Rlgl.End();
    }

    private static float Fraction(float x) => MathF.Abs(x * 0.618034f) % 1f;

    private static void Vertex(Vector2 p, float u, float v, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
