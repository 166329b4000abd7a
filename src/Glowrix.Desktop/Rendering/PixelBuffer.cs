using System.Runtime.InteropServices;
using Glowrix.Desktop.Platform;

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
    private readonly bool mapped;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        var pages = length >= OwnPagesFrom ? SystemPages.Map((nuint)length) : null;
        mapped = pages != null;
        data = mapped ? (byte*)pages : (byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length));
    }

    ~PixelBuffer() => Free();

    public int Length { get; }

    public byte* Pointer => data != null ? data : throw new ObjectDisposedException(nameof(PixelBuffer));

    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data == null) return;
        if (mapped) _ = SystemPages.Unmap(data, (nuint)Length);
        else NativeMemory.Free(data);
        data = null;
    }
}
