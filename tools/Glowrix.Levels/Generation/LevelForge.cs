using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// Makes one level from a recipe: builds its solution, makes a synchronised group, sets stars on the solution's
/// beams, scrambles the start, shuts out second solutions with blocks where the recipe allows, and measures it.
/// </summary>
public static class LevelForge
{
    private const int ScrambleTries = 6;

    public static Candidate? Make(LevelRecipe recipe, LevelRandom rng)
    {
        var board = PathBuilder.Build(recipe, rng);
        if (board is null || !LevelEvaluator.SolvesAtHint(board)) return null;
        if (recipe.Sync > 0 && !MakeSyncGroup(board, recipe.Sync, rng)) return null;
        PlaceStars(board, recipe.Stars, rng);
        if (!Scramble(board, recipe, rng)) return null;
        var metrics = Finish(board, recipe.Blocks, rng);
        if (metrics is null || LevelEvaluator.SolvedAtStart(board)) return null;
        return new Candidate(board, metrics, Score(recipe, metrics));
    }

    /// <summary>How far a level is from its recipe: extra solutions weigh most, then taps, pieces that matter and stars.</summary>
    public static double Score(LevelRecipe recipe, LevelMetrics m)
    {
        var score = 6.0 * Math.Min(m.Solutions - 1, 10);
        if (m.Exhausted) score += 40;
        score += Math.Abs(m.Taps - recipe.Taps);
        score += 1.5 * Math.Abs(m.Matter - recipe.Matter);
        score += 8.0 * Math.Max(0, recipe.Stars - m.Stars);
        if (m.OutOfPlace < 0.75 * m.Matter) score += 5;
        return score;
    }

    private static bool MakeSyncGroup(Board board, int count, LevelRandom rng)
    {
        var touched = LevelEvaluator.TraceAtHint(board).Touched;
        var pieces = Enumerable.Range(0, board.Pieces.Count)
            .Where(i => touched[i] && board.Pieces[i].Type.IsTurnable && board.Pieces[i].Type.BehaviourPeriod > 1)
            .ToList();
        if (pieces.Count < 2) return false;
        rng.Shuffle(pieces);
        foreach (var i in pieces.Take(Math.Max(2, count)))
        {
            var p = board.Pieces[i];
            p.Type = p.Type with { Sync = true };
        }
        return true;
    }

    private static void PlaceStars(Board board, int count, LevelRandom rng)
    {
        var cells = BeamCells.Ordered(BeamCells.Of(board, LevelEvaluator.TraceAtHint(board, beams: true)));
        rng.Shuffle(cells);
        var placed = new List<(int X, int Y)>();
        // Spread first; only crowd stars together when the beams leave no other room.
        foreach (var spacing in new[] { 2, 1 })
        {
            foreach (var c in cells)
            {
                if (placed.Count >= count) return;
                if (placed.Contains(c) || placed.Any(s => Math.Abs(s.X - c.X) + Math.Abs(s.Y - c.Y) < spacing)) continue;
                placed.Add(c);
                board.Add(PieceType.Of(PieceKind.Star), c.X, c.Y);
            }
        }
        board.SortBoardOrder();
    }

    private static bool Scramble(Board board, LevelRecipe recipe, LevelRandom rng)
    {
        for (var i = 0; i < ScrambleTries; i++)
        {
            Scrambler.Scramble(board, recipe.InPlace, rng);
            if (!LevelEvaluator.SolvedAtStart(board)) return true;
        }
        return false;
    }

    /// <summary>Counts the solutions, blocks off others where it can, and settles the solving orientations on the cheapest full solution.</summary>
    private static LevelMetrics? Finish(Board board, int blocks, LevelRandom rng)
    {
        while (true)
        {
            var tracer = new BeamTracer(board);
            var report = new SolutionCounter(tracer, LevelEvaluator.SearchBudget).Run();
            var best = report.Best(tracer.AllStars);
            if (best is null) return null;
            if (report.Count > 1 && blocks > 0 && AddBlock(board, tracer, report, best, rng))
            {
                blocks--;
                continue;
            }
            LevelEvaluator.SetHints(board, tracer.Vars, best.Values);
            if (!LevelEvaluator.SolvesAtHint(board)) return null;
            return LevelEvaluator.Measure(board, report.Count, report.Exhausted);
        }
    }

    private static bool AddBlock(Board board, BeamTracer tracer, SolutionReport report, Solution best, LevelRandom rng)
    {
        var keep = BeamCells.Of(board, tracer.Trace(Defaults(best.Values), beams: true));
        var spots = new List<(int X, int Y)>();
        foreach (var other in report.Solutions)
        {
            if (other.Signature == best.Signature) continue;
            foreach (var c in BeamCells.Ordered(BeamCells.Of(board, tracer.Trace(Defaults(other.Values), beams: true))))
                if (!keep.ContainsKey(c) && !spots.Contains(c)) spots.Add(c);
            if (spots.Count > 0) break;
        }
        if (spots.Count == 0) return false;
        var (x, y) = rng.Pick(spots);
        board.Add(PieceType.Of(PieceKind.Block), x, y);
        board.SortBoardOrder();
        return true;
    }

    // Choices a solution leaves open touch no beam, so any value traces the same.
    private static int[] Defaults(int[] values) => values.Select(v => Math.Max(v, 0)).ToArray();
}
