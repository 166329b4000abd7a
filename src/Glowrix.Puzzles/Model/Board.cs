using System.Numerics;

namespace Glowrix.Puzzles.Model;

/// <summary>A level layout in the tool's terms: grid size, pieces in board order and demonstration pieces.</summary>
public sealed class Board(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public List<BoardPiece> Pieces { get; } = [];
    public List<DemoPiece> Demos { get; } = [];

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public BoardPiece? At(int x, int y)
    {
        foreach (var p in Pieces)
            if (p.X == x && p.Y == y) return p;
        return null;
    }

    public BoardPiece Add(PieceType type, int x, int y, int start = 0, int hint = 0)
    {
        var piece = new BoardPiece(type, x, y, start, hint);
        Pieces.Add(piece);
        return piece;
    }

    /// <summary>Puts the pieces in board order: column by column, and within a column from the bottom row up.</summary>
    public void SortBoardOrder() => Pieces.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

    public Board Clone()
    {
        var copy = new Board(Width, Height);
        foreach (var p in Pieces) copy.Pieces.Add(p.Clone());
        foreach (var d in Demos) copy.Demos.Add(d.Clone());
        return copy;
    }

    public int Count(PieceKind kind) => Pieces.Count(p => p.Kind == kind);

    /// <summary>
    /// Empty rows and columns along the edges, counted from each edge inwards (a board without pieces counts its
    /// width). Beams crossing them change nothing: they leave the board there or a row later.
    /// </summary>
    public int EmptyEdgeLines()
    {
        if (Pieces.Count == 0) return Width;
        int left = Pieces.Min(p => p.X), bottom = Pieces.Min(p => p.Y);
        int right = Width - 1 - Pieces.Max(p => p.X), top = Height - 1 - Pieces.Max(p => p.Y);
        return left + bottom + right + top;
    }

    /// <summary>The same level on the smallest board that holds its pieces (the demonstration pieces keep their place beside it).</summary>
    public Board Cropped()
    {
        if (Pieces.Count == 0) return Clone();
        int minX = Pieces.Min(p => p.X), minY = Pieces.Min(p => p.Y);
        var copy = new Board(Pieces.Max(p => p.X) - minX + 1, Pieces.Max(p => p.Y) - minY + 1);
        foreach (var p in Pieces) copy.Add(p.Type, p.X - minX, p.Y - minY, p.Start, p.Hint);
        foreach (var d in Demos)
        {
            var at = CellPosition(d.Position);
            var moved = new DemoPiece(d.Id, copy.FromCentre(at.X - minX, at.Y - minY));
            moved.Links.AddRange(d.Links);
            moved.Targets.AddRange(d.Targets.Select(t => (t.X - minX, t.Y - minY)));
            copy.Demos.Add(moved);
        }
        return copy;
    }

    /// <summary>The grid position, in cells, of a point given relative to the board's centre.</summary>
    public Vector2 CellPosition(Vector2 fromCentre) => new(fromCentre.X + (Width - 1) / 2f, fromCentre.Y + (Height - 1) / 2f);

    /// <summary>The point relative to the board's centre of a grid position in cells.</summary>
    public Vector2 FromCentre(float cellX, float cellY) => new(cellX - (Width - 1) / 2f, cellY - (Height - 1) / 2f);
}
