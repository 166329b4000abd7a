using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>The empty cells a trace's beams run through.</summary>
public static class BeamCells
{
    /// <summary>Empty cells crossed by the traced beams (the trace must have recorded them), each with how many beams cross it.</summary>
    public static Dictionary<(int X, int Y), int> Of(Board board, TraceOutcome traced)
    {
        var cells = new Dictionary<(int, int), int>();
        foreach (var beam in traced.Beams)
        {
            var from = board.Pieces[beam.From];
            var (x, y) = (from.X, from.Y);
            var to = beam.To >= 0 ? board.Pieces[beam.To] : null;
            while (true)
            {
                x += Dirs.Dx(beam.Dir);
                y += Dirs.Dy(beam.Dir);
                if (!board.Inside(x, y) || (to is not null && to.X == x && to.Y == y)) break;
                if (board.At(x, y) is not null) continue;
                cells[(x, y)] = cells.GetValueOrDefault((x, y)) + 1;
            }
        }
        return cells;
    }

    /// <summary>The same cells in board order, for choices that must not depend on a dictionary's order.</summary>
    public static List<(int X, int Y)> Ordered(Dictionary<(int X, int Y), int> cells) =>
        cells.Keys.OrderBy(c => c.X).ThenBy(c => c.Y).ToList();
}
