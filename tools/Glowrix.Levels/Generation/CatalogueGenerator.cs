using Glowrix.Core;
using Glowrix.Levels.Model;

namespace Glowrix.Levels.Generation;

/// <summary>
/// Builds the whole catalogue from a seed. Each level slot gets many candidates from its recipe, made in
/// parallel from their own seeds; the best one that is not a near copy of a level already taken wins, slots
/// being filled in order. The result depends on the seed alone.
/// </summary>
public sealed class CatalogueGenerator(ulong seed, int candidatesPerLevel = 64)
{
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
            for (var l = 0; l < ChapterPlan.LevelCounts[c]; l++)
            {
                var board = c == 0 && l < ChapterPlan.TutorialLevels ? Tutorial(l) : Pick(c, l, taken);
                taken.Add(new LayoutShape(board.Board));
                group.levels.Add(board.Board.ToMap());
                metrics.Add(board.Metrics);
            }
            chapters.Add(group);
            allMetrics.Add(metrics);
            progress?.Invoke($"chapter {c + 1}: {group.levels.Count} levels");
        }
        return (chapters, allMetrics);
    }

    private static Candidate Tutorial(int level)
    {
        var board = TutorialLevels.Level(level);
        return new Candidate(board, LevelEvaluator.Measure(board, 1, false), 0);
    }

    private Candidate Pick(int chapter, int level, List<LayoutShape> taken)
    {
        var recipe = ChapterPlan.Recipe(chapter, level);
        for (var round = 0; ; round++)
        {
            var candidates = new Candidate?[candidatesPerLevel];
            var first = round * candidatesPerLevel;
            Parallel.For(0, candidatesPerLevel, i =>
                candidates[i] = LevelForge.Make(recipe, LevelRandom.For(seed, chapter, level, first + i)));
            var order = Enumerable.Range(0, candidatesPerLevel)
                .Where(i => candidates[i] is not null)
                .OrderBy(i => candidates[i]!.Score)
                .ThenBy(i => i);
            foreach (var i in order)
            {
                var shape = new LayoutShape(candidates[i]!.Board);
                if (taken.Any(t => shape.IsNearCopyOf(t))) continue;
                return candidates[i]!;
            }
            if (round >= 20) throw new InvalidOperationException($"No level fits chapter {chapter + 1} level {level + 1}.");
        }
    }
}
