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

    private FontLibrary(InterMetrics metrics, FontFace regular, FontFace bold)
    {
        Metrics = metrics;
        Regular = regular;
        BoldFace = bold;
    }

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
        return new FontLibrary(metrics, FontFace.Rasterize(faces[0], metrics.Regular, wanted), FontFace.Rasterize(faces[1], metrics.Bold, wanted));
    }

    public void Upload()
    {
        Regular.Upload();
        BoldFace.Upload();
    }

    public void Unload()
    {
        Regular.Unload();
        BoldFace.Unload();
    }

    public FontFace Face(bool bold) => bold ? BoldFace : Regular;

    /// <summary>The atlas glyph drawn for a character: its own, a stand-in, or '?'.</summary>
    public Glyph Resolve(int codepoint, bool bold)
    {
        var face = Face(bold);
        if (face.TryGetGlyph(codepoint, out var glyph)) return glyph;
        var drawn = GlyphStandIns.Resolve(codepoint, face.Info);
        if (drawn == '?' && reportedMissing.Add(codepoint))
            ReportMissing?.Invoke($"Text: no glyph for U+{codepoint:X4}, drawn as '?'");
        face.TryGetGlyph(drawn, out glyph);
        return glyph;
    }

    public float Advance(int codepoint, bool bold) => Metrics.Advance(codepoint, bold);
}
