using System.Buffers.Binary;
using System.IO.Hashing;
using Glowrix.Desktop.Rendering;
using Raylib_cs;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// Both weights' glyphs as rasterised once, kept in the picture cache's folder of this build: a start reads them
/// instead of rasterising the typeface again. The entry is named after the font files' bytes and ends in a checksum
/// of everything before it; an entry that does not match is ignored and rewritten.
/// </summary>
internal static class GlyphCache
{
    private const uint Magic = 0x43475847; // "GXGC"
    private const int Format = 1;
    private const int GlyphBytes = 4 + 6 * 4;

    public sealed record Entry(Dictionary<int, Glyph> Regular, Dictionary<int, Glyph> Bold, MipChain Atlas);

    /// <summary>The glyphs kept for these font files, or null when there is no whole entry for them.</summary>
    public static Entry? Read(string folder, byte[][] faces)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathOf(folder, faces));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length < 8 || XxHash3.HashToUInt64(bytes.AsSpan(0, bytes.Length - 8)) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)))
            return null;
        var reader = new Reader(bytes.AsSpan(0, bytes.Length - 8));
        if (reader.Int() != unchecked((int)Magic) || reader.Int() != Format) return null;
        int width = reader.Int(), height = reader.Int(), channels = reader.Int(), levels = reader.Int();
        var regular = ReadGlyphs(ref reader);
        var bold = ReadGlyphs(ref reader);
        if (regular is null || bold is null) return null;
        var pixels = reader.Rest();
        return MipChain.FromLevels(pixels, width, height, channels, levels) is { } atlas ? new Entry(regular, bold, atlas) : null;
    }

    /// <summary>Keeps the glyphs for the next start; written whole to a file of its own, then moved into place.</summary>
    public static void Write(string folder, byte[][] faces, IReadOnlyDictionary<int, Glyph> regular, IReadOnlyDictionary<int, Glyph> bold, MipChain atlas)
    {
        var head = 6 * 4;
        var bytes = new byte[head + 2 * 4 + (regular.Count + bold.Count) * GlyphBytes + atlas.Pixels.Length + 8];
        var at = 0;
        foreach (var value in new[] { unchecked((int)Magic), Format, atlas.Width, atlas.Height, atlas.Channels, atlas.Levels })
            Put(bytes, ref at, value);
        foreach (var glyphs in new[] { regular, bold })
        {
            Put(bytes, ref at, glyphs.Count);
            foreach (var (codepoint, g) in glyphs)
            {
                Put(bytes, ref at, codepoint);
                foreach (var f in new[] { g.Source.X, g.Source.Y, g.Source.Width, g.Source.Height, g.OffsetX, g.OffsetY })
                    Put(bytes, ref at, BitConverter.SingleToInt32Bits(f));
            }
        }
        atlas.Pixels.CopyTo(bytes, at);
        at += atlas.Pixels.Length;
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), XxHash3.HashToUInt64(bytes.AsSpan(0, at)));
        CacheFile.Replace(PathOf(folder, faces), temporary => File.WriteAllBytes(temporary, bytes));
    }

    private static string PathOf(string folder, byte[][] faces)
    {
        var key = new XxHash3();
        foreach (var face in faces) key.Append(face);
        return Path.Combine(folder, "glyphs-" + Convert.ToHexStringLower(key.GetCurrentHash()) + ".gc");
    }

    private static Dictionary<int, Glyph>? ReadGlyphs(ref Reader reader)
    {
        var count = reader.Int();
        if (count < 0 || count > reader.Left / GlyphBytes) return null;
        var glyphs = new Dictionary<int, Glyph>(count);
        for (var i = 0; i < count; i++)
        {
            var codepoint = reader.Int();
            var source = new Rectangle(reader.Float(), reader.Float(), reader.Float(), reader.Float());
            glyphs[codepoint] = new Glyph(source, reader.Float(), reader.Float());
        }
        return glyphs;
    }

    private static void Put(byte[] bytes, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        at += 4;
    }

    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        public readonly int Left => bytes.Length - at;

        /// <summary>The next four bytes; a short entry reads as zeros, which no check accepts.</summary>
        public int Int()
        {
            if (Left < 4)
            {
                at = bytes.Length;
                return 0;
            }
            var value = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
            at += 4;
            return value;
        }

        public float Float() => BitConverter.Int32BitsToSingle(Int());

        public byte[] Rest()
        {
            var rest = bytes[at..].ToArray();
            at = bytes.Length;
            return rest;
        }
    }
}
