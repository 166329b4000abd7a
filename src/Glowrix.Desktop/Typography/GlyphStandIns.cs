namespace Glowrix.Desktop.Typography;

/// <summary>Characters the typeface lacks, drawn (and measured) as a close one it has.</summary>
internal static class GlyphStandIns
{
    private static readonly Dictionary<int, int> StandIns = new()
    {
        ['✔'] = '✓',
        ['✕'] = '×',
        ['✖'] = '×',
        ['✗'] = '×',
        ['✘'] = '×',
        ['♡'] = '♥',
        ['\u00A0'] = ' ',
        ['\t'] = ' ',
    };

    /// <summary>The character to draw for this one: itself when the face has it, a stand-in, or '?'.</summary>
    public static int Resolve(int codepoint, TrueTypeInfo face)
    {
        if (face.HasGlyph(codepoint)) return codepoint;
        return StandIns.TryGetValue(codepoint, out var standIn) && face.HasGlyph(standIn) ? standIn : '?';
    }
}
