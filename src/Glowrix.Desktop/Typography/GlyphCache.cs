using System.Buffers.Binary;
using Glowrix.Desktop.Rendering;
using Microsoft.Win32.SafeHandles;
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
    private const int Format = 2;
    private const int GlyphBytes = 4 + 6 * 4;

    public sealed record Entry(Dictionary<int, Glyph> Regular, Dictionary<int, Glyph> Bold, MipChain Atlas);

    /// <summary>The glyphs kept for these font files, or null when there is no whole entry for them.</summary>
    public static Entry? Read(string folder, byte[][] faces)
    {
        try
        {
            using var file = File.OpenHandle(PathOf(folder, faces));
            return Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The head and both glyph tables are read first, then the pixels are mapped as the one buffer the texture is sent
    /// from, outside the managed heap: reading the whole entry and copying its pixels out would make two arrays of
    /// megabytes while the window opens, and large arrays set off a full collection then. The checksum is taken over
    /// both parts as they come.
    /// </summary>
    private static Entry? Read(SafeFileHandle file)
    {
        var length = RandomAccess.GetLength(file);
        const int head = 6 * 4;
        // An entry of gigabytes is none of ours.
        if (length < head + 2 * 4 + 8 || length > int.MaxValue) return null;
        var tables = new byte[head + 4];
        if (!ReadFully(file, tables, 0)) return null;
        // Each table is its count, then its glyphs; the second count follows the first table.
        for (var table = 0; table < 2; table++)
        {
            var count = BinaryPrimitives.ReadInt32LittleEndian(tables.AsSpan(tables.Length - 4));
            if (count < 0 || count > (length - tables.Length) / GlyphBytes) return null;
            var grown = new byte[tables.Length + count * GlyphBytes + (table == 0 ? 4 : 0)];
            tables.CopyTo(grown, 0);
            if (!ReadFully(file, grown.AsSpan(tables.Length), tables.Length)) return null;
            tables = grown;
        }
        var pixelBytes = length - tables.Length - 8;
        if (pixelBytes < 0 || pixelBytes > Array.MaxLength) return null;
        if (PixelBuffer.Read(file, tables.Length, (int)pixelBytes) is not { } pixels) return null;
        if (ReadEntry(file, length, tables, pixels) is { } entry) return entry;
        pixels.Dispose();
        return null;
    }

    private static Entry? ReadEntry(SafeFileHandle file, long length, byte[] tables, PixelBuffer pixels)
    {
        Span<byte> sum = stackalloc byte[8];
        if (!ReadFully(file, sum, length - 8)) return null;
        if (Checksum.Of(pixels.Span, Checksum.Of(tables)) != BinaryPrimitives.ReadUInt64LittleEndian(sum)) return null;
        var reader = new Reader(tables);
        if (reader.Int() != unchecked((int)Magic) || reader.Int() != Format) return null;
        int width = reader.Int(), height = reader.Int(), channels = reader.Int(), levels = reader.Int();
        var regular = ReadGlyphs(ref reader);
        var bold = ReadGlyphs(ref reader);
        if (regular is null || bold is null) return null;
        return MipChain.FromLevels(pixels, width, height, channels, levels) is { } atlas ? new Entry(regular, bold, atlas) : null;
    }

    /// <summary>Fills <paramref name="into"/> from the file at <paramref name="offset"/>; false when the file ends first.</summary>
    private static bool ReadFully(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, offset);
            if (read <= 0) return false;
            into = into[read..];
            offset += read;
        }
        return true;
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
        var tables = at;
        atlas.Pixels.CopyTo(bytes.AsSpan(at));
        at += atlas.Pixels.Length;
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), Checksum.Of(bytes.AsSpan(tables, at - tables), Checksum.Of(bytes.AsSpan(0, tables))));
        CacheFile.Replace(PathOf(folder, faces), temporary => File.WriteAllBytes(temporary, bytes));
    }

    private static string PathOf(string folder, byte[][] faces)
    {
        var key = 0UL;
        foreach (var face in faces) key = Checksum.Of(face, key);
        return Path.Combine(folder, "glyphs-" + key.ToString("x16", System.Globalization.CultureInfo.InvariantCulture) + ".gc");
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
    }
}
