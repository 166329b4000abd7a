using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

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
    /// Only the faces are copied out, straight from the file's resource section: a copy of the whole packed resource
    /// (megabytes, with faces the game does not use) would be a large array made and dropped while the window opens.
    /// </remarks>
    public static byte[][] ReadFaces(string path, params string[] faceNames)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var packed = PackedResource(pe, path);
        var faces = new byte[faceNames.Length][];
        foreach (var (name, offset, size) in ReadIndex(packed, out var dataStart))
        {
            // A name the index holds twice is its last entry, as a table of the index would keep it.
            var wanted = Array.IndexOf(faceNames, name);
            if (wanted >= 0) faces[wanted] = packed.Slice(dataStart + offset, size).ToArray();
        }
        for (var i = 0; i < faceNames.Length; i++)
            if (faces[i] is null) throw new InvalidDataException($"{path} has no font face {faceNames[i]}");
        return faces;
    }

    /// <summary>The packed resource's bytes where the file holds them (valid while <paramref name="pe"/> is open).</summary>
    private static unsafe ReadOnlySpan<byte> PackedResource(PEReader pe, string path)
    {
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
            return new ReadOnlySpan<byte>(reader.CurrentPointer, length);
        }
        throw new InvalidDataException($"{path} holds no packed fonts");
    }

    /// <summary>The index at the start of the packed resource: each face's name, and its offset and size after the index.</summary>
    private static List<IndexEntry> ReadIndex(ReadOnlySpan<byte> packed, out int dataStart)
    {
        var at = 0;
        var indexLength = Int(packed, ref at);
        dataStart = sizeof(int) + indexLength;
        var version = Int(packed, ref at);
        if (version != 2) throw new InvalidDataException($"Unknown font index version {version}");
        var count = Int(packed, ref at);
        var entries = new List<IndexEntry>();
        for (var i = 0; i < count; i++)
        {
            var name = Text(packed, ref at);
            var offset = Int(packed, ref at);
            var size = Int(packed, ref at);
            if (offset < 0 || size < 0 || dataStart + (long)offset + size > packed.Length)
                throw new InvalidDataException($"Font index entry {name} points outside the file");
            entries.Add(new IndexEntry(name, offset, size));
        }
        return entries;
    }

    private static int Int(ReadOnlySpan<byte> bytes, ref int at)
    {
        if (at < 0 || at > bytes.Length - sizeof(int)) throw new InvalidDataException("The font index ends early");
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
        at += sizeof(int);
        return value;
    }

    /// <summary>A text as the index writes it: its length in UTF-8 bytes, seven bits a byte, then the bytes.</summary>
    private static string Text(ReadOnlySpan<byte> bytes, ref int at)
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (at >= bytes.Length || shift > 28) throw new InvalidDataException("The font index ends early");
            var b = bytes[at++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (length < 0 || length > bytes.Length - at) throw new InvalidDataException("The font index ends early");
        var text = Encoding.UTF8.GetString(bytes.Slice(at, length));
        at += length;
        return text;
    }

    private sealed record IndexEntry(string Name, int Offset, int Size);
}
