using Glowrix.Desktop.Rendering;
using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// One weight of the typeface: rasterised once at a large size into an atlas that is drawn scaled down with
/// mipmaps. Rasterising needs no window (it can run while the window opens); <see cref="Upload"/> does.
/// </summary>
internal sealed class FontFace
{
    /// <summary>Pixel height (ascent plus descent) the glyphs are rasterised at.</summary>
    public const int AtlasSize = 88;

    // Wide padding keeps neighbouring glyphs apart in the small mipmap levels used by small text.
    private const int Padding = 9;

    private readonly Dictionary<int, Glyph> glyphs = [];
    private MipChain? atlas;

    private FontFace(TrueTypeInfo info) => Info = info;

    public TrueTypeInfo Info { get; }
    public Texture2D Texture { get; private set; }

    /// <summary>Atlas pixels per em.</summary>
    public float PixelsPerEm => AtlasSize / (Info.Ascent + Info.Descent);

    public bool TryGetGlyph(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public static unsafe FontFace Rasterize(byte[] ttf, TrueTypeInfo info, IEnumerable<int> wanted)
    {
        var face = new FontFace(info);
        var codepoints = wanted.Where(face.Info.HasGlyph).Distinct().ToArray();
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(data, ttf.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, AtlasSize, Padding, 0);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var r = recs[i];
                var g = infos[i];
                var source = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
                face.glyphs[g.Value] = new Glyph(source, g.OffsetX - Padding, g.OffsetY - Padding);
            }
            face.TakeAtlas(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        return face;
    }

    /// <summary>Moves the atlas to the GPU; call once a window exists.</summary>
    public void Upload()
    {
        if (atlas is null) return;
        Texture = TextureUpload.Upload(atlas);
        atlas = null;
    }

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }

    private unsafe void TakeAtlas(Image image)
    {
        // The atlas is white with coverage in alpha. Premultiplied, gray equals alpha: two bytes a pixel are
        // enough, which halves what goes to the GPU at start-up.
        var width = image.Width;
        var height = image.Height;
        var pixels = new byte[width * height * 2];
        var src = (byte*)image.Data;
        var grayAlpha = image.Format == PixelFormat.UncompressedGrayAlpha;
        for (var i = 0; i < width * height; i++)
        {
            var a = grayAlpha ? src[i * 2 + 1] : src[i];
            pixels[i * 2] = grayAlpha ? (byte)(src[i * 2] * a / 255) : a;
            pixels[i * 2 + 1] = a;
        }
        atlas = MipChain.Build(pixels, width, height, channels: 2);
    }
}
