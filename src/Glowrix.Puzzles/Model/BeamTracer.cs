namespace Glowrix.Puzzles.Model;

/// <summary>
/// A fast logical model of the game's beams on one board, for search: sources emit, each beam runs cell by
/// cell to the first piece in its way and that piece answers by its kind and orientation (mirrors turn it,
/// splitters take one feed and split it, stars and pipes along their bore let it pass, teleports continue it
/// out of their partner, lamps light, the rest stop it); a beam leaving the board may meet a demonstration
/// piece, which relays to its links and target cells. Pieces whose choice is still open stop the beam and are
/// reported, so a search can decide them lazily.
/// </summary>
public sealed class BeamTracer
{
    private readonly Board board;
    private readonly BoardIndex index;
    private readonly VariableSet vars;
    private readonly int[] splitBit;
    private readonly int[] orient;
    private readonly int[] feedFace;
    private readonly bool[] emitted;
    private readonly bool[] demoFed;
    private readonly int[] queueFrom;
    private readonly int[] queueDir;
    private readonly ulong[] queueAncestry;
    private int head;
    private int tail;
    private TraceOutcome outcome = null!;
    private bool recordBeams;

    public BeamTracer(Board board, VariableSet? vars = null)
    {
        this.board = board;
        index = new BoardIndex(board);
        this.vars = vars ?? VariableSet.Of(board);
        var n = board.Pieces.Count;
        splitBit = new int[n];
        var splits = 0;
        for (var i = 0; i < n; i++) splitBit[i] = board.Pieces[i].Kind is PieceKind.Split3 or PieceKind.Split4 ? splits++ : -1;
        if (splits > 64) throw new ArgumentException("A board holds at most 64 splitters.");
        orient = new int[n];
        feedFace = new int[n];
        emitted = new bool[n * 4];
        demoFed = new bool[board.Demos.Count];
        queueFrom = new int[n * 4 + 1];
        queueDir = new int[n * 4 + 1];
        queueAncestry = new ulong[n * 4 + 1];
    }

    public Board Board => board;
    public VariableSet Vars => vars;
    public BoardIndex Index => index;
    public int LampCount => index.LampCount;
    public int StarCount => index.StarCount;
    public ulong AllLamps => LampCount == 64 ? ulong.MaxValue : (1UL << LampCount) - 1;
    public ulong AllStars => StarCount == 64 ? ulong.MaxValue : (1UL << StarCount) - 1;

    /// <summary>The lamp number of a piece (its place among the lamps in board order), or -1.</summary>
    public int LampOf(int piece) => index.LampOf(piece);

    public int StarOf(int piece) => index.StarOf(piece);

    /// <summary>Traces the board with pieces at start - values; an open value (-1) stops the beams that reach its pieces.</summary>
    public TraceOutcome Trace(int[] values, bool beams = false)
    {
        var result = new TraceOutcome(board.Pieces.Count);
        Trace(values, result, beams);
        return result;
    }

    public void Trace(int[] values, TraceOutcome result, bool beams = false)
    {
        outcome = result;
        recordBeams = beams;
        result.LitLamps = 0;
        result.LitStars = 0;
        result.Ambiguous = false;
        result.Overflow = false;
        result.Signature = 0;
        result.Pending.Clear();
        result.Beams.Clear();
        Array.Clear(result.Touched);
        for (var i = 0; i < orient.Length; i++) orient[i] = vars.Orientation(board, i, values);
        Array.Fill(feedFace, -1);
        Array.Clear(emitted);
        Array.Clear(demoFed);
        head = tail = 0;
        for (var i = 0; i < board.Pieces.Count; i++)
        {
            var p = board.Pieces[i];
            if (p.Kind != PieceKind.Source) continue;
            if (orient[i] < 0)
            {
                result.Pending.Add((i, -1));
                continue;
            }
            result.Touched[i] = true;
            for (var local = 0; local < 4; local++)
                if ((p.Type.Emits & (1 << local)) != 0) Emit(i, Dirs.World(local, orient[i]), 0);
        }
        while (head < tail)
        {
            var from = queueFrom[head];
            var dir = queueDir[head];
            var ancestry = queueAncestry[head];
            head++;
            Travel(from, dir, ancestry);
        }
    }

    private void Emit(int piece, int dir, ulong ancestry)
    {
        var key = piece * 4 + dir;
        if (emitted[key]) return;
        emitted[key] = true;
        outcome.Signature += Mix(1 + (ulong)key);
        if (tail >= queueFrom.Length)
        {
            outcome.Overflow = true;
            return;
        }
        queueFrom[tail] = piece;
        queueDir[tail] = dir;
        queueAncestry[tail] = ancestry;
        tail++;
    }

    private void Travel(int from, int dir, ulong ancestry)
    {
        var p = board.Pieces[from];
        int x = p.X, y = p.Y;
        var dx = Dirs.Dx(dir);
        var dy = Dirs.Dy(dir);
        while (true)
        {
            x += dx;
            y += dy;
            if (!board.Inside(x, y))
            {
                LeaveBoard(from, dir);
                return;
            }
            var q = index.At(x, y);
            if (q < 0) continue;
            // A beam along a pipe's bore passes it untouched; an undecided pipe, or one met on a wall, is met in Arrive.
            if (orient[q] >= 0 && PieceRules.Of(board.Pieces[q].Kind).IsBoreOnBoard(Dirs.Opposite(dir), orient[q]))
            {
                outcome.Touched[q] = true;
                outcome.Signature += Mix(0x2000 + (ulong)(q * 4 + dir));
                continue;
            }
            Arrive(from, q, dir, ancestry);
            return;
        }
    }

    private void Arrive(int from, int q, int dir, ulong ancestry)
    {
        var piece = board.Pieces[q];
        var o = orient[q];
        var turnable = piece.Type.IsTurnable;
        if (turnable && o < 0)
        {
            outcome.Pending.Add((q, dir));
            Record(from, dir, q, false);
            return;
        }
        outcome.Touched[q] = true;
        outcome.Signature += Mix(0x1000 + (ulong)(q * 4 + dir));
        var entry = Dirs.Opposite(dir);
        var accepted = true;
        switch (piece.Kind)
        {
            case PieceKind.Lamp:
                outcome.LitLamps |= 1UL << index.LampOf(q);
                break;
            case PieceKind.Star:
                outcome.LitStars |= 1UL << index.StarOf(q);
                EmitAll(q, PieceRules.Star.ExitsOnBoard(entry, o), ancestry);
                break;
            case PieceKind.Teleport:
                var t = index.Partner[q];
                if (t < 0) accepted = false;
                else
                {
                    outcome.Touched[t] = true;
                    EmitAll(t, PieceRules.Teleport.ExitsOnBoard(entry, 0), ancestry);
                }
                break;
            case PieceKind.Triangle:
            case PieceKind.Stick:
                accepted = Reflect(q, entry, o, ancestry);
                break;
            case PieceKind.Split3:
            case PieceKind.Split4:
                accepted = Split(q, entry, o, ancestry);
                break;
            default:
                accepted = false;
                break;
        }
        Record(from, dir, q, accepted);
    }

    private bool Reflect(int q, int entry, int o, ulong ancestry)
    {
        var rule = PieceRules.Of(board.Pieces[q].Kind);
        if (!rule.IsOpen(Dirs.Local(entry, o))) return false;
        EmitAll(q, rule.ExitsOnBoard(entry, o), ancestry);
        return true;
    }

    private bool Split(int q, int entry, int o, ulong ancestry)
    {
        var rule = PieceRules.Of(board.Pieces[q].Kind);
        if (rule.IsClosedOnBoard(entry, o)) return false;
        var self = 1UL << splitBit[q];
        if (feedFace[q] >= 0)
        {
            // Already fed: the beam is taken in and does nothing. One that does not come out of this splitter
            // could have been the feed had it arrived first.
            if ((ancestry & self) == 0) outcome.Ambiguous = true;
            return true;
        }
        feedFace[q] = entry;
        EmitAll(q, rule.ExitsOnBoard(entry, o), ancestry | self);
        return true;
    }

    /// <summary>Emits the beams of a set of board directions, in increasing order.</summary>
    private void EmitAll(int piece, int dirs, ulong ancestry)
    {
        for (var d = 0; d < 4; d++)
            if ((dirs & Dirs.Bit(d)) != 0) Emit(piece, d, ancestry);
    }

    private void LeaveBoard(int from, int dir)
    {
        var p = board.Pieces[from];
        var met = index.DemoMet(p.X, p.Y, dir);
        if (recordBeams) outcome.Beams.Add(new BeamSegment(from, dir, met < 0 ? -1 : -2 - met, met >= 0));
        if (met >= 0) FeedDemo(met);
    }

    private void FeedDemo(int d)
    {
        if (demoFed[d]) return;
        demoFed[d] = true;
        outcome.Signature += Mix(0x100000 + (ulong)d);
        var demo = board.Demos[d];
        foreach (var id in demo.Links)
            for (var e = 0; e < board.Demos.Count; e++)
                if (board.Demos[e].Id == id) FeedDemo(e);
        foreach (var (x, y) in demo.Targets)
        {
            var q = index.At(x, y);
            if (q < 0) continue;
            outcome.Touched[q] = true;
            if (index.LampOf(q) >= 0) outcome.LitLamps |= 1UL << index.LampOf(q);
            if (index.StarOf(q) >= 0) outcome.LitStars |= 1UL << index.StarOf(q);
        }
    }

    private void Record(int from, int dir, int to, bool accepted)
    {
        if (recordBeams) outcome.Beams.Add(new BeamSegment(from, dir, to, accepted));
    }

    /// <summary>A well-spread 64-bit hash (SplitMix64's finaliser), so that sums of event hashes rarely collide.</summary>
    public static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
