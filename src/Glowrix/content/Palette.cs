/*
 * Holds named colours, each built once by Color.FromHex when the class is initialised and
 * read-only afterwards. Code that reads a field here follows an edit to its hex string, and an
 * exception from FromHex would surface as a TypeInitializationException at first use.
 */
using Glowrix.Engine.Mathematics;

namespace Glowrix.Content;

/// <summary>The game's colours, so every screen and piece speaks one visual language.</summary>
public static class Palette
{
    /// <summary>Deep blue-black behind everything.</summary>
    public static readonly Color Night = Color.FromHex("0B1020");
    public static readonly Color Ink = Color.FromHex("141B2E");
    public static readonly Color Panel = Color.FromHex("1C2540");
    public static readonly Color PanelLight = Color.FromHex("28345A");
    public static readonly Color Line = Color.FromHex("3A4A7A");
    public static readonly Color Text = Color.FromHex("EAF0FF");
    public static readonly Color TextDim = Color.FromHex("8E9BC4");
    public static readonly Color Gold = Color.FromHex("FFC94A");
    public static readonly Color Accent = Color.FromHex("4AD8FF");
    public static readonly Color Warm = Color.FromHex("FF7A59");
    public static readonly Color Good = Color.FromHex("5BE38C");
}
