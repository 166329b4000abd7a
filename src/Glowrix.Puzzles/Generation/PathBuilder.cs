using Glowrix.Puzzles.Model;

namespace Glowrix.Puzzles.Generation;

/// <summary>
/// Builds a level from its solution: sources are placed and turned, then their beams are walked across the
/// board and the recipe's pieces are set where the beams go (mirrors turn them, splitters branch them, pipes
/// and teleports carry them), each at the orientation that does so; every beam then ends in a lamp. No piece
/// is put where a beam already runs, so the solution stays as built. Decoys come later.
/// </summary>
public sealed class PathBuilder
{
    private const int Horizontal = 1;
    private const int Vertical = 2;

    private readonly LevelRecipe recipe;
    private readonly LevelRandom rng;
    private readonly Board board;
    private readonly int[] axis;
    private readonly List<(int X, int Y, int Dir)> heads = [];
    private int teleportId;
    private int waste;

    private PathBuilder(LevelRecipe recipe, LevelRandom rng)
    {
        this.recipe = recipe;
        this.rng = rng;
        board = new Board(recipe.Width, recipe.Height);
        axis = new int[recipe.Width * recipe.Height];
    }

    /// <summary>A board whose pieces stand at their solving orientation (start = hint), or null when the recipe did not fit.</summary>
    public static Board? Build(LevelRecipe recipe, LevelRandom rng) => new PathBuilder(recipe, rng).Build();

    private Board? Build()
    {
        foreach (var shape in recipe.Sources)
            if (!PlaceSource(shape)) return null;
        var events = Events();
        // Pieces that find no room are left out; the level comes out smaller and is scored for it.
        while (events.Count > 0 && heads.Count > 0 && PlaceSomeEvent(events))
        {
        }
        while (heads.Count > 0)
        {
            var h = heads[0];
            heads.RemoveAt(0);
            if (!End(h)) return null;
        }
        board.SortBoardOrder();
        return board;
    }

    private List<PieceKind> Events()
    {
        var events = new List<(double Key, PieceKind Kind)>();
        void Add(PieceKind kind, int count, double bias)
        {
            for (var i = 0; i < count; i++) events.Add((rng.NextDouble() + bias, kind));
        }
        // Splitters early, so that the pieces after them spread over their branches.
        Add(PieceKind.Split3, recipe.Split3, -0.6);
        Add(PieceKind.Split4, recipe.Split4, -0.6);
        Add(PieceKind.Triangle, recipe.Triangles, 0);
        Add(PieceKind.Stick, recipe.Sticks, 0);
        Add(PieceKind.Pipe, recipe.Pipes, 0);
        Add(PieceKind.Teleport, recipe.Teleports, -0.2);
        events.Sort((a, b) => a.Key.CompareTo(b.Key));
        return events.Select(e => e.Kind).ToList();
    }

    private bool PlaceSomeEvent(List<PieceKind> events)
    {
        for (var e = 0; e < events.Count; e++)
        {
            var order = Enumerable.Range(0, heads.Count).ToList();
            rng.Shuffle(order);
            foreach (var hi in order)
            {
                if (!Place(heads[hi], events[e], out var exits)) continue;
                heads.RemoveAt(hi);
                heads.AddRange(exits);
                events.RemoveAt(e);
                return true;
            }
        }
        return false;
    }

    private bool PlaceSource(int shape)
    {
        var cells = FreeCells().Where(c => !InMargin(c.X, c.Y)).ToList();
        rng.Shuffle(cells);
        foreach (var (x, y) in cells)
        {
            var r = rng.Next(4);
            var type = PieceType.Source(shape);
            var dirs = Emissions(type.Emits, r);
            if (dirs.Any(d => Candidates(Run(x, y, d).Cells).Count == 0)) continue;
            board.Add(type, x, y, r, r);
            foreach (var d in dirs) heads.Add((x, y, d));
            return true;
        }
        return false;
    }

    private static List<int> Emissions(int emits, int r)
    {
        var dirs = new List<int>();
        for (var local = 0; local < 4; local++)
            if ((emits & (1 << local)) != 0) dirs.Add(Dirs.World(local, r));
        return dirs;
    }

    /// <summary>Puts a piece of the kind on the head's beam, turned to send the beam on; the heads it sends out are returned.</summary>
    private bool Place((int X, int Y, int Dir) head, PieceKind kind, out List<(int X, int Y, int Dir)> exits)
    {
        exits = [];
        var run = Run(head.X, head.Y, head.Dir);
        var candidates = Candidates(run.Cells);
        rng.Shuffle(candidates);
        var entry = Dirs.Opposite(head.Dir);
        foreach (var k in candidates)
        {
            var (x, y) = run.Cells[k];
            if (kind != PieceKind.Teleport && InMargin(x, y)) continue;
            var options = Orientations(kind, entry, x, y);
            if (options.Count == 0) continue;
            var (r, outs) = options[rng.Next(options.Count)];
            Mark(run.Cells, k, head.Dir);
            if (kind == PieceKind.Teleport)
            {
                var far = PlaceTeleportPartner(x, y, head.Dir);
                if (far is null)
                {
                    Unmark(run.Cells, k, head.Dir);
                    continue;
                }
                board.Add(PieceType.Teleport(teleportId), x, y);
                teleportId++;
                exits.Add((far.Value.X, far.Value.Y, head.Dir));
                return true;
            }
            board.Add(PieceType.Of(kind), x, y, r, r);
            foreach (var d in outs) exits.Add((x, y, d));
            return true;
        }
        return false;
    }

    /// <summary>Orientations of a piece entered by <paramref name="entry"/> that send the beam where there is room, with the exits each gives.</summary>
    private List<(int R, List<int> Exits)> Orientations(PieceKind kind, int entry, int x, int y)
    {
        var options = new List<(int, List<int>)>();
        var travel = Dirs.Opposite(entry);
        switch (kind)
        {
            case PieceKind.Triangle:
            case PieceKind.Stick:
                foreach (var e in new[] { (entry + 1) & 3, (entry + 3) & 3 })
                {
                    if (!HasRoom(x, y, e)) continue;
                    var r = kind == PieceKind.Triangle
                        ? Dirs.Mod4(e == ((entry + 1) & 3) ? entry - 2 : entry - 3)
                        : (e == ((entry + 1) & 3) ? entry : entry - 1) & 1;
                    if (kind == PieceKind.Stick) r += 2 * rng.Next(2);
                    options.Add((r, [e]));
                }
                break;
            case PieceKind.Split3:
                for (var closed = 0; closed < 4; closed++)
                {
                    if (closed == entry) continue;
                    var outs = Enumerable.Range(0, 4).Where(d => d != entry && d != closed).ToList();
                    if (!ExitsFit(x, y, outs)) continue;
                    options.Add((Dirs.Mod4(closed - Dirs.Right), outs));
                }
                break;
            case PieceKind.Split4:
                var all = Enumerable.Range(0, 4).Where(d => d != entry).ToList();
                if (ExitsFit(x, y, all)) options.Add((rng.Next(4), all));
                break;
            case PieceKind.Pipe:
                if (HasRoom(x, y, travel)) options.Add(((Dirs.IsVertical(travel) ? 0 : 1) + 2 * rng.Next(2), [travel]));
                break;
            case PieceKind.Teleport:
                options.Add((0, []));
                break;
        }
        return options;
    }

    private bool ExitsFit(int x, int y, List<int> outs)
    {
        var wasted = outs.Count(d => !HasRoom(x, y, d));
        return wasted == 0 || waste + wasted <= recipe.Waste && wasted < outs.Count;
    }

    private (int X, int Y)? PlaceTeleportPartner(int ax, int ay, int dir)
    {
        var cells = FreeCells().Where(c => (c.X, c.Y) != (ax, ay) && Math.Abs(c.X - ax) + Math.Abs(c.Y - ay) > 1).ToList();
        rng.Shuffle(cells);
        foreach (var (x, y) in cells)
        {
            if (!HasRoom(x, y, dir)) continue;
            board.Add(PieceType.Teleport(teleportId), x, y);
            return (x, y);
        }
        return null;
    }

    /// <summary>Ends a beam: in a new lamp on its way, in a lamp already there or a piece that stops it, or off the board when allowed.</summary>
    private bool End((int X, int Y, int Dir) head)
    {
        var run = Run(head.X, head.Y, head.Dir);
        var candidates = Candidates(run.Cells);
        if (candidates.Count > 0)
        {
            // Lamps a little way along look better than lamps pressed against the piece before them.
            var k = candidates[rng.Next(candidates.Count)];
            if (candidates.Count > 1 && k == candidates[0] && rng.Chance(0.5)) k = candidates[^1];
            Mark(run.Cells, k, head.Dir);
            var (x, y) = run.Cells[k];
            board.Add(PieceType.Of(PieceKind.Lamp), x, y);
            return true;
        }
        if (run.Blocker is { } b && (b.Kind == PieceKind.Lamp || BeamAnswer.Of(b.Type, Dirs.Mod4(b.Hint), head.Dir) == BeamAnswer.Stops))
        {
            Mark(run.Cells, run.Cells.Count, head.Dir);
            return true;
        }
        if (run.Blocker is null && !run.Overlaps && waste < recipe.Waste)
        {
            waste++;
            Mark(run.Cells, run.Cells.Count, head.Dir);
            return true;
        }
        return false;
    }

    private bool HasRoom(int x, int y, int dir) => Candidates(Run(x, y, dir).Cells).Count > 0;

    /// <summary>
    /// The free cells a beam from (x, y) runs through, up to the board's edge, the first piece, or a cell where
    /// another beam already runs along the same line.
    /// </summary>
    private (List<(int X, int Y)> Cells, BoardPiece? Blocker, bool Overlaps) Run(int x, int y, int dir)
    {
        var cells = new List<(int, int)>();
        var bit = Dirs.IsVertical(dir) ? Vertical : Horizontal;
        while (true)
        {
            x += Dirs.Dx(dir);
            y += Dirs.Dy(dir);
            if (!board.Inside(x, y)) return (cells, null, false);
            if (board.At(x, y) is { } piece) return (cells, piece, false);
            if ((axis[x * board.Height + y] & bit) != 0) return (cells, null, true);
            cells.Add((x, y));
        }
    }

    /// <summary>Positions in a run where a piece may go: cells no beam crosses yet.</summary>
    private List<int> Candidates(List<(int X, int Y)> cells)
    {
        var list = new List<int>();
        for (var k = 0; k < cells.Count; k++)
            if (axis[cells[k].X * board.Height + cells[k].Y] == 0) list.Add(k);
        return list;
    }

    private void Mark(List<(int X, int Y)> cells, int upTo, int dir)
    {
        var bit = Dirs.IsVertical(dir) ? Vertical : Horizontal;
        for (var k = 0; k < upTo; k++) axis[cells[k].X * board.Height + cells[k].Y] |= bit;
    }

    private void Unmark(List<(int X, int Y)> cells, int upTo, int dir)
    {
        var bit = Dirs.IsVertical(dir) ? Vertical : Horizontal;
        for (var k = 0; k < upTo; k++) axis[cells[k].X * board.Height + cells[k].Y] &= ~bit;
    }

    /// <summary>
    /// Whether a cell lies in the ring along the edges kept free of turnable pieces: a piece there would turn its
    /// light straight off the board in a wrong orientation, which no decoy can make look alive.
    /// </summary>
    private bool InMargin(int x, int y) => x < recipe.Margin || y < recipe.Margin || x >= board.Width - recipe.Margin || y >= board.Height - recipe.Margin;

    private List<(int X, int Y)> FreeCells()
    {
        var cells = new List<(int, int)>();
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                if (board.At(x, y) is null && axis[x * board.Height + y] == 0) cells.Add((x, y));
        return cells;
    }
}
