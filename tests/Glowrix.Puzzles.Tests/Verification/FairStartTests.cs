using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;
using Glowrix.Puzzles.Pieces;
using Glowrix.Puzzles.Verification;

namespace Glowrix.Puzzles.Tests.Verification;

/// <summary>The verifier refuses a start that lights a star or more than one lamp in three, before anything is tapped.</summary>
public class FairStartTests
{
    /// <summary>
    /// Sources along the bottom row, each under a lamp in the top row; the first points up at its lamp from the
    /// start (through a star, when asked), the others start turned left and need a tap.
    /// </summary>
    private static Board Columns(int sources, bool star)
    {
        var board = new Board(2 * sources - 1, 3);
        for (var s = 0; s < sources; s++)
        {
            board.Add(PieceType.Source(0), 2 * s, 0, start: s == 0 ? Dirs.Up : Dirs.Left, hint: Dirs.Up);
            board.Add(PieceType.Of(PieceKind.Lamp), 2 * s, 2);
        }
        if (star) board.Add(PieceType.Of(PieceKind.Star), 0, 1);
        board.SortBoardOrder();
        return board;
    }

    [Theory]
    [InlineData(2, false, "1 of 2 lamps lit at the start, more than one in 3")]
    [InlineData(3, true, "1 of 1 stars lit at the start")]
    [InlineData(3, false, null)]
    [InlineData(5, false, null)]
    public void A_start_lighting_a_star_or_more_than_a_third_of_the_lamps_is_named(int sources, bool star, string? reason)
    {
        var board = Columns(sources, star);

        var atStart = LevelVerifier.Check(board, Technique.DeadEnd).Where(r => r.Contains("at the start", StringComparison.Ordinal)).ToList();

        Assert.Equal(reason is null ? [] : [reason], atStart);
        Assert.True(LevelEvaluator.SolvesAtHint(board));
    }
}
