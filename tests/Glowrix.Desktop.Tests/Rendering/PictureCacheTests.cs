/*
 * Checks PictureCache, which keeps baked pictures as files in a folder per build. A test prepares
 * a sprite, opens the cache again on the same folder to play the next run, and prepares a new
 * sprite of the same name. Disc counts how often a sprite's routine runs, so the tests can tell a
 * picture read from disk from one drawn again. Others damage an entry in between, or look at which
 * build folders are left after opening.
 */
using Glowrix.Desktop.Rendering;
using Glowrix.Desktop.Tests.Support;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>Pictures kept on disk between runs: read back exactly as baked, baked again when their entry is damaged.</summary>
public sealed class PictureCacheTests
{
    /// <summary>
    /// The counter is a local captured by both the drawing routine and the function stored in
    /// Bakes, so each sprite has a count of its own.
    /// </summary>
    private static Sprite Disc(string name, Color colour, int size = 24)
    {
        var bakes = 0;
        var sprite = new Sprite(name, size, size, c =>
        {
            bakes++;
            c.Fill(Shape.Circle(size / 2f, size / 2f, size / 3f), colour);
        });
        Bakes[sprite] = () => bakes;
        return sprite;
    }

    /// <summary>
    /// Keyed by the object itself, because the tests make several sprites with the same name and
    /// their counts must stay apart.
    /// </summary>
    private static readonly Dictionary<Sprite, Func<int>> Bakes = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// This runs the sprite's routine and so raises its count; read the count before calling it.
    /// The cut keeps just the picture's own bytes, width * height * 4.
    /// </summary>
    private static byte[] Baked(Sprite sprite) => sprite.Bake().Premultiplied.AsSpan(0, sprite.Width * sprite.Height * 4).ToArray();

    [Fact]
    public void A_picture_baked_once_is_read_back_by_the_next_run_without_drawing_it()
    {
        using var temp = new TempFolder();
        var first = Disc("lamp", Color.White);
        var expected = Baked(first);

        var baked = PictureCache.Open(temp.Path).Prepare(first);
        // Cut to the picture's length, as a picture just baked may hold more bytes than that,
        // whereas the one read back below is compared whole.
        Assert.Equal(expected, baked.Pixels[..expected.Length].ToArray());

        // The next run: a fresh cache and a fresh sprite of the same name, whose routine must not run.
        var again = Disc("lamp", Color.White);
        var read = PictureCache.Open(temp.Path).Prepare(again);

        Assert.Equal(expected, read.Pixels.ToArray());
        Assert.Equal((24, 24), (read.Width, read.Height));
        Assert.Equal(0, Bakes[again]());
        // Read back, the pixels are not the collector's: freed once on their page, they are gone.
        read.Release();
        // A second release must do no harm.
        read.Release();
        Assert.Throws<ObjectDisposedException>(() => read.Pixels.Length);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("a pixel changed")]
    [InlineData("another size")]
    [InlineData("not a picture")]
    public void A_damaged_entry_is_baked_again_and_rewritten(string damage)
    {
        using var temp = new TempFolder();
        var cache = PictureCache.Open(temp.Path);
        cache.Prepare(Disc("star", Color.White));
        var entry = Assert.Single(Directory.GetFiles(cache.Folder!));
        var bytes = File.ReadAllBytes(entry);
        switch (damage)
        {
            case "truncated": bytes = bytes[..^7]; break;
            // The length stays right, so only a check of the content can find this.
            case "a pixel changed": bytes[^40] ^= 0x5a; break;
            case "another size": bytes[4] = 12; break;
            // Something else entirely under the entry's name, and far shorter than a picture.
            default: bytes = "{\"CurrentBg\":1}"u8.ToArray(); break;
        }
        File.WriteAllBytes(entry, bytes);

        var sprite = Disc("star", Color.White);
        var read = PictureCache.Open(temp.Path).Prepare(sprite);

        // A changed pixel is found when the pixels are first used.
        var pixels = read.Pixels[..(24 * 24 * 4)].ToArray();
        // Counted before Baked runs on the same sprite in the next assertion, which would make it
        // 2.
        Assert.Equal(1, Bakes[sprite]());
        Assert.Equal(Baked(sprite), pixels);
        // Rewritten whole: the run after reads it without drawing.
        var next = Disc("star", Color.White);
        Assert.Equal(pixels, PictureCache.Open(temp.Path).Prepare(next).Pixels.ToArray());
        Assert.Equal(0, Bakes[next]());
    }

    [Fact]
    public void A_picture_read_and_let_go_unused_is_neither_checked_nor_drawn()
    {
        using var temp = new TempFolder();
        var cache = PictureCache.Open(temp.Path);
        cache.Prepare(Disc("moon", Color.White));
        var entry = Assert.Single(Directory.GetFiles(cache.Folder!));
        var bytes = File.ReadAllBytes(entry);
        bytes[^40] ^= 0x5a;
        File.WriteAllBytes(entry, bytes);

        var sprite = Disc("moon", Color.White);
        var read = PictureCache.Open(temp.Path).Prepare(sprite);
        // Released before Pixels is ever read, so the check that a first use brings on never
        // happens.
        read.Release();

        Assert.Equal(0, Bakes[sprite]());
        // The entry still holds the damaged byte, which shows that it was not rewritten either.
        Assert.Equal(bytes, File.ReadAllBytes(entry));
    }

    [Fact]
    public void Two_different_pictures_of_one_name_are_both_drawn_as_they_are()
    {
        // Both go through one cache with the same name and size, so the second meets the entry the
        // first left and must not be given its pixels.
        using var temp = new TempFolder();
        var cache = PictureCache.Open(temp.Path);
        var white = Disc("badge", Color.White);
        var red = Disc("badge", new Color(1f, 0f, 0f, 1f));

        var a = cache.Prepare(white);
        var b = cache.Prepare(red);

        Assert.Equal(Baked(white), a.Pixels[..(24 * 24 * 4)].ToArray());
        Assert.Equal(Baked(red), b.Pixels[..(24 * 24 * 4)].ToArray());
        Assert.NotEqual(a.Pixels[..(24 * 24 * 4)].ToArray(), b.Pixels[..(24 * 24 * 4)].ToArray());
    }

    [Fact]
    public void A_new_build_starts_a_folder_of_its_own_keeps_the_last_used_build_and_leaves_other_folders_alone()
    {
        using var temp = new TempFolder();
        // The time is set last, since creating a file in a folder renews the folder's own write
        // time.
        string Build(string key, int daysAgo)
        {
            var folder = Directory.CreateDirectory(Path.Combine(temp.Path, key)).FullName;
            File.WriteAllText(Path.Combine(folder, "old.px"), "x");
            Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow.AddDays(-daysAgo));
            return folder;
        }
        var oldest = Build("0123456789abcdef", 9);
        var lastUsed = Build("fedcba9876543210", 1);
        var older = Build("00000000aaaaaaaa", 5);
        // Created just now, this is the newest folder here. It must neither be removed nor count
        // as the last used build, or the one from a day ago would go.
        var players = Directory.CreateDirectory(Path.Combine(temp.Path, "saves")).FullName;

        var cache = PictureCache.Open(temp.Path);
        cache.Prepare(Disc("hint", Color.White));

        Assert.False(Directory.Exists(oldest));
        Assert.False(Directory.Exists(older));
        Assert.True(Directory.Exists(lastUsed));
        Assert.True(Directory.Exists(players));
        Assert.Equal(temp.Path, Path.GetDirectoryName(cache.Folder));
        // The new folder holds the one picture prepared and nothing carried over from another
        // build.
        Assert.Single(Directory.GetFiles(cache.Folder!));
    }

    [Fact]
    public void Opening_a_build_s_pictures_marks_them_the_last_used()
    {
        using var temp = new TempFolder();
        var mine = PictureCache.Open(temp.Path).Folder!;
        // Dated back after the first opening, so the fresh time found below can only come from the
        // second.
        Directory.SetLastWriteTimeUtc(mine, DateTime.UtcNow.AddDays(-3));

        PictureCache.Open(temp.Path);

        Assert.InRange(Directory.GetLastWriteTimeUtc(mine), DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void Without_a_usable_folder_every_picture_is_baked()
    {
        using var temp = new TempFolder();
        // A file already has this path, so no folder can be made there.
        var file = temp.File("a file, not a folder");
        File.WriteAllText(file, "");

        var cache = PictureCache.Open(file);
        var sprite = Disc("block", Color.White);

        Assert.Null(cache.Folder);
        Assert.Equal(Baked(sprite), cache.Prepare(sprite).Pixels[..(24 * 24 * 4)].ToArray());
    }
}
