namespace Glowrix.Puzzles.Pieces;

/// <summary>
/// The rules of every kind of piece, in one table that the game's pieces and the level tool both read. Faces are
/// local: the piece's own frame before it turns. Each rule lists the exits of a beam entering by Up, Left, Down
/// and Right, in that order.
/// </summary>
public static class PieceRules
{
    private const int U = 1 << Dirs.Up;
    private const int L = 1 << Dirs.Left;
    private const int D = 1 << Dirs.Down;
    private const int R = 1 << Dirs.Right;
    private const int All = U | L | D | R;

    /// <summary>Emits on its own and takes no beam.</summary>
    public static readonly PieceRule Source = new(PieceKind.Source, [0, 0, 0, 0], closed: All);

    /// <summary>A one-sided mirror: Down and Right turn into each other; its back, Up and Left, stops the beam.</summary>
    public static readonly PieceRule Triangle = new(PieceKind.Triangle, [0, 0, R, D], closed: U | L);

    /// <summary>A two-sided mirror: Down pairs with Right, Up with Left.</summary>
    public static readonly PieceRule Stick = new(PieceKind.Stick, [L, U, R, D]);

    /// <summary>A tube along local Up-Down: a beam along the bore passes, one across it ends on a wall.</summary>
    public static readonly PieceRule Pipe = new(PieceKind.Pipe, [0, 0, 0, 0], closed: L | R, bore: U | D);

    /// <summary>A three-way splitter closed on its Right face: a feed leaves by the two other open faces.</summary>
    public static readonly PieceRule Split3 = new(PieceKind.Split3, [L | D, U | D, U | L, 0], closed: R, oneFeed: true);

    /// <summary>A four-way splitter: a feed leaves by the three other faces.</summary>
    public static readonly PieceRule Split4 = new(PieceKind.Split4, [L | D | R, U | D | R, U | L | R, U | L | D], oneFeed: true);

    /// <summary>Takes beams from every side and sends nothing on.</summary>
    public static readonly PieceRule Lamp = new(PieceKind.Lamp, [0, 0, 0, 0]);

    /// <summary>Lets a beam go straight through and is lit while one does.</summary>
    public static readonly PieceRule Star = new(PieceKind.Star, [D, R, U, L]);

    /// <summary>Stops every beam.</summary>
    public static readonly PieceRule Block = new(PieceKind.Block, [0, 0, 0, 0], closed: All);

    /// <summary>A beam entering a teleport goes on in the same direction, out of its partner.</summary>
    public static readonly PieceRule Teleport = new(PieceKind.Teleport, [D, R, U, L]);

    private static readonly PieceRule[] ByKind = [Source, Triangle, Stick, Pipe, Split3, Split4, Lamp, Star, Block, Teleport];

    public static PieceRule Of(PieceKind kind) => ByKind[(int)kind];
}
