using Glowrix.Engine.Rendering;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>A two-sided mirror: every face is open and pairs with a neighbouring face.</summary>
public sealed class InteractStick() : Reflector(PieceRules.Stick)
{
    /// <summary>Status sprites: 0 untouched, 1 touched by a beam.</summary>
    public Sprite?[] stickStatusSttSprs = new Sprite?[2];

    protected override Sprite?[] StatusSprites => stickStatusSttSprs;
}
