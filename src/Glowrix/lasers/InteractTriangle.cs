using Glowrix.Engine.Rendering;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>A one-sided mirror: turns a beam between its local Down and Right faces and blocks the other two.</summary>
public sealed class InteractTriangle() : Reflector(PieceRules.Triangle)
{
    /// <summary>Status sprites: 0 untouched, 1 touched by a beam.</summary>
    public Sprite?[] triangleStatusSttSprs = new Sprite?[2];

    protected override Sprite?[] StatusSprites => triangleStatusSttSprs;
}
