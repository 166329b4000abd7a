using Glowrix.Engine.Rendering;
using Glowrix.Puzzles.Pieces;

namespace Glowrix.Lasers;

/// <summary>
/// A tube: it takes no beam. A beam along its bore touches no wall and passes as if the pipe were not there;
/// a beam across it ends on a wall with a spark.
/// </summary>
public sealed class InteractPipe() : Reflector(PieceRules.Pipe)
{
    /// <summary>Status sprites: 0 untouched, 1 a beam ends on a wall.</summary>
    public Sprite?[] pipeStatusSttSprs = new Sprite?[2];

    protected override Sprite?[] StatusSprites => pipeStatusSttSprs;
}
