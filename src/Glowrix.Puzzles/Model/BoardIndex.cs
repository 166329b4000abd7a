namespace Glowrix.Puzzles.Model;

/// <summary>
/// A board looked up the way beams walk it: the piece on each cell, each teleport's partner, the lamps and
/// stars numbered in board order, and the demonstration pieces that a beam leaving the board meets.
/// </summary>
public sealed class BoardIndex
{
    // A beam that runs off the board meets a demonstration piece passing closer than its collider's radius.
    private const float DemoRadius = 0.22f;

    private readonly int[] grid;
    private readonly int[] lampBit;
    private readonly int[] starBit;
    private readonly (float X, float Y)[] demos;
    private readonly (ulong Lamps, ulong Stars)[] demoTargets;

    public BoardIndex(Board board)
    {
        Board = board;
        var n = board.Pieces.Count;
        grid = new int[board.Width * board.Height];
        Array.Fill(grid, -1);
        Partner = new int[n];
        lampBit = new int[n];
        starBit = new int[n];
        int lamps = 0, stars = 0;
        for (var i = 0; i < n; i++)
        {
            var p = board.Pieces[i];
            if (board.Inside(p.X, p.Y)) grid[p.X * board.Height + p.Y] = i;
            lampBit[i] = p.Kind == PieceKind.Lamp ? lamps++ : -1;
            starBit[i] = p.Kind == PieceKind.Star ? stars++ : -1;
            Partner[i] = -1;
            if (p.Kind != PieceKind.Teleport) continue;
            // The partner is the first other teleport of the board with the same id.
            for (var j = 0; j < n && Partner[i] < 0; j++)
                if (j != i && board.Pieces[j].Kind == PieceKind.Teleport && board.Pieces[j].Type.TeleportId == p.Type.TeleportId) Partner[i] = j;
        }
        if (lamps > 64 || stars > 64) throw new ArgumentException("A board holds at most 64 lamps and 64 stars.");
        LampCount = lamps;
        StarCount = stars;
        demos = [.. board.Demos.Select(d => board.CellPosition(d.Position)).Select(c => (c.X, c.Y))];
        demoTargets = [.. Enumerable.Range(0, demos.Length).Select(DemoTargets)];
    }

    public Board Board { get; }

    /// <summary>Each teleport's partner, or -1.</summary>
    public int[] Partner { get; }

    public int LampCount { get; }
    public int StarCount { get; }
    public int DemoCount => demos.Length;

    /// <summary>The piece on a cell, or -1 (also off the board).</summary>
    public int At(int x, int y) => Board.Inside(x, y) ? grid[x * Board.Height + y] : -1;

    /// <summary>The lamp number of a piece (its place among the lamps in board order), or -1.</summary>
    public int LampOf(int piece) => lampBit[piece];

    public int StarOf(int piece) => starBit[piece];

    /// <summary>The nearest demonstration piece that a beam from (x, y) running off the board in direction dir meets, or -1.</summary>
    public int DemoMet(int x, int y, int dir)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var d = 0; d < demos.Length; d++)
        {
            var (along, across) = Offset(d, x, y, dir);
            if (along <= 0 || across >= DemoRadius || along >= bestDistance) continue;
            best = d;
            bestDistance = along;
        }
        return best;
    }

    /// <summary>The lamps and stars that every demonstration piece on the line a beam leaves the board by lights in the end, through its links.</summary>
    public (ulong Lamps, ulong Stars) OffBoard(int x, int y, int dir)
    {
        ulong lamps = 0, stars = 0;
        for (var d = 0; d < demos.Length; d++)
        {
            var (along, across) = Offset(d, x, y, dir);
            if (along <= 0 || across >= DemoRadius) continue;
            lamps |= demoTargets[d].Lamps;
            stars |= demoTargets[d].Stars;
        }
        return (lamps, stars);
    }

    private (float Along, float Across) Offset(int d, int x, int y, int dir) => Dirs.IsVertical(dir)
        ? ((demos[d].Y - y) * Dirs.Dy(dir), Math.Abs(demos[d].X - x))
        : ((demos[d].X - x) * Dirs.Dx(dir), Math.Abs(demos[d].Y - y));

    private (ulong Lamps, ulong Stars) DemoTargets(int start)
    {
        ulong lamps = 0, stars = 0;
        var seen = new HashSet<int>();
        var todo = new Stack<int>([start]);
        while (todo.Count > 0)
        {
            var d = todo.Pop();
            if (!seen.Add(d)) continue;
            foreach (var id in Board.Demos[d].Links)
                for (var e = 0; e < Board.Demos.Count; e++)
                    if (Board.Demos[e].Id == id) todo.Push(e);
            foreach (var (x, y) in Board.Demos[d].Targets)
            {
                var q = At(x, y);
                if (q < 0) continue;
                if (lampBit[q] >= 0) lamps |= 1UL << lampBit[q];
                if (starBit[q] >= 0) stars |= 1UL << starBit[q];
            }
        }
        return (lamps, stars);
    }
}
