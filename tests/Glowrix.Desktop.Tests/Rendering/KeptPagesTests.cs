/*
 * Checks that a SpriteAtlas can take its first pages from a PictureCache folder instead of packing
 * them. Start runs one whole start of the atlas, and calling it again with a cache opened on the
 * same folder plays the next run. Whether pages were read or packed shows in the file's write
 * time, which the tests set far back beforehand: a rewrite would replace that date. AssertSame
 * then compares the result with a start that uses PictureCache.None.
 */
using Glowrix.Desktop.Rendering;
using Glowrix.Desktop.Tests.Support;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>The first screen's pages kept on disk with their mipmaps: read back exactly as packed, packed again when
/// anything they were made of changed or their entry is damaged.</summary>
public sealed class KeptPagesTests
{
    /// <summary>
    /// Far enough back that no write made during a test can carry the same time.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static Sprite Disc(string name, int size, Color colour) =>
        new(name, size, size, c => c.Fill(Shape.Circle(size / 2f, size / 2f, size / 3f), colour));

    // A tall one gets a page of its own, so more than one page is kept.
    private static List<Sprite> Screen(Color colour, int size = 40, bool extra = false) =>
    [
        Disc("tall", 560, Color.White), Disc("lamp", size, colour), Disc("star", 24, Color.White), Disc("bulb", 64, Color.White),
        .. extra ? [Disc("extra", 30, Color.White)] : Array.Empty<Sprite>(),
    ];

    /// <summary>
    /// The order matters: the sprites are required first, then prepared into pages, and only
    /// prepared pages can be kept. The sprites come back with the atlas because every Screen call
    /// makes new objects, and places are looked up with the ones this atlas was given.
    /// </summary>
    private static (SpriteAtlas Atlas, List<Sprite> Sprites) Start(PictureCache cache, List<Sprite> sprites)
    {
        var atlas = new SpriteAtlas(cache);
        atlas.RequireFirst(sprites);
        atlas.Prepare();
        atlas.KeepPrepared();
        return (atlas, sprites);
    }

    /// <summary>
    /// Assert.Single also demands that there is just one pages file, so an outdated one left beside
    /// its successor fails the test.
    /// </summary>
    private static string PagesFile(PictureCache cache) => Assert.Single(Directory.GetFiles(cache.Folder!, "*.pg"));

    // The pages as they would be sent (pixels and mipmaps) and every picture's place on them.
    private static void AssertSame((SpriteAtlas Atlas, List<Sprite> Sprites) expectedStart, (SpriteAtlas Atlas, List<Sprite> Sprites) actualStart)
    {
        var (expected, actual) = (expectedStart.Atlas, actualStart.Atlas);
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (var i = 0; i < expected.Pages.Count; i++)
        {
            Assert.Equal(expected.Pages[i].Saved, actual.Pages[i].Saved);
            // Needs pages whose prepared pixels are still held, so both atlases must be compared
            // before anything lets those go.
            Assert.True(expected.Pages[i].PreparedPixels!.Span.SequenceEqual(actual.Pages[i].PreparedPixels!.Span), $"page {i} differs");
        }
        Assert.Equal(expectedStart.Sprites.Count, actualStart.Sprites.Count);
        for (var i = 0; i < expectedStart.Sprites.Count; i++)
        {
            var (e, a) = (expected.Get(expectedStart.Sprites[i]), actual.Get(actualStart.Sprites[i]));
            // The two atlases hold different page objects, so a page is compared by its index in
            // its own atlas.
            Assert.Equal((expected.Pages.ToList().IndexOf(e.Page), e.X, e.Y, e.Width, e.Height), (actual.Pages.ToList().IndexOf(a.Page), a.X, a.Y, a.Width, a.Height));
        }
    }

    [Fact]
    public void The_next_start_reads_the_pages_back_with_the_same_pixels_and_places()
    {
        using var temp = new TempFolder();
        Start(PictureCache.Open(temp.Path), Screen(Color.White));
        var cache = PictureCache.Open(temp.Path);
        // Dated back between the two starts; from here on only a rewrite can change the time.
        File.SetLastWriteTimeUtc(PagesFile(cache), LongAgo);

        var read = Start(cache, Screen(Color.White));

        // Read, not packed and written again.
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(PagesFile(cache)));
        // Guards the test's own setup: with a single page, the order and number of pages would go
        // unchecked.
        Assert.True(read.Atlas.Pages.Count > 1);
        AssertSame(Start(PictureCache.None, Screen(Color.White)), read);
        // The shared page takes more pictures after it was read back, as a packed one does.
        var later = Disc("later", 32, Color.White);
        read.Atlas.Require(later);
        Assert.Same(read.Atlas.Pages[0], read.Atlas.Get(later).Page);
    }

    [Fact]
    public void Pages_read_back_keep_what_was_checked_when_a_later_start_replaces_the_file()
    {
        using var temp = new TempFolder();
        Start(PictureCache.Open(temp.Path), Screen(Color.White));
        var cache = PictureCache.Open(temp.Path);
        var read = Start(cache, Screen(Color.White));

        // Replaced under its name, as the cache writes files: the pages hold the one they were checked in.
        var file = PagesFile(cache);
        var other = temp.File("other.pg");
        // The same length as the real file but all zeros, so pages that still read through the
        // file's name would show blank pixels.
        File.WriteAllBytes(other, new byte[new FileInfo(file).Length]);
        File.Move(other, file, overwrite: true);

        // The pixels are compared only after the swap, which is what makes a late read from the
        // new file visible.
        AssertSame(Start(PictureCache.None, Screen(Color.White)), read);
    }

    [SkippableTheory]
    [InlineData("1")]
    [InlineData("0")]
    public void A_first_frame_sent_from_the_kept_pages_is_the_first_frame_of_a_fresh_start(string sharedContext)
    {
        Skip.IfNot(DesktopRun.HasDisplay, "no display");
        using var temp = new TempFolder();
        var cacheRoot = temp.File("cache");
        var environment = new Dictionary<string, string> { ["GLOWRIX_CACHE_DIR"] = cacheRoot, ["GLOWRIX_SHARED_CONTEXT"] = sharedContext };
        PngImage FirstFrames(string name)
        {
            var shot = temp.File(name + ".png");
            // Each run has a data folder of its own, so the cache folder is all that the second
            // run takes over from the first.
            var run = DesktopRun.Start(["--size", "540x960", "--screenshot", shot, "--frames", "3", "--data-dir", temp.File(name)], environment: environment);
            Assert.True(run.ExitCode == 0, run.ToString());
            return PngImage.Read(shot);
        }

        var fresh = FirstFrames("fresh");
        // Searched through all subfolders, because the cache keeps its files in a folder of its
        // own below the root.
        var pages = Assert.Single(Directory.GetFiles(cacheRoot, "*.pg", SearchOption.AllDirectories));
        File.SetLastWriteTimeUtc(pages, LongAgo);
        var kept = FirstFrames("kept");

        // Sent from the file, not packed and kept again.
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(pages));
        Assert.Equal(fresh.Pixels, kept.Pixels);
    }

    [Theory]
    [InlineData("a picture drawn differently")]
    [InlineData("a picture resized")]
    [InlineData("a picture more")]
    [InlineData("a page pixel changed")]
    [InlineData("truncated")]
    [InlineData("a place moved")]
    public void A_changed_screen_or_a_damaged_entry_is_packed_again_and_rewritten(string change)
    {
        using var temp = new TempFolder();
        Start(PictureCache.Open(temp.Path), Screen(Color.White));
        var cache = PictureCache.Open(temp.Path);
        var file = PagesFile(cache);
        var colour = Color.White;
        var size = 40;
        var bytes = File.ReadAllBytes(file);
        // Two cases act on files other than the pages or on the bytes in memory, and two only
        // alter the screen asked for below, so the kept file is intact but no longer matches.
        switch (change)
        {
            case "a picture drawn differently":
                // Its entry replaced by a whole one of another drawing (another colour): another checksum.
                colour = new Color(1f, 0f, 0f, 1f);
                // The entry is made in a separate folder so that it is valid in itself. Name and
                // size are those of the first lamp, so it takes that entry's file name and
                // overwrites it; only the content tells them apart.
                using (var other = new TempFolder())
                {
                    var redraw = PictureCache.Open(other.Path);
                    redraw.Prepare(Disc("lamp", size, colour));
                    var entry = Assert.Single(Directory.GetFiles(redraw.Folder!));
                    File.Copy(entry, Path.Combine(cache.Folder!, Path.GetFileName(entry)), overwrite: true);
                }
                break;
            case "a picture resized": size = 48; break;
            // Counted from the end, so the start of the file stays intact. An XOR with a nonzero
            // value is certain to change the byte.
            case "a page pixel changed": bytes[^5000] ^= 0x5a; break;
            case "truncated": bytes = bytes[..^9]; break;
            // The index passes 28 bytes, then 32 for each unit of the count stored at offset 12,
            // and lands 4 bytes further: with a count of 2 that is 28 + 64 + 4 = 96. No pixel is
            // touched.
            case "a place moved": bytes[28 + BitConverter.ToInt32(bytes, 12) * 32 + 4] += 16; break;
        }
        if (change is "a page pixel changed" or "truncated" or "a place moved") File.WriteAllBytes(file, bytes);
        // Must come after the damage is written, since that write would itself renew the time.
        File.SetLastWriteTimeUtc(file, LongAgo);
        var extra = change == "a picture more";

        var started = Start(cache, Screen(colour, size, extra));

        AssertSame(Start(PictureCache.None, Screen(colour, size, extra)), started);
        Assert.NotEqual(LongAgo, File.GetLastWriteTimeUtc(PagesFile(cache)));
        // Rewritten whole: the start after reads it back.
        File.SetLastWriteTimeUtc(PagesFile(cache), LongAgo);
        // The packed start is now the expected side, and a newly opened cache has to give the same
        // pages from the file.
        AssertSame(started, Start(PictureCache.Open(temp.Path), Screen(colour, size, extra)));
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(PagesFile(cache)));
    }
}
