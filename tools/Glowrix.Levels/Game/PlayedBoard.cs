using Glowrix.Engine.Mathematics;

namespace Glowrix.LevelTool.Game;

/// <summary>What the game's own engine shows once a board has settled: lamps and stars with their light, and every beam drawn.</summary>
public sealed record PlayedBoard(
    bool Settled,
    List<(Vector2Int Cell, bool Lit)> Lamps,
    List<(Vector2Int Cell, bool Lit)> Stars,
    List<PlayedBeam> Beams)
{
    /// <summary>Every lamp is lit (a board without lamps counts as complete, as the game's completion test has it).</summary>
    public bool Complete => Lamps.All(l => l.Lit);
}
