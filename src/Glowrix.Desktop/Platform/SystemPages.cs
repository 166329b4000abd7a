using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// Zeroed memory mapped straight from the system and given back to it when unmapped. The C heap keeps what is freed
/// for later, and after a large block is freed it serves blocks of that size from its own arena too, so megabyte
/// buffers made and dropped (atlas pages) would stay in the process. Where the calls cannot be found (not Linux),
/// <see cref="Map"/> returns null and the caller takes memory from the C heap instead.
/// </summary>
internal static unsafe class SystemPages
{
    private const int ProtectReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;

    private static readonly delegate* unmanaged<void*, nuint, int, int, int, nint, void*> MapCall;
    private static readonly delegate* unmanaged<void*, nuint, int> UnmapCall;

    static SystemPages()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mmap", out var map) && NativeLibrary.TryGetExport(libc, "munmap", out var unmap))
        {
            MapCall = (delegate* unmanaged<void*, nuint, int, int, int, nint, void*>)map;
            UnmapCall = (delegate* unmanaged<void*, nuint, int>)unmap;
        }
    }

    /// <summary>Fresh zeroed pages of at least <paramref name="length"/> bytes, or null where none can be mapped.</summary>
    public static void* Map(nuint length)
    {
        if (MapCall == null) return null;
        var pages = MapCall(null, length, ProtectReadWrite, PrivateAnonymous, -1, 0);
        // mmap answers MAP_FAILED, all bits set, when it cannot.
        return pages == (void*)-1 ? null : pages;
    }

    /// <summary>Gives back pages from <see cref="Map"/>; false if the system refused (an address not of a page).</summary>
    public static bool Unmap(void* pages, nuint length) => UnmapCall(pages, length) == 0;
}
