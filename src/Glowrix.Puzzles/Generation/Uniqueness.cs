using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Makes the level's solving orientations the only way to light every lamp and star: while another way exists, a
/// block goes on a cell that way's beams cross and the solution's do not. The solving orientations are then set
/// to the one remaining way, counted from the start (pieces it never reaches keep their start).
/// </summary>
public static class Uniqueness
{
    public const int SearchBudget = 40_000;

    /// <summary>False when the blocks run out, no cell can shut the other way out, or the search cannot finish within its budget of steps.</summary>
    public static bool Settle(Board board, int blocks, LevelRandom rng, int budget = SearchBudget)
    {
        while (true)
        {
            var tracer = new BeamTracer(board);
            var report = new SolutionCounter(tracer, budget, everyStar: true, limit: 2).Run();
            if (report.Exhausted || report.Count == 0) return false;
            var intended = LevelEvaluator.TraceAtHint(board).Signature;
            if (report.Count == 1)
            {
                if (report.Solutions[0].Signature != intended || report.Solutions[0].Ambiguous) return false;
                LevelEvaluator.SetHints(board, tracer.Vars, report.Solutions[0].Values);
                return LevelEvaluator.SolvesAtHint(board);
            }
            if (blocks-- == 0) return false;
            var other = report.Solutions.First(s => s.Signature != intended);
            var keep = BeamCells.Of(board, LevelEvaluator.TraceAtHint(board, beams: true));
            var spots = BeamCells.Ordered(BeamCells.Of(board, tracer.Trace(Defaults(other.Values), beams: true)))
                .Where(c => !keep.ContainsKey(c)).ToList();
            if (spots.Count == 0) return false;
            var (x, y) = rng.Pick(spots);
            board.Add(PieceType.Of(PieceKind.Block), x, y);
            board.SortBoardOrder();
        }
    }

    // Choices a solution leaves open touch no beam, so any value traces the same.
    private static int[] Defaults(int[] values) => values.Select(v => Math.Max(v, 0)).ToArray();
}
