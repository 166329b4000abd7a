using System.Runtime.InteropServices;

namespace Glowrix.Desktop.Platform;

/// <summary>
/// A second OpenGL context that shares the window's textures, so a worker can make a texture while the frame loop
/// draws: on a software renderer making one is mostly the driver clearing its memory (about a millisecond a
/// megabyte here), time the frame loop would otherwise spend. X11 with GLX only; elsewhere there is none and
/// textures are made on the frame loop's thread as before, and <c>GLOWRIX_SHARED_CONTEXT=0</c> asks for that too.
/// </summary>
internal sealed partial class SharedGlContext : IDisposable
{
    private const string Gl = "libGL.so.1";
    private const int GlxScreen = 0x800C;
    private const int GlxFbConfigId = 0x8013;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxCoreProfile = 0x1;

    private readonly object gate = new();
    private readonly nint display;
    private nint context;

    private SharedGlContext(nint display, nint context)
    {
        this.display = display;
        this.context = context;
    }

    /// <summary>
    /// A context sharing the one current on this thread (the window's, on the frame loop's thread), or null where none
    /// can be made. An X error while making it is caught, not fatal: the window goes on without one.
    /// </summary>
    public static SharedGlContext? ForCurrentWindow(int major, int minor) =>
        CurrentWindow() is { } window ? Sharing(window, major, minor) : null;

    /// <summary>
    /// The context current on this thread (the window's, on the frame loop's thread), to make one sharing it on another
    /// thread with <see cref="Sharing"/>: the driver takes milliseconds to make a context. Null where none can share it.
    /// </summary>
    public static WindowContext? CurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("GLOWRIX_SHARED_CONTEXT") == "0") return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var context = glXGetCurrentContext();
            return display == 0 || context == 0 ? null : new WindowContext(display, context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A context sharing the window's, made on any thread, or null where none can be made.</summary>
    public static unsafe SharedGlContext? Sharing(WindowContext windowContext, int major, int minor)
    {
        var (display, window) = (windowContext.Display, windowContext.Context);
        try
        {
            if (glXQueryContext(display, window, GlxFbConfigId, out var configId) != 0 ||
                glXQueryContext(display, window, GlxScreen, out var screen) != 0) return null;
            var wanted = stackalloc int[] { GlxFbConfigId, configId, 0 };
            var configs = glXChooseFBConfig(display, screen, wanted, out var count);
            if (configs == 0) return null;
            try
            {
                if (count < 1) return null;
                var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)GetProc("glXCreateContextAttribsARB");
                if (create == null) return null;
                var attributes = stackalloc int[]
                {
                    GlxContextMajorVersion, major, GlxContextMinorVersion, minor, GlxContextProfileMask, GlxCoreProfile, 0,
                };
                // The X library's own handler ends the process on an error; a refused context only means none.
                xError = false;
                var previous = XSetErrorHandler(&OnXError);
                var shared = create(display, *(nint*)configs, window, 1, attributes);
                _ = XSync(display, 0);
                _ = XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
                if (shared != 0 && xError)
                {
                    glXDestroyContext(display, shared);
                    shared = 0;
                }
                return shared == 0 ? null : new SharedGlContext(display, shared);
            }
            finally
            {
                _ = XFree(configs);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> (GL calls) with this context current on the calling thread, then waits for the
    /// driver to finish it, so what it made is whole when the window's context first draws with it. False, and
    /// nothing run, once the context is disposed or when it cannot be made current. <paramref name="bytes"/> is about
    /// what the work has the driver allocate (a texture's pixels).
    /// </summary>
    public bool Run(Action work, long bytes = 0)
    {
        // The driver makes a texture holding a lock the window's drawing needs too, and most of that time is the
        // system handing it fresh memory page by page. Memory this thread has just touched and let go is what its next
        // allocation of that size gets back (the C allocator keeps a thread's freed block for it), so touched first,
        // here, the pages cost nothing under the lock.
        TouchAndRelease(bytes);
        lock (gate)
        {
            if (context == 0 || glXMakeContextCurrent(display, 0, 0, context) == 0) return false;
            try
            {
                work();
                glFinish();
            }
            finally
            {
                _ = glXMakeContextCurrent(display, 0, 0, 0);
            }
            return true;
        }
    }

    /// <summary>Call before the window closes: after this no work runs here, and the context is gone.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (context == 0) return;
            glXDestroyContext(display, context);
            context = 0;
        }
    }

    private static unsafe void TouchAndRelease(long bytes)
    {
        if (bytes <= 0) return;
        // A little over: the driver pads its rows and levels.
        bytes += 64 << 10;
        var block = (byte*)NativeMemory.Alloc((nuint)bytes);
        for (long i = 0; i < bytes; i += 4096) block[i] = 0;
        NativeMemory.Free(block);
    }

    /// <summary>The window's display connection and GL context.</summary>
    public sealed record WindowContext(nint Display, nint Context);

    private static bool xError;

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        xError = true;
        return 0;
    }

    private static unsafe nint GetProc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return glXGetProcAddressARB(p);
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentContext();

    [LibraryImport(Gl)]
    private static partial int glXQueryContext(nint display, nint context, int attribute, out int value);

    [LibraryImport(Gl)]
    private static unsafe partial nint glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl)]
    private static unsafe partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport(Gl)]
    private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Gl)]
    private static partial void glFinish();

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
