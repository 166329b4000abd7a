using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Makes one level from a recipe: builds its solution, makes a synchronised group, sets stars on the solution's
/// beams, puts decoys where wrong orientations send the light, scrambles a fair start (no star lit, few lamps), shuts out every other way
/// to light all lamps and stars with blocks, trims the board to its pieces, and grades it. A level that reasoning
/// cannot solve without a guess, or that an easier technique than the recipe's solves, is no level.
/// </summary>
public static class LevelForge
{
    // Scrambles tried for a fair start that lights as little as it can; a board where every one lights too much is given up.
    private const int ScrambleTries = 24;

    public static Candidate? Make(LevelRecipe recipe, LevelRandom rng)
    {
        if (Build(recipe, rng) is not { } board) return null;
        var metrics = LevelEvaluator.Measure(board);
        if (metrics.Exhausted || metrics.Grade.Hardest == Technique.Guess || metrics.Grade.Hardest < recipe.Grade) return null;
        if (recipe.Teaches is { } piece && !Teaches(board, metrics, piece)) return null;
        return new Candidate(board, metrics, Score(recipe, metrics));
    }

    /// <summary>
    /// The level's board before it is measured: its solution built, stars, decoys, the start scrambled, blocks
    /// that leave one way to light everything, trimmed to its pieces; null when the recipe did not fit this time.
    /// </summary>
    public static Board? Build(LevelRecipe recipe, LevelRandom rng)
    {
        var board = PathBuilder.Build(recipe, rng);
        if (board is null || !LevelEvaluator.SolvesAtHint(board)) return null;
        if (recipe.Sync > 0 && !MakeSyncGroup(board, recipe.Sync, rng)) return null;
        if (!PlaceStars(board, recipe.Stars, recipe.FreeStars, rng)) return null;
        Distractors.Place(board, recipe.Decoys, recipe.DecoyKinds, rng);
        if (!Scramble(board, recipe, rng)) return null;
        if (!Uniqueness.Settle(board, recipe.Blocks, rng, recipe.SearchBudget) || !StartLight.Of(board).IsFair) return null;
        return board.Cropped();
    }

    /// <summary>How far a level is from its recipe (lower is better): non-trivial moves weigh most, then taps and pieces that matter.</summary>
    public static double Score(LevelRecipe recipe, LevelMetrics m)
    {
        var score = 3.0 * Math.Abs(m.Grade.NonTrivial - recipe.NonTrivial);
        score += 0.5 * Math.Abs(m.Taps - recipe.Taps);
        score += 0.5 * Math.Abs(m.Matter - recipe.Matter);
        if (m.Grade.Hardest > recipe.Grade) score += 1;
        // A dead end that points away from the solution misleads a player who trusts it.
        score += 2 * m.Grade.Misleading;
        if (m.OutOfPlace < 0.75 * m.Matter) score += 5;
        return score;
    }

    /// <summary>
    /// Whether a level introduces a piece: one move needs more than a dead end, and it is at a piece of that kind
    /// (a synchronised one, for the synchronised variant; a source of that shape), on a board of at most 5 x 6. A piece that never turns,
    /// a four-way splitter (its turning changes nothing) and a pipe (lit, its wrong orientation always stops the
    /// light, so it is a dead end) are introduced beside that move instead: a line from the moving piece meets it first.
    /// </summary>
    public static bool Teaches(Board board, LevelMetrics metrics, PieceType piece)
    {
        if (board.Width > 5 || board.Height > 6 || metrics.Grade.NonTrivial != 1) return false;
        var move = board.Pieces[metrics.Grade.Moves.First(m => m.Technique > Technique.DeadEnd).Piece];
        if (piece.Sync) return move.Type.Sync;
        if (piece.Kind == PieceKind.Source) return move.Type.SourceShape == piece.SourceShape;
        if (piece.Kind != PieceKind.Pipe && PieceType.Of(piece.Kind).BehaviourPeriod > 1) return move.Kind == piece.Kind;
        var index = new BoardIndex(board);
        for (var d = 0; d < 4; d++)
        {
            var (x, y) = (move.X, move.Y);
            int q;
            do
            {
                x += Dirs.Dx(d);
                y += Dirs.Dy(d);
                q = index.At(x, y);
            }
            while (q < 0 && board.Inside(x, y));
            if (q >= 0 && board.Pieces[q].Kind == piece.Kind) return true;
        }
        return false;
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

    /// <summary>
    /// Stars on the solution's beams, spread out, at most one on a leg, never where light falls whatever the pieces'
    /// turns (such a star would be lit at the start); up to <paramref name="free"/> of them first on legs that feed no
    /// lamp, so that the piece sending those legs matters for the stars alone. False when the beams leave too little room.
    /// </summary>
    private static bool PlaceStars(Board board, int count, int free, LevelRandom rng)
    {
        var traced = LevelEvaluator.TraceAtHint(board, beams: true);
        var always = AlwaysLit(board);
        var cells = BeamCells.Ordered(BeamCells.Of(board, traced)).Where(c => !always.ContainsKey(c)).ToList();
        rng.Shuffle(cells);
        var legOf = cells.ToDictionary(c => c, c => LegOf(board, traced, c));
        var placed = new List<(int X, int Y)>();
        var legs = new HashSet<int>();
        void Take(Func<int, bool> fits, int upTo)
        {
            foreach (var spacing in new[] { 2, 1 })
                foreach (var c in cells)
                {
                    if (placed.Count >= upTo) return;
                    var leg = legOf[c];
                    if (leg < 0 || !fits(leg) || legs.Contains(leg) || placed.Any(s => Math.Abs(s.X - c.X) + Math.Abs(s.Y - c.Y) < spacing)) continue;
                    legs.Add(leg);
                    placed.Add(c);
                }
        }
        Take(leg => FeedsNoLamp(board, traced, leg), free);
        Take(_ => true, count);
        foreach (var (x, y) in placed) board.Add(PieceType.Of(PieceKind.Star), x, y);
        board.SortBoardOrder();
        return placed.Count == count;
    }

    /// <summary>The empty cells light crosses before it meets any piece that turns.</summary>
    private static Dictionary<(int X, int Y), int> AlwaysLit(Board board)
    {
        var tracer = new BeamTracer(board);
        return BeamCells.Of(board, tracer.Trace(tracer.Vars.Unassigned(), beams: true));
    }

    /// <summary>The first beam of the trace crossing a cell, or -1.</summary>
    private static int LegOf(Board board, TraceOutcome traced, (int X, int Y) cell)
    {
        for (var b = 0; b < traced.Beams.Count; b++)
        {
            var beam = traced.Beams[b];
            var from = board.Pieces[beam.From];
            var (x, y) = (from.X, from.Y);
            while (board.Inside(x, y))
            {
                x += Dirs.Dx(beam.Dir);
                y += Dirs.Dy(beam.Dir);
                if ((x, y) == cell) return b;
                if (beam.To >= 0 && board.Pieces[beam.To].X == x && board.Pieces[beam.To].Y == y) break;
            }
        }
        return -1;
    }

    /// <summary>Whether a beam sent by a turnable piece reaches, through everything it feeds, no lamp.</summary>
    private static bool FeedsNoLamp(Board board, TraceOutcome traced, int leg)
    {
        if (!board.Pieces[traced.Beams[leg].From].Type.IsTurnable) return false;
        var seen = new HashSet<int>();
        var todo = new Stack<int>([leg]);
        while (todo.Count > 0)
        {
            var beam = traced.Beams[todo.Pop()];
            if (beam.To < 0 || !beam.Accepted || !seen.Add(beam.To)) continue;
            if (board.Pieces[beam.To].Kind == PieceKind.Lamp) return false;
            for (var b = 0; b < traced.Beams.Count; b++)
                if (traced.Beams[b].From == beam.To) todo.Push(b);
        }
        return true;
    }

    /// <summary>
    /// A fair start: of a few scrambles, the first that lights no lamp but those lit whatever the turns, else the fair
    /// one that lights the fewest. False when none is fair.
    /// </summary>
    private static bool Scramble(Board board, LevelRecipe recipe, LevelRandom rng)
    {
        var tracer = new BeamTracer(board);
        var fewest = System.Numerics.BitOperations.PopCount(tracer.Trace(tracer.Vars.Unassigned()).LitLamps);
        (int Start, int Hint)[]? best = null;
        var bestLit = int.MaxValue;
        for (var i = 0; i < ScrambleTries; i++)
        {
            Scrambler.Scramble(board, recipe.InPlace, rng);
            var start = StartLight.Of(board);
            if (!start.IsFair || start.LitLamps >= bestLit) continue;
            if (start.LitLamps <= fewest) return true;
            best = [.. board.Pieces.Select(p => (p.Start, p.Hint))];
            bestLit = start.LitLamps;
        }
        if (best is null) return false;
        for (var i = 0; i < best.Length; i++) (board.Pieces[i].Start, board.Pieces[i].Hint) = best[i];
        return true;
    }
}
