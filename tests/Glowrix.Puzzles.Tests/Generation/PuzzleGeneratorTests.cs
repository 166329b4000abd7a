/*
 * Generates puzzles from level codes and checks that they pass the verifier, repeat for the same
 * code and get harder with the step. PuzzlePlan supplies the technique a difficulty should need,
 * while Describe turns a puzzle into text so that two can be compared.
 */
using Glowrix.Puzzles.Codes;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Verification;

namespace Glowrix.Puzzles.Tests.Generation;

public class PuzzleGeneratorTests
{
    public static TheoryData<int> Steps => [1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_level_of_a_step_passes_the_verifier_and_needs_exactly_the_steps_technique(int step)
    {
        var difficulty = new Difficulty(step);
        // Eight seeds for each of the seven steps give 56 generated boards.
        for (var seed = 0u; seed < 8; seed++)
        {
            var puzzle = PuzzleGenerator.Make(new LevelCode(difficulty, seed));

            // The verifier returns its complaints, so an empty result is a pass.
            Assert.Empty(LevelVerifier.Check(puzzle.Board, PuzzlePlan.Target(difficulty)));
            Assert.Equal(PuzzlePlan.Target(difficulty), puzzle.Grade.Hardest);
            Assert.InRange(puzzle.Board.Width, 1, 7);
            Assert.InRange(puzzle.Board.Height, 1, 11);
        }
    }

    [Fact]
    public void A_code_makes_the_same_board_each_time_and_the_seed_makes_the_difference()
    {
        var code = new LevelCode(Difficulty.Hard, 77);

        var first = PuzzleGenerator.Make(code);
        var again = PuzzleGenerator.Make(code);
        var other = PuzzleGenerator.Make(code with { Seed = 78 });

        Assert.Equal(Describe(first), Describe(again));
        Assert.NotEqual(Describe(first), Describe(other));
    }

    [Fact]
    public void The_week_climbs_in_boards_and_in_reasoning()
    {
        var easy = Enumerable.Range(0, 6).Select(s => PuzzleGenerator.Make(new LevelCode(Difficulty.Easy, (uint)s))).ToList();
        var hard = Enumerable.Range(0, 6).Select(s => PuzzleGenerator.Make(new LevelCode(Difficulty.Hard, (uint)s))).ToList();

        // Averages over six seeds are compared, so a single hard board may still be smaller than
        // an easy one.
        Assert.True(hard.Average(p => p.Board.Width * p.Board.Height) > 1.5 * easy.Average(p => p.Board.Width * p.Board.Height));
        Assert.True(hard.Average(p => p.Grade.NonTrivial) > easy.Average(p => p.Grade.NonTrivial));
        Assert.All(easy, p => Assert.Equal(Technique.Frontier, p.Grade.Hardest));
    }

    /// <summary>
    /// Covers the size and, for each piece in board order, its type, position, start and hint; a
    /// different order of the same pieces counts as a different board.
    /// </summary>
    private static string Describe(Puzzle puzzle) =>
        $"{puzzle.Board.Width}x{puzzle.Board.Height} " + string.Join(";", puzzle.Board.Pieces.Select(p => $"{p.Type.Name}@{p.X},{p.Y}:{p.Start}/{p.Hint}"));
}
