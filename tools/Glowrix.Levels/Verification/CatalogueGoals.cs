/*
 * Judges a catalogue in two steps: Measure computes the metrics of every level, then Check
 * compares them with the targets. Check goes from single levels to whole chapters to the
 * catalogue, and gathers the failures in that order. The metrics are indexed [chapter][level] just
 * like the chapters, so both lists must describe the same catalogue in the same order. Failures
 * count chapters and levels from 1; level 0 means the chapter as a whole, and 0, 0 the whole
 * catalogue.
 */
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.LevelTool.Generation;
using Glowrix.LevelTool.Reports;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;
using Glowrix.Puzzles.Verification;

namespace Glowrix.LevelTool.Verification;

/// <summary>
/// Checks a catalogue against the thresholds of <see cref="CatalogueTargets"/>, naming the levels that miss:
/// grades, the share of dead-end moves, trials, the star rules, a fair start, how the non-trivial moves rise, boards
/// that fit their puzzles and are not too small, kind sequences met once, blocks that carry an idea, and every piece introduced by a small level
/// whose one non-trivial move is at it, with a caption.
/// </summary>
public static class CatalogueGoals
{
    public static List<List<LevelMetrics>> Measure(List<LevelGroup> chapters)
    {
        var all = new List<List<LevelMetrics>>();
        foreach (var group in chapters)
        {
            var metrics = new LevelMetrics[group.levels.Count];
            // Levels are measured in parallel, each writing only its own slot, so the results keep
            // the level order without a lock.
            Parallel.For(0, metrics.Length, l => metrics[l] = LevelEvaluator.Measure(Board.FromMap(group.levels[l])));
            all.Add([.. metrics]);
        }
        return all;
    }

    public static List<LevelFailure> Check(List<LevelGroup> chapters, List<List<LevelMetrics>> all)
    {
        var failures = new List<LevelFailure>();
        // Chapters beyond the end of the target table get no level or chapter checks, but they
        // still count in the catalogue checks below.
        for (var c = 0; c < all.Count && c < CatalogueTargets.Chapters.Length; c++)
        {
            var target = CatalogueTargets.Chapters[c];
            for (var l = 0; l < all[c].Count; l++) failures.AddRange(CheckLevel(chapters[c].levels[l], all[c][l], target, c, l));
            failures.AddRange(CheckChapter(all, c, target));
        }
        failures.AddRange(CheckCatalogue(chapters, all));
        return failures;
    }

    private static IEnumerable<LevelFailure> CheckLevel(Map map, LevelMetrics m, CatalogueTargets.Chapter target, int c, int l)
    {
        var board = Board.FromMap(map);
        foreach (var reason in LevelVerifier.Goals(board, m.Grade, m.Solutions, m.Exhausted, target.MinGrade)) yield return new(c + 1, l + 1, reason);
        // The shorter side decides: were the minimum 4, a 3 x 9 board would miss it and a 4 x 4
        // board would pass.
        if (Math.Min(board.Width, board.Height) < CatalogueTargets.MinBoardSide)
            yield return new(c + 1, l + 1, $"board {board.Width} x {board.Height}, under {CatalogueTargets.MinBoardSide} cells across");
    }

    private static IEnumerable<LevelFailure> CheckChapter(List<List<LevelMetrics>> all, int c, CatalogueTargets.Chapter target)
    {
        var levels = all[c];
        // The median lets single levels lie above the target as long as the middle of the chapter
        // does not; the message names those above it.
        var share = GradeCommand.Median([.. levels.Select(m => m.Grade.DeadEndShare)]);
        if (share > target.DeadEndShare)
            yield return new(c + 1, 0, $"median share of dead-end moves {share:0%} above {target.DeadEndShare:0%}; above it: {Names(levels, m => m.Grade.DeadEndShare > target.DeadEndShare)}");
        // The comparison relies on Technique being ordered by difficulty, so techniques ranked
        // above Trial count too.
        var trials = levels.Count(m => m.Grade.Hardest >= Technique.Trial);
        if (trials < target.TrialShare * levels.Count) yield return new(c + 1, 0, $"{trials} of {levels.Count} levels need a trial, fewer than {target.TrialShare:0%}");
        if (target.StarRules)
            foreach (var f in StarRules(levels, c)) yield return f;
        if (target.Rises)
        {
            // Compares the order of the levels with the order of their non-trivial move counts, so
            // single dips are allowed while the chapter as a whole rises.
            var rise = RankCorrelation.Of([.. Enumerable.Range(0, levels.Count).Select(i => (double)i)], [.. levels.Select(m => (double)m.Grade.NonTrivial)]);
            if (rise < CatalogueTargets.ChapterCorrelation) yield return new(c + 1, 0, $"non-trivial moves rise with the level's place by {rise:0.00}, below {CatalogueTargets.ChapterCorrelation:0.00}");
        }
    }

    private static IEnumerable<LevelFailure> StarRules(List<LevelMetrics> levels, int c)
    {
        var withStars = levels.Where(m => m.Stars > 0).ToList();
        var twoWays = withStars.Count(m => m.LampSolutions >= 2);
        // Doubling the count avoids integer division: of 5 levels with stars, 2 give 4 < 5 and
        // fail, 3 give 6 and pass. With no such levels, 0 < 0 is false and the rule holds.
        if (2 * twoWays < withStars.Count) yield return new(c + 1, 0, $"{twoWays} of {withStars.Count} levels with stars can be lit in two or more ways, fewer than half");
        var offered = levels.Sum(m => m.Stars);
        var lampsAlone = levels.Sum(m => m.FewestStars);
        // Summed over the chapter, so a level that gives few stars can be offset by others: of 20
        // stars, 9 fail and 10 pass. The message names the levels where a star can be left behind.
        if (2 * lampsAlone < offered) yield return new(c + 1, 0, $"lighting only the lamps collects {lampsAlone} of {offered} stars, less than half; fewest: {Names(levels, m => m.FewestStars < m.Stars)}");
        var legs = levels.Sum(m => m.Beams.Legs);
        var starLegs = levels.Sum(m => m.Beams.StarLegs);
        // The share is taken over the chapter's legs together, so levels with many legs weigh
        // more; the names come from applying the same share to each level alone.
        if (starLegs > CatalogueTargets.StarLegShare * legs)
            yield return new(c + 1, 0, $"{starLegs} of {legs} legs meet a star first, more than {CatalogueTargets.StarLegShare:0%}; most: {Names(levels, m => m.Beams.StarLegs > CatalogueTargets.StarLegShare * m.Beams.Legs)}");
    }

    private static IEnumerable<LevelFailure> CheckCatalogue(List<LevelGroup> chapters, List<List<LevelMetrics>> all)
    {
        // The chapters are joined end to end, so a level's index here is its place in the whole
        // catalogue.
        var moves = all.SelectMany(ms => ms.Select(m => (double)m.Grade.NonTrivial)).ToList();
        var rise = RankCorrelation.Of([.. Enumerable.Range(0, moves.Count).Select(i => (double)i)], moves);
        if (rise < CatalogueTargets.CatalogueCorrelation) yield return new(0, 0, $"non-trivial moves rise with the level's place by {rise:0.00}, below {CatalogueTargets.CatalogueCorrelation:0.00}");
        // Starts at the second chapter, since each is compared with the one before.
        for (var c = 1; c < all.Count; c++)
        {
            // Levels with a caption introduce a piece and are held to one non-trivial move, so
            // they would pull the median down. They are filtered out before five are taken: with
            // captions on levels 1 and 3, levels 2, 4, 5, 6 and 7 count. The index passed to Where
            // is the level's place before filtering, as the caption lookup needs.
            var first = all[c].Where((_, l) => chapters[c].levels[l].caption is null).Take(5).Select(m => (double)m.Grade.NonTrivial).ToList();
            var last = all[c - 1].TakeLast(5).Select(m => (double)m.Grade.NonTrivial).ToList();
            if (GradeCommand.Median(first) < CatalogueTargets.ChapterStart * GradeCommand.Median(last))
                yield return new(c + 1, 0, $"the first five levels need a median {GradeCommand.Median(first):0.#} non-trivial moves, below {CatalogueTargets.ChapterStart:0%} of the {GradeCommand.Median(last):0.#} of the chapter before's last five");
        }
        var bySequence = new Dictionary<string, List<string>>();
        var blocks = 0;
        var blocksMatter = 0;
        for (var c = 0; c < all.Count; c++)
            for (var l = 0; l < all[c].Count; l++)
            {
                var m = all[c][l];
                // Beams that meet fewer kinds than this may repeat from level to level without a
                // failure.
                if (m.Beams.Kinds.Count >= CatalogueTargets.UniqueSequence)
                {
                    bySequence.TryAdd(m.Beams.Sequence, []);
                    bySequence[m.Beams.Sequence].Add($"{c + 1}:{l + 1}");
                }
                // This skips only the block counts below, so the sequence has to be recorded
                // before it.
                if (Board.FromMap(chapters[c].levels[l]).Count(PieceKind.Block) == 0) continue;
                blocks++;
                if (m.BlocksMatter) blocksMatter++;
            }
        foreach (var (sequence, levels) in bySequence.Where(kv => kv.Value.Count > 1))
            yield return new(0, 0, $"levels {string.Join(", ", levels)} meet the same kinds along their beams: {sequence}");
        // Of 10 levels with blocks, 3 give 9 < 10 and fail, 4 give 12 and pass; without any blocks
        // the rule holds.
        if (3 * blocksMatter < blocks) yield return new(0, 0, $"taking the blocks away changes {blocksMatter} of the {blocks} levels that hold them, fewer than a third");
        foreach (var f in Introductions(chapters, all)) yield return f;
    }

    /// <summary>Each kind of piece, the synchronised variant and the source sending two or more beams first appear in a level that introduces them and says so.</summary>
    private static IEnumerable<LevelFailure> Introductions(List<LevelGroup> chapters, List<List<LevelMetrics>> all)
    {
        // What earlier levels have shown. The loops must run in playing order, because a piece is
        // new only against the levels before it.
        var known = new HashSet<PieceKind>();
        var syncKnown = false;
        var beamsKnown = false;
        for (var c = 0; c < chapters.Count; c++)
            for (var l = 0; l < chapters[c].levels.Count; l++)
            {
                var board = Board.FromMap(chapters[c].levels[l]);
                // One entry per new kind, with Sync cleared because the synchronised variant is
                // counted as a novelty of its own on the next line. A first stick that is also the
                // first synchronised piece thus makes two entries and fails as two introductions
                // at once.
                var fresh = board.Pieces.Where(p => !known.Contains(p.Kind)).DistinctBy(p => p.Kind).Select(p => p.Type with { Sync = false }).ToList();
                if (!syncKnown && board.Pieces.FirstOrDefault(p => p.Type.Sync) is { } synced) fresh.Add(synced.Type);
                // A source that sends two or more beams is new even to a player who knows the one-way source.
                if (!beamsKnown && board.Pieces.FirstOrDefault(SendsBeams) is { } beams && known.Contains(PieceKind.Source)) fresh.Add(beams.Type with { Sync = false });
                // Updated only after the new pieces are worked out, and before the opening level
                // is skipped, so that its pieces count as known from then on.
                foreach (var p in board.Pieces) known.Add(p.Kind);
                syncKnown |= board.Pieces.Any(p => p.Type.Sync);
                // Also set when the level's source is itself a new kind, so a many-beam source met
                // that way is not asked for again later.
                beamsKnown |= board.Pieces.Any(SendsBeams);
                var caption = chapters[c].levels[l].caption;
                // The opening level brings the source and the lamp under the tutorial hand.
                if (c == 0 && l == 0) continue;
                var at = (c + 1, l + 1);
                // A caption is kept for introductions, so a level with nothing new must not have
                // one.
                if (fresh.Count == 0)
                {
                    if (caption is not null) yield return new(at.Item1, at.Item2, $"shows the caption \"{caption}\" but introduces no piece");
                    continue;
                }
                var names = string.Join(" and ", fresh.Select(LevelStats.KindName));
                // Teaches judges a single piece, so it is asked only when exactly one is new. The
                // caption is checked separately, and one level can give both failures.
                if (fresh.Count > 1) yield return new(at.Item1, at.Item2, $"introduces {names} at once");
                else if (!LevelForge.Teaches(board, all[c][l], fresh[0])) yield return new(at.Item1, at.Item2, $"introduces the {names} without its one non-trivial move on a board of at most 5 x 6 ({all[c][l].Grade.Sequence})");
                if (caption is null) yield return new(at.Item1, at.Item2, $"introduces the {names} without a caption");
            }
    }

    /// <summary>
    /// Counts the set bits of the emitting mask: 5, binary 101, has two and passes, 1 has one and
    /// does not.
    /// </summary>
    private static bool SendsBeams(BoardPiece p) => p.Kind == PieceKind.Source && System.Numerics.BitOperations.PopCount((uint)p.Type.Emits) > 1;

    /// <summary>
    /// Levels are paired with their index before filtering, so the names keep their places in the
    /// chapter: misses at indexes 2 and 7 give "L3 L8".
    /// </summary>
    private static string Names(List<LevelMetrics> levels, Func<LevelMetrics, bool> misses) =>
        string.Join(" ", levels.Select((m, l) => (m, l)).Where(x => misses(x.m)).Select(x => $"L{x.l + 1}"));
}
