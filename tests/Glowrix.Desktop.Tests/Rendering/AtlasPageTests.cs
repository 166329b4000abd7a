/*
 * Exercises AtlasPage, which packs pictures onto one growing page and refuses those that no longer
 * fit. Each test fills a page through TryAdd with pictures from Solid, then reads the returned
 * region, the page's height or single pixels back.
 */
using Glowrix.Desktop.Rendering;

namespace Glowrix.Desktop.Tests.Rendering;

public sealed class AtlasPageTests
{
    /// <summary>A picture of one premultiplied colour.</summary>
    private static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var px = new byte[width * height * 4];
        // One pass writes one pixel of four bytes, so the step of 4 and the buffer length must
        // agree.
        for (var i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, a);
        return px;
    }

    [Fact]
    public void Pictures_are_packed_apart_at_sixteen_pixel_steps_with_their_edges_repeated_around_them()
    {
        var page = new AtlasPage(width: 256, maxHeight: 256);

        Assert.True(page.TryAdd(Solid(20, 10, 255, 0, 0), 20, 10, out var red));
        Assert.True(page.TryAdd(Solid(30, 30, 0, 0, 255), 30, 30, out var blue));

        Assert.Equal((8, 8), (red.X, red.Y));
        Assert.Equal(0, (red.X - AtlasPage.Padding) % 16);
        Assert.Equal(0, (blue.X - AtlasPage.Padding) % 16);
        // Red's padded box ends at 8 + 20 + 8 = 36, so the next sixteen pixel step open to blue's
        // box on this row is 48.
        Assert.True(blue.X - AtlasPage.Padding >= red.X + red.Width + AtlasPage.Padding, "the padded boxes overlap");
        // The edge is repeated into the padding, so filtering at the border behaves as if clamped.
        Assert.Equal((255, 0, 0, 255), page.PixelAt(red.X - AtlasPage.Padding, red.Y - AtlasPage.Padding));
        // This is the last padding column, 8 + 20 + 8 - 1 = 35; one further right would be outside
        // red's box.
        Assert.Equal((255, 0, 0, 255), page.PixelAt(red.X + red.Width + AtlasPage.Padding - 1, red.Y + 3));
        Assert.True(page.Dirty);
    }

    [Fact]
    public void A_page_grows_in_height_as_shelves_fill_and_refuses_what_does_not_fit()
    {
        var page = new AtlasPage(width: 128, maxHeight: 512);
        var start = page.Height;

        // Padded by 8 on each side a picture is 116 wide, so two cannot share a row of 128. Four
        // of them take at least 464 of the 512 rows, which leaves too few for a fifth.
        for (var i = 0; i < 4; i++) Assert.True(page.TryAdd(Solid(100, 100, 9, 9, 9), 100, 100, out _));

        Assert.True(page.Height > start);
        Assert.True(page.Height <= 512);
        Assert.False(page.TryAdd(Solid(100, 100, 9, 9, 9), 100, 100, out _));
        // Wider than the page itself, so no amount of free height could take it.
        Assert.False(page.TryAdd(Solid(200, 10, 9, 9, 9), 200, 10, out _));
    }

    [Fact]
    public void Texture_coordinates_map_a_picture_onto_its_place_on_the_page()
    {
        var page = new AtlasPage(width: 256, maxHeight: 256);
        page.TryAdd(Solid(64, 32, 1, 2, 3), 64, 32, out var region);

        // The height is read after the add, because a page may grow and the coordinates are
        // fractions of its present size.
        Assert.Equal(new System.Numerics.Vector2(8f / 256, 8f / page.Height), region.Map(0, 0));
        Assert.Equal(new System.Numerics.Vector2(72f / 256, 40f / page.Height), region.Map(1, 1));
    }
}
