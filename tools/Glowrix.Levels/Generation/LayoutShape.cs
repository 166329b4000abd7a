using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// A level's layout reduced to what its pieces are and where they stand relative to each other, so that two
/// levels can be compared whatever their board size, shift, quarter turn or mirror image.
/// </summary>
public sealed class LayoutShape
{
    private readonly List<(char Kind, int X, int Y)> pieces;

    public LayoutShape(Board board)
    {
        pieces = board.Pieces.Select(p => (Code(p.Type), p.X, p.Y)).ToList();
    }

    public int Count => pieces.Count;

    /// <summary>The largest share of pieces that coincide in kind and place under any of the eight symmetries, 0 to 1.</summary>
    public double Similarity(LayoutShape other)
    {
        if (Count == 0 || other.Count == 0) return Count == other.Count ? 1 : 0;
        var mine = Normalised(pieces);
        var best = 0;
        for (var s = 0; s < 8; s++)
        {
            var theirs = Normalised(other.pieces.Select(p => Transform(p, s)).ToList());
            var matches = mine.Count(theirs.Contains);
            best = Math.Max(best, matches);
        }
        return best / (double)Math.Max(Count, other.Count);
    }

    /// <summary>Too alike to ship both: all pieces coincide, or nearly all on a layout of more than a few pieces.</summary>
    public bool IsNearCopyOf(LayoutShape other)
    {
        var similarity = Similarity(other);
        return similarity >= 1 || (Math.Max(Count, other.Count) > 4 && similarity >= 0.8);
    }

    private static (char, int, int) Transform((char Kind, int X, int Y) p, int s)
    {
        var (x, y) = (s & 4) != 0 ? (-p.X, p.Y) : (p.X, p.Y);
        for (var i = 0; i < (s & 3); i++) (x, y) = (-y, x);
        return (p.Kind, x, y);
    }

    private static HashSet<(char, int, int)> Normalised(List<(char Kind, int X, int Y)> list)
    {
        var minX = list.Min(p => p.X);
        var minY = list.Min(p => p.Y);
        return list.Select(p => (p.Kind, p.X - minX, p.Y - minY)).ToHashSet();
    }

    private static char Code(PieceType type)
    {
        var c = type.Kind switch
        {
            PieceKind.Source => (char)('a' + type.SourceShape),
            PieceKind.Triangle => 't',
            PieceKind.Stick => 'k',
            PieceKind.Pipe => 'p',
            PieceKind.Split3 => 'y',
            PieceKind.Split4 => 'x',
            PieceKind.Lamp => 'l',
            PieceKind.Star => '*',
            PieceKind.Block => '#',
            _ => '@',
        };
        return type.Sync ? char.ToUpperInvariant(c) : c;
    }
}
