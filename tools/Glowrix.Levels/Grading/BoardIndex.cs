using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Grading;

/// <summary>
/// A board looked up the way the reasoning walks it: the piece on each cell, each teleport's partner, and the
/// demonstration pieces a beam leaving the board meets, with the lamps and stars they light in the end.
/// </summary>
public sealed class BoardIndex
{
    // A beam that runs off the board meets a demonstration piece passing closer than its collider's radius.
    private const float DemoRadius = 0.22f;

    private readonly int[] grid;
    private readonly (float X, float Y)[] demos;
    private readonly ulong[] demoLamps;
    private readonly ulong[] demoStars;

    public BoardIndex(Board board, BeamTracer tracer)
    {
        Board = board;
        grid = new int[board.Width * board.Height];
        Array.Fill(grid, -1);
        Partner = new int[board.Pieces.Count];
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            if (board.Inside(p.X, p.Y)) grid[p.X * board.Height + p.Y] = i;
            Partner[i] = -1;
            if (p.Kind != PieceKind.Teleport) continue;
            // The partner is the first other teleport of the board with the same id.
            for (var j = 0; j < board.Pieces.Count && Partner[i] < 0; j++)
                if (j != i && board.Pieces[j].Kind == PieceKind.Teleport && board.Pieces[j].Type.TeleportId == p.Type.TeleportId) Partner[i] = j;
        }
        demos = board.Demos.Select(d => board.CellPosition(d.Position)).Select(c => (c.X, c.Y)).ToArray();
        demoLamps = new ulong[demos.Length];
        demoStars = new ulong[demos.Length];
        for (var d = 0; d < demos.Length; d++) (demoLamps[d], demoStars[d]) = DemoTargets(board, tracer, d);
    }

    public Board Board { get; }

    /// <summary>Each teleport's partner, or -1.</summary>
    public int[] Partner { get; }

    /// <summary>The piece on a cell, or -1 (also off the board).</summary>
    public int At(int x, int y) => Board.Inside(x, y) ? grid[x * Board.Height + y] : -1;

    /// <summary>The lamps and stars lit through the demonstration pieces that a beam leaving the board at (x, y) in direction dir meets.</summary>
    public (ulong Lamps, ulong Stars) OffBoard(int x, int y, int dir)
    {
        ulong lamps = 0, stars = 0;
        for (var d = 0; d < demos.Length; d++)
        {
            var along = Dirs.IsVertical(dir) ? (demos[d].Y - y) * Dirs.Dy(dir) : (demos[d].X - x) * Dirs.Dx(dir);
            var across = Dirs.IsVertical(dir) ? Math.Abs(demos[d].X - x) : Math.Abs(demos[d].Y - y);
            if (along <= 0 || across >= DemoRadius) continue;
            lamps |= demoLamps[d];
            stars |= demoStars[d];
        }
        return (lamps, stars);
    }

    private static (ulong Lamps, ulong Stars) DemoTargets(Board board, BeamTracer tracer, int start)
    {
        ulong lamps = 0, stars = 0;
        var seen = new HashSet<int>();
        var todo = new Stack<int>([start]);
        while (todo.Count > 0)
        {
            var d = todo.Pop();
            if (!seen.Add(d)) continue;
            foreach (var id in board.Demos[d].Links)
                for (var e = 0; e < board.Demos.Count; e++)
                    if (board.Demos[e].Id == id) todo.Push(e);
            foreach (var (x, y) in board.Demos[d].Targets)
            {
                if (board.At(x, y) is not { } piece) continue;
                var i = board.Pieces.IndexOf(piece);
                if (tracer.LampOf(i) is >= 0 and var lamp) lamps |= 1UL << lamp;
                if (tracer.StarOf(i) is >= 0 and var star) stars |= 1UL << star;
            }
        }
        return (lamps, stars);
    }
}
