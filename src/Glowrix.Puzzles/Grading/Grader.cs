using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Grading;

/// <summary>
/// Solves a level the way a person does, towards every lamp and star lit: each move decides one piece (or one
/// synchronised group) by the cheapest technique that forces it. The light is followed only through decided
/// pieces; the pieces it reaches next are the frontier. Dead ends are a reading, not a proof, so one is followed
/// only when the level's own solution agrees with it; the other techniques rest on reachability, an upper bound,
/// and so never rule out a solution.
/// </summary>
public sealed class Grader
{
    private readonly Board board;
    private readonly BeamTracer tracer;
    private readonly VariableSet vars;
    private readonly TargetReach reach;
    private readonly TraceOutcome checkTrace;
    private readonly int[] orient;
    private readonly Dictionary<int, List<int>> litPieces = [];

    public Grader(Board board)
    {
        this.board = board;
        tracer = new BeamTracer(board);
        vars = tracer.Vars;
        reach = new TargetReach(tracer);
        checkTrace = new TraceOutcome(board.Pieces.Count);
        orient = new int[board.Pieces.Count];
    }

    /// <summary>Grades a level against its solving orientations (angle90Hint).</summary>
    public static LevelGrade Grade(Board board)
    {
        var grader = new Grader(board);
        return grader.Run(grader.vars.AtHint(board));
    }

    /// <param name="solution">Tap counts of one way to light every lamp and star; a guess follows it.</param>
    public LevelGrade Run(int[] solution)
    {
        var reference = (int[])solution.Clone();
        var values = vars.Unassigned();
        var moves = new List<GradedMove>();
        var misled = new HashSet<int>();
        var current = new TraceOutcome(board.Pieces.Count);
        while (true)
        {
            tracer.Trace(values, current);
            if (IsGoal(current)) return new LevelGrade(moves, misled.Count, true);
            var (frontier, remote) = Undecided(current, values);
            if (frontier.Count == 0 && remote.Count == 0) return new LevelGrade(moves, misled.Count, false);
            var move = DeadEnd(current, values, reference, misled)
                ?? Single(frontier, values, Technique.Frontier)
                ?? Single(remote, values, Technique.Remote)
                ?? Trial(frontier, values)
                ?? Trial(remote, values)
                ?? Guess(frontier.Count > 0 ? frontier[0] : remote[0], reference);
            values[move.Var] = move.Value;
            reference[move.Var] = move.Value;
            moves.Add(new GradedMove(vars.Members[move.Var][0], move.Value, move.Technique));
        }
    }

    private bool IsGoal(TraceOutcome outcome) => outcome.LitLamps == tracer.AllLamps && outcome.LitStars == tracer.AllStars;

    /// <summary>Open choices the light reaches now (in the order it reaches them), and the others in board order.</summary>
    private (List<int> Frontier, List<int> Remote) Undecided(TraceOutcome outcome, int[] values)
    {
        var frontier = new List<int>();
        foreach (var (piece, _) in outcome.Pending)
        {
            var v = vars.VarOfPiece[piece];
            if (v >= 0 && !frontier.Contains(v)) frontier.Add(v);
        }
        var remote = new List<int>();
        for (var v = 0; v < vars.Count; v++)
            if (values[v] < 0 && !frontier.Contains(v)) remote.Add(v);
        return (frontier, remote);
    }

    private (int Var, int Value, Technique Technique)? DeadEnd(TraceOutcome current, int[] values, int[] reference, HashSet<int> misled)
    {
        litPieces.Clear();
        var order = new List<int>();
        foreach (var (piece, travel) in current.Pending)
        {
            if (!litPieces.TryGetValue(piece, out var travels))
            {
                litPieces[piece] = travels = [];
                order.Add(piece);
            }
            travels.Add(travel);
        }
        foreach (var piece in order)
        {
            var v = vars.VarOfPiece[piece];
            if (v < 0) continue;
            var alive = -1;
            var count = 0;
            for (var k = 0; k < vars.Period[v] && count < 2; k++)
            {
                values[v] = k;
                Orient(values);
                if (DeadEnds.IsDeadEnd(tracer.Index, orient, piece, litPieces[piece])) continue;
                alive = k;
                count++;
            }
            values[v] = -1;
            if (count != 1) continue;
            if (Agrees(reference, v, alive)) return (v, alive, Technique.DeadEnd);
            misled.Add(piece);
        }
        return null;
    }

    /// <summary>Whether the solution, with this choice changed to this value, still lights every lamp and star.</summary>
    private bool Agrees(int[] reference, int v, int value)
    {
        var before = reference[v];
        reference[v] = value;
        tracer.Trace(reference, checkTrace);
        reference[v] = before;
        return IsGoal(checkTrace);
    }

    /// <summary>The first choice of the list that only one value leaves able to light every lamp and star.</summary>
    private (int Var, int Value, Technique Technique)? Single(List<int> choices, int[] values, Technique technique)
    {
        foreach (var v in choices)
            if (OnlyViable(v, values) is { } k) return (v, k, technique);
        return null;
    }

    /// <summary>The one value of a choice that keeps every dark target reachable, or null when none or several do.</summary>
    private int? OnlyViable(int v, int[] values)
    {
        var found = -1;
        for (var k = 0; k < vars.Period[v]; k++)
        {
            values[v] = k;
            var viable = Viable(values);
            values[v] = -1;
            if (!viable) continue;
            if (found >= 0) return null;
            found = k;
        }
        return found >= 0 ? found : null;
    }

    /// <summary>Whether every lamp and star is lit, or still reachable, under these choices.</summary>
    private bool Viable(int[] values)
    {
        tracer.Trace(values, checkTrace);
        return IsGoal(checkTrace) || reach.ReachesAll(checkTrace, values);
    }

    private (int Var, int Value, Technique Technique)? Trial(List<int> choices, int[] values)
    {
        foreach (var v in choices)
        {
            var survivor = -1;
            var survivors = 0;
            for (var k = 0; k < vars.Period[v] && survivors < 2; k++)
            {
                var assumed = (int[])values.Clone();
                assumed[v] = k;
                if (Contradicts(assumed)) continue;
                survivor = k;
                survivors++;
            }
            if (survivors == 1) return (v, survivor, Technique.Trial);
        }
        return null;
    }

    /// <summary>Reasons on from an assumption with F and R; true when that reaches a choice no value of which can work.</summary>
    private bool Contradicts(int[] values)
    {
        var current = new TraceOutcome(board.Pieces.Count);
        while (true)
        {
            if (!Viable(values)) return true;
            tracer.Trace(values, current);
            if (IsGoal(current)) return false;
            var (frontier, remote) = Undecided(current, values);
            var changed = false;
            foreach (var v in frontier.Concat(remote))
            {
                var found = -1;
                var count = 0;
                for (var k = 0; k < vars.Period[v] && count < 2; k++)
                {
                    values[v] = k;
                    if (Viable(values))
                    {
                        found = k;
                        count++;
                    }
                    values[v] = -1;
                }
                if (count == 0) return true;
                if (count > 1) continue;
                values[v] = found;
                changed = true;
                break;
            }
            if (!changed) return false;
        }
    }

    private (int Var, int Value, Technique Technique) Guess(int v, int[] reference) => (v, Math.Max(reference[v], 0), Technique.Guess);

    private void Orient(int[] values)
    {
        for (var i = 0; i < orient.Length; i++) orient[i] = vars.Orientation(board, i, values);
    }
}
