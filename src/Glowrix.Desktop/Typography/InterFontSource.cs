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
    public static byte[][] ReadFaces(string path, params string[] faceNames)
    {
        var packed = ReadPackedResource(path);
        var index = ReadIndex(packed, out var dataStart);
        var faces = new byte[faceNames.Length][];
        for (var i = 0; i < faceNames.Length; i++)
        {
            if (!index.TryGetValue(faceNames[i], out var entry))
                throw new InvalidDataException($"{path} has no font face {faceNames[i]}");
            faces[i] = packed.AsSpan(dataStart + entry.Offset, entry.Size).ToArray();
        }
        return faces;
    }

    private static byte[] ReadPackedResource(string path)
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
            return reader.ReadBytes(length);
        }
        throw new InvalidDataException($"{path} holds no packed fonts");
    }

    private static Dictionary<string, (int Offset, int Size)> ReadIndex(byte[] packed, out int dataStart)
    {
        using var reader = new BinaryReader(new MemoryStream(packed), Encoding.UTF8);
        var indexLength = reader.ReadInt32();
        dataStart = sizeof(int) + indexLength;
        var version = reader.ReadInt32();
        if (version != 2) throw new InvalidDataException($"Unknown font index version {version}");
        var count = reader.ReadInt32();
        var entries = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (offset < 0 || size < 0 || dataStart + (long)offset + size > packed.Length)
                throw new InvalidDataException($"Font index entry {name} points outside the file");
            entries[name] = (offset, size);
        }
        return entries;
    }
}
