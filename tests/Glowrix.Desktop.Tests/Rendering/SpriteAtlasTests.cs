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
}
