namespace Glowrix.Puzzles.Pieces;

/// <summary>
/// What one kind of piece does with a beam, face by face, in its own frame. A face is named by the side the beam
/// comes in from (numbered as <see cref="Dirs"/>) and is open, closed or a bore: an open face takes the beam and
/// sends it out of that face's exits (a lamp has none), a closed face stops it with a spark, and a beam that
/// meets a bore passes the piece untouched. Sets of faces are bit masks, bit i = face i.
/// </summary>
public sealed class PieceRule
{
    private readonly int[] exits;
    private readonly int[][] exitFaces = new int[4][];

    // Exits on the board by orientation and board entry face: [orientation * 4 + entry].
    private readonly int[] worldExits = new int[16];

    /// <param name="exits">The exits of each entry face, indexed Up, Left, Down, Right.</param>
    internal PieceRule(PieceKind kind, int[] exits, int closed = 0, int bore = 0, bool oneFeed = false)
    {
        if (exits.Length != 4) throw new ArgumentException("A rule names the exits of all four faces.", nameof(exits));
        Kind = kind;
        this.exits = exits;
        ClosedFaces = closed;
        BoreFaces = bore;
        OneFeed = oneFeed;
        for (var face = 0; face < 4; face++)
        {
            if (!IsOpen(face) && exits[face] != 0) throw new ArgumentException($"{kind}: face {Dirs.Names[face]} is not open but has exits.", nameof(exits));
            exitFaces[face] = [.. Enumerable.Range(0, 4).Where(d => (exits[face] & Dirs.Bit(d)) != 0)];
        }
        for (var turn = 0; turn < 4; turn++)
            for (var entry = 0; entry < 4; entry++)
                worldExits[turn * 4 + entry] = Dirs.WorldSet(exits[Dirs.Local(entry, turn)], turn);
    }

    public PieceKind Kind { get; }

    /// <summary>Faces that stop a beam: it ends on the piece with a spark.</summary>
    public int ClosedFaces { get; }

    /// <summary>Faces through which a beam passes the piece without touching it.</summary>
    public int BoreFaces { get; }

    /// <summary>One beam at a time feeds the piece (splitters); others reaching an open face are taken in and do nothing.</summary>
    public bool OneFeed { get; }

    public bool IsOpen(int face) => IsFace(face) && ((ClosedFaces | BoreFaces) & Dirs.Bit(face)) == 0;

    public bool IsClosed(int face) => IsFace(face) && (ClosedFaces & Dirs.Bit(face)) != 0;

    public bool IsBore(int face) => IsFace(face) && (BoreFaces & Dirs.Bit(face)) != 0;

    /// <summary>The exits of an entry face, as a set.</summary>
    public int Exits(int face) => IsFace(face) ? exits[face] : 0;

    /// <summary>The exits of an entry face in increasing order, the order in which the piece draws them.</summary>
    public ReadOnlySpan<int> ExitFaces(int face) => IsFace(face) ? exitFaces[face] : [];

    /// <summary>The board exits, as a set, of a beam entering by board face <paramref name="entry"/> a piece turned by <paramref name="angle90"/>.</summary>
    public int ExitsOnBoard(int entry, int angle90) => worldExits[Dirs.Mod4(angle90) * 4 + entry];

    public bool IsClosedOnBoard(int entry, int angle90) => IsClosed(Dirs.Local(entry, angle90));

    public bool IsBoreOnBoard(int entry, int angle90) => IsBore(Dirs.Local(entry, angle90));

    private static bool IsFace(int face) => face is >= 0 and < 4;
}
