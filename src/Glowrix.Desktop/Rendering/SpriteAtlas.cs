using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Glowrix.Desktop.Platform;
using Glowrix.Engine.Rendering;
using Raylib_cs;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// The pictures a frame draws, packed on a few atlas pages: the shapes the backend draws with (white, a disc,
/// a glow) and every sprite, baked by the engine's art canvas and premultiplied, or read from the pictures kept on
/// disk (<see cref="PictureCache"/>). Sprites are placed before a frame is drawn (<see cref="Require"/>), and all
/// pages that changed are sent once (<see cref="UploadChanged"/>).
/// Sprites can be baked on other threads ahead of need (<see cref="Prebake"/>), or baked and packed there on pages
/// of their own that the main thread takes one a frame (<see cref="PackAhead"/>).
/// </summary>
internal sealed class SpriteAtlas
{
    /// <summary>Pictures taller than this (with their padding) get a page of their own size: on a shared page such a
    /// picture makes its shelf, and so the page that is sent and mipmapped, tall for the small pictures beside it.</summary>
    public const int OwnPageHeight = 512;

    /// <summary>Pages packed ahead are at most this tall and this wide: each is sent in a frame of its own, and a
    /// smaller page keeps that frame short. Most of that frame is the driver making the texture (a software renderer
    /// clears its memory, about a millisecond a megabyte here), not the copy of the pixels. Height is bounded by the
    /// tallest picture a shared page takes; a picture wider than a page gets a page of its own.</summary>
    public const int PackedPageHeight = 512;

    /// <inheritdoc cref="PackedPageHeight"/>
    public const int PackedPageWidth = 1024;

    /// <summary>Bytes of finished pages packed ahead (their mipmaps) that may wait for the main thread at once: the
    /// packer stops there, so a screen's worth of pages is never held twice, once waiting and once sent.</summary>
    public const long WaitingBudget = 24L << 20;

    private readonly List<AtlasPage> pages = [];
    private readonly ConditionalWeakTable<Sprite, Placed> placed = [];
    private readonly ConcurrentDictionary<Sprite, PreparedPicture> prebaked = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<FinishedPage> packed = new();
    private readonly PictureCache cache;
    private KeptPages? keep;
    private readonly object waiting = new();
    private long waitingBytes;
    private volatile bool packedAll;
    private int prebaking;
    private int prebakedCount;

    /// <param name="cache">Where baked pictures are kept between runs; by default nothing is kept.</param>
    public SpriteAtlas(PictureCache? cache = null)
    {
        this.cache = cache ?? PictureCache.None;
        var shapes = BuiltinShapes.Draw();
        White = Add(shapes.White);
        Disc = Add(shapes.Disc);
        Glow = Add(shapes.Glow);
    }

    /// <summary>Plain white: untextured rectangles sample its middle.</summary>
    public AtlasRegion White { get; }

    /// <summary>An anti-aliased disc filling <see cref="BuiltinShapes.DiscFill"/> of its square (lines and their ends).</summary>
    public AtlasRegion Disc { get; }

    /// <summary>A soft spot fading to its rim (halos and sparks).</summary>
    public AtlasRegion Glow { get; }

    /// <summary>The sprite's place, placing it now if it was not required before this frame.</summary>
    public AtlasRegion Get(Sprite sprite)
    {
        if (placed.TryGetValue(sprite, out var p)) return p.Region;
        var region = Place(sprite);
        // Placed while drawing: send the page at once, after what was drawn with its old texture.
        Rlgl.DrawRenderBatchActive();
        UploadChanged();
        return region;
    }

    /// <summary>Makes sure the sprite has a place; its page is sent with the next <see cref="UploadChanged"/>.</summary>
    public void Require(Sprite? sprite)
    {
        if (sprite is null || placed.TryGetValue(sprite, out _)) return;
        Place(sprite);
    }

    /// <summary>Whether the sprite still needs baking and placing.</summary>
    public bool IsMissing(Sprite? sprite) => sprite is not null && !placed.TryGetValue(sprite, out _);

    /// <summary>Bakes the given sprites on several threads, then places them (a screen's worth appearing at once).</summary>
    public void RequireAll(List<Sprite> sprites)
    {
        if (sprites.Count == 0) return;
        // Largest first: the biggest picture takes longest, so it should not start last.
        if (sprites.Count > 1) Prebake(sprites.OrderByDescending(s => s.Width * s.Height), threads: Math.Max(1, Environment.ProcessorCount / 2));
        foreach (var sprite in sprites) Require(sprite);
    }

    /// <summary>
    /// <see cref="RequireAll"/> for the first screen, onto the fresh atlas: when an earlier start placed the very same
    /// pictures (sizes and checksums), its pages are read back with their mipmaps instead of packed and built again;
    /// else they are packed here, and <see cref="KeepPrepared"/> keeps them once <see cref="Prepare"/>d.
    /// </summary>
    public void RequireFirst(List<Sprite> sprites)
    {
        var order = new List<Sprite>(sprites.Count);
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var sprite in sprites)
            if (!placed.TryGetValue(sprite, out _) && seen.Add(sprite)) order.Add(sprite);
        if (pages.Count != 1 || order.Count == 0)
        {
            RequireAll(order);
            return;
        }
        var fresh = pages[0].Saved;
        // The key is made from the checksums kept with the pictures' entries, so a hit reads no picture not read yet.
        var key = FirstPagesKey(order, fresh);
        if (key is { } found && cache.TryReadPages(found, order.Count) is { } saved && TryRestore(saved, order)) return;
        RequireAll(order);
        // Pictures drawn just now have their entries now.
        if ((key ?? FirstPagesKey(order, fresh)) is { } missed) keep = new KeptPages(missed, [.. order]);
    }

    /// <summary>After <see cref="Prepare"/>: keeps the pages <see cref="RequireFirst"/> packed, for the next start.</summary>
    public void KeepPrepared()
    {
        if (keep is not { } kept) return;
        keep = null;
        var saved = new List<(AtlasPage.Layout, PixelBuffer)>(pages.Count);
        foreach (var page in pages)
        {
            if (page.PreparedPixels is not { } pixels) return;
            saved.Add((page.Saved, pixels));
        }
        var places = new (int Page, int X, int Y)[kept.Sprites.Length];
        for (var i = 0; i < places.Length; i++)
        {
            if (!placed.TryGetValue(kept.Sprites[i], out var p)) return;
            places[i] = (pages.IndexOf(p.Region.Page), p.Region.X, p.Region.Y);
        }
        cache.KeepPages(kept.Key, saved, places);
    }

    // The pictures in order, with their sizes and checksums, and the fresh atlas they go on. The packing's own code is
    // in the cache folder's name already. Null when the pages cannot be kept (a picture not kept, a used atlas).
    private ulong? FirstPagesKey(List<Sprite> order, AtlasPage.Layout first)
    {
        var key = new byte[4 + AtlasPage.Layout.Bytes + order.Count * 16];
        var at = 0;
        void Put(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(at), value);
            at += 4;
        }
        Put(2); // the kept pages' format (2: the checksum chained over strips)
        first.Write(key.AsSpan(at));
        at += AtlasPage.Layout.Bytes;
        foreach (var sprite in order)
        {
            var kept = prebaked.TryGetValue(sprite, out var picture) ? picture.Checksum : cache.StoredChecksum(sprite);
            if (kept is not { } sum) return null;
            Put(sprite.Width);
            Put(sprite.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(key.AsSpan(at), sum);
            at += 8;
        }
        return Checksum.Of(key);
    }

    private bool TryRestore(PictureCache.SavedPages saved, List<Sprite> order)
    {
        var layouts = saved.Layouts;
        var fits = layouts[0].Width == pages[0].Width && layouts[0].MaxHeight == pages[0].MaxHeight && pages[0].Texture.Id == 0;
        for (var i = 0; fits && i < order.Count; i++)
        {
            var (page, x, y) = saved.Places[i];
            fits = page >= 0 && page < layouts.Length && x >= AtlasPage.Padding && y >= AtlasPage.Padding
                && x + order[i].Width + AtlasPage.Padding <= layouts[page].Width && y + order[i].Height + AtlasPage.Padding <= layouts[page].Height;
        }
        if (!fits)
        {
            foreach (var pixels in saved.Pixels) pixels.Dispose();
            return false;
        }
        pages[0].Restore(layouts[0], saved.Pixels[0]);
        for (var i = 1; i < layouts.Length; i++) pages.Add(AtlasPage.Restored(layouts[i], saved.Pixels[i]));
        for (var i = 0; i < order.Count; i++)
        {
            var (page, x, y) = saved.Places[i];
            placed.AddOrUpdate(order[i], new Placed(new AtlasRegion(pages[page], x, y, order[i].Width, order[i].Height)));
            if (!prebaked.TryRemove(order[i], out var picture)) continue;
            Interlocked.Decrement(ref prebakedCount);
            picture.Release();
        }
        return true;
    }

    /// <summary>Bakes pictures without touching the GPU (safe on any thread); they are placed when needed or
    /// by <see cref="PlacePrebaked"/>.</summary>
    public void Prebake(IEnumerable<Sprite> sprites, int threads = 1)
    {
        Interlocked.Increment(ref prebaking);
        try
        {
            Parallel.ForEach(sprites, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, s =>
            {
                if (!placed.TryGetValue(s, out _) && !prebaked.ContainsKey(s) && prebaked.TryAdd(s, cache.Prepare(s)))
                    Interlocked.Increment(ref prebakedCount);
            });
        }
        finally
        {
            Interlocked.Decrement(ref prebaking);
        }
    }

    /// <summary>Once baking ahead is over, places all it baked, so they cost one upload together rather than
    /// one each later (main thread).</summary>
    public void PlacePrebaked()
    {
        // A count of its own: the first look into the dictionary from this thread costs about a millisecond, in the first frame.
        if (Volatile.Read(ref prebakedCount) == 0 || Volatile.Read(ref prebaking) > 0) return;
        foreach (var sprite in prebaked.Keys) Require(sprite);
    }

    /// <summary>
    /// Bakes pictures that are not needed yet and packs them on pages of their own, mipmaps and all, on the
    /// calling thread (a worker: nothing here touches the pages in use). The main thread takes the finished pages
    /// one a frame (<see cref="AdoptPacked"/>), so a screen's worth of pictures costs no long frame. Pictures are
    /// baked a few at a time and let go once copied onto their page, and a finished page waits while it would take the
    /// pages not yet taken over <see cref="WaitingBudget"/> (one alone never waits): the whole set is never held at once.
    /// The calling thread may so wait for frames; give it a thread of its own. With <paramref name="textures"/>, a
    /// context sharing the window's, each page's texture is made here too, and the frame that takes the page only
    /// gives its sprites their places.
    /// </summary>
    public void PackAhead(IEnumerable<Sprite> sprites, int threads = 1, SharedGlContext? textures = null)
    {
        // Largest first packs tighter. Sizes are known before baking, so every place is found first: each page's pixels
        // are then made once, at their final size, and a page goes as soon as its last picture is on it.
        var order = sprites.Distinct().Where(s => !placed.TryGetValue(s, out _)).OrderByDescending(s => s.Width * s.Height).ToList();
        var shared = new List<PackedPage>();
        var plan = order.Select(s => Reserve(s, shared)).ToList();
        var last = new Dictionary<PackedPage, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < plan.Count; i++)
        {
            plan[i].Page.Page.Close();
            last[plan[i].Page] = i;
        }
        // On the caller's threads (the window's work of low priority), not the shared pool's.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads), TaskScheduler = TaskScheduler.Current };
        var batch = 2 * options.MaxDegreeOfParallelism;
        var pictures = new PreparedPicture[Math.Min(batch, order.Count)];
        for (var first = 0; first < order.Count; first += batch)
        {
            var count = Math.Min(batch, order.Count - first);
            Parallel.For(0, count, options, i =>
            {
                pictures[i] = cache.Prepare(order[first + i]);
                pictures[i].Check();
            });
            for (var i = 0; i < count; i++)
            {
                var (page, region) = plan[first + i];
                page.Page.Fill(region, pictures[i].Pixels);
                pictures[i].Release();
                page.Sprites.Add((order[first + i], region));
                if (last[page] == first + i) Finish(page, textures);
            }
            Array.Clear(pictures);
        }
        packedAll = true;
    }

    private static (PackedPage Page, AtlasRegion Region) Reserve(Sprite sprite, List<PackedPage> shared)
    {
        var (w, h) = AtlasPage.SizeFor(sprite.Width, sprite.Height);
        var own = h > OwnPageHeight || w > PackedPageWidth;
        AtlasRegion region;
        if (!own)
            foreach (var candidate in shared)
                if (candidate.Page.TryReserve(sprite.Width, sprite.Height, out region)) return (candidate, region);
        var page = new PackedPage(own ? new AtlasPage(w, h) : new AtlasPage(PackedPageWidth, PackedPageHeight), []);
        page.Page.TryReserve(sprite.Width, sprite.Height, out region);
        if (!own) shared.Add(page);
        return (page, region);
    }

    private void Finish(PackedPage page, SharedGlContext? textures)
    {
        page.Page.Prepare();
        // Sent from here, it holds no pixels while it waits.
        if (textures?.Run(page.Page.Upload, page.Page.PreparedBytes) == true)
        {
            packed.Enqueue(new FinishedPage(page.Page, [.. page.Sprites], 0));
            return;
        }
        var finished = new FinishedPage(page.Page, [.. page.Sprites], page.Page.PreparedBytes);
        lock (waiting)
        {
            while (waitingBytes > 0 && waitingBytes + finished.Bytes > WaitingBudget) Monitor.Wait(waiting);
            waitingBytes += finished.Bytes;
        }
        packed.Enqueue(finished);
    }

    /// <summary>
    /// Takes one page packed ahead, if any is finished, and gives its sprites their places (main thread); it is sent,
    /// mipmaps ready, with the next <see cref="UploadChanged"/>. False when none was waiting.
    /// </summary>
    public bool AdoptPacked()
    {
        if (!packed.TryDequeue(out var page))
        {
            if (packedAll) CloseSentPages();
            return false;
        }
        lock (waiting)
        {
            waitingBytes -= page.Bytes;
            Monitor.PulseAll(waiting);
        }
        pages.Add(page.Page);
        foreach (var (sprite, region) in page.Sprites)
            if (!placed.TryGetValue(sprite, out _)) placed.AddOrUpdate(sprite, new Placed(region));
        return true;
    }

    // Once every page packed ahead is taken, the pages the frames filled themselves are closed: they are sent, and their
    // pixels (the first screen's page, 5 MB with its mipmaps) need not stay for pictures that rarely come any more; one
    // that does comes on a fresh page.
    private void CloseSentPages()
    {
        packedAll = false;
        foreach (var page in pages) page.Close();
    }

    /// <summary>Builds the mipmaps of changed pages; needs no window.</summary>
    public void Prepare()
    {
        foreach (var page in pages) page.Prepare();
    }

    /// <summary>Pages packed ahead that wait for <see cref="AdoptPacked"/>.</summary>
    public int WaitingPages => packed.Count;

    /// <summary>The pages so far (for tests of the packing).</summary>
    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>The textures of the pages sent so far, and room for <paramref name="extra"/> more at the end.</summary>
    /// <remarks>An array filled by a loop: queries over numbers would be compiled at run time, in the first frame.</remarks>
    public uint[] Textures(int extra = 0)
    {
        var sent = 0;
        foreach (var page in pages)
            if (page.Texture.Id != 0) sent++;
        var ids = new uint[sent + extra];
        var at = 0;
        foreach (var page in pages)
            if (page.Texture.Id != 0) ids[at++] = page.Texture.Id;
        return ids;
    }

    /// <summary>The changed pages, to be sent by two threads at once before the first frame (pages need no window until
    /// sent).</summary>
    public PageHandout HandOutChanged()
    {
        var changed = new List<AtlasPage>();
        foreach (var page in pages)
            if (page.Dirty) changed.Add(page);
        return new PageHandout([.. changed]);
    }

    public void UploadChanged()
    {
        foreach (var page in pages) page.Upload();
    }

    public void Unload()
    {
        foreach (var page in pages) page.Unload();
    }

    private AtlasRegion Place(Sprite sprite)
    {
        PreparedPicture picture;
        if (prebaked.TryRemove(sprite, out var ready))
        {
            Interlocked.Decrement(ref prebakedCount);
            picture = ready;
        }
        else
        {
            picture = cache.Prepare(sprite);
        }
        var region = Add(picture);
        picture.Release();
        placed.AddOrUpdate(sprite, new Placed(region));
        return region;
    }

    private AtlasRegion Add(PreparedPicture picture)
    {
        var (w, h) = AtlasPage.SizeFor(picture.Width, picture.Height);
        // A tall picture, or one larger than a page, gets a page of its own size.
        var own = h > OwnPageHeight || w > 2048;
        if (!own)
            foreach (var page in pages)
                if (page.TryAdd(picture.Pixels, picture.Width, picture.Height, out var region)) return region;
        var fresh = own ? new AtlasPage(w, h) : new AtlasPage();
        pages.Add(fresh);
        fresh.TryReserve(picture.Width, picture.Height, out var placedRegion);
        fresh.Fill(placedRegion, picture.Pixels);
        if (own) fresh.Close();
        return placedRegion;
    }

    private sealed record Placed(AtlasRegion Region);

    private sealed record KeptPages(ulong Key, Sprite[] Sprites);

    private sealed record PackedPage(AtlasPage Page, List<(Sprite Sprite, AtlasRegion Region)> Sprites);

    // An array, so the main thread that takes it runs no framework code over the pair that would be compiled then.
    private sealed record FinishedPage(AtlasPage Page, (Sprite Sprite, AtlasRegion Region)[] Sprites, long Bytes);
}
