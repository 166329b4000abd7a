using Glowrix.Engine.App;
using Raylib_cs;

namespace Glowrix.Desktop.Platform;

/// <summary>The window's clipboard; set and read from the frame loop's thread, as every scene call is.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string? GetText() => Raylib.GetClipboardText_();
}
