using System.Text;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// The game's typeface (Inter) in its regular and bold weights, with the characters the game draws.
/// Characters the face lacks are drawn as a close stand-in, or as '?' (logged once each).
/// </summary>
internal sealed class FontLibrary : IGlyphMetrics
{
    /// <summary>Beyond printable ASCII: arrows, the restart sign, stars, checks, times, bullets and punctuation.</summary>
    public const string ExtraCharacters = "←→↑↓↻↺★☆✓×•…·–—‘’“”©°▶◀▲▼❤♥€£";

    private static readonly Dictionary<int, int> StandIns = new()
    {
        ['✔'] = '✓',
        ['✕'] = '×',
        ['✖'] = '×',
        ['✗'] = '×',
        ['✘'] = '×',
        ['♡'] = '♥',
        ['\u00A0'] = ' ',
    };

    private readonly HashSet<int> reportedMissing = [];

    private FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        BoldFace = bold;
    }

    public FontFace Regular { get; }
    public FontFace BoldFace { get; }

    /// <summary>Receives a line for each character first found missing.</summary>
    public Action<string>? ReportMissing { get; set; }

    public float Ascent => Regular.Info.Ascent;
    public float Descent => Regular.Info.Descent;

    public static IEnumerable<int> Codepoints()
    {
        for (var c = 32; c < 127; c++) yield return c;
        foreach (var rune in ExtraCharacters.EnumerateRunes()) yield return rune.Value;
    }

    /// <summary>Reads and rasterises both weights; needs no window.</summary>
    public static FontLibrary Rasterize(string resourcePath)
    {
        var faces = InterFontSource.ReadFaces(resourcePath, InterFontSource.Regular, InterFontSource.Bold);
        var wanted = Codepoints().ToArray();
        return new FontLibrary(FontFace.Rasterize(faces[0], wanted), FontFace.Rasterize(faces[1], wanted));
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

    /// <summary>The glyph drawn for a character: its own, a stand-in, or '?'.</summary>
    public Glyph Resolve(int codepoint, bool bold)
    {
        var face = Face(bold);
        if (face.TryGetGlyph(codepoint, out var glyph)) return glyph;
        if (StandIns.TryGetValue(codepoint, out var standIn) && face.TryGetGlyph(standIn, out glyph)) return glyph;
        if (codepoint is '\n' or '\t' && face.TryGetGlyph(' ', out glyph)) return glyph;
        if (reportedMissing.Add(codepoint))
            ReportMissing?.Invoke($"Text: no glyph for U+{codepoint:X4} '{new Rune(codepoint)}', drawn as '?'");
        face.TryGetGlyph('?', out glyph);
        return glyph;
    }

    public float Advance(int codepoint, bool bold) => Resolve(codepoint, bold).Advance / Face(bold).PixelsPerEm;
}
