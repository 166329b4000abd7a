using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Glowrix.Desktop.Typography;

/// <summary>
/// Reads the Inter font faces out of the resource file copied beside the game at build time. The faces sit
/// in one packed resource with an index of names, offsets and sizes; the file is read as data, never loaded.
/// </summary>
internal static class InterFontSource
{
    public const string RelativePath = "fonts/Inter.resources";
    public const string Regular = "/Assets/Inter-Regular.ttf";
    public const string Bold = "/Assets/Inter-Bold.ttf";
    private const string PackedResourceName = "!AvaloniaResources";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>The named faces' bytes, in the order asked.</summary>
    /// <remarks>
    /// Only the faces are copied out of the file. The packed resource is the file's first resource, found from the
    /// file's headers alone; a file laid out otherwise, or anything there not as expected, is read through its metadata
    /// instead (the metadata reader costs more than ten milliseconds the first time, while the window opens).
    /// </remarks>
    public static byte[][] ReadFaces(string path, params string[] faceNames)
    {
        using (var file = File.OpenHandle(path))
        {
            if (FirstResource(file) is { } first && ReadIndex(first, out var start, out _) is { } index
                && faceNames.All(n => index.ContainsKey(n)))
                return [.. faceNames.Select(n => first.Read(start + index[n].Offset, index[n].Size))];
        }
        return ReadThroughMetadata(path, faceNames);
    }

    /// <summary><see cref="ReadFaces"/> through the file's metadata: the packed resource found by its name.</summary>
    internal static unsafe byte[][] ReadThroughMetadata(string path, params string[] faceNames)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != PackedResourceName) continue;
            var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory
                ?? throw new InvalidDataException($"{path} has no resource directory");
            var block = pe.GetSectionData(directory.RelativeVirtualAddress);
            var reader = block.GetReader((int)resource.Offset, block.Length - (int)resource.Offset);
            var length = reader.ReadInt32();
            if (length < 0 || length > reader.RemainingBytes) throw new InvalidDataException($"{path} holds a packed resource that ends outside the file");
            var packed = new MemoryBytes(reader.CurrentPointer, length);
            var index = ReadIndex(packed, out var start, out var problem) ?? throw new InvalidDataException($"{path}: {problem}");
            return
            [
                .. faceNames.Select(n => index.TryGetValue(n, out var entry)
                    ? packed.Read(start + entry.Offset, entry.Size)
                    : throw new InvalidDataException($"{path} has no font face {n}")),
            ];
        }
        throw new InvalidDataException($"{path} holds no packed fonts");
    }

    /// <summary>
    /// The file's first managed resource, found from its headers (the PE header, the section table, the runtime's
    /// header); null when the file is not laid out so.
    /// </summary>
    private static FileBytes? FirstResource(SafeFileHandle file)
    {
        var head = new byte[(int)Math.Min(RandomAccess.GetLength(file), 4096)];
        if (head.Length < 0x40 || RandomAccess.Read(file, head, 0) != head.Length) return null;
        var pe = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(0x3C));
        if (pe < 0 || pe > head.Length - 26 || BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(pe)) != 0x00004550) return null;
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 6));
        var optional = pe + 24;
        var table = optional + BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 20));
        // The runtime's header is the fifteenth data directory, after the optional header's fields.
        var runtimeDirectory = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(optional)) switch
        {
            0x10B => optional + 96 + 14 * 8,
            0x20B => optional + 112 + 14 * 8,
            _ => -1,
        };
        if (runtimeDirectory < 0 || runtimeDirectory + 8 > table || table + 40L * sections > head.Length) return null;
        long OffsetOf(uint rva, uint size)
        {
            for (var i = 0; i < sections; i++)
            {
                var section = head.AsSpan(table + 40 * i);
                uint mapped = Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(section[8..]), BinaryPrimitives.ReadUInt32LittleEndian(section[16..]));
                uint address = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]), raw = BinaryPrimitives.ReadUInt32LittleEndian(section[20..]);
                if (rva >= address && (long)rva + size <= (long)address + mapped) return raw + (long)(rva - address);
            }
            return -1;
        }
        var runtime = OffsetOf(BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(runtimeDirectory)), 72);
        Span<byte> header = stackalloc byte[72];
        if (runtime < 0 || RandomAccess.Read(file, header, runtime) != header.Length) return null;
        var resourcesSize = BinaryPrimitives.ReadUInt32LittleEndian(header[28..]);
        var resources = OffsetOf(BinaryPrimitives.ReadUInt32LittleEndian(header[24..]), resourcesSize);
        Span<byte> length = stackalloc byte[4];
        if (resources < 0 || resourcesSize < 4 || RandomAccess.Read(file, length, resources) != 4) return null;
        var first = BinaryPrimitives.ReadInt32LittleEndian(length);
        return first >= 0 && first <= resourcesSize - 4 ? new FileBytes(file, resources + 4, first) : null;
    }

    /// <summary>
    /// The index at the start of the packed resource: each face's offset and size after the index (<paramref
    /// name="start"/>), by name (a name held twice is its last entry); null, and what is wrong, when it is not a whole
    /// index of the version this reads.
    /// </summary>
    private static Dictionary<string, IndexEntry>? ReadIndex(IPackedBytes packed, out int start, out string? problem)
    {
        start = 0;
        problem = "the font index ends early";
        if (packed.Length < 4) return null;
        var indexLength = BinaryPrimitives.ReadInt32LittleEndian(packed.Read(0, 4));
        if (indexLength < 8 || indexLength > packed.Length - 4) return null;
        var index = packed.Read(4, indexLength);
        start = sizeof(int) + indexLength;
        var at = 0;
        var version = Int(index, ref at);
        if (version != 2)
        {
            problem = $"unknown font index version {version}";
            return null;
        }
        var count = Int(index, ref at);
        var entries = new Dictionary<string, IndexEntry>(StringComparer.Ordinal);
        for (var i = 0; i < count && at >= 0; i++)
        {
            var name = Text(index, ref at);
            int offset = Int(index, ref at), size = Int(index, ref at);
            if (at < 0) return null;
            if (offset < 0 || size < 0 || start + (long)offset + size > packed.Length)
            {
                problem = $"font index entry {name} points outside the file";
                return null;
            }
            entries[name] = new IndexEntry(offset, size);
        }
        return at >= 0 ? entries : null;
    }

    /// <summary>The next four bytes; past the end it reads 0 and leaves <paramref name="at"/> negative.</summary>
    private static int Int(byte[] bytes, ref int at)
    {
        if (at < 0 || at > bytes.Length - sizeof(int))
        {
            at = -1;
            return 0;
        }
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += sizeof(int);
        return value;
    }

    /// <summary>A text as the index writes it: its length in UTF-8 bytes, seven bits a byte, then the bytes.</summary>
    private static string Text(byte[] bytes, ref int at)
    {
        var length = 0;
        for (var shift = 0; at >= 0; shift += 7)
        {
            if (at >= bytes.Length || shift > 28)
            {
                at = -1;
                break;
            }
            var b = bytes[at++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (at < 0 || length < 0 || length > bytes.Length - at)
        {
            at = -1;
            return "";
        }
        var text = Encoding.UTF8.GetString(bytes, at, length);
        at += length;
        return text;
    }

    private sealed record IndexEntry(int Offset, int Size);

    /// <summary>A packed resource's bytes, wherever they are kept.</summary>
    private interface IPackedBytes
    {
        int Length { get; }

        /// <summary>A copy of <paramref name="count"/> bytes from <paramref name="offset"/>, within <see cref="Length"/>.</summary>
        byte[] Read(int offset, int count);
    }

    /// <summary>Bytes in the file, read when asked for.</summary>
    private sealed class FileBytes(SafeFileHandle file, long start, int length) : IPackedBytes
    {
        public int Length => length;

        public byte[] Read(int offset, int count)
        {
            var bytes = new byte[count];
            var done = 0;
            while (done < count)
            {
                var read = RandomAccess.Read(file, bytes.AsSpan(done), start + offset + done);
                if (read <= 0) throw new InvalidDataException("the font file ends early");
                done += read;
            }
            return bytes;
        }
    }

    /// <summary>Bytes of the file as the metadata reader holds them in memory (valid while it is open).</summary>
    private sealed unsafe class MemoryBytes(byte* start, int length) : IPackedBytes
    {
        public int Length => length;

        public byte[] Read(int offset, int count) => new ReadOnlySpan<byte>(start + offset, count).ToArray();
    }
}
