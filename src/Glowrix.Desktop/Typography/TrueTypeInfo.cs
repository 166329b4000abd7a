using System.Buffers.Binary;
using System.Text;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// The facts of a TrueType face that text layout needs, read straight from its tables: vertical metrics and
/// each character's advance, in em, and which codepoints the face has a glyph for.
/// </summary>
internal sealed class TrueTypeInfo
{
    private readonly Dictionary<int, int> glyphIndex = [];
    private float[] advances = [];

    private TrueTypeInfo() { }

    /// <summary>Height above the baseline, in em.</summary>
    public float Ascent { get; private set; }

    /// <summary>Depth below the baseline, in em (positive).</summary>
    public float Descent { get; private set; }

    public bool HasGlyph(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>How far the pen moves after the character, in em; 0 for a character the face lacks.</summary>
    public float Advance(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var glyph) || advances.Length == 0) return 0f;
        // Glyphs past the last horizontal metric share its advance (monospaced tails).
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public static TrueTypeInfo Read(ReadOnlySpan<byte> font)
    {
        var tables = Tables(font);
        var info = new TrueTypeInfo();
        var head = Require(tables, "head");
        var hhea = Require(tables, "hhea");
        float unitsPerEm = U16(font, head + 18);
        info.Ascent = (short)U16(font, hhea + 4) / unitsPerEm;
        info.Descent = -(short)U16(font, hhea + 6) / unitsPerEm;
        info.ReadCharacterMap(font, Require(tables, "cmap"));
        info.ReadAdvances(font, Require(tables, "hmtx"), U16(font, hhea + 34), unitsPerEm);
        return info;
    }

    private void ReadAdvances(ReadOnlySpan<byte> font, int hmtx, int count, float unitsPerEm)
    {
        advances = new float[count];
        for (var i = 0; i < count; i++) advances[i] = U16(font, hmtx + 4 * i) / unitsPerEm;
    }

    private void ReadCharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var start = cmap + (int)U32(font, record + 4);
            switch (U16(font, start))
            {
                case 4: ReadFormat4(font, start); break;
                case 12: ReadFormat12(font, start); break;
            }
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int first = U16(font, starts + 2 * s), last = U16(font, ends + 2 * s);
            int delta = U16(font, deltas + 2 * s), rangeOffset = U16(font, rangeOffsets + 2 * s);
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0 ? c : U16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (c - first));
                if (rangeOffset == 0 || glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) glyphIndex.TryAdd(c, glyph);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var record = table + 16 + g * 12;
            uint first = U32(font, record), last = U32(font, record + 4), glyph = U32(font, record + 8);
            for (var c = first; c <= last; c++)
                if (glyph + (c - first) != 0) glyphIndex.TryAdd((int)c, (int)(glyph + (c - first)));
        }
    }

    private static Dictionary<string, int> Tables(ReadOnlySpan<byte> font)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        int count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            tables[Encoding.ASCII.GetString(font.Slice(record, 4))] = (int)U32(font, record + 8);
        }
        return tables;
    }

    private static int Require(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"Font has no {tag} table");

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
