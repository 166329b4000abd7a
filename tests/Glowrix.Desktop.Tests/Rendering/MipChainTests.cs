/*
 * Checks MipChain, which builds a picture's smaller levels behind it in one buffer. The tests
 * cover the size and place of the levels, the averaging of texels with four and with two channels,
 * and the release of the buffer.
 */
using Glowrix.Desktop.Rendering;

namespace Glowrix.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    /// <summary>
    /// Each side halves rounding down and stops at 1, and the chain goes on until both are 1: 5 by
    /// 3 becomes 2 by 1, then 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(8, 8, new[] { 8, 4, 2, 1 }, new[] { 8, 4, 2, 1 })]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    [InlineData(1, 4, new[] { 1, 1, 1 }, new[] { 4, 2, 1 })]
    public void Levels_halve_down_to_one_pixel_as_GL_expects_of_a_complete_chain(int width, int height, int[] widths, int[] heights)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(widths.Length, chain.Levels);
        for (var level = 0; level < chain.Levels; level++)
            Assert.Equal((widths[level], heights[level]), (chain.Level(level).Width, chain.Level(level).Height));
        var last = chain.Level(chain.Levels - 1);
        // The last level ends where the buffer does. For 5 by 3 that is 15 + 2 + 1 = 18 pixels, or
        // 72 bytes.
        Assert.Equal(chain.Pixels.Length, last.Offset + last.Width * last.Height * 4);
    }

    [Fact]
    public void Each_smaller_texel_is_the_mean_of_the_texels_it_covers()
    {
        // Two premultiplied columns: opaque white and clear. Halved, they average to half-covered white,
        // which premultiplied means 128 in every channel: no dark fringe.
        byte[] px = [255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0];

        var chain = MipChain.Build(px, 2, 2);

        var (offset, w, h) = chain.Level(1);
        Assert.Equal((1, 1), (w, h));
        // Two texels of 255 and two of 0 have a mean of 127.5, which is rounded up.
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain.Pixels[offset..(offset + 4)].ToArray());
    }

    [Fact]
    public void Gray_and_alpha_pictures_keep_two_bytes_a_pixel()
    {
        var chain = MipChain.Build([200, 100, 0, 0], 2, 1, channels: 2);

        Assert.Equal(2, chain.Levels);
        // The first level takes 2 * 1 * 2 = 4 bytes, so the second starts at 4. The height stays
        // 1, so just two texels are averaged: 200 and 0 give 100, 100 and 0 give 50.
        Assert.Equal(new byte[] { 100, 50 }, chain.Pixels[4..6].ToArray());
    }

    [Fact]
    public void A_sent_chain_lets_its_pixels_go_when_disposed()
    {
        var chain = MipChain.Build(new byte[64 * 64 * 4], 64, 64);

        chain.Dispose();

        Assert.Throws<ObjectDisposedException>(() => chain.Pixels.Length);
    }
}
