using Glowrix.LevelTool.Generation;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;
using LevelBoard = Glowrix.Puzzles.Model.Board;

namespace Glowrix.Tests.LevelTool;

/// <summary>Small random boards with every kind of piece, for comparing the tool's model with brute force and with the game.</summary>
public static class RandomBoards
{
    private static readonly PieceType[] Turnable =
    [
        PieceType.Of(PieceKind.Triangle), PieceType.Of(PieceKind.Triangle), PieceType.Of(PieceKind.Stick),
        PieceType.Of(PieceKind.Pipe), PieceType.Of(PieceKind.Split3), PieceType.Of(PieceKind.Split4), PieceType.Source(1),
    ];

    /// <summary>A board of the given size with one or two sources, a few turnable pieces, lamps, a star, a block, maybe a teleport pair and a synchronised pair.</summary>
    public static LevelBoard Make(int seed, int width, int height, int turnable)
    {
        var rng = new LevelRandom((ulong)seed);
        var board = new LevelBoard(width, height);
        var free = new List<(int X, int Y)>();
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++) free.Add((x, y));
        rng.Shuffle(free);
        var next = 0;
        void Put(PieceType type) => board.Add(type, free[next].X, free[next++].Y, rng.Next(4), rng.Next(4));
        Put(PieceType.Source(rng.Chance(0.7) ? 0 : 2));
        if (rng.Chance(0.3)) Put(PieceType.Source(0));
        for (var i = 0; i < turnable; i++)
        {
            var type = rng.Pick(Turnable);
            Put(i < 2 && rng.Chance(0.3) ? type with { Sync = true } : type);
        }
        for (var i = 0; i < 2; i++) Put(PieceType.Of(PieceKind.Lamp));
        Put(PieceType.Of(PieceKind.Star));
        Put(PieceType.Of(PieceKind.Block));
        if (rng.Chance(0.4))
        {
            Put(PieceType.Teleport(1));
            Put(PieceType.Teleport(1));
        }
        board.SortBoardOrder();
        return board;
    }
}
