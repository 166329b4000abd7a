namespace Glowrix.Lasers;

/// <summary>
/// A direction, in a piece's own frame or on the board. Up points to the next row, Right to the next column;
/// a quarter turn of +1 is counter-clockwise.
/// </summary>
public enum Direct
{
    None = -1,
    Up = 0,
    Left = 1,
    Down = 2,
    Right = 3,
}
