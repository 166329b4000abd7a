/*
 * Fixes the palette the piece art draws with; the art classes import it with using static and thin
 * colours where needed with WithAlpha. Steel, Rim and their variants make the bodies, while a
 * piece touched by a beam swaps Rim for RimLit. Portal is indexed by pair id, and its length also
 * sets how many teleport rings and marks TeleportArt makes, so a seventh colour would add a
 * seventh pair, whose mark would be the same cross as pair 5.
 */
using Glowrix.Engine.Mathematics;

namespace Glowrix.Content.Pieces;

/// <summary>The colours of the board pieces: dark steel bodies, bright optics, one colour per teleport pair.</summary>
internal static class PieceColours
{
    public static readonly Color SteelLight = Color.FromHex("3C4A82");
    public static readonly Color Steel = Color.FromHex("27325E");
    public static readonly Color SteelDark = Color.FromHex("161D38");
    public static readonly Color Rim = Color.FromHex("5467AE");
    public static readonly Color RimLit = Color.FromHex("9CB8FF");
    public static readonly Color Mirror = Color.FromHex("DDF8FF");
    public static readonly Color Optic = Color.FromHex("4AD8FF");
    public static readonly Color OpticDeep = Color.FromHex("2F6BFF");
    public static readonly Color Crystal = Color.FromHex("8C7CFF");
    public static readonly Color Spark = Color.FromHex("FF7A59");
    public static readonly Color Gold = Color.FromHex("FFC94A");
    public static readonly Color GoldPale = Color.FromHex("FFF1B8");
    public static readonly Color GoldDeep = Color.FromHex("FF9F1C");
    public static readonly Color Stone = Color.FromHex("4B4F64");
    public static readonly Color StoneDark = Color.FromHex("2A2D3D");
    /// <summary>
    /// Dim and DimDark paint the unlit star, so they should stay clearly duller than the Gold
    /// shades that replace them when it lights.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("5B647F");
    public static readonly Color DimDark = Color.FromHex("363D56");
    public static readonly Color Abyss = Color.FromHex("05070F");
    public static readonly Color Sync = Color.FromHex("C48CFF");

    /// <summary>The colour of each teleport pair id, 0 to 5.</summary>
    public static readonly Color[] Portal =
    [
        Color.FromHex("B06CFF"),
        Color.FromHex("3CF2A0"),
        Color.FromHex("FF9A3C"),
        Color.FromHex("FF5FA2"),
        Color.FromHex("FFE14D"),
        Color.FromHex("5C8DFF"),
    ];
}
