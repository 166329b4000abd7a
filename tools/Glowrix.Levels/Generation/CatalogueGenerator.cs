using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Grading;
using Glowrix.Puzzles.Model;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// Builds the whole catalogue from a seed. Every level slot gets candidates from its recipe, each from its own
/// seed, made in parallel a chapter at a time, in rounds until enough of them fit the slot. Then, slot by slot in
/// order, the candidate closest to the slot's aim wins among those of the slot and its neighbours that keep the
/// catalogue's rules: no near copy of a level already taken and no repeat of the kinds met along its beams, no
/// piece before the level that introduces it, and, over the chapter so far, lamps alone still collecting half
/// the stars and few legs meeting a star first. The result depends on the seed alone.
/// </summary>
public sealed class CatalogueGenerator(ulong seed)
{
    /// <summary>The seed of the catalogue the game ships.</summary>
    public const ulong CommittedSeed = 1;

    // Candidates made per slot in each round; a later round runs only for slots with too few fitting candidates.
    private static readonly int[] RoundSizes = [48, 96, 192, 384, 768];
    private const int WantedCandidates = 48;

    // A slot may take a candidate made for a slot this many places before or after it.
    private const int Window = 2;

    /// <summary>The chapters and, for each level, its measures.</summary>
    public (List<LevelGroup> Chapters, List<List<LevelMetrics>> Metrics) Generate(Action<string>? progress = null)
    {
        var chapters = new List<LevelGroup>();
        var allMetrics = new List<List<LevelMetrics>>();
        var rules = new CatalogueSoFar();
        for (var c = 0; c < ChapterPlan.LevelCounts.Length; c++)
        {
            var group = new LevelGroup((LevelType)c);
            var metrics = new List<LevelMetrics>();
            var pools = MakeCandidates(c);
            rules.StartChapter(counts: c > 0);
            for (var l = 0; l < ChapterPlan.LevelCounts[c]; l++)
            {
                var recipe = ChapterPlan.Recipe(c, l);
                var level = IsTutorial(c, l) ? Tutorial(l) : Pick(c, l, recipe, pools, rules);
                rules.Take(level);
                var map = level.Board.ToMap();
                if (recipe.Teaches is { } piece) map.caption = TeachingCaptions.Of(piece);
                group.levels.Add(map);
                metrics.Add(level.Metrics);
            }
            chapters.Add(group);
            allMetrics.Add(metrics);
            progress?.Invoke($"chapter {c + 1}: {group.levels.Count} levels");
        }
        return (chapters, allMetrics);
    }

    private static bool IsTutorial(int chapter, int level) => chapter == 0 && level < ChapterPlan.TutorialLevels;

    private List<Candidate>[] MakeCandidates(int chapter)
    {
        var count = ChapterPlan.LevelCounts[chapter];
        var pools = new List<Candidate>[count];
        for (var l = 0; l < count; l++) pools[l] = [];
        var first = 0;
        foreach (var size in RoundSizes)
        {
            var slots = Enumerable.Range(0, count)
                .Where(l => !IsTutorial(chapter, l) && pools[l].Count(c => Fits(c, ChapterPlan.Recipe(chapter, l))) < WantedCandidates)
                .ToList();
            if (slots.Count == 0) break;
            var made = new Candidate?[slots.Count * size];
            var start = first;
            Parallel.For(0, made.Length, i =>
            {
                var level = slots[i / size];
                made[i] = LevelForge.Make(ChapterPlan.Recipe(chapter, level), LevelRandom.For(seed, chapter, level, start + i % size));
            });
            for (var i = 0; i < made.Length; i++)
                if (made[i] is { } candidate) pools[slots[i / size]].Add(candidate);
            first += size;
        }
        return pools;
    }

    /// <summary>What a slot asks of a candidate by itself, whatever the levels before it.</summary>
    private static bool Fits(Candidate candidate, LevelRecipe recipe)
    {
        if (Math.Min(candidate.Board.Width, candidate.Board.Height) < CatalogueTargets.MinBoardSide) return false;
        var grade = candidate.Metrics.Grade;
        if (grade.Hardest == Technique.Guess || grade.Hardest < recipe.Grade) return false;
        if (recipe.TwoWays && candidate.Metrics.LampSolutions < 2) return false;
        return recipe.Teaches is not { } piece || LevelForge.Teaches(candidate.Board, candidate.Metrics, piece);
    }

    private static Candidate Tutorial(int level)
    {
        var board = TutorialLevels.Level(level);
        return new Candidate(board, LevelEvaluator.Measure(board), 0);
    }

    private static Candidate Pick(int chapter, int level, LevelRecipe recipe, List<Candidate>[] pools, CatalogueSoFar rules)
    {
        // Best score first; among equals the one from the nearer slot, then the one made first, so the order never depends on threads.
        var near = recipe.Teaches is null ? Neighbours(chapter, level, Window) : [level];
        var wide = recipe.Teaches is null ? Neighbours(chapter, level, ChapterPlan.LevelCounts[chapter]) : [level];
        foreach (var slots in new[] { near, wide })
        {
            // The rules against the levels taken so far are the costly test, so it runs on the best-ordered candidates only until one passes.
            var best = slots
                .SelectMany(s => pools[s].Select((c, i) => (Candidate: c, Slot: s, Made: i)))
                .Where(x => !rules.IsUsed(x.Candidate) && Fits(x.Candidate, recipe))
                .OrderBy(x => Score(chapter, recipe, x.Candidate.Metrics))
                .ThenBy(x => Math.Abs(x.Slot - level))
                .ThenBy(x => x.Slot)
                .ThenBy(x => x.Made)
                .Select(x => x.Candidate)
                .FirstOrDefault(c => rules.Allows(c, recipe.Teaches));
            if (best is not null) return best;
        }
        throw new InvalidOperationException($"No level fits chapter {chapter + 1} level {level + 1}.");
    }

    /// <summary>The non-teaching, non-tutorial slots within a distance of a slot, nearest first.</summary>
    private static List<int> Neighbours(int chapter, int level, int distance) =>
        [.. Enumerable.Range(0, ChapterPlan.LevelCounts[chapter])
            .Where(s => Math.Abs(s - level) <= distance && !IsTutorial(chapter, s) && ChapterPlan.Recipe(chapter, s).Teaches is null)
            .OrderBy(s => Math.Abs(s - level)).ThenBy(s => s)];

    /// <summary>The recipe's score, and more the more of the level's moves are dead ends, most above what its chapter allows.</summary>
    private static double Score(int chapter, LevelRecipe recipe, LevelMetrics m)
    {
        var score = LevelForge.Score(recipe, m);
        var cap = CatalogueTargets.DeadEndShareCap(chapter);
        // Below the chapter's cap, fewer dead ends are still a little better: the median stays clear of the cap.
        score += 2 * m.Grade.DeadEndShare + (m.Grade.DeadEndShare > cap ? 20 * (m.Grade.DeadEndShare - cap) : 0);
        if (m.Beams.Legs > 0 && chapter > 0 && (double)m.Beams.StarLegs / m.Beams.Legs > CatalogueTargets.StarLegShare) score += 2;
        return score;
    }
}
