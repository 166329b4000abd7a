using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;
using Glowrix.Engine.Rendering;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Pictures baked once and kept on disk, so a start reads them instead of drawing them again. Entries live in a
/// folder named after the code that draws them (the game's, the engine's and this host's builds): a new build starts
/// a new folder and removes the others. Each file holds one picture with its size and a checksum; a file that does
/// not match is baked again and rewritten, and without a usable folder every picture is simply baked.
/// </summary>
internal sealed class PictureCache
{
    private const uint Magic = 0x43505847; // "GXPC"
    private const int HeaderBytes = 4 + 4 + 4 + 8;

    // One picture per name and size: a second, different picture of the same name is baked and not kept. Keyed by a
    // record class: a tuple key would be framework code over a value type, compiled at run time while the window opens.
    private readonly ConcurrentDictionary<Owner, Sprite> owners = new();

    private PictureCache(string? folder) => Folder = folder;

    /// <summary>The folder entries are read from and written to; null when pictures are not kept.</summary>
    public string? Folder { get; }

    /// <summary>Keeps nothing: every picture is baked.</summary>
    public static PictureCache None { get; } = new(null);

    /// <summary>The cache of this build under <paramref name="root"/>, or <see cref="None"/> when it cannot be made there.</summary>
    public static PictureCache Open(string? root)
    {
        if (string.IsNullOrEmpty(root)) return None;
        try
        {
            var folder = Path.Combine(root, BuildKey());
            if (!Directory.Exists(folder))
            {
                RemoveOtherBuilds(root);
                Directory.CreateDirectory(folder);
            }
            return new PictureCache(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return None;
        }
    }

    /// <summary>Where the pictures are kept: GLOWRIX_CACHE_DIR, else the platform's cache folder.</summary>
    public static string? DefaultRoot()
    {
        if (Environment.GetEnvironmentVariable("GLOWRIX_CACHE_DIR") is { Length: > 0 } dir) return dir;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Glowrix", "Cache", "pictures");
        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg) return Path.Combine(xdg, "glowrix", "pictures");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return null;
        return OperatingSystem.IsMacOS()
            ? Path.Combine(home, "Library", "Caches", "Glowrix", "pictures")
            : Path.Combine(home, ".cache", "glowrix", "pictures");
    }

    /// <summary>The sprite's pixels: read from its entry when that is whole, else baked (and kept for next time).</summary>
    public PreparedPicture Prepare(Sprite sprite)
    {
        if (Folder is null || owners.GetOrAdd(new Owner(sprite.Name, sprite.Width, sprite.Height), sprite) != sprite) return PreparedPicture.Of(sprite);
        var path = Path.Combine(Folder, EntryName(sprite));
        if (TryRead(path, sprite.Width, sprite.Height) is { } pixels) return new PreparedPicture(pixels, sprite.Width, sprite.Height);
        var baked = PreparedPicture.Of(sprite);
        TryWrite(path, baked);
        return baked;
    }

    private static string BuildKey()
    {
        var key = new List<byte>(BitConverter.GetBytes(2)); // the entries' format
        foreach (var type in new[] { typeof(Sprite), typeof(Content.GameEntry), typeof(PictureCache) })
            key.AddRange(type.Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Checksum.Name(key.ToArray());
    }

    private static void RemoveOtherBuilds(string root)
    {
        if (!Directory.Exists(root)) return;
        // Only folders named as this cache names them: the root may be a folder of the player's choosing.
        foreach (var old in Directory.EnumerateDirectories(root).Where(d => IsBuildKey(Path.GetFileName(d))))
        {
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy of the game may be using it; it goes next time.
            }
        }
    }

    private static bool IsBuildKey(string name) => name.Length == 16 && name.All(char.IsAsciiHexDigitLower);

    private static string EntryName(Sprite sprite)
    {
        var name = Encoding.UTF8.GetBytes($"{sprite.Name}\n{sprite.Width}x{sprite.Height}");
        return Checksum.Name(name) + ".px";
    }

    private static PixelBuffer? TryRead(string path, int width, int height)
    {
        PixelBuffer? pixels = null;
        try
        {
            using var file = File.OpenHandle(path);
            var length = (long)width * height * 4;
            if (RandomAccess.GetLength(file) != HeaderBytes + length) return null;
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(file, header, 0) != HeaderBytes) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height) return null;
            pixels = new PixelBuffer(checked((int)length));
            if (RandomAccess.Read(file, pixels.Span, HeaderBytes) == length
                && Checksum.Of(pixels.Span) == BinaryPrimitives.ReadUInt64LittleEndian(header[12..])) return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the picture is baked again.
        }
        pixels?.Dispose();
        return null;
    }

    private static void TryWrite(string path, PreparedPicture picture) => CacheFile.Replace(path, temporary =>
    {
        var header = new byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), picture.Height);
        var pixels = picture.Pixels[..(picture.Width * picture.Height * 4)];
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(12), Checksum.Of(pixels));
        using var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, header, 0);
        RandomAccess.Write(file, pixels, HeaderBytes);
    });

    private sealed record Owner(string Name, int Width, int Height);
}
