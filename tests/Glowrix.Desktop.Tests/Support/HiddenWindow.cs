using Raylib_cs;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>A small hidden window, so a test has a GL context to draw into; closed when disposed.</summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
    }

    public static HiddenWindow Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, title);
        return new HiddenWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
