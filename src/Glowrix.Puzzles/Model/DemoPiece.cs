using System.Numerics;

namespace Glowrix.Puzzles.Model;

/// <summary>
/// A demonstration piece beside the grid: where it stands (world units from the board's centre, cells one
/// unit apart), the demonstration pieces it links to by number and the board cells it sends beams to.
/// </summary>
public sealed class DemoPiece(int id, Vector2 position)
{
    public int Id { get; } = id;
    public Vector2 Position { get; } = position;
    public List<int> Links { get; } = [];
    public List<(int X, int Y)> Targets { get; } = [];

    public DemoPiece Clone()
    {
        var copy = new DemoPiece(Id, Position);
        copy.Links.AddRange(Links);
        copy.Targets.AddRange(Targets);
        return copy;
    }
}
