using System.Buffers.Binary;
using System.Text;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// The few facts of a TrueType face that text layout needs and the rasteriser does not give back:
/// vertical metrics in em units and which codepoints the face maps to a glyph.
/// </summary>
internal sealed class TrueTypeInfo
{
    private readonly HashSet<int> codepoints = [];

    private TrueTypeInfo() { }

    /// <summary>Height above the baseline, in em.</summary>
    public float Ascent { get; private set; }

    /// <summary>Depth below the baseline, in em (positive).</summary>
    public float Descent { get; private set; }

    public bool HasGlyph(int codepoint) => codepoints.Contains(codepoint);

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
        return info;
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
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (c - first));
                if (glyph != 0) codepoints.Add(c);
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
                if (glyph + (c - first) != 0) codepoints.Add((int)c);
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
