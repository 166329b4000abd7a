using System.Runtime.InteropServices;
using Glowrix.Desktop.Platform;
using Microsoft.Win32.SafeHandles;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Zeroed bytes outside the managed heap, freed when disposed. An atlas page's pixels and their mipmaps (megabytes each,
/// made and dropped as pages are packed and sent) live here, so the collector's large-object heap neither grows by them
/// nor has to collect or compact them. Buffers of a page's size get pages of their own from the system
/// (<see cref="SystemPages"/>): their memory goes back the moment they are freed, and the C heap, which the software
/// renderer keeps its textures in, is not taught by them to keep blocks of that size.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    /// <summary>From this size on a buffer gets pages of its own; smaller ones (a picture read from disk) come from the
    /// C heap.</summary>
    public const int OwnPagesFrom = 256 << 10;

    private byte* data;
    // Pages of its own: where they start (before the data when mapped from a file) and how many bytes.
    private readonly byte* pages;
    private readonly nuint pagesLength;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        pages = length >= OwnPagesFrom ? (byte*)SystemPages.Map((nuint)length) : null;
        pagesLength = (nuint)length;
        data = pages != null ? pages : (byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length));
    }

    private PixelBuffer(byte* pages, nuint pagesLength, int skip, int length)
    {
        this.pages = pages;
        this.pagesLength = pagesLength;
        Length = length;
        data = pages + skip;
    }

    ~PixelBuffer() => Free();

    public int Length { get; }

    public byte* Pointer => data != null ? data : throw new ObjectDisposedException(nameof(PixelBuffer));

    public Span<byte> Span => new(Pointer, Length);

    /// <summary>
    /// The <paramref name="length"/> bytes of the file from <paramref name="offset"/>, or null when it ends before them.
    /// Large ones are mapped from the file (<see cref="SystemPages.MapFile"/>): the megabytes of a kept page are neither
    /// copied nor laid on fresh memory, which the system would have to clear page by page first.
    /// </summary>
    public static PixelBuffer? Read(SafeFileHandle file, long offset, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (RandomAccess.GetLength(file) - offset < length) return null;
        if (length >= OwnPagesFrom)
        {
            var skip = (int)(offset % Environment.SystemPageSize);
            var mapped = (nuint)(skip + length);
            if (SystemPages.MapFile(file.DangerousGetHandle(), offset - skip, mapped) is var at && at != null)
                return new PixelBuffer((byte*)at, mapped, skip, length);
        }
        var buffer = new PixelBuffer(length);
        var into = buffer.Span;
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, offset);
            if (read <= 0)
            {
                buffer.Dispose();
                return null;
            }
            into = into[read..];
            offset += read;
        }
        return buffer;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data == null) return;
        if (pages != null) _ = SystemPages.Unmap(pages, pagesLength);
        else NativeMemory.Free(data);
        data = null;
    }
}
