using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;
using LevelBoard = Glowrix.Puzzles.Model.Board;

namespace Glowrix.Tests.LevelTool;

/// <summary>
/// The grader on small boards, each needing one technique that the cheaper ones cannot replace; every move it
/// makes agrees with the level's solution.
/// </summary>
public sealed class GraderTests
{
    private static readonly PieceType Source = PieceType.Source(0);
    private static readonly PieceType Lamp = PieceType.Of(PieceKind.Lamp);
    private static readonly PieceType Triangle = PieceType.Of(PieceKind.Triangle);
    private static readonly PieceType Stick = PieceType.Of(PieceKind.Stick);
    private static readonly PieceType Split3 = PieceType.Of(PieceKind.Split3);
    private static readonly PieceType Split4 = PieceType.Of(PieceKind.Split4);

    private static LevelBoard Layout(int width, int height, params (PieceType Type, int X, int Y, int Start, int Hint)[] pieces)
    {
        var board = new LevelBoard(width, height);
        foreach (var (type, x, y, start, hint) in pieces) board.Add(type, x, y, start, hint);
        board.SortBoardOrder();
        return board;
    }

    private static readonly Dictionary<string, LevelBoard> Boards = new()
    {
        // Turned up, the source lights its lamp; every other way it fires off the board.
        ["a lone source"] = Layout(3, 3, (Source, 1, 0, Dirs.Left, Dirs.Up), (Lamp, 1, 2, 0, 0)),
        // Fired down, the light reaches a triangle, not a dead end; but from there no lamp can be reached.
        ["a source with a live wrong way"] = Layout(4, 4, (Triangle, 0, 0, 1, 1), (Triangle, 2, 0, 0, 0), (Source, 2, 2, 1, 3), (Lamp, 3, 2, 0, 0)),
        // The lamp at (1,3) can only be lit along the top row from the right, so the stick at (2,2) must send
        // the source's light up before the light reaches it; that settles the source.
        ["a lamp only one far piece can serve"] =
            Layout(5, 5, (Triangle, 0, 1, 0, 0), (Stick, 0, 2, 3, 3), (Lamp, 1, 3, 0, 0), (Stick, 2, 2, 1, 1), (Stick, 2, 3, 0, 3), (Triangle, 3, 1, 1, 1), (Triangle, 3, 2, 2, 2), (Source, 3, 3, 1, 2)),
        // Fired left, the triangle at (0,1) could reach either lamp, but not both: only the trial shows it.
        ["a source whose wrong way fails only further on"] =
            Layout(5, 5, (Lamp, 0, 0, 0, 0), (Triangle, 0, 1, 2, 2), (Stick, 0, 4, 3, 3), (Source, 1, 1, 2, 3), (Split4, 2, 0, 0, 0), (Triangle, 4, 0, 3, 2), (Split3, 4, 1, 1, 0), (Lamp, 4, 4, 0, 0)),
        // Right then up, or up then right: two solutions, so the first move is a guess.
        ["two mirrored routes"] = Layout(3, 3, (Source, 0, 0, Dirs.Left, Dirs.Up), (Triangle, 2, 0, 2, 2), (Triangle, 0, 2, 1, 0), (Lamp, 2, 2, 0, 0)),
    };

    [Theory]
    [InlineData("a lone source", "D")]
    [InlineData("a source with a live wrong way", "F")]
    [InlineData("a lamp only one far piece can serve", "RFDD")]
    [InlineData("a source whose wrong way fails only further on", "TFD")]
    [InlineData("two mirrored routes", "GD")]
    public void Each_board_needs_the_techniques_it_was_made_for_and_the_moves_agree_with_its_solution(string name, string sequence)
    {
        var board = Boards[name];
        var grade = Grader.Grade(board);

        Assert.True(grade.Reached, name);
        Assert.Equal(sequence, grade.Sequence);
        var vars = VariableSet.Of(board);
        var solution = vars.AtHint(board);
        foreach (var move in grade.Moves)
            Assert.True(move.Taps == solution[vars.VarOfPiece[move.Piece]], $"{name}: the move at piece {move.Piece} takes {move.Taps} taps, the solution {solution[vars.VarOfPiece[move.Piece]]}");
    }

    [Fact]
    public void A_dead_end_reading_that_points_away_from_the_solution_is_counted_and_not_followed()
    {
        // The split light reaches the triangle at (1,1) from the right first; read alone it should turn down, but
        // the solution turns it to take the light coming from below and send it left into the lamp.
        var board = Layout(4, 4, (Lamp, 0, 1, 0, 0), (Stick, 1, 0, 1, 1), (Triangle, 1, 1, 1, 3), (Stick, 3, 0, 0, 0), (Split4, 3, 1, 0, 0), (Source, 3, 3, 0, 2));

        var grade = Grader.Grade(board);

        Assert.Equal(1, grade.Misleading);
        Assert.Equal("DDDF", grade.Sequence);
        Assert.Equal(Technique.Frontier, grade.Moves.Single(m => board.Pieces[m.Piece].Kind == PieceKind.Triangle).Technique);
    }
}
