using System.Numerics;
using Glowrix.Desktop.Rendering;
using Glowrix.Desktop.Tests.Support;
using Raylib_cs;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>An opaque picture drawn without blending, magnified from its first level alone, leaves the very pixels
/// blending and its mipmaps leave; whatever is drawn after it (in the frame and after the frame) blends again, and a
/// picture drawn small after it still reads its smaller levels.</summary>
public sealed class QuadBatchTests
{
    [SkippableFact]
    public unsafe void An_opaque_quad_drawn_without_blending_draws_as_a_blended_one_and_blending_comes_back()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var window = HiddenWindow.Open("opaque");
        var target = Raylib.LoadRenderTexture(48, 48);
        const int size = 16;
        using var chain = new PixelBuffer(MipChain.Bytes(size, size, 4));
        new Random(7).NextBytes(chain.Span[..(size * size * 4)]);
        for (var i = 3; i < size * size * 4; i += 4) chain.Span[i] = 255;
        var levels = MipChain.BuildLevels(chain.Pointer, size, size, 4);
        var picture = TextureUpload.Upload(chain.Pointer, size, size, levels, 4);

        var blended = Drawn(target, picture.Id, QuadShade.Blended);

        Assert.Equal(blended, Drawn(target, picture.Id, QuadShade.Opaque));
        Assert.Equal(blended, Drawn(target, picture.Id, QuadShade.OpaqueMagnified));
        // The translucent quads were drawn: without them the pixels differ.
        Assert.NotEqual(Drawn(target, picture.Id, QuadShade.OpaqueMagnified, translucent: false), blended);
        Raylib.UnloadTexture(picture);
        Raylib.UnloadRenderTexture(target);
    }

    // The picture stretched over most of the target, then half-transparent quads in the frame (one of them the
    // picture at a quarter of its size) and after it.
    private static byte[] Drawn(RenderTexture2D target, uint picture, QuadShade shade, bool translucent = true)
    {
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        var half = new Raylib_cs.Color(40, 0, 60, 128);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(200, 30, 10, 255));
        QuadBatch.BeginFrame();
        QuadBatch.Quad(picture, Corner(4, 4, 0, 0, white), Corner(4, 44, 0, 1, white), Corner(44, 44, 1, 1, white), Corner(44, 4, 1, 0, white), shade);
        if (translucent)
        {
            QuadBatch.Quad(picture, Corner(0, 0, 0, 0, half), Corner(0, 20, 0, 1, half), Corner(20, 20, 1, 1, half), Corner(20, 0, 1, 0, half));
            QuadBatch.Quad(picture, Corner(30, 6, 0, 0, white), Corner(30, 10, 0, 1, white), Corner(34, 10, 1, 1, white), Corner(34, 6, 1, 0, white));
        }
        QuadBatch.EndFrame();
        if (translucent) Raylib.DrawRectangle(28, 28, 20, 20, half);
        Raylib.EndTextureMode();
        return TargetPixels.Of(target);
    }

    private static QuadVertex Corner(float x, float y, float u, float v, Raylib_cs.Color color) => new(new Vector2(x, y), new Vector2(u, v), color);
}
