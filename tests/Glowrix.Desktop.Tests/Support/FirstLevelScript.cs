using Glowrix.Content;

namespace Glowrix.Desktop.Tests.Support;

/// <summary>Script lines that solve the shipped first level: each piece tapped round to its solving orientation.</summary>
public static class FirstLevelScript
{
    public static string SolvingTaps()
    {
        var first = LevelCatalogue.Load()[0].levels[0];
        var lines = new List<string>();
        foreach (var piece in first.interactableMaps.OrderBy(p => p.cellId.X).ThenBy(p => p.cellId.Y))
        {
            var taps = ((piece.angle90 - piece.angle90Hint) % 4 + 4) % 4;
            for (var i = 0; i < taps; i++) lines.Add($"tap {piece.cellId.X} {piece.cellId.Y}\nwait 15");
        }
        return string.Join("\n", lines);
    }
}
