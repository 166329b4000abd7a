using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;

namespace Glowrix.Content;

/// <summary>The laser colours of the shop, in shop order; row 0 is owned from the first start.</summary>
public static class LaserColours
{
    public static LineLaser[] All =>
    [
        new LineLaser { name = "Ion", cost = 0, gradient = Gradient.Of(Color.FromHex("5CF2FF"), Color.FromHex("2F7BFF")) },
    ];
}
