using Glowrix.Desktop.Rendering;
using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// The game's typeface (Inter) in its regular and bold weights, with the characters the game draws.
/// Characters the face lacks are drawn as a close stand-in, or as '?' (logged once each).
/// </summary>
internal sealed class FontLibrary : IGlyphMetrics
{
    /// <summary>Beyond printable ASCII: arrows, the restart sign, stars, checks, times, bullets and punctuation.</summary>
    public const string ExtraCharacters = "←→↑↓↻↺★☆✓×•…·–—‘’“”©°▶◀▲▼❤♥€£";

    private readonly HashSet<int> reportedMissing = [];

    private MipChain? atlas;

    private FontLibrary(InterMetrics metrics, FontFace regular, FontFace bold, MipChain atlas)
    {
        Metrics = metrics;
        Regular = regular;
        BoldFace = bold;
        this.atlas = atlas;
    }

    /// <summary>The glyph texture's pixels until <see cref="Upload"/> sends them.</summary>
    public MipChain? Unsent => atlas;

    /// <summary>Both weights' glyphs in one texture (regular above bold), so text never changes texture.</summary>
    public Texture2D Texture { get; private set; }

    public InterMetrics Metrics { get; }

    public FontFace Regular { get; }
    public FontFace BoldFace { get; }

    /// <summary>Receives a line for each character first found missing.</summary>
    public Action<string>? ReportMissing { get; set; }

    public float Ascent => Metrics.Ascent;
    public float Descent => Metrics.Descent;

    public static IEnumerable<int> Codepoints()
    {
        for (var c = 32; c < 127; c++) yield return c;
        foreach (var rune in ExtraCharacters.EnumerateRunes()) yield return rune.Value;
    }

    /// <summary>Rasterises both weights (regular, then bold font file); needs no window.</summary>
    public static FontLibrary Rasterize(byte[][] faces, InterMetrics metrics)
    {
        var wanted = Codepoints().ToArray();
        var regular = FontFace.Rasterize(faces[0], metrics.Regular, wanted);
        var bold = FontFace.Rasterize(faces[1], metrics.Bold, wanted);
        return new FontLibrary(metrics, regular, bold, Stack(regular, bold));
    }

    /// <summary>
    /// Both weights as this build rasterised them before, read from <paramref name="cacheFolder"/>; else rasterised
    /// and kept there for the next start. Without a folder they are simply rasterised.
    /// </summary>
    public static FontLibrary Load(byte[][] faces, InterMetrics metrics, string? cacheFolder)
    {
        if (cacheFolder is null) return Rasterize(faces, metrics);
        if (GlyphCache.Read(cacheFolder, faces) is { } kept)
            return new FontLibrary(metrics, FontFace.FromGlyphs(metrics.Regular, kept.Regular), FontFace.FromGlyphs(metrics.Bold, kept.Bold), kept.Atlas);
        var library = Rasterize(faces, metrics);
        GlyphCache.Write(cacheFolder, faces, library.Regular.Glyphs, library.BoldFace.Glyphs, library.Unsent!);
        return library;
    }

    /// <summary>Sends the glyphs to the GPU; needs the window.</summary>
    public void Upload()
    {
        if (atlas is null) return;
        Texture = TextureUpload.Upload(atlas);
        atlas.Dispose();
        atlas = null;
    }

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }

    private static MipChain Stack(FontFace top, FontFace bottom)
    {
        var width = Math.Max(top.Width, bottom.Width);
        var height = top.Height + bottom.Height;
        var pixels = new byte[width * height * 2];
        for (var y = 0; y < top.Height; y++)
            top.Pixels.AsSpan(y * top.Width * 2, top.Width * 2).CopyTo(pixels.AsSpan(y * width * 2));
        for (var y = 0; y < bottom.Height; y++)
            bottom.Pixels.AsSpan(y * bottom.Width * 2, bottom.Width * 2).CopyTo(pixels.AsSpan((top.Height + y) * width * 2));
        bottom.Shift(top.Height);
        return MipChain.Build(pixels, width, height, channels: 2);
    }

    private static readonly Glyph Empty = new(default, 0, 0);

    public FontFace Face(bool bold) => bold ? BoldFace : Regular;

    /// <summary>The atlas glyph drawn for a character: its own, a stand-in, or '?'.</summary>
    public Glyph Resolve(int codepoint, bool bold)
    {
        var face = Face(bold);
        if (face.TryGetGlyph(codepoint, out var glyph)) return glyph;
        var drawn = GlyphStandIns.Resolve(codepoint, face.Info);
        if (drawn == '?' && reportedMissing.Add(codepoint))
            ReportMissing?.Invoke($"Text: no glyph for U+{codepoint:X4}, drawn as '?'");
        // A face without even '?' draws nothing there.
        return face.TryGetGlyph(drawn, out glyph) ? glyph : Empty;
    }

    public float Advance(int codepoint, bool bold) => Metrics.Advance(codepoint, bold);
}
