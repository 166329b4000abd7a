using Glowrix.Core;

namespace Glowrix.LevelTool.Generation;

/// <summary>
/// Builds the whole catalogue from a seed. Every level slot gets many candidates from its recipe, each from
/// its own seed, made in parallel a chapter at a time; then, slot by slot in order, the best candidate that is
/// not a near copy of a level already taken wins. The result depends on the seed alone.
/// </summary>
public sealed class CatalogueGenerator(ulong seed)
{
    /// <summary>The seed of the catalogue the game ships.</summary>
    public const ulong CommittedSeed = 1;

    // Candidates made per slot in each round; a later round runs only for slots with too few whole candidates.
    private static readonly int[] RoundSizes = [128, 256, 512];
    private const int WantedCandidates = 96;

    /// <summary>The chapters and, for each level, its measures.</summary>
    public (List<LevelGroup> Chapters, List<List<LevelMetrics>> Metrics) Generate(Action<string>? progress = null)
    {
        var chapters = new List<LevelGroup>();
        var allMetrics = new List<List<LevelMetrics>>();
        var taken = new List<LayoutShape>();
        for (var c = 0; c < ChapterPlan.LevelCounts.Length; c++)
        {
            var group = new LevelGroup((LevelType)c);
            var metrics = new List<LevelMetrics>();
            var pools = MakeCandidates(c);
            for (var l = 0; l < ChapterPlan.LevelCounts[c]; l++)
            {
                var level = c == 0 && l < ChapterPlan.TutorialLevels ? Tutorial(l) : Pick(c, l, pools[l], taken);
                taken.Add(new LayoutShape(level.Board));
                group.levels.Add(level.Board.ToMap());
                metrics.Add(level.Metrics);
            }
            chapters.Add(group);
            allMetrics.Add(metrics);
            progress?.Invoke($"chapter {c + 1}: {group.levels.Count} levels");
        }
        return (chapters, allMetrics);
    }

    private List<Candidate>[] MakeCandidates(int chapter)
    {
        var count = ChapterPlan.LevelCounts[chapter];
        var pools = new List<Candidate>[count];
        for (var l = 0; l < count; l++) pools[l] = [];
        var first = 0;
        foreach (var size in RoundSizes)
        {
            var slots = Enumerable.Range(0, count)
                .Where(l => !(chapter == 0 && l < ChapterPlan.TutorialLevels) && pools[l].Count < WantedCandidates)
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

    private static Candidate Tutorial(int level)
    {
        var board = TutorialLevels.Level(level);
        return new Candidate(board, LevelEvaluator.Measure(board, 1, false), 0);
    }

    private static Candidate Pick(int chapter, int level, List<Candidate> pool, List<LayoutShape> taken)
    {
        // Best score first; among equals the one made first, so the order never depends on threads.
        foreach (var candidate in pool.OrderBy(c => c.Score))
        {
            var shape = new LayoutShape(candidate.Board);
            if (taken.Any(t => shape.IsNearCopyOf(t))) continue;
            return candidate;
        }
        throw new InvalidOperationException($"No level fits chapter {chapter + 1} level {level + 1}.");
    }
}
