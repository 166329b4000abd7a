using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// One weight of the typeface, rasterised once at a large size into an atlas of glyphs (premultiplied gray and
/// alpha) that is drawn scaled down with mipmaps. Rasterising needs no window (it runs while the window opens).
/// </summary>
internal sealed class FontFace
{
    /// <summary>Pixel height (ascent plus descent) the glyphs are rasterised at.</summary>
    public const int AtlasSize = 88;

    // Wide padding keeps neighbouring glyphs apart in the small mipmap levels used by small text.
    private const int Padding = 9;

    private readonly Dictionary<int, Glyph> glyphs = [];

    private FontFace(TrueTypeInfo info) => Info = info;

    public TrueTypeInfo Info { get; }

    /// <summary>The glyph atlas: two bytes a pixel (premultiplied gray, alpha), rows from the top.</summary>
    public byte[] Pixels { get; private set; } = [];
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Atlas pixels per em.</summary>
    public float PixelsPerEm => AtlasSize / (Info.Ascent + Info.Descent);

    public bool TryGetGlyph(int codepoint, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Every glyph by its character, as placed on the atlas.</summary>
    public IReadOnlyDictionary<int, Glyph> Glyphs => glyphs;

    /// <summary>A face rasterised before, whose glyphs' pixels travel in the library's texture (<see cref="GlyphCache"/>).</summary>
    public static FontFace FromGlyphs(TrueTypeInfo info, IEnumerable<KeyValuePair<int, Glyph>> glyphs)
    {
        var face = new FontFace(info);
        foreach (var (codepoint, glyph) in glyphs) face.glyphs[codepoint] = glyph;
        return face;
    }

    public static unsafe FontFace Rasterize(byte[] ttf, TrueTypeInfo info, IEnumerable<int> wanted)
    {
        var face = new FontFace(info);
        var codepoints = wanted.Where(face.Info.HasGlyph).Distinct().ToArray();
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(data, ttf.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            // Skyline packing (method 1) leaves the bottom of raylib's square atlas empty; that part is cut off.
            var atlas = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, AtlasSize, Padding, 1);
            var used = 0;
            for (var i = 0; i < codepoints.Length; i++)
            {
                used = Math.Max(used, (int)(recs[i].Y + recs[i].Height) + Padding);
                var r = recs[i];
                var g = infos[i];
                var source = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
                face.glyphs[g.Value] = new Glyph(source, g.OffsetX - Padding, g.OffsetY - Padding);
            }
            face.TakeAtlas(atlas, Math.Min(used, atlas.Height));
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        return face;
    }

    /// <summary>Moves every glyph down by the given rows, for an atlas stacked under another one.</summary>
    public void Shift(int rows)
    {
        foreach (var (codepoint, g) in glyphs.ToArray())
            glyphs[codepoint] = g with { Source = g.Source with { Y = g.Source.Y + rows } };
    }

    private unsafe void TakeAtlas(Image image, int usedHeight)
    {
        // The atlas is white with coverage in alpha. Premultiplied, gray equals alpha: two bytes a pixel are
        // enough, which halves what goes to the GPU at start-up.
        var width = Width = image.Width;
        var height = Height = usedHeight;
        var pixels = Pixels = new byte[width * height * 2];
        var src = (byte*)image.Data;
        var grayAlpha = image.Format == PixelFormat.UncompressedGrayAlpha;
        for (var i = 0; i < width * height; i++)
        {
            var a = grayAlpha ? src[i * 2 + 1] : src[i];
            pixels[i * 2] = grayAlpha ? (byte)(src[i * 2] * a / 255) : a;
            pixels[i * 2 + 1] = a;
        }
    }
}
