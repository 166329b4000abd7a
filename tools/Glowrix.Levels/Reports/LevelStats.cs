using Glowrix.LevelTool.Model;

namespace Glowrix.LevelTool.Reports;

/// <summary>The measures of one shipped level, read with the model.</summary>
public sealed record LevelStats(
    int Chapter, int Level, int Width, int Height, Dictionary<string, int> Pieces, int Stars, int Lamps,
    int HintTaps, int FewestTaps, int Matter, int Solutions, bool Exhausted, Generation.LevelMetrics Metrics, int EmptyEdgeLines)
{
    public Grading.LevelGrade Grade => Metrics.Grade;

    public static LevelStats Of(int chapter, int level, Board board)
    {
        var report = SolutionCounter.Count(board);
        var metrics = Generation.LevelEvaluator.Measure(board);
        var pieces = new Dictionary<string, int>();
        foreach (var p in board.Pieces)
        {
            var name = KindName(p.Type);
            pieces[name] = pieces.GetValueOrDefault(name) + 1;
        }
        return new LevelStats(chapter, level, board.Width, board.Height, pieces, metrics.Stars, metrics.Lamps,
            metrics.Taps, report.FewestTaps, metrics.Matter, report.Count, report.Exhausted, metrics, board.EmptyEdgeLines());
    }

    public static string KindName(PieceType type)
    {
        var name = type.Kind switch
        {
            PieceKind.Source => new[] { "source1", "source2", "corner", "source3", "source4" }[type.SourceShape],
            PieceKind.Teleport => "teleport",
            _ => type.Kind.ToString().ToLowerInvariant(),
        };
        return type.Sync ? "sync-" + name : name;
    }
}
