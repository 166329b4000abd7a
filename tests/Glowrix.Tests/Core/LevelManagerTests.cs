using Glowrix.Core;

namespace Glowrix.Tests.Core;

public class LevelManagerTests
{
    private static LevelStage[] Stages(GameHost game, LevelType type) => game.Data.GetData(type)!.levelStages.ToArray();

    [Fact]
    public void Completing_records_the_best_stars_and_reports_only_the_first_completion()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([3, 0, 0]));
        var levels = game.Levels;

        Assert.True(levels.Complete(LevelType.Welcome, 0, 2));
        Assert.False(levels.Complete(LevelType.Welcome, 0, 2));
        Assert.False(levels.Complete(LevelType.Welcome, 0, 1));

        Assert.Equal(2, game.Data.GetData(LevelType.Welcome)!.stars[0]);
        Assert.Equal([LevelStage.Complete, LevelStage.Open, LevelStage.Lock], Stages(game, LevelType.Welcome));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void Finishing_a_chapter_opens_the_next_only_with_half_its_stars(int collected, bool opens)
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([3, 3, 3], [0]));
        var record = game.Data.GetData(LevelType.Welcome)!;
        record.stars[0] = collected;
        record.levelStages[1] = LevelStage.Complete;

        game.Levels.Complete(LevelType.Welcome, 2, 0);

        Assert.Equal(opens ? LevelStage.Open : LevelStage.Lock, Stages(game, LevelType.Beginner)[0]);
    }

    [Fact]
    public void A_chapter_without_stars_opens_the_next_when_its_last_level_is_skipped()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0], [0]));
        game.Levels.Skip(LevelType.Welcome, 1);
        Assert.Equal(LevelStage.Open, Stages(game, LevelType.Beginner)[0]);
    }

    [Fact]
    public void Skipping_a_completed_level_keeps_it_complete_with_its_stars_and_opens_the_next()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([2, 0, 0]));
        game.Levels.Complete(LevelType.Welcome, 0, 2);
        game.Levels.Skip(LevelType.Welcome, 0);
        Assert.Equal(LevelStage.Complete, Stages(game, LevelType.Welcome)[0]);
        Assert.Equal(2, game.Data.GetData(LevelType.Welcome)!.stars[0]);
        Assert.Equal(LevelStage.Open, Stages(game, LevelType.Welcome)[1]);
    }

    [Fact]
    public void Finishing_a_level_never_sets_a_completed_next_level_back()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0]));
        game.Data.GetData(LevelType.Welcome)!.levelStages[1] = LevelStage.Complete;
        game.Levels.Complete(LevelType.Welcome, 0, 0);
        Assert.Equal(LevelStage.Complete, Stages(game, LevelType.Welcome)[1]);
    }

    [Fact]
    public void The_last_chapter_opens_nothing_and_stage_changes_are_announced()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0], [0]));
        var raised = 0;
        LevelManager.onSetLevelStage += () => raised++;
        game.Levels.Complete(LevelType.Beginner, 0, 0);
        game.Levels.Complete(LevelType.Expert5, 0, 0);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Levels_are_numbered_over_all_chapters_from_one()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0, 0], [0, 0]));
        Assert.Equal(1, game.Levels.GetLevelIndexCount(LevelType.Welcome, 0));
        Assert.Equal(4, game.Levels.GetLevelIndexCount(LevelType.Beginner, 0));
        Assert.Equal(-1, game.Levels.GetLevelIndexCount(LevelType.Expert3, 0));
    }

    [Fact]
    public void Lookups_outside_the_catalogue_answer_defaults()
    {
        using var game = TestCatalogue.Start(TestCatalogue.Of([0, 0]));
        var levels = game.Levels;
        Assert.Null(levels.GetLevel(LevelType.Welcome, 2));
        Assert.Null(levels.GetLevel(LevelType.Expert1, 0));
        Assert.Equal(LevelStage.Lock, levels.GetLevelStage(LevelType.Welcome, 5));
        Assert.False(levels.GetLevelUsedHint(LevelType.Expert1, 0));
        Assert.Null(levels.GetinteractablePref(-1));
        Assert.Null(levels.GetinteractablePref(1));
        Assert.Equal(-1, levels.GetinteractablePrefIndex(null));
        Assert.Equal(0, levels.GetinteractablePrefIndex(TestCatalogue.Star));
        Assert.False(levels.Complete(LevelType.Expert1, 0, 3));
    }

    [Fact]
    public void A_layout_answers_its_first_entry_per_cell_and_counts_its_stars()
    {
        var map = TestCatalogue.Chapter(LevelType.Welcome, 2).levels[0];
        map.interactableMaps.Add(new InteractMap { cellId = new(0, 0), interactablePrefIndex = -1 });
        using var game = TestCatalogue.Start(TestCatalogue.Of([0]));
        Assert.Equal(0, map.GetInteractMap(new(0, 0))!.interactablePrefIndex);
        Assert.Null(map.GetInteractMap(new(2, 2)));
        Assert.Equal(2, map.GetStarCount());
    }
}
