using Glowrix.LevelTool.Generation;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;
using LevelBoard = Glowrix.Puzzles.Model.Board;

namespace Glowrix.Tests.LevelTool;

/// <summary>
/// The generator's steps that make a level need thought and keep it fair: decoys where a wrong orientation sends
/// the light, blocks that shut out a second way to light everything, and the board trimmed to its pieces.
/// </summary>
public sealed class DecoyAndBlockTests
{
    [Fact]
    public void A_decoy_goes_where_a_wrong_orientation_sends_the_light_so_the_source_needs_more_than_a_dead_end()
    {
        // The source must fire up at the lamp; fired left or right its light leaves the board along row 0.
        var board = new LevelBoard(3, 4);
        board.Add(PieceType.Source(0), 1, 0, start: Dirs.Left, hint: Dirs.Up);
        board.Add(PieceType.Of(PieceKind.Lamp), 1, 3);
        Assert.Equal(Technique.DeadEnd, Grader.Grade(board).Hardest);

        Distractors.Place(board, 1, [PieceKind.Triangle], new LevelRandom(4));

        var decoy = board.Pieces.Single(p => p.Kind == PieceKind.Triangle);
        Assert.Contains((decoy.X, decoy.Y), new[] { (0, 0), (2, 0) });
        Assert.Equal(Technique.Frontier, Grader.Grade(board).Hardest);
    }

    [Fact]
    public void A_second_way_to_light_everything_is_shut_out_by_a_block_on_its_beams()
    {
        // Up then right through (0,2) is the solution; right then up through (2,0) lights the lamp too.
        var board = new LevelBoard(3, 3);
        board.Add(PieceType.Source(0), 0, 0, start: Dirs.Left, hint: Dirs.Up);
        board.Add(PieceType.Of(PieceKind.Triangle), 2, 0, start: 1, hint: 1);
        board.Add(PieceType.Of(PieceKind.Triangle), 0, 2, start: 1, hint: 0);
        board.Add(PieceType.Of(PieceKind.Lamp), 2, 2);
        board.SortBoardOrder();
        Assert.Equal(2, LevelEvaluator.CountEvery(board).Count);

        Assert.True(Uniqueness.Settle(board, 1, new LevelRandom(1)));

        var block = board.Pieces.Single(p => p.Kind == PieceKind.Block);
        Assert.Contains((block.X, block.Y), new[] { (1, 0), (2, 1) });
        Assert.Equal(1, LevelEvaluator.CountEvery(board).Count);
        Assert.True(LevelEvaluator.SolvesAtHint(board));
    }

    [Fact]
    public void A_trimmed_board_keeps_its_pieces_in_place_relative_to_each_other_and_loses_its_empty_edges()
    {
        var board = new LevelBoard(6, 5);
        board.Add(PieceType.Source(0), 2, 1, start: 1, hint: 0);
        board.Add(PieceType.Of(PieceKind.Lamp), 2, 3);
        board.Add(PieceType.Of(PieceKind.Triangle), 4, 3, start: 2, hint: 3);
        Assert.Equal(2 + 1 + 1 + 1, board.EmptyEdgeLines());

        var trimmed = board.Cropped();

        Assert.Equal((3, 3), (trimmed.Width, trimmed.Height));
        Assert.Equal(0, trimmed.EmptyEdgeLines());
        Assert.Equal([(0, 0, 1, 0), (0, 2, 0, 0), (2, 2, 2, 3)], trimmed.Pieces.Select(p => (p.X, p.Y, p.Start, p.Hint)));
    }
}
