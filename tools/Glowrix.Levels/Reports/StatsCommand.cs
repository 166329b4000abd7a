/*
 * Measures the catalogue and prints the figures by which its chapters can be compared. Measure
 * builds a LevelStats for each level, in chapter and level order, and Format writes a block of
 * lines per chapter from them. After the chapters come two checks across the whole catalogue:
 * NearCopies, which reads the layouts again from the chapters, and RepeatedSequences, which uses
 * the measured beams. StartLine also serves the report on generated puzzles.
 */
using System.Globalization;
using System.Text;
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Reports;

/// <summary>
/// Prints, per chapter, its levels, pieces by kind, board sizes, stars offered, and for every level the fewest
/// taps that solve it, the pieces that matter, the number of solutions the model finds and the grade, so the
/// difficulty curve can be read.
/// </summary>
public static class StatsCommand
{
    public static List<List<LevelStats>> Measure(List<LevelGroup> chapters)
    {
        var all = new List<List<LevelStats>>();
        for (var c = 0; c < chapters.Count; c++)
        {
            var levels = chapters[c].levels;
            // Parallel.For returns only when all its steps are done, so the array is full before
            // it is copied, and c does not change while the steps read it.
            var stats = new LevelStats[levels.Count];
            Parallel.For(0, levels.Count, l => stats[l] = LevelStats.Of(c, l, Board.FromMap(levels[l])));
            all.Add([.. stats]);
        }
        return all;
    }

    /// <summary>
    /// The lists in all must line up with chapters by index, and each needs a level, because the
    /// means and maximum throw on an empty one.
    /// </summary>
    public static string Format(List<LevelGroup> chapters, List<List<LevelStats>> all)
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        for (var c = 0; c < all.Count; c++)
        {
            var levels = all[c];
            text.AppendLine(inv, $"Chapter {c + 1} ({chapters[c].type}): {levels.Count} levels, {levels.Sum(l => l.Stars)} stars offered ({levels.Count(l => l.Stars == 3)} levels with 3)");
            // Merges the per-level counts by kind: 2 of a kind in one level and 3 in another print
            // as 5. Ordinal sorting keeps the order the same under any culture.
            var kinds = levels.SelectMany(l => l.Pieces).GroupBy(p => p.Key).OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} {g.Sum(p => p.Value)}");
            text.AppendLine(inv, $"  pieces: {string.Join(", ", kinds)}");
            var sizes = levels.GroupBy(l => (l.Width, l.Height)).OrderBy(g => g.Key.Width).ThenBy(g => g.Key.Height)
                .Select(g => $"{g.Key.Width}x{g.Key.Height} ({g.Count()})");
            text.AppendLine(inv, $"  boards: {string.Join(", ", sizes)}");
            text.AppendLine(inv, $"  fewest taps: {string.Join(" ", levels.Select(l => l.FewestTaps))}  (mean {levels.Average(l => l.FewestTaps):0.0})");
            text.AppendLine(inv, $"  pieces that matter: {string.Join(" ", levels.Select(l => l.Matter))}  (mean {levels.Average(l => l.Matter):0.0})");
            // A plus marks a count where the search stopped early. A level printed as 1+ is not
            // counted as unique, since more solutions may exist.
            text.AppendLine(inv, $"  solutions: {string.Join(" ", levels.Select(l => l.Exhausted ? l.Solutions + "+" : l.Solutions.ToString(inv)))}  ({levels.Count(l => l.Solutions == 1 && !l.Exhausted)} of {levels.Count} unique)");
            // Each entry joins the letter of the hardest technique to the number of non-trivial
            // moves.
            text.AppendLine(inv, $"  grades: {string.Join(" ", levels.Select(l => $"{Glowrix.Puzzles.Grading.LevelGrade.Letter(l.Grade.Hardest)}{l.Grade.NonTrivial}"))}  (hardest technique and non-trivial moves; median {GradeCommand.Median([.. levels.Select(l => (double)l.Grade.NonTrivial)]):0.#} non-trivial, {GradeCommand.Median([.. levels.Select(l => l.Grade.DeadEndShare)]):0%} dead ends)");
            var withStars = levels.Where(l => l.Stars > 0).ToList();
            var legs = levels.Sum(l => l.Metrics.Beams.Legs);
            var starLegs = levels.Sum(l => l.Metrics.Beams.StarLegs);
            // The cast keeps the share from being cut to a whole number, so 3 of 12 legs gives
            // 25%. With no legs the share is set to 0 instead of dividing by zero.
            text.AppendLine(inv, $"  stars: {withStars.Count(l => l.Metrics.LampSolutions >= 2)} of {withStars.Count} levels with stars light their lamps in two or more ways (one way lights every star in {levels.Count(l => l.Metrics.Solutions == 1)} of {levels.Count} levels); lamps alone collect at least {levels.Sum(l => l.Metrics.FewestStars)} of {levels.Sum(l => l.Stars)} stars; {starLegs} of {legs} legs ({(legs == 0 ? 0 : starLegs / (double)legs):0%}) meet a star first");
            // The key must match the name LevelStats.KindName gives a block; if that name changed,
            // this list would come out empty without an error.
            var blocked = levels.Where(l => l.Pieces.ContainsKey("block")).ToList();
            text.AppendLine(inv, $"  fit: at most {levels.Max(l => l.EmptyEdgeLines)} empty edge lines; blocks change the grade or the ways to light everything in {blocked.Count(l => l.Metrics.BlocksMatter)} of {blocked.Count} levels that hold them");
            text.AppendLine(inv, $"  start: {StartLine(levels.Select(l => l.Start).ToList())}");
            // With an odd count the middle level falls in the second half: 7 levels split into 3
            // and 4. A single level makes half 0, and the line is left out because the average of
            // no levels would throw.
            var half = levels.Count / 2;
            if (half > 0)
                text.AppendLine(inv, $"  first half / second half: taps {levels.Take(half).Average(l => l.FewestTaps):0.0} / {levels.Skip(half).Average(l => l.FewestTaps):0.0}, pieces that matter {levels.Take(half).Average(l => l.Matter):0.0} / {levels.Skip(half).Average(l => l.Matter):0.0}");
        }
        // Both checks run once, after the chapters, because a match may join levels of different
        // chapters.
        text.AppendLine(NearCopies(chapters));
        text.AppendLine(RepeatedSequences(all));
        return text.ToString();
    }

    /// <summary>How many levels light stars and lamps before the player touches anything.</summary>
    public static string StartLine(IReadOnlyList<Glowrix.Puzzles.Generation.StartLight> starts)
    {
        // Levels without stars are left out of this total, so that they don't count as failing to
        // light one.
        var withStars = starts.Count(s => s.Stars > 0);
        // The test for every star also asks for Stars above 0; without it a level with no stars
        // would match as 0 of 0. The lamp counts are taken out of all levels.
        return string.Create(CultureInfo.InvariantCulture,
            $"{starts.Count(s => s.LitStars > 0)} of {withStars} levels with stars light a star at the start, {starts.Count(s => s.Stars > 0 && s.LitStars == s.Stars)} every star; {starts.Count(s => s.LitLamps > 0)} of {starts.Count} light a lamp, {starts.Count(s => s.LitLamps == s.Lamps)} every lamp, {starts.Count(s => !s.IsFair)} more than one lamp in {Glowrix.Puzzles.Generation.StartLight.LampsPerLitLamp} or a star");
    }

    /// <summary>Levels that meet the same kinds along their solving beams, in the same order, when there are four or more.</summary>
    public static string RepeatedSequences(List<List<LevelStats>> all)
    {
        // Groups all chapters together by the beam sequence, so three levels that share one print
        // as a single chain, such as 1:2 = 1:5 = 3:4, followed by the sequence. Sequences shorter
        // than UniqueSequence are ignored.
        var repeats = all.SelectMany(levels => levels)
            .Where(l => l.Metrics.Beams.Kinds.Count >= Generation.CatalogueTargets.UniqueSequence)
            .GroupBy(l => l.Metrics.Beams.Sequence)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(l => $"{l.Chapter + 1}:{l.Level + 1}")) + $" ({g.Key})")
            .ToList();
        // The words "four or more" are fixed text and do not follow UniqueSequence if it changes.
        return repeats.Count == 0 ? "Repeated kinds along the beams (four or more): none" : "Repeated kinds along the beams: " + string.Join("; ", repeats);
    }

    /// <summary>Pairs of levels whose layouts coincide, up to a shift, a quarter turn or a mirror image, in most pieces.</summary>
    public static string NearCopies(List<LevelGroup> chapters)
    {
        // Puts all levels in one flat list and builds each shape once, before the pairs are
        // compared, so that no board is read again for each comparison.
        var levels = new List<(string Name, Generation.LayoutShape Shape)>();
        for (var c = 0; c < chapters.Count; c++)
            for (var l = 0; l < chapters[c].levels.Count; l++)
                levels.Add(($"{c + 1}:{l + 1}", new Generation.LayoutShape(Board.FromMap(chapters[c].levels[l]))));
        var pairs = new List<string>();
        // Starting j after i compares each pair once and no level with itself: 4 levels give 6
        // comparisons. The work grows with the square of the catalogue, and three levels alike in
        // every pairing print as three pairs.
        for (var i = 0; i < levels.Count; i++)
            for (var j = i + 1; j < levels.Count; j++)
                if (levels[i].Shape.IsNearCopyOf(levels[j].Shape)) pairs.Add($"{levels[i].Name} and {levels[j].Name}");
        return pairs.Count == 0 ? "Near copies: none" : "Near copies: " + string.Join(", ", pairs);
    }
}
