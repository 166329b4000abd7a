/*
 * Gathers the measures of one board into a record that the show and stats reports read. Of runs
 * the solution counter, the level evaluator and the start light on the same board, then copies the
 * figures side by side. Chapter and Level count from zero, and the reports add one when printing.
 */
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Reports;

/// <summary>The measures of one shipped level, read with the model.</summary>
public sealed record LevelStats(
    int Chapter, int Level, int Width, int Height, Dictionary<string, int> Pieces, int Stars, int Lamps,
    int HintTaps, int FewestTaps, int Matter, int Solutions, bool Exhausted, Glowrix.Puzzles.Generation.LevelMetrics Metrics, int EmptyEdgeLines,
    Glowrix.Puzzles.Generation.StartLight Start)
{
    public Glowrix.Puzzles.Grading.LevelGrade Grade => Metrics.Grade;

    public static LevelStats Of(int chapter, int level, Board board)
    {
        // When Exhausted is set the search stopped early, so Solutions is then only a lower bound.
        var report = SolutionCounter.Count(board);
        var metrics = Glowrix.Puzzles.Generation.LevelEvaluator.Measure(board);
        var pieces = new Dictionary<string, int>();
        foreach (var p in board.Pieces)
        {
            var name = KindName(p.Type);
            // A kind not seen before reads as 0, so its first piece stores 1.
            pieces[name] = pieces.GetValueOrDefault(name) + 1;
        }
        return new LevelStats(chapter, level, board.Width, board.Height, pieces, metrics.Stars, metrics.Lamps,
            metrics.Taps, report.FewestTaps, metrics.Matter, report.Count, report.Exhausted, metrics, board.EmptyEdgeLines(),
            Glowrix.Puzzles.Generation.StartLight.Of(board));
    }

    /// <summary>
    /// These names are the keys of Pieces, and StatsCommand looks up "block" among them.
    /// </summary>
    public static string KindName(PieceType type) => type.Name;
}
