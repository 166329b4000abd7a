using Glowrix.Core;
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Generation;

namespace Glowrix.Generated;

/// <summary>
/// The game's levels of a code: the puzzle library's generator, graded and verified as the shipped catalogue is,
/// whose levels keep the game's rules of a layout (<see cref="LevelRules"/>) too.
/// </summary>
public sealed class GradedLevelGenerator : ILevelGenerator
{
    public Map Generate(LevelCode code) => Make(code).Board.ToMap();

    public static Puzzle Make(LevelCode code) =>
        PuzzleGenerator.Make(code, board => LevelRules.CheckLevel(board.ToMap(), firstLevel: false).Count == 0);
}
