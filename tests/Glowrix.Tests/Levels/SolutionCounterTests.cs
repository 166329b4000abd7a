/*
 * Checks SolutionCounter and the BeamTracer beneath it on small boards. Layout builds the handmade
 * boards, whose expected counts can be followed by eye, while RandomBoards supplies boards whose
 * solutions BruteForce finds by tracing every combination of tap counts. Solutions are compared by
 * signature, so arrangements with the same signature count once. Two tests look only at the tracer
 * and its Ambiguous flag.
 */
using Glowrix.Puzzles.Model;
using LevelBoard = Glowrix.Puzzles.Model.Board;

namespace Glowrix.Tests.LevelTool;

/// <summary>The tool's solution counter on boards made by hand, and against brute force over every orientation.</summary>
public sealed class SolutionCounterTests
{
    private static LevelBoard Layout(int width, int height, params (PieceType Type, int X, int Y, int Start)[] pieces)
    {
        var board = new LevelBoard(width, height);
        // The one start value fills both orientation arguments of Add, so these boards carry no
        // separate solving orientation.
        foreach (var (type, x, y, start) in pieces) board.Add(type, x, y, start, start);
        board.SortBoardOrder();
        return board;
    }

    private static readonly PieceType Source = PieceType.Source(0);
    private static readonly PieceType Lamp = PieceType.Of(PieceKind.Lamp);
    private static readonly PieceType Triangle = PieceType.Of(PieceKind.Triangle);
    private static readonly PieceType Stick = PieceType.Of(PieceKind.Stick);

    [Fact]
    public void A_source_in_line_with_its_lamp_has_one_solution_a_tap_away()
    {
        var board = Layout(3, 3, (Source, 1, 0, Dirs.Left), (Lamp, 1, 2, 0));

        var report = SolutionCounter.Count(board);

        Assert.Equal(1, report.Count);
        Assert.Equal(1, report.FewestTaps);
    }

    [Fact]
    public void Two_mirrored_routes_to_one_lamp_are_two_solutions()
    {
        // Right then up through (2,0), or up then right through (0,2).
        var board = Layout(3, 3, (Source, 0, 0, 0), (Triangle, 2, 0, 0), (Triangle, 0, 2, 0), (Lamp, 2, 2, 0));

        var report = SolutionCounter.Count(board);

        Assert.Equal(2, report.Count);
        Assert.False(report.Exhausted);
    }

    /// <summary>
    /// The stick works in two orientations half a turn apart. From its start at 1, one tap brings
    /// it to 0 and three bring it to 2; the pair counts once, with the cheaper way giving
    /// FewestTaps.
    /// </summary>
    [Fact]
    public void A_stick_and_its_half_turn_count_as_one_solution()
    {
        var board = Layout(3, 3, (Source, 0, 0, Dirs.Right), (Stick, 2, 0, 1), (Lamp, 2, 2, 0));

        var report = SolutionCounter.Count(board);

        Assert.Equal(1, report.Count);
        Assert.Equal(1, report.FewestTaps);
    }

    [Fact]
    public void Pieces_no_beam_reaches_do_not_multiply_the_solutions()
    {
        // The source can send its beam only up column 0 or along row 0, and the two triangles and
        // the stick stand on neither. Counted by orientation, the triangles alone would make 4 x 4
        // = 16 solutions out of one.
        var board = Layout(4, 4, (Source, 0, 0, 0), (Lamp, 0, 3, 0), (Triangle, 3, 3, 0), (Triangle, 3, 1, 0), (Stick, 2, 2, 0));

        Assert.Equal(1, SolutionCounter.Count(board).Count);
    }

    [Theory]
    [InlineData(0, 1)] // the two synchronised triangles can both face the beam after the same taps
    [InlineData(1, 0)] // a quarter turn apart, no common number of taps serves both
    public void Synchronised_pieces_solve_only_when_one_number_of_taps_turns_them_all_into_place(int offset, int solutions)
    {
        // The beam runs right to (3,0), up to (3,2), left to the lamp at (0,2).
        var sync = Triangle with { Sync = true };
        // Turning up into left is turning right into up rotated by a quarter, so the second
        // triangle must stand one step ahead of the first. Starts 2 and 3 keep that gap through
        // any shared taps; starts 2 and 4 are two steps apart and never reach it.
        var board = Layout(4, 3, (Source, 1, 0, Dirs.Right), (sync, 3, 0, 2), (sync, 3, 2, 3 + offset), (Lamp, 0, 2, 0));

        Assert.Equal(solutions, SolutionCounter.Count(board).Count);
    }

    [Fact]
    public void A_splitter_reached_by_two_unrelated_beams_is_marked_as_depending_on_timing()
    {
        var board = Layout(5, 3, (Source, 0, 1, Dirs.Right), (Source, 4, 1, Dirs.Left), (PieceType.Of(PieceKind.Split4), 2, 1, 0), (Lamp, 2, 2, 0));
        var tracer = new BeamTracer(board);

        var outcome = tracer.Trace(tracer.Vars.AtStart());

        Assert.True(outcome.Ambiguous);
    }

    [Fact]
    public void A_splitters_own_beam_coming_back_to_it_does_not_make_it_depend_on_timing()
    {
        // The four-way splitter's right exit runs round through three sticks and comes back from above.
        var board = Layout(5, 5, (Source, 0, 0, Dirs.Right), (PieceType.Of(PieceKind.Split4), 2, 0, 0), (Stick, 4, 0, 0), (Stick, 4, 4, 1), (Stick, 2, 4, 0), (Lamp, 0, 4, 0));
        var tracer = new BeamTracer(board);

        var outcome = tracer.Trace(tracer.Vars.AtStart());

        // The returning beam exists only because the splitter was already fed, so there is no race
        // over which beam comes first.
        Assert.False(outcome.Ambiguous);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_counter_finds_exactly_the_solutions_brute_force_finds(int seed)
    {
        var board = RandomBoards.Make(seed, 4, 4, 5);
        var tracer = new BeamTracer(board);

        // Both sides use the same tracer, so this checks the search and not the tracing;
        // ModelAgreementTests compares the tracing with the engine.
        var counted = new SolutionCounter(tracer, 1_000_000).Run().Solutions.Select(s => s.Signature).ToHashSet();

        Assert.Equal(BruteForce(tracer), counted);
    }

    [Fact]
    public void The_brute_force_comparison_sees_solutions_on_some_boards()
    {
        // Two empty sets are equal too, so the comparison above means something only if some of
        // the same eight boards can be solved.
        var total = Enumerable.Range(1, 8).Sum(seed => BruteForce(new BeamTracer(RandomBoards.Make(seed, 4, 4, 5))).Count);

        Assert.True(total > 0);
    }

    /// <summary>Every combination of tap counts traced in full; the fingerprints of those lighting every lamp.</summary>
    private static HashSet<ulong> BruteForce(BeamTracer tracer)
    {
        var vars = tracer.Vars;
        var values = new int[vars.Count];
        var found = new HashSet<ulong>();
        while (true)
        {
            var outcome = tracer.Trace(values);
            if (outcome.LitLamps == tracer.AllLamps) found.Add(outcome.Signature);
            // Counts up like an odometer: a value that reaches its period goes back to 0 and
            // carries into the next. Periods 4 and 2 give 8 traces; once the last value wraps,
            // everything has been tried.
            var v = 0;
            while (v < vars.Count && ++values[v] == vars.Period[v]) values[v++] = 0;
            if (v == vars.Count) return found;
        }
    }
}
