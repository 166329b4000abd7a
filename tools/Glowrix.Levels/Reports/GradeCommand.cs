/*
 * Grades levels by how they are reasoned out and turns the grades into text. Measure gives one
 * list of grades per chapter, in the order of the chapters and their levels. Format must get that
 * result with the same chapters, because it joins the two by index alone. Describe stands apart
 * and lists the moves of a single board. Median also serves the chapter statistics in
 * StatsCommand.
 */
using System.Globalization;
using System.Text;
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Reports;

/// <summary>
/// Prints how every level is solved by reasoning: per chapter the hardest technique of each level with its
/// non-trivial moves, how many levels need each technique, the median share of dead-end moves and how the
/// non-trivial moves rise with the level's place; for one level, every move.
/// </summary>
public static class GradeCommand
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static List<List<LevelGrade>> Measure(List<LevelGroup> chapters)
    {
        var all = new List<List<LevelGrade>>();
        foreach (var group in chapters)
        {
            // Each parallel step writes only its own slot, so the array needs no lock and stays in
            // level order whichever grade is ready first.
            var grades = new LevelGrade[group.levels.Count];
            Parallel.For(0, grades.Length, l => grades[l] = Grader.Grade(Board.FromMap(group.levels[l])));
            all.Add([.. grades]);
        }
        return all;
    }

    /// <summary>
    /// Needs at least one level in each chapter, since the averages, minimum and maximum taken here
    /// throw on an empty list.
    /// </summary>
    public static string Format(List<LevelGroup> chapters, List<List<LevelGrade>> all)
    {
        var text = new StringBuilder();
        text.AppendLine("chapter         levels  D  F  R  T  G  non-trivial: median (range)  D share median  rank correlation  start/last 5  misleading");
        var position = new List<double>();
        var moves = new List<double>();
        for (var c = 0; c < all.Count; c++)
        {
            var grades = all[c];
            // The counts come in the numeric order of the Technique values, each padded to three
            // characters. The letters in the header are fixed text, so they match only while that
            // order stays as it is.
            var counts = string.Concat(Enum.GetValues<Technique>().Select(t => grades.Count(g => g.Hardest == t).ToString(Inv).PadRight(3)));
            var nonTrivial = grades.Select(g => (double)g.NonTrivial).ToList();
            // Correlates the place in the chapter (0, 1, 2...) with the non-trivial moves: near 1
            // when later levels need more, negative when they need fewer.
            var within = RankCorrelation.Of([.. Enumerable.Range(0, grades.Count).Select(i => (double)i)], nonTrivial);
            var spread = $"{Median(nonTrivial):0.#} ({nonTrivial.Min()}-{nonTrivial.Max()})";
            text.AppendLine(Inv, $"{c + 1,2} {chapters[c].type,-12} {grades.Count,4}    {counts}{spread,-28}{Median([.. grades.Select(g => g.DeadEndShare)]),6:0%}{within,18:0.00}{StartRatio(chapters, all, c),14}{grades.Sum(g => g.Misleading),12}");
            foreach (var g in grades)
            {
                // The count is read before the add, so places run 0, 1, 2... on across chapters
                // instead of starting again in each.
                position.Add(position.Count);
                moves.Add(g.NonTrivial);
            }
        }
        text.AppendLine(Inv, $"catalogue: {moves.Count} levels, rank correlation of non-trivial moves with the level's place {RankCorrelation.Of(position, moves):0.00}");
        for (var c = 0; c < all.Count; c++)
            text.AppendLine(Inv, $"  {c + 1,2}: {string.Join(" ", all[c].Select(g => $"{LevelGrade.Letter(g.Hardest)}{g.NonTrivial}"))}");
        return text.ToString();
    }

    /// <summary>
    /// The grade must have been made from this same board, because its moves name pieces by their
    /// index in board.Pieces.
    /// </summary>
    public static string Describe(Board board, LevelGrade grade)
    {
        var text = new StringBuilder();
        text.AppendLine(Inv, $"hardest {LevelGrade.Letter(grade.Hardest)}, {grade.Moves.Count} moves, {grade.NonTrivial} non-trivial, {grade.DeadEndShare:0%} dead ends: {grade.Sequence}");
        for (var i = 0; i < grade.Moves.Count; i++)
        {
            var m = grade.Moves[i];
            var p = board.Pieces[m.Piece];
            text.AppendLine(Inv, $"  {i + 1,2}. {LevelGrade.Letter(m.Technique)}  ({p.X},{p.Y}) {LevelStats.KindName(p.Type)}, {m.Taps} tap{(m.Taps == 1 ? "" : "s")}");
        }
        if (grade.Misleading > 0) text.AppendLine(Inv, $"  {grade.Misleading} lit piece(s) whose dead-end reading points away from the solution");
        if (!grade.Reached) text.AppendLine("  the moves do not light every lamp and star");
        return text.ToString();
    }

    /// <summary>The median non-trivial moves of a chapter's first five levels (teaching levels aside) over those of the previous chapter's last five.</summary>
    private static string StartRatio(List<LevelGroup> chapters, List<List<LevelGrade>> all, int c)
    {
        // The first chapter has no earlier one to compare with.
        if (c == 0) return "-";
        // Captioned levels are dropped before Take, so five levels without a caption are used
        // where the chapter has them. The last five of the previous chapter are taken whether
        // captioned or not.
        var first = all[c].Where((_, l) => chapters[c].levels[l].caption is null).Take(5).Select(g => (double)g.NonTrivial).ToList();
        var last = Median([.. all[c - 1].TakeLast(5).Select(g => (double)g.NonTrivial)]);
        // A zero median cannot be divided by, so it prints a dash. Medians of 6 and 8 give 75%.
        return last == 0 ? "-" : (Median(first) / last).ToString("0%", Inv);
    }

    /// <summary>
    /// Sorts a copy, so the caller's order stays. An empty list gives 0, and an even count gives
    /// the mean of the middle two: 1, 2, 4, 9 has mid 2 and returns (2 + 4) / 2 = 3.
    /// </summary>
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
