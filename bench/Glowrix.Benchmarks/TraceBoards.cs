using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Benchmarks;

/// <summary>
/// Square boards of any size filled at one density with one mix of pieces, so that only the size changes
/// between them: two cells in five hold a piece, and one piece in eight is a source (the first one always, so that
/// even the smallest board has beams).
/// </summary>
public static class TraceBoards
{
    /// <summary>Chance that a cell holds a piece.</summary>
    public const double Density = 0.4;

    // Relative weights of the kinds a placed piece is drawn from.
    private static readonly (int Template, int Weight)[] Mix =
    [
        (PieceTemplates.SourceOneWay, 3), (PieceTemplates.SourceStraight, 2), (PieceTemplates.SourceCorner, 1),
        (PieceTemplates.Triangle, 10), (PieceTemplates.Stick, 8), (PieceTemplates.Pipe, 5),
        (PieceTemplates.Split3, 3), (PieceTemplates.Split4, 2),
        (PieceTemplates.Lamp, 6), (PieceTemplates.Star, 4), (PieceTemplates.Block, 4),
    ];

    /// <summary>A size x size board; the same size and seed always give the same board.</summary>
    public static Map Layout(int size, int seed = 12)
    {
        var random = new Random(seed);
        var total = Mix.Sum(m => m.Weight);
        var map = new Map { size = new Vector2Int(size, size) };
        for (var c = 0; c < size; c++)
            for (var r = 0; r < size; r++)
            {
                if (random.NextDouble() >= Density) continue;
                var pick = random.Next(total);
                var template = map.interactableMaps.Count == 0 ? PieceTemplates.SourceOneWay : Mix.First(m => (pick -= m.Weight) < 0).Template;
                map.interactableMaps.Add(new InteractMap { cellId = new Vector2Int(c, r), interactablePrefIndex = template, angle90 = random.Next(4) });
            }
        return map;
    }
}
