using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// Reads a board with the model: which pieces the solution's beams touch, the ways to light every lamp from
/// the start, the fewest taps, and whether the solving orientations (angle90Hint) light every lamp and star
/// without depending on a splitter's timing.
/// </summary>
public static class LevelEvaluator
{
    public const int SearchBudget = 40_000;

    /// <summary>The trace of the board with every piece at its solving orientation.</summary>
    public static TraceOutcome TraceAtHint(Board board, bool beams = false)
    {
        var atHint = board.Clone();
        foreach (var p in atHint.Pieces) p.Start = p.Hint;
        var tracer = new BeamTracer(atHint);
        return tracer.Trace(tracer.Vars.AtStart(), beams);
    }

    /// <summary>True when the solving orientations light every lamp and star, and no splitter's feed depends on timing.</summary>
    public static bool SolvesAtHint(Board board)
    {
        var tracer = new BeamTracer(board);
        var outcome = TraceAtHint(board);
        return outcome.LitLamps == tracer.AllLamps && outcome.LitStars == tracer.AllStars && !outcome.Ambiguous && !outcome.Overflow;
    }

    /// <summary>True when the start already lights every lamp.</summary>
    public static bool SolvedAtStart(Board board)
    {
        var tracer = new BeamTracer(board);
        return tracer.Trace(tracer.Vars.AtStart()).LitLamps == tracer.AllLamps;
    }

    /// <summary>
    /// Counts the solutions from the start, moves the solving orientations to the cheapest one that lights
    /// every star (when one exists) and measures the level. Null when no such solution exists.
    /// </summary>
    public static LevelMetrics? Settle(Board board, int budget = SearchBudget)
    {
        var tracer = new BeamTracer(board);
        var report = new SolutionCounter(tracer, budget).Run();
        var best = report.Best(tracer.AllStars);
        if (best is null) return null;
        SetHints(board, tracer.Vars, best.Values);
        if (!SolvesAtHint(board)) return null;
        return Measure(board, report.Count, report.Exhausted);
    }

    /// <summary>Sets every piece's solving orientation from tap counts (a choice that does not matter stays at the start).</summary>
    public static void SetHints(Board board, VariableSet vars, int[] values)
    {
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            var v = vars.VarOfPiece[i];
            var k = v >= 0 && values[v] > 0 ? values[v] : 0;
            p.Start = Dirs.Mod4(p.Start);
            p.Hint = Dirs.Mod4(p.Start - k);
        }
    }

    public static LevelMetrics Measure(Board board, int solutions, bool exhausted)
    {
        var vars = VariableSet.Of(board);
        var atHint = TraceAtHint(board);
        var hintValues = vars.AtHint(board);
        var matter = 0;
        var outOfPlace = 0;
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            if (!atHint.Touched[i] || !p.Type.IsTurnable || p.Type.BehaviourPeriod == 1) continue;
            matter++;
            if (Dirs.Mod4(p.Start - p.Hint) % p.Type.HintPeriod != 0) outOfPlace++;
        }
        return new LevelMetrics(VariableSet.Taps(hintValues), matter, solutions, exhausted, board.Count(PieceKind.Star), outOfPlace, board.Count(PieceKind.Lamp));
    }
}
