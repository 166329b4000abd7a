namespace Glowrix.Engine.Mathematics;

/// <summary>A pair of integers, such as a grid cell (column, row) or a grid size.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    /// <summary>Written as "(X, Y)", as cell names show it.</summary>
    public override string ToString() => $"({X}, {Y})";
}
