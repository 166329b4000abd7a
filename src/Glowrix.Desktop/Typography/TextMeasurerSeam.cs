using Glowrix.Engine.Scene;

namespace Glowrix.Desktop.Typography;

/// <summary>Gives the engine's layouts the real widths of the game's font, once the UI system can take them.</summary>
internal static class TextMeasurerSeam
{
    public static void Connect(Scene scene, FontLibrary? fonts)
    {
        if (fonts is null) return;
        // Wired once the engine's UI system offers a text measurer.
        _ = scene;
    }
}
