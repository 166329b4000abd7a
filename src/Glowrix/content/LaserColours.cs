using Glowrix.Content.Cosmetics;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Content;

/// <summary>
/// The laser colours of the shop, in shop order; row 0 is owned from the first start. A level pays 15 coins, so
/// the first colours cost a handful of levels and the last a chapter's worth. A beam runs from the gradient's
/// first colour to its last; the two-tone pairs of strong contrast (yellow and blue, white and magenta, orange and
/// cyan) stay apart for players who tell red from green poorly.
/// </summary>
public static class LaserColours
{
    // Pictures and gradients are shared by every scene; each scene gets rows of its own.
    private static readonly LineLaser[] Rows =
    [
        Colour("Ion", 0, "5CF2FF", "2F7BFF"),
        Colour("Solar", 60, "FFF27A", "FF8A00"),
        Colour("Contrast", 80, "FFE14D", "2D5BFF"),
        Colour("Plasma", 100, "FF5CF0", "8A2BFF"),
        Colour("Venom", 120, "D4FF5C", "1ED760"),
        Colour("Pulse", 150, "FFFFFF", "FF2BD6"),
        Colour("Ruby", 180, "FF8A8A", "E0203A"),
        Colour("Lagoon", 200, "8CFFE8", "00A99D"),
        Colour("Beacon", 240, "FFA229", "1BE7FF"),
        Colour("Ghost", 280, "FFFFFF", "A9C4FF"),
        Colour("Sunset", 320, "FFC15C", "FF4E8A", "8A5CFF"),
        Colour("Prism", 400, "FF5C5C", "FFD24D", "5CFF8A", "4DC3FF", "B45CFF"),
    ];

    public static LineLaser[] All => [.. Rows.Select(r => new LineLaser { name = r.name, cost = r.cost, gradient = r.gradient, icon = r.icon })];

    private static LineLaser Colour(string name, int cost, params string[] hex)
    {
        // A loop, not a query: a query making colours would be compiled at run time while the game starts.
        var colours = new Color[hex.Length];
        for (var i = 0; i < hex.Length; i++) colours[i] = Color.FromHex(hex[i]);
        var gradient = Gradient.Of(colours);
        return new LineLaser { name = name, cost = cost, gradient = gradient, icon = LaserIconArt.Of("Laser" + name, gradient) };
    }
}
