using Glowrix.Desktop.Rendering;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;

namespace Glowrix.Desktop.Tests.Rendering;

/// <summary>Where the atlas places pictures (no window needed until pages are sent).</summary>
public sealed class SpriteAtlasTests
{
    private static Sprite Picture(string name, int width, int height) =>
        new(name, width, height, c => c.Fill(Shape.RoundedRect(0, 0, width, height, 0), Color.White));

    [Fact]
    public void A_tall_picture_gets_a_page_of_its_own_and_the_shared_page_stays_short()
    {
        var atlas = new SpriteAtlas();
        var background = Picture("background", 360, 640);
        var icons = Enumerable.Range(0, 6).Select(i => Picture("icon" + i, 128, 128)).ToList();

        atlas.RequireAll([background, .. icons]);

        var shared = atlas.Pages[0];
        var own = Assert.Single(atlas.Pages, p => p != shared);
        Assert.Equal(AtlasPage.SizeFor(360, 640), (own.Width, own.Height));
        Assert.True(shared.Height <= 256, $"the shared page is {shared.Height} high");
        Assert.All(icons, i => Assert.False(atlas.IsMissing(i)));
        Assert.False(atlas.IsMissing(background));
    }

    [Fact]
    public void Pictures_up_to_the_tall_limit_share_a_page()
    {
        var atlas = new SpriteAtlas();
        var pages = atlas.Pages.Count;

        atlas.Require(Picture("short enough", 300, SpriteAtlas.OwnPageHeight - 2 * AtlasPage.Padding));

        Assert.Equal(pages, atlas.Pages.Count);
    }

    [Fact]
    public void Pictures_packed_ahead_arrive_one_page_a_frame_and_skip_what_was_placed_meanwhile()
    {
        var atlas = new SpriteAtlas();
        var drawnFirst = Picture("drawn first", 64, 64);
        atlas.Require(drawnFirst);
        var before = atlas.Pages.Count;
        var backgrounds = Enumerable.Range(0, 3).Select(i => Picture("bg" + i, 360, 640)).ToList();
        var icons = Enumerable.Range(0, 8).Select(i => Picture("icon" + i, 128, 128)).ToList();

        atlas.PackAhead([drawnFirst, .. backgrounds, .. icons], threads: 4);

        Assert.All(icons, i => Assert.True(atlas.IsMissing(i)));
        var adopted = 0;
        while (atlas.AdoptPacked())
        {
            adopted++;
            Assert.Equal(before + adopted, atlas.Pages.Count);
        }
        // Three tall pictures on pages of their own, the icons together on one shared page.
        Assert.Equal(4, adopted);
        Assert.All([.. backgrounds, .. icons], s => Assert.False(atlas.IsMissing(s)));
        Assert.All(atlas.Pages.Skip(before), p => Assert.True(p.Dirty));
    }

    [Fact]
    public void Once_all_packed_ahead_is_taken_the_frames_page_takes_no_more_and_a_later_picture_starts_a_fresh_page()
    {
        var atlas = new SpriteAtlas();
        var framesPage = atlas.Pages[0];
        atlas.PackAhead([Picture("later", 128, 128)]);
        atlas.Require(Picture("meanwhile", 64, 64));
        Assert.Single(atlas.Pages);

        while (atlas.AdoptPacked()) Assert.False(framesPage.Closed);
        var pages = atlas.Pages.Count;
        atlas.Require(Picture("stray", 64, 64));
        atlas.Require(Picture("stray too", 64, 64));

        Assert.True(framesPage.Closed);
        Assert.Equal(pages + 1, atlas.Pages.Count);
        Assert.False(atlas.Pages[^1].Closed);
    }

    [Fact]
    public void The_tallest_picture_a_shared_page_takes_is_packed_ahead_too()
    {
        // Anything taller gets a page of its own; this one must fit the shorter pages packed ahead.
        var atlas = new SpriteAtlas();
        var tallest = Picture("tallest shared", 300, SpriteAtlas.OwnPageHeight - 2 * AtlasPage.Padding);

        atlas.PackAhead([tallest]);

        Assert.True(atlas.AdoptPacked());
        Assert.False(atlas.IsMissing(tallest));
        var page = atlas.Pages[^1];
        Assert.True(page.Height <= SpriteAtlas.PackedPageHeight, $"page of {page.Height} rows");
        // Its middle pixel is on the page: the filled picture is opaque white.
        var middle = page.PixelAt(AtlasPage.Padding + 150, AtlasPage.Padding + tallest.Height / 2);
        Assert.Equal((byte)255, middle.A);
    }

    [Theory]
    [InlineData(SpriteAtlas.PackedPageWidth - 2 * AtlasPage.Padding, true)]
    [InlineData(SpriteAtlas.PackedPageWidth + 100, false)]
    public void A_wide_picture_packed_ahead_lands_whole_on_a_page(int width, bool shared)
    {
        // The widest a shared page packed ahead takes, and one wider, which gets a page of its own.
        var atlas = new SpriteAtlas();
        var wide = Picture("wide " + width, width, 40);

        atlas.PackAhead([wide]);

        Assert.True(atlas.AdoptPacked());
        Assert.False(atlas.IsMissing(wide));
        var page = atlas.Pages[^1];
        Assert.Equal(shared, page.Width == SpriteAtlas.PackedPageWidth);
        Assert.True(page.Width >= width + 2 * AtlasPage.Padding, $"page of {page.Width} columns");
        Assert.Equal((byte)255, page.PixelAt(AtlasPage.Padding + width - 1, AtlasPage.Padding + 20).A);
    }

    [Fact]
    public void Pictures_baked_ahead_are_placed_together_once_baking_is_over_each_time_more_are_baked()
    {
        var atlas = new SpriteAtlas();
        var first = Enumerable.Range(0, 3).Select(i => Picture("first" + i, 64, 64)).ToList();
        var second = Enumerable.Range(0, 2).Select(i => Picture("second" + i, 64, 64)).ToList();

        atlas.Prebake(first);
        Assert.All(first, s => Assert.True(atlas.IsMissing(s)));
        atlas.PlacePrebaked();
        Assert.All(first, s => Assert.False(atlas.IsMissing(s)));

        // One needed before the rest comes from those baked ahead; the rest follow together.
        atlas.Prebake(second);
        atlas.Require(second[0]);
        atlas.PlacePrebaked();
        Assert.All(second, s => Assert.False(atlas.IsMissing(s)));
    }

    [Fact]
    public async Task Packing_ahead_waits_while_the_pages_not_yet_taken_fill_the_budget()
    {
        var atlas = new SpriteAtlas();
        // Each on a page of its own, 1024 x 1024 with its padding, held as its mipmaps alone once finished.
        var large = Enumerable.Range(0, 7).Select(i => Picture("large" + i, 1000, 1000)).ToList();
        Assert.Equal((1024, 1024), AtlasPage.SizeFor(1000, 1000));
        var fit = (int)(SpriteAtlas.WaitingBudget / MipChainBytes(1024, 1024));
        Assert.InRange(fit, 1, large.Count - 2);

        var packing = Task.Run(() => atlas.PackAhead(large, threads: 2));
        for (var tries = 0; atlas.WaitingPages < fit && tries < 3000; tries++) await Task.Delay(10);
        await Task.Delay(300);

        Assert.Equal(fit, atlas.WaitingPages);
        Assert.False(packing.IsCompleted);
        var adopted = 0;
        while (!packing.IsCompleted || atlas.WaitingPages > 0)
        {
            if (atlas.AdoptPacked()) adopted++;
            else await Task.Delay(5);
            Assert.True(atlas.WaitingPages <= fit, $"{atlas.WaitingPages} pages wait");
        }
        await packing;
        Assert.Equal(large.Count, adopted);
        Assert.All(large, s => Assert.False(atlas.IsMissing(s)));
    }

    [Fact]
    public async Task A_page_larger_than_the_budget_is_still_handed_over()
    {
        var atlas = new SpriteAtlas();
        var huge = Picture("huge", 2800, 2800);
        Assert.True(MipChainBytes(2816, 2816) > SpriteAtlas.WaitingBudget);

        var packing = Task.Run(() => atlas.PackAhead([huge]));

        await packing.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(atlas.AdoptPacked());
        Assert.False(atlas.IsMissing(huge));
    }

    private static long MipChainBytes(int width, int height)
    {
        long bytes = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += 4L * w * h;
            if (w == 1 && h == 1) return bytes;
        }
    }
}
