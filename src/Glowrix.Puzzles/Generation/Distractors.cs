using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Puts pieces where a wrong orientation of a solving piece would send the light, on cells the solution's beams
/// never cross: that orientation then looks alive, and only reasoning about where its light could go rules it
/// out. Lines that already meet something alive are left alone; when none is left, decoys go anywhere free.
/// </summary>
public static class Distractors
{
    public static void Place(Board board, int count, PieceKind[] kinds, LevelRandom rng)
    {
        for (var i = 0; i < count; i++)
        {
            var cells = DeadLineCells(board);
            if (cells.Count == 0) cells = FreeCells(board);
            if (cells.Count == 0) return;
            var (x, y) = rng.Pick(cells);
            var r = rng.Next(4);
            board.Add(PieceType.Of(rng.Pick(kinds)), x, y, r, r);
            board.SortBoardOrder();
        }
    }

    /// <summary>Free cells on the lines along which wrong orientations of lit pieces send the light into a dead end.</summary>
    private static List<(int X, int Y)> DeadLineCells(Board board)
    {
        var traced = LevelEvaluator.TraceAtHint(board, beams: true);
        var busy = BeamCells.Of(board, traced);
        var index = new BoardIndex(board);
        var cells = new List<(int X, int Y)>();
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            if (!traced.Touched[i] || !p.Type.IsTurnable || p.Type.BehaviourPeriod == 1) continue;
            var travels = p.Kind == PieceKind.Source ? [-1] : traced.Beams.Where(b => b.To == i).Select(b => b.Dir).ToList();
            for (var o = 0; o < 4; o++)
            {
                if (Dirs.Mod4(o - p.Hint) % p.Type.BehaviourPeriod == 0) continue;
                foreach (var travel in travels)
                {
                    var exits = travel < 0 ? BeamAnswer.Emissions(p.Type, o) : BeamAnswer.Of(p.Type, o, travel);
                    if (exits <= 0) continue;
                    for (var d = 0; d < 4; d++)
                        if ((exits & Dirs.Bit(d)) != 0) AddDeadLine(board, index, busy, p.X, p.Y, d, cells);
                }
            }
        }
        return cells;
    }

    /// <summary>The free cells of a line that runs to the edge, a block or a source, in the order they lie.</summary>
    private static void AddDeadLine(Board board, BoardIndex index, Dictionary<(int X, int Y), int> busy, int x, int y, int dir, List<(int X, int Y)> cells)
    {
        var line = new List<(int X, int Y)>();
        while (true)
        {
            x += Dirs.Dx(dir);
            y += Dirs.Dy(dir);
            var q = index.At(x, y);
            if (!board.Inside(x, y) || (q >= 0 && board.Pieces[q].Kind is PieceKind.Block or PieceKind.Source)) break;
            if (q >= 0) return;
            if (!busy.ContainsKey((x, y))) line.Add((x, y));
        }
        foreach (var c in line)
            if (!cells.Contains(c)) cells.Add(c);
    }

    private static List<(int X, int Y)> FreeCells(Board board)
    {
        var busy = BeamCells.Of(board, LevelEvaluator.TraceAtHint(board, beams: true));
        var cells = new List<(int X, int Y)>();
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                if (board.At(x, y) is null && !busy.ContainsKey((x, y))) cells.Add((x, y));
        return cells;
    }
}
