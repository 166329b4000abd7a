using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Reads a board with the model: which pieces the solution's beams touch, whether the solving orientations
/// (angle90Hint) light every lamp and star without depending on a splitter's timing, and the level's measures.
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

    /// <summary>Measures a level whose solving orientations light every lamp and star.</summary>
    public static LevelMetrics Measure(Board board)
    {
        var vars = VariableSet.Of(board);
        var atHint = TraceAtHint(board);
        var matter = 0;
        var outOfPlace = 0;
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            if (!atHint.Touched[i] || !p.Type.IsTurnable || p.Type.BehaviourPeriod == 1) continue;
            matter++;
            if (Dirs.Mod4(p.Start - p.Hint) % p.Type.HintPeriod != 0) outOfPlace++;
        }
        var every = CountEvery(board);
        var lamps = SolutionCounter.Count(board, SearchBudget);
        var fewest = lamps.Count == 0 ? 0 : lamps.Solutions.Min(s => System.Numerics.BitOperations.PopCount(s.Stars));
        var grade = Grader.Grade(board);
        return new LevelMetrics(VariableSet.Taps(vars.AtHint(board)), matter, every.Count, every.Exhausted || lamps.Exhausted,
            board.Count(PieceKind.Star), outOfPlace, board.Count(PieceKind.Lamp), grade, lamps.Count, fewest, SolvingBeams.Of(board), BlocksMatter(board, every.Count, grade));
    }

    /// <summary>The ways to light every lamp and star, counted up to two.</summary>
    public static SolutionReport CountEvery(Board board) => new SolutionCounter(new BeamTracer(board), SearchBudget, everyStar: true, limit: 2).Run();

    private static bool BlocksMatter(Board board, int solutions, LevelGrade grade)
    {
        if (board.Count(PieceKind.Block) == 0) return false;
        var open = board.Clone();
        open.Pieces.RemoveAll(p => p.Kind == PieceKind.Block);
        if (CountEvery(open).Count != solutions) return true;
        var without = Grader.Grade(open);
        return without.Hardest != grade.Hardest || without.NonTrivial != grade.NonTrivial;
    }
}
