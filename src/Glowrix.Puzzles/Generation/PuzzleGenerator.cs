using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;
using Glowrix.Puzzles.Verification;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Makes the level of a code, the same on every machine: attempt after attempt, each seeded from the code alone,
/// the recipe of the code's difficulty (<see cref="PuzzlePlan"/>) is built, graded (the cheapest refusal: a level
/// whose hardest technique is not the difficulty's, so never one that needs a guess), then checked in full by <see cref="LevelVerifier"/> and
/// by the caller's own rules; the first that passes is the level. Nothing depends on time or threads.
/// </summary>
public static class PuzzleGenerator
{
    /// <summary>Attempts after which a code is given up (far beyond any seen: the hardest difficulty passes one attempt in a few dozen).</summary>
    public const int MaxAttempts = 20_000;

    /// <param name="keeps">Rules of the caller's that a level must keep too (the game's rules of a layout).</param>
    public static Puzzle Make(LevelCode code, Func<Board, bool>? keeps = null)
    {
        var recipe = PuzzlePlan.Recipe(code.Difficulty);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var rng = LevelRandom.For(code.Seed, code.Difficulty.Step, attempt);
            if (LevelForge.Build(recipe, rng) is not { } board) continue;
            var grade = Grader.Grade(board);
            if (grade.Hardest != recipe.Grade || !grade.Reached) continue;
            if (LevelVerifier.Check(board, grade, recipe.Grade).Count > 0 || keeps?.Invoke(board) == false) continue;
            return new Puzzle(code, board, grade, attempt + 1);
        }
        throw new InvalidOperationException($"No level of the code {code} passed its checks in {MaxAttempts} attempts.");
    }
}
