using Glowrix.Content;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>How to solve the shipped first level: each piece tapped round to its solving orientation, read from the level.</summary>
public static class FirstLevelScript
{
    /// <summary>The first level's pieces in board order with the taps (quarter turns clockwise) each needs.</summary>
    public static IEnumerable<(Vector2Int Cell, int Taps)> Taps()
    {
        var first = LevelCatalogue.Load()[0].levels[0];
        foreach (var piece in first.interactableMaps.OrderBy(p => p.cellId.X).ThenBy(p => p.cellId.Y))
            yield return (piece.cellId, ((piece.angle90 - piece.angle90Hint) % 4 + 4) % 4);
    }

    /// <summary>Script lines that tap each piece of the first level round to its solving orientation.</summary>
    public static string SolvingTaps()
    {
        var lines = new List<string>();
        foreach (var (cell, taps) in Taps())
            for (var i = 0; i < taps; i++) lines.Add($"tap {cell.X} {cell.Y}\nwait 15");
        return string.Join("\n", lines);
    }

    /// <summary>The size of the first level's board, columns and rows.</summary>
    public static Vector2Int Size => LevelCatalogue.Load()[0].levels[0].size;
}
