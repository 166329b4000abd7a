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
    private const uint PagesMagic = 0x47505847; // "GXPG"
    private const int PagesHeaderBytes = 4 + 8 + 4 + 4 + 8;
    private const string PagesName = "first-pages.pg";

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
            if (Directory.Exists(folder)) MarkUsed(folder);
            else
            {
                RemoveOlderBuilds(root);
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
        return TryRead(path, sprite.Width, sprite.Height, out var sum) is { } pixels
            ? new PreparedPicture(pixels, sprite.Width, sprite.Height, sum, () => BakeAndKeep(sprite, path))
            : BakeAndKeep(sprite, path);
    }

    private static PreparedPicture BakeAndKeep(Sprite sprite, string path)
    {
        var image = sprite.Bake();
        var written = Checksum.Of(image.Premultiplied.AsSpan(0, image.Width * image.Height * 4));
        var baked = new PreparedPicture(image.Premultiplied, image.Width, image.Height, written);
        TryWrite(path, baked, written);
        return baked;
    }

    /// <summary>The first screen's pages kept by <see cref="KeepPages"/> under this key, or null when there are none
    /// (or another screen's, or damaged ones). The file is checked whole here, a strip at a time; the pages' pixels stay
    /// in it, to be read when they are sent.</summary>
    public SavedPages? TryReadPages(ulong key, int places)
    {
        if (Folder is null) return null;
        var kept = new List<KeptPixels>();
        KeptPixels.SharedFile? shared = null;
        try
        {
            var file = File.OpenHandle(Path.Combine(Folder, PagesName));
            shared = new KeptPixels.SharedFile(file);
            // Held while it is read, so the pages made of it so far do not close it.
            shared.Hold();
            Span<byte> header = stackalloc byte[PagesHeaderBytes];
            if (RandomAccess.Read(file, header, 0) != PagesHeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != PagesMagic
                || BinaryPrimitives.ReadUInt64LittleEndian(header[4..]) != key
                || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != places) return null;
            var count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (count is < 1 or > 64) return null;
            var meta = new byte[count * AtlasPage.Layout.Bytes + places * 3 * 4];
            if (RandomAccess.Read(file, meta, PagesHeaderBytes) != meta.Length) return null;
            var sum = Checksum.Of(meta);
            var layouts = new AtlasPage.Layout[count];
            long at = PagesHeaderBytes + meta.Length;
            using var strip = new PixelBuffer(KeptPixels.StripBytes);
            for (var i = 0; i < count; i++)
            {
                layouts[i] = AtlasPage.Layout.Read(meta.AsSpan(i * AtlasPage.Layout.Bytes));
                if (layouts[i] is not { Width: > 0 and <= 8192, MaxHeight: > 0 and <= 8192, Height: > 0, Levels: > 0 } || layouts[i].Height > layouts[i].MaxHeight) return null;
                var pixels = new KeptPixels(shared, at, MipChain.Bytes(layouts[i].Width, layouts[i].Height, 4));
                kept.Add(pixels);
                if (at + pixels.Length > RandomAccess.GetLength(file)) return null;
                for (var done = 0; done < pixels.Length; done += strip.Length)
                {
                    var part = strip.Span[..Math.Min(strip.Length, pixels.Length - done)];
                    pixels.Read(done, part);
                    sum = Checksum.Of(part, sum);
                }
                at += pixels.Length;
            }
            if (at != RandomAccess.GetLength(file) || sum != BinaryPrimitives.ReadUInt64LittleEndian(header[20..])) return null;
            var spots = new (int Page, int X, int Y)[places];
            for (var i = 0; i < places; i++)
            {
                var v = meta.AsSpan(count * AtlasPage.Layout.Bytes + i * 3 * 4);
                spots[i] = (BinaryPrimitives.ReadInt32LittleEndian(v), BinaryPrimitives.ReadInt32LittleEndian(v[4..]), BinaryPrimitives.ReadInt32LittleEndian(v[8..]));
            }
            var saved = new SavedPages(layouts, [.. kept], spots);
            kept.Clear();
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the pages are packed again.
            return null;
        }
        finally
        {
            foreach (var pixels in kept) pixels.Dispose();
            shared?.Release();
        }
    }

    /// <summary>Keeps the first screen's prepared pages, with where each picture sits, for the next start; one set is
    /// kept, the last written.</summary>
    public void KeepPages(ulong key, IReadOnlyList<(AtlasPage.Layout Layout, PixelBuffer Pixels)> pages, IReadOnlyList<(int Page, int X, int Y)> places)
    {
        if (Folder is null) return;
        var meta = new byte[pages.Count * AtlasPage.Layout.Bytes + places.Count * 3 * 4];
        var at = 0;
        void Put(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(meta.AsSpan(at), value);
            at += 4;
        }
        foreach (var (layout, _) in pages)
        {
            layout.Write(meta.AsSpan(at));
            at += AtlasPage.Layout.Bytes;
        }
        foreach (var (page, x, y) in places)
        {
            Put(page);
            Put(x);
            Put(y);
        }
        var sum = Checksum.Of(meta);
        foreach (var (_, pixels) in pages)
            for (var done = 0; done < pixels.Length; done += KeptPixels.StripBytes)
                sum = Checksum.Of(pixels.Span[done..Math.Min(pixels.Length, done + KeptPixels.StripBytes)], sum);
        var header = new byte[PagesHeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, PagesMagic);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(4), key);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), pages.Count);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), places.Count);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(20), sum);
        CacheFile.Replace(Path.Combine(Folder, PagesName), temporary =>
        {
            using var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write);
            RandomAccess.Write(file, header, 0);
            RandomAccess.Write(file, meta, header.Length);
            long offset = header.Length + meta.Length;
            foreach (var (_, pixels) in pages)
            {
                RandomAccess.Write(file, pixels.Span, offset);
                offset += pixels.Length;
            }
        });
    }

    /// <summary>The checksum kept with the sprite's entry, read from its header alone; null when it has no whole-looking
    /// entry (or is not the entry's picture). The pixels are checked when read, by <see cref="Prepare"/>.</summary>
    public ulong? StoredChecksum(Sprite sprite)
    {
        if (Folder is null || owners.GetOrAdd(new Owner(sprite.Name, sprite.Width, sprite.Height), sprite) != sprite) return null;
        try
        {
            using var file = File.OpenHandle(Path.Combine(Folder, EntryName(sprite)));
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.GetLength(file) != HeaderBytes + (long)sprite.Width * sprite.Height * 4
                || RandomAccess.Read(file, header, 0) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != sprite.Width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != sprite.Height) return null;
            return BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string BuildKey()
    {
        var key = new List<byte>(BitConverter.GetBytes(2)); // the entries' format
        foreach (var type in new[] { typeof(Sprite), typeof(Content.GameEntry), typeof(PictureCache) })
            key.AddRange(type.Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Checksum.Name(key.ToArray());
    }

    // Builds whose pictures are kept beside the new one's: the natively compiled game and the precompiled one from
    // the same source are two builds, and a player or developer starting both in turn would bake every picture at
    // every start if each removed the other's.
    private const int OtherBuildsKept = 1;

    /// <summary>Marks a build's pictures as the latest used, so a new build keeps them; a folder that cannot be
    /// marked is still read.</summary>
    private static void MarkUsed(string folder)
    {
        try
        {
            Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void RemoveOlderBuilds(string root)
    {
        if (!Directory.Exists(root)) return;
        // Only folders named as this cache names them: the root may be a folder of the player's choosing.
        var builds = Directory.EnumerateDirectories(root).Where(d => IsBuildKey(Path.GetFileName(d)))
            .OrderByDescending(Directory.GetLastWriteTimeUtc);
        foreach (var old in builds.Skip(OtherBuildsKept))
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

    private static PixelBuffer? TryRead(string path, int width, int height, out ulong sum)
    {
        sum = 0;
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
            // Checked against the sum once used (PreparedPicture.Check).
            sum = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            return PixelBuffer.Read(file, HeaderBytes, checked((int)length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the picture is baked again.
        }
        return null;
    }

    private static void TryWrite(string path, PreparedPicture picture, ulong sum) => CacheFile.Replace(path, temporary =>
    {
        var header = new byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), picture.Height);
        var pixels = picture.Pixels[..(picture.Width * picture.Height * 4)];
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(12), sum);
        using var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, header, 0);
        RandomAccess.Write(file, pixels, HeaderBytes);
    });

    /// <summary>Pages read back: their layouts, their prepared pixels (the caller's to keep or free) and each picture's
    /// page and corner, in the order they were kept.</summary>
    public sealed record SavedPages(AtlasPage.Layout[] Layouts, KeptPixels[] Pixels, (int Page, int X, int Y)[] Places);

    private sealed record Owner(string Name, int Width, int Height);
}
