using System.Numerics;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// The opening levels, made by hand: a lone source that needs one tap to light its lamp, then three boards
/// whose source must fire off the grid into demonstration pieces below it, which relay the beam to the lamps.
/// </summary>
public static class TutorialLevels
{
    // Demonstration pieces sit this far below the bottom row's centres, in cells: clear of the grid, above the bar.
    private const float Below = 1.4f;

    public static Board Level(int index) => index switch
    {
        0 => LoneSource(),
        1 => OneRelay(),
        2 => TwoLamps(),
        _ => RelayChain(),
    };

    private static Board LoneSource()
    {
        var board = new Board(3, 3);
        board.Add(PieceType.Source(0), 1, 0, start: Dirs.Left, hint: Dirs.Up);
        board.Add(PieceType.Of(PieceKind.Lamp), 1, 2);
        return board;
    }

    private static Board OneRelay()
    {
        var board = new Board(3, 3);
        board.Add(PieceType.Source(0), 0, 2, start: Dirs.Right, hint: Dirs.Down);
        board.Add(PieceType.Of(PieceKind.Lamp), 2, 0);
        AddDemo(board, 1, 0, links: [2]);
        AddDemo(board, 2, 2, targets: [(2, 0)]);
        return board;
    }

    private static Board TwoLamps()
    {
        var board = new Board(4, 4);
        board.Add(PieceType.Source(0), 1, 3, start: Dirs.Up, hint: Dirs.Down);
        board.Add(PieceType.Of(PieceKind.Lamp), 0, 0);
        board.Add(PieceType.Of(PieceKind.Lamp), 3, 1);
        AddDemo(board, 1, 1, links: [2], targets: [(0, 0)]);
        AddDemo(board, 2, 3, targets: [(3, 1)]);
        return board;
    }

    private static Board RelayChain()
    {
        var board = new Board(4, 5);
        board.Add(PieceType.Source(0), 3, 4, start: Dirs.Left, hint: Dirs.Down);
        board.Add(PieceType.Of(PieceKind.Lamp), 0, 2);
        board.Add(PieceType.Of(PieceKind.Lamp), 1, 3);
        AddDemo(board, 1, 3, links: [2]);
        AddDemo(board, 2, 1.5f, links: [3], targets: [(1, 3)]);
        AddDemo(board, 3, 0, targets: [(0, 2)]);
        return board;
    }

    private static void AddDemo(Board board, int id, float column, int[]? links = null, (int, int)[]? targets = null)
    {
        var demo = new DemoPiece(id, board.FromCentre(column, -Below));
        demo.Links.AddRange(links ?? []);
        demo.Targets.AddRange(targets ?? []);
        board.Demos.Add(demo);
    }
}
