using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// Sends the frame's drawing to the graphics driver without waiting for it. The window library offers only a
/// present that waits for the whole picture; flushing first lets the driver draw (on a software renderer, for
/// milliseconds) while the frame loop goes on looking at the window's events, so the present that follows
/// finds the picture nearly done. Where the system's OpenGL library cannot be reached this does nothing.
/// </summary>
internal static class GlFlush
{
    private static readonly nint Flush = Resolve();

    public static unsafe void Now()
    {
        if (Flush != 0) ((delegate* unmanaged<void>)Flush)();
    }

    private static nint Resolve()
    {
        foreach (var name in GlLibrary.Names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return flush;
        return 0;
    }
}
