namespace Glowrix.Puzzles.Model;

/// <summary>
/// The lamps and stars that light could still reach: those a trace lit, and those beyond its open pieces if every
/// open piece sent the light every way it could (splitters split whatever reaches them). An upper bound, so a
/// target it cannot reach is out of reach whatever the open pieces do.
/// </summary>
public sealed class TargetReach(BeamTracer tracer)
{
    private readonly BoardIndex index = tracer.Index;
    private readonly bool[] seen = new bool[tracer.Board.Width * tracer.Board.Height * 4];
    private readonly int[] orient = new int[tracer.Board.Pieces.Count];
    private readonly Stack<(int X, int Y, int Dir)> stack = new();
    private ulong lamps;
    private ulong stars;

    /// <summary>Lamps and stars within reach of a trace made under these choices.</summary>
    public (ulong Lamps, ulong Stars) Of(TraceOutcome traced, int[] values)
    {
        var board = index.Board;
        for (var i = 0; i < orient.Length; i++) orient[i] = tracer.Vars.Orientation(board, i, values);
        Array.Clear(seen);
        stack.Clear();
        lamps = traced.LitLamps;
        stars = traced.LitStars;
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

    /// <summary>Whether every lamp and star is lit or within reach.</summary>
    public bool ReachesAll(TraceOutcome traced, int[] values)
    {
        var (l, s) = Of(traced, values);
        return l == tracer.AllLamps && s == tracer.AllStars;
    }

    private void Arrive(int q, int dir)
    {
        var board = index.Board;
        var p = board.Pieces[q];
        var key = (p.X * board.Height + p.Y) * 4 + dir;
        if (seen[key]) return;
        seen[key] = true;
        switch (p.Kind)
        {
            case PieceKind.Lamp:
                lamps |= 1UL << index.LampOf(q);
                return;
            case PieceKind.Star:
                stars |= 1UL << index.StarOf(q);
                break;
            case PieceKind.Teleport:
                if (index.Partner[q] >= 0) stack.Push((board.Pieces[index.Partner[q]].X, board.Pieces[index.Partner[q]].Y, dir));
                return;
        }
        var answer = BeamAnswer.Of(p.Type, orient[q], dir);
        if (answer == BeamAnswer.Passes) stack.Push((p.X, p.Y, dir));
        else if (answer > 0)
            for (var d = 0; d < 4; d++)
                if ((answer & Dirs.Bit(d)) != 0) stack.Push((p.X, p.Y, d));
    }
}
