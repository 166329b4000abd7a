using Glowrix.Engine.Mathematics;

namespace Glowrix.Content.UiArt;

/// <summary>The screens' colours beyond the shared palette: button faces, edges and glows, derived from it.</summary>
internal static class UiColours
{
    public static readonly Color CyanBright = Color.FromHex("7FF4FF");
    public static readonly Color Cyan = Palette.Accent;
    public static readonly Color Blue = Color.FromHex("2F6BFF");
    public static readonly Color BlueDeep = Color.FromHex("1E3FB8");
    public static readonly Color GoldPale = Color.FromHex("FFE9A8");
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color GoldDeep = Color.FromHex("E08A17");
    public static readonly Color Violet = Color.FromHex("8C6CFF");
    public static readonly Color Slate = Color.FromHex("2A3350");
    public static readonly Color SlateDark = Color.FromHex("1A2037");
    public static readonly Color Edge = Color.FromHex("4A5E9A");

    /// <summary>The dark ink written on gold and cyan faces.</summary>
    public static readonly Color OnBright = Color.FromHex("10182E");

    /// <summary>The dim layer behind a popup.</summary>
    public static readonly Color Dim = Palette.Night.WithAlpha(0.72f);
}
