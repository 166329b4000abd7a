/*
 * Checks PixelBuffer, a block of unmanaged bytes that is either allocated zeroed or filled from a
 * range of a file, and SystemPages, which maps memory from the system. Sizes on both sides of
 * PixelBuffer.OwnPagesFrom are used, since large buffers get pages of their own. The file tests
 * write a temporary file, read part of it and delete it in the end.
 */
using Glowrix.Desktop.Platform;
using Glowrix.Desktop.Rendering;

namespace Glowrix.Desktop.Tests.Rendering;

public sealed class PixelBufferTests
{
    /// <summary>
    /// Below the limit, exactly on it, and a large length that is no multiple of a page.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(PixelBuffer.OwnPagesFrom)]
    [InlineData(2048 * 512 * 4 + 3)]
    public void A_buffer_starts_zeroed_and_holds_what_is_written_to_its_last_byte(int length)
    {
        using var buffer = new PixelBuffer(length);

        Assert.Equal(length, buffer.Length);
        Assert.True(buffer.Span.IndexOfAnyExcept((byte)0) < 0, "a fresh buffer is not zeroed");
        buffer.Span.Fill(7);
        // Written after the fill, so the first byte still being 7 shows that the two writes did
        // not meet.
        buffer.Span[^1] = 9;
        Assert.Equal(7, buffer.Span[0]);
        Assert.Equal(9, buffer.Span[length - 1]);
    }

    [SkippableFact]
    public unsafe void A_page_sized_buffer_is_mapped_on_pages_of_its_own()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pages are mapped from the system on Linux");
        using var large = new PixelBuffer(2048 * 512 * 4);

        // The C heap puts its own header before a block of this size, so only pages mapped for the buffer start on a page.
        Assert.Equal(0, (long)large.Pointer % Environment.SystemPageSize);
    }

    [SkippableFact]
    public unsafe void Mapped_pages_are_zeroed_and_given_back_whole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pages are mapped from the system on Linux");
        const int length = 3 << 20;
        var pages = (byte*)SystemPages.Map(length);

        Assert.True(pages != null);
        Assert.True(new ReadOnlySpan<byte>(pages, length).IndexOfAnyExcept((byte)0) < 0);
        pages[length - 1] = 1;
        // The length must be the one that was mapped, or part of the pages would stay behind.
        Assert.True(SystemPages.Unmap(pages, length));
        Assert.False(SystemPages.Unmap(pages + 1, length), "an address inside a page was taken for a page");
    }

    /// <summary>
    /// Offsets at the start, inside a page, on a 4096 boundary and past one, as a system maps files
    /// only from page boundaries.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(20, 1000)]
    [InlineData(20, PixelBuffer.OwnPagesFrom)]
    [InlineData(4096, PixelBuffer.OwnPagesFrom + 5)]
    [InlineData(4096 * 3 + 27, 2048 * 512 * 4)]
    public void A_buffer_read_from_a_file_holds_its_bytes_and_writing_it_leaves_the_file_alone(int offset, int length)
    {
        var path = Path.GetTempFileName();
        try
        {
            // The extra 100 bytes keep the range from ending with the file.
            var bytes = new byte[offset + length + 100];
            new Random(offset + length).NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
            // The inner scope closes the buffer and then the file before the file is read again
            // and deleted.
            using (var file = File.OpenHandle(path))
            {
                using var buffer = PixelBuffer.Read(file, offset, length);

                Assert.NotNull(buffer);
                Assert.Equal(length, buffer.Length);
                Assert.True(buffer.Span.SequenceEqual(bytes.AsSpan(offset, length)), "the buffer is not the file's bytes");
                // Writing has to work on the buffer's own copy; the comparison after the block
                // would find any byte that reached the file.
                buffer.Span.Fill(7);
                Assert.Equal(7, buffer.Span[^1]);
            }
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(PixelBuffer.OwnPagesFrom * 2)]
    public void A_file_that_ends_before_the_bytes_reads_as_none(int length)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, new byte[length]);
            using var file = File.OpenHandle(path);

            // From offset 1 only length - 1 bytes are left, one too few; from 0 the range ends
            // exactly with the file and is accepted.
            Assert.Null(PixelBuffer.Read(file, 1, length));
            using var whole = PixelBuffer.Read(file, 0, length);
            Assert.NotNull(whole);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
