using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// Zeroed bytes outside the managed heap, freed when disposed. An atlas page's pixels and their mipmaps (megabytes each,
/// made and dropped as pages are packed and sent) live here, so the collector's large-object heap neither grows by them
/// nor has to collect or compact them.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private byte* data;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (byte*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length));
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
        NativeMemory.Free(data);
        data = null;
    }
}
