namespace Glowrix.Puzzles.Pieces;

/// <summary>
/// Directions as the game numbers them, in a piece's own frame or on the board: Up 0, Left 1, Down 2, Right 3.
/// Up is the next row, Right the next column; +1 is a counter-clockwise quarter turn and a tap turns by -1.
/// </summary>
public static class Dirs
{
    public const int Up = 0;
    public const int Left = 1;
    public const int Down = 2;
    public const int Right = 3;

    public static readonly string[] Names = ["Up", "Left", "Down", "Right"];

    public static int Dx(int d) => d == Left ? -1 : d == Right ? 1 : 0;

    public static int Dy(int d) => d == Up ? 1 : d == Down ? -1 : 0;

    /// <summary>n modulo 4, never negative.</summary>
    public static int Mod4(int n) => ((n % 4) + 4) % 4;

    public static int Opposite(int d) => (d + 2) & 3;

    public static bool IsVertical(int d) => (d & 1) == 0;

    /// <summary>The board direction of a local direction for a piece turned by <paramref name="angle90"/>.</summary>
    public static int World(int local, int angle90) => Mod4(local + angle90);

    /// <summary>The local direction of a board direction for a piece turned by <paramref name="angle90"/>.</summary>
    public static int Local(int world, int angle90) => Mod4(world - angle90);

    /// <summary>The bit of a direction in a set of directions (bit i = direction i).</summary>
    public static int Bit(int d) => 1 << d;

    /// <summary>The board directions of a set of local directions for a piece turned by <paramref name="angle90"/>.</summary>
    public static int WorldSet(int localSet, int angle90)
    {
        var turn = Mod4(angle90);
        return ((localSet << turn) | (localSet >> (4 - turn))) & 0b1111;
    }

    /// <summary>The direction parsed from its name, or -1.</summary>
    public static int Parse(string name) => Array.IndexOf(Names, name);
}
