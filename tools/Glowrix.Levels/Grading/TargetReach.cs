/*
 * Spreads light from a trace's pending beams and gathers the lamps and stars it meets as bit sets.
 * Of puts beams on a stack, each as the cell it leaves and its direction, and walks each to the
 * next piece or off the board. At a piece, Arrive records a target or pushes the beams sent on,
 * until the stack is empty. Both work on shared fields that Of resets, so one instance cannot
 * serve two calls at once.
 */
using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Grading;

/// <summary>
/// The lamps and stars that light could still reach: those a trace lit, and those beyond its open pieces if every
/// open piece sent the light every way it could. An upper bound, so a target it cannot reach is out of reach.
/// </summary>
public sealed class TargetReach(BoardIndex index, BeamTracer tracer)
{
    /// <summary>
    /// One flag per cell and travel direction, so a beam running in a loop ends when it repeats an
    /// arrival.
    /// </summary>
    private readonly bool[] seen = new bool[index.Board.Width * index.Board.Height * 4];
    private readonly Stack<(int X, int Y, int Dir)> stack = new();
    private ulong lamps;
    private ulong stars;
    private int[] orient = [];

    /// <param name="orientations">Every piece's orientation, -1 while open.</param>
    public (ulong Lamps, ulong Stars) Of(TraceOutcome traced, int[] orientations)
    {
        orient = orientations;
        Array.Clear(seen);
        stack.Clear();
        lamps = traced.LitLamps;
        stars = traced.LitStars;
        var board = index.Board;
        foreach (var (piece, dir) in traced.Pending)
        {
            var p = board.Pieces[piece];
            if (dir < 0)
                for (var d = 0; d < 4; d++) stack.Push((p.X, p.Y, d));
            else Arrive(piece, dir);
        }
        while (stack.Count > 0)
        {
            var (x, y, dir) = stack.Pop();
            while (true)
            {
                x += Dirs.Dx(dir);
                y += Dirs.Dy(dir);
                if (!board.Inside(x, y))
                {
                    // The step has already left the board, so it is undone to pass the last cell
                    // inside.
                    var (l, s) = index.OffBoard(x - Dirs.Dx(dir), y - Dirs.Dy(dir), dir);
                    lamps |= l;
                    stars |= s;
                    break;
                }
                var q = index.At(x, y);
                if (q < 0) continue;
                Arrive(q, dir);
                break;
            }
        }
        return (lamps, stars);
    }

    private void Arrive(int q, int dir)
    {
        var p = index.Board.Pieces[q];
        // With a height of 3, cell (1, 2) and direction 3 give (1 * 3 + 2) * 4 + 3 = 23.
        var key = (p.X * index.Board.Height + p.Y) * 4 + dir;
        if (seen[key]) return;
        seen[key] = true;
        switch (p.Kind)
        {
            case PieceKind.Lamp:
                lamps |= 1UL << tracer.LampOf(q);
                return;
            case PieceKind.Star:
                stars |= 1UL << tracer.StarOf(q);
                stack.Push((p.X, p.Y, dir));
                return;
            case PieceKind.Teleport:
                if (index.Partner[q] >= 0) stack.Push((index.Board.Pieces[index.Partner[q]].X, index.Board.Pieces[index.Partner[q]].Y, dir));
                return;
        }
        // An open piece has orientation -1, which yields the exits of all its orientations
        // together; Stops matches neither branch, so the beam ends.
        var answer = BeamAnswer.Of(p.Type, orient[q], dir);
        if (answer == BeamAnswer.Passes) stack.Push((p.X, p.Y, dir));
        else if (answer > 0)
            for (var d = 0; d < 4; d++)
                if ((answer & (1 << d)) != 0) stack.Push((p.X, p.Y, d));
    }
}
