using Glowrix.Desktop.Platform;
using Glowrix.Desktop.Rendering;
using Glowrix.Desktop.Tests.Support;
using Raylib_cs;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>A chain of levels sent in one piece draws exactly as the window library's own upload of it draws, at full
/// size and shrunk (where the smaller levels are sampled), for both pixel formats.</summary>
public sealed class TextureUploadTests
{
    [SkippableFact]
    public unsafe void A_chain_sent_whole_draws_as_the_window_library_upload_draws()
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var window = HiddenWindow.Open("upload");
        Assert.True(GlTextures.IsAvailable, "the driver here has texture storage, so the game's own upload is what is compared");
        var target = Raylib.LoadRenderTexture(96, 96);
        foreach (var channels in new[] { 4, 2 })
        {
            const int width = 60, height = 44;
            using var chain = new PixelBuffer(MipChain.Bytes(width, height, channels));
            var random = new Random(channels);
            random.NextBytes(chain.Span[..(width * height * channels)]);
            var levels = MipChain.BuildLevels(chain.Pointer, width, height, channels);

            var ours = TextureUpload.Upload(chain.Pointer, width, height, levels, channels);
            var theirs = Raylib.LoadTextureFromImage(new Image
            {
                Data = chain.Pointer,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.SetTextureFilter(theirs, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(theirs, TextureWrap.Clamp);

            Assert.Equal(Drawn(target, theirs), Drawn(target, ours));
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(theirs);
        }
        Raylib.UnloadRenderTexture(target);
    }

    // The texture drawn at its size and at a sixth of it (its third level), read back.
    private static byte[] Drawn(RenderTexture2D target, Texture2D texture)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(texture, 0, 0, Color.White);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(70, 50, 10, 7), default, 0, Color.White);
        Raylib.EndTextureMode();
        return TargetPixels.Of(target);
    }

    [Theory]
    [InlineData(4, 6, "", true)]
    [InlineData(4, 2, "", true)]
    [InlineData(5, 0, "", true)]
    [InlineData(4, 1, "", false)]
    [InlineData(3, 3, "GL_ARB_texture_storage", true)]
    [InlineData(3, 3, "GL_ARB_texture_storage_multisample GL_EXT_texture_storage", false)]
    [InlineData(0, 0, "", false)]
    public void Texture_storage_is_used_only_where_the_driver_has_it(int major, int minor, string extensions, bool expected) =>
        Assert.Equal(expected, GlTextures.HasStorage(major, minor, extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
}
