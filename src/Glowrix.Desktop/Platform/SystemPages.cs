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
    private const int ProtectRead = 0x1;
    private const int ProtectReadWrite = 0x1 | 0x2;
    private const int Private = 0x02;
    private const int PrivateAnonymous = Private | 0x20;
    private const int Populate = 0x8000;

    private static readonly delegate* unmanaged<void*, nuint, int, int, int, nint, void*> MapCall;
    private static readonly delegate* unmanaged<void*, nuint, int> UnmapCall;
    private static readonly delegate* unmanaged<void*, nuint, int, int> ProtectCall;

    static SystemPages()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mmap", out var map) && NativeLibrary.TryGetExport(libc, "munmap", out var unmap)
            && NativeLibrary.TryGetExport(libc, "mprotect", out var protect))
        {
            MapCall = (delegate* unmanaged<void*, nuint, int, int, int, nint, void*>)map;
            UnmapCall = (delegate* unmanaged<void*, nuint, int>)unmap;
            ProtectCall = (delegate* unmanaged<void*, nuint, int, int>)protect;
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

    /// <summary>
    /// The pages of an open file from <paramref name="offset"/> (a multiple of <see cref="Environment.SystemPageSize"/>)
    /// on, <paramref name="length"/> bytes, mapped as a private copy: reading them copies nothing and touches no fresh
    /// memory (the system's cache of the file is mapped as it is, ahead), and a page is copied only when first
    /// written. Null where none can be mapped. Unmap them with <see cref="Unmap"/>; the file must not shrink meanwhile.
    /// </summary>
    public static void* MapFile(nint descriptor, long offset, nuint length)
    {
        if (MapCall == null || length == 0) return null;
        // Mapped for reading while the pages are filled in, so filling them is not taken for writing (that would copy
        // each); writable once they are in.
        var pages = MapCall(null, length, ProtectRead, Private | Populate, (int)descriptor, (nint)offset);
        if (pages == (void*)-1) return null;
        if (ProtectCall(pages, length, ProtectReadWrite) == 0) return pages;
        UnmapCall(pages, length);
        return null;
    }

    /// <summary>Gives back pages from <see cref="Map"/>; false if the system refused (an address not of a page).</summary>
    public static bool Unmap(void* pages, nuint length) => UnmapCall(pages, length) == 0;
}
