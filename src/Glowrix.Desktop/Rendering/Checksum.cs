namespace Glowrix.Desktop.Rendering;

/// <summary>
/// The 64-bit checksum of the files kept on disk (pictures, glyphs) and of their names: the XxHash64 function,
/// written here over plain pointers. Precompiled with the game it runs at full speed from the first call; the
/// hashing package's code was compiled at run time (its vector code) or called the framework for every word (its
/// 64-bit one) while the window opened.
/// </summary>
internal static class Checksum
{
    private const ulong Prime1 = 11400714785074694791UL;
    private const ulong Prime2 = 14029467366897019727UL;
    private const ulong Prime3 = 1609587929392839161UL;
    private const ulong Prime4 = 9650029242287828579UL;
    private const ulong Prime5 = 2870177450012600261UL;

    /// <summary>The checksum of <paramref name="data"/>; a <paramref name="seed"/> chains it to what came before.</summary>
    public static unsafe ulong Of(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        fixed (byte* start = data)
        {
            var p = start;
            var end = start + data.Length;
            ulong hash;
            if (data.Length >= 32)
            {
                ulong v1 = seed + Prime1 + Prime2, v2 = seed + Prime2, v3 = seed, v4 = seed - Prime1;
                for (var last = end - 32; p <= last; p += 32)
                {
                    v1 = Round(v1, Word(p));
                    v2 = Round(v2, Word(p + 8));
                    v3 = Round(v3, Word(p + 16));
                    v4 = Round(v4, Word(p + 24));
                }
                hash = Rotate(v1, 1) + Rotate(v2, 7) + Rotate(v3, 12) + Rotate(v4, 18);
                hash = Merge(Merge(Merge(Merge(hash, v1), v2), v3), v4);
            }
            else
            {
                hash = seed + Prime5;
            }
            hash += (ulong)data.Length;
            for (; p + 8 <= end; p += 8) hash = Rotate(hash ^ Round(0, Word(p)), 27) * Prime1 + Prime4;
            if (p + 4 <= end)
            {
                hash = Rotate(hash ^ (LittleEndian(*(uint*)p) * Prime1), 23) * Prime2 + Prime3;
                p += 4;
            }
            for (; p < end; p++) hash = Rotate(hash ^ (*p * Prime5), 11) * Prime1;
            hash ^= hash >> 33;
            hash *= Prime2;
            hash ^= hash >> 29;
            hash *= Prime3;
            return hash ^ (hash >> 32);
        }
    }

    /// <summary>The checksum as the 16 lower-case hex digits that name a file.</summary>
    public static string Name(ReadOnlySpan<byte> data) => Of(data).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static ulong Round(ulong accumulated, ulong word) => Rotate(accumulated + word * Prime2, 31) * Prime1;

    private static ulong Merge(ulong hash, ulong lane) => (hash ^ Round(0, lane)) * Prime1 + Prime4;

    private static ulong Rotate(ulong value, int bits) => (value << bits) | (value >> (64 - bits));

    private static unsafe ulong Word(byte* p) => BitConverter.IsLittleEndian ? *(ulong*)p : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(*(ulong*)p);

    private static uint LittleEndian(uint value) => BitConverter.IsLittleEndian ? value : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(value);
}
