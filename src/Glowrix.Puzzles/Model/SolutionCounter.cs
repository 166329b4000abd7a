namespace Glowrix.Puzzles.Model;

/// <summary>
/// Counts the ways to light every lamp of a board (with <paramref name="everyStar"/>, every lamp and every star)
/// over all orientations of its turnable pieces. The search decides a piece only when a beam reaches it, so
/// pieces no beam touches are not told apart, orientations that look the same (a stick's half turn) are one,
/// and orientations that draw the same beams count once. A branch ends as soon as some dark target can no longer
/// be reached; the search stops at <paramref name="limit"/> solutions.
/// </summary>
public sealed class SolutionCounter(BeamTracer tracer, int budget = 200_000, bool everyStar = false, int limit = int.MaxValue)
{
    private readonly TargetReach reach = new(tracer);
    private readonly Dictionary<ulong, int> bySignature = [];
    private readonly List<Solution> found = [];
    private readonly List<TraceOutcome> outcomes = [];
    private int nodes;
    private bool exhausted;

    public static SolutionReport Count(Board board, int budget = 200_000) => new SolutionCounter(new BeamTracer(board), budget).Run();

    public SolutionReport Run()
    {
        bySignature.Clear();
        found.Clear();
        nodes = 0;
        exhausted = false;
        var values = tracer.Vars.Unassigned();
        Search(values, 0);
        return new SolutionReport([.. found], exhausted, nodes);
    }

    private void Search(int[] values, int depth)
    {
        if (exhausted || found.Count >= limit) return;
        if (++nodes > budget)
        {
            exhausted = true;
            return;
        }
        // One outcome per depth, reused: the search visits many nodes and each needs its own only until it returns.
        if (outcomes.Count == depth) outcomes.Add(new TraceOutcome(tracer.Board.Pieces.Count));
        var outcome = outcomes[depth];
        tracer.Trace(values, outcome);
        if (outcome.Pending.Count == 0)
        {
            if (outcome.LitLamps == tracer.AllLamps && (!everyStar || outcome.LitStars == tracer.AllStars)) Keep(values, outcome);
            return;
        }
        var (lamps, stars) = reach.Of(outcome, values);
        if (lamps != tracer.AllLamps || (everyStar && stars != tracer.AllStars)) return;
        var v = tracer.Vars.VarOfPiece[outcome.Pending[0].Piece];
        for (var k = 0; k < tracer.Vars.Period[v]; k++)
        {
            values[v] = k;
            Search(values, depth + 1);
        }
        values[v] = -1;
    }

    private void Keep(int[] values, TraceOutcome outcome)
    {
        var taps = VariableSet.Taps(values);
        var solution = new Solution((int[])values.Clone(), taps, outcome.LitStars, outcome.Ambiguous, outcome.Signature);
        if (bySignature.TryGetValue(outcome.Signature, out var at))
        {
            if (taps < found[at].Taps) found[at] = solution;
            return;
        }
        bySignature[outcome.Signature] = found.Count;
        found.Add(solution);
    }
}
