using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Generated;
using Glowrix.LevelTool.Generation;
using Glowrix.LevelTool.Verification;
using Glowrix.Puzzles.Generation;
using Glowrix.Puzzles.Model;
using LevelBoard = Glowrix.Puzzles.Model.Board;

namespace Glowrix.Tests.LevelTool;

/// <summary>The shipped catalogue against the thresholds of its one table, and a level that misses them named.</summary>
public sealed class CatalogueGoalsTests
{
    private static readonly Lazy<(List<LevelGroup> Chapters, List<List<LevelMetrics>> Metrics)> Shipped = new(() =>
    {
        var chapters = LevelCatalogue.Load();
        return (chapters, CatalogueGoals.Measure(chapters));
    });

    /// <summary>A copy of the shipped catalogue and its measures that a test may change.</summary>
    private static (List<LevelGroup> Chapters, List<List<LevelMetrics>> Metrics) Editable()
    {
        var (shipped, measured) = Shipped.Value;
        return (shipped.Select(g => new LevelGroup(g.type) { levels = [.. g.levels] }).ToList(), measured.Select(m => m.ToList()).ToList());
    }

    [Fact]
    public void The_shipped_catalogue_meets_every_goal_of_its_table()
    {
        var (chapters, metrics) = Shipped.Value;

        var failures = CatalogueGoals.Check(chapters, metrics);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_level_that_dead_ends_solve_on_a_board_too_wide_for_it_is_named()
    {
        var (chapters, metrics) = Editable();
        // A source turned away from its lamp, with two empty columns beside them.
        var lone = new LevelBoard(4, 3);
        lone.Add(PieceType.Source(0), 1, 0, start: Dirs.Left, hint: Dirs.Up);
        lone.Add(PieceType.Of(PieceKind.Lamp), 1, 2);
        lone.Add(PieceType.Of(PieceKind.Triangle), 0, 1, start: 1, hint: 1);
        chapters[2].levels[10] = lone.ToMap();
        metrics[2][10] = LevelEvaluator.Measure(lone);

        var failures = CatalogueGoals.Check(chapters, metrics).Select(f => f.ToString()).ToList();

        Assert.Contains("Chapter 3 level 11: graded D, below F", failures);
        Assert.Contains("Chapter 3 level 11: 2 empty rows and columns along the edges", failures);
    }

    [Fact]
    public void A_level_on_a_board_two_cells_wide_and_a_two_beam_source_before_its_teaching_level_are_named()
    {
        var (chapters, metrics) = Editable();
        // A straight source that must turn to light the lamps above and below it, on a board two cells wide.
        var narrow = new LevelBoard(2, 3);
        narrow.Add(PieceType.Source(1), 0, 1, start: Dirs.Left, hint: Dirs.Up);
        narrow.Add(PieceType.Of(PieceKind.Lamp), 0, 2);
        narrow.Add(PieceType.Of(PieceKind.Lamp), 0, 0);
        narrow.Add(PieceType.Of(PieceKind.Triangle), 1, 1, start: 1, hint: 1);
        narrow.SortBoardOrder();
        chapters[3].levels[9] = narrow.ToMap();
        metrics[3][9] = LevelEvaluator.Measure(narrow);

        var failures = CatalogueGoals.Check(chapters, metrics).Select(f => f.ToString()).ToList();

        Assert.Contains("Chapter 4 level 10: board 2 x 3, under 3 cells across", failures);
        Assert.Contains("Chapter 4 level 10: introduces the source2 without a caption", failures);
        Assert.Contains("Chapter 5 level 1: shows the caption \"Some sources send two beams at once\" but introduces no piece", failures);
    }
}
