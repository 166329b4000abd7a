using Microsoft.Win32.SafeHandles;

namespace Glowrix.Desktop.Rendering;

/// <summary>
/// A page's pixels and mipmaps as the picture cache keeps them, read from the kept file when wanted rather than held in
/// memory: a page read back at start goes to the GPU from the file a strip at a time, so its pixels are never in memory
/// beside the texture made of them. The pages of one file share its handle, closed when the last lets go. The file was
/// checked whole when it was opened, and one written later replaces it under its name, so reads see what was checked.
/// </summary>
internal sealed class KeptPixels : IDisposable
{
    /// <summary>Bytes read at a time; the kept file's checksum is chained over strips of this size.</summary>
    public const int StripBytes = 256 << 10;

    private readonly SharedFile file;
    private readonly long offset;
    private int disposed;

    public KeptPixels(SharedFile file, long offset, int length)
    {
        this.file = file;
        this.offset = offset;
        Length = length;
        file.Hold();
    }

    public int Length { get; }

    /// <summary>Fills <paramref name="into"/> from <paramref name="at"/> bytes into the pixels.</summary>
    public void Read(long at, Span<byte> into)
    {
        ObjectDisposedException.ThrowIf(Volatile.Read(ref disposed) != 0, this);
        if (at < 0 || at + into.Length > Length) throw new ArgumentOutOfRangeException(nameof(at));
        while (!into.IsEmpty)
        {
            var read = RandomAccess.Read(file.Handle, into, offset + at);
            if (read <= 0) throw new IOException("The kept pages' file ended early.");
            into = into[read..];
            at += read;
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0) file.Release();
    }

    /// <summary>The open kept file, shared by its pages.</summary>
    public sealed class SharedFile(SafeFileHandle handle)
    {
        private int holders;

        public SafeFileHandle Handle => handle;

        public void Hold() => Interlocked.Increment(ref holders);

        public void Release()
        {
            if (Interlocked.Decrement(ref holders) == 0) handle.Dispose();
        }
    }
}
