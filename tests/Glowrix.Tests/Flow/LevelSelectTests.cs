using System.Numerics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Tests.Flow;

public class LevelSelectTests
{
    /// <summary>A layout with three stars placed; it is shown in the list, never played.</summary>
    private static readonly Map ThreeStars = new()
    {
        size = new Vector2Int(3, 3),
        interactableMaps =
        [
            new InteractMap { cellId = new Vector2Int(0, 0), interactablePrefIndex = PieceTemplates.SourceOneWay },
            new InteractMap { cellId = new Vector2Int(0, 1), interactablePrefIndex = PieceTemplates.Star },
            new InteractMap { cellId = new Vector2Int(1, 1), interactablePrefIndex = PieceTemplates.Star },
            new InteractMap { cellId = new Vector2Int(2, 1), interactablePrefIndex = PieceTemplates.Star },
            new InteractMap { cellId = new Vector2Int(0, 2), interactablePrefIndex = PieceTemplates.Lamp },
        ],
    };

    private static FlowGame WithProgress()
    {
        var chapter = new LevelGroup(LevelType.Welcome) { levels = [ThreeStars, Levels.OneTap, Levels.OneTap, Levels.OneTap] };
        var game = new FlowGame([chapter, new LevelGroup(LevelType.Beginner) { levels = [Levels.OneTap] }]);
        var record = game.Data.GetData(LevelType.Welcome)!;
        record.levelStages = [LevelStage.Complete, LevelStage.Complete, LevelStage.Open, LevelStage.Lock];
        record.stars[0] = 2;
        game.Data.currentLevel = 2;
        return game;
    }

    private static void OpenLevels(FlowGame game)
    {
        game.Click("LevelsBt");
        game.WaitUntilShown("LevelsPanel");
        game.Seconds(0.4);
    }

    [Fact]
    public void Level_buttons_show_their_stage_face_number_padlock_and_best_stars()
    {
        using var game = WithProgress();
        OpenLevels(game);
        var first = game.Find("LevelBt 1-1").GetComponent<UILevelBt>()!;

        Assert.Same(first.boxStages[(int)LevelStage.Complete], game.Image("LevelBt 1-1").Sprite);
        Assert.Equal("1", game.Text("LevelBt 1-1/LevelTxt").Value);
        Assert.False(game.Shows("LevelBt 1-1/Lock"));
        Assert.Equal([first.starStages[1], first.starStages[1], first.starStages[0]], first.starImgs.Select(s => s.Sprite));
        Assert.All(first.starImgs, s => Assert.True(s.GameObject.ActiveInHierarchy));

        Assert.True(game.Shows("LevelBt 1-2/LevelTxt"));
        Assert.All(game.Find("LevelBt 1-2").GetComponent<UILevelBt>()!.starImgs, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Same(first.boxStages[(int)LevelStage.Open], game.Image("LevelBt 1-3").Sprite);

        Assert.Same(first.boxStages[(int)LevelStage.Lock], game.Image("LevelBt 1-4").Sprite);
        Assert.True(game.Shows("LevelBt 1-4/Lock"));
        Assert.False(game.Shows("LevelBt 1-4/LevelTxt"));
        Assert.False(game.Shows("LevelBt 1-4/Stars"));
        Assert.Equal("CHAPTER - 1", game.Text("ChapterPanel 1/NameTxt").Value);
        Assert.Equal("LEVEL 3/4", game.Text("ChapterPanel 1/ProcessTxt").Value);
        Assert.Equal("LEVEL 0/1", game.Text("ChapterPanel 2/ProcessTxt").Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_list_is_built_after_the_first_frame_a_chapter_a_frame_and_whole_when_it_opens_first(bool openAtOnce)
    {
        using var game = new FlowGame(Levels.Of(Levels.OneTap, 2, 7, 3, 12));
        var list = game.Ui.uiLevelsPanel!;
        Assert.True(list.uiChapterPanels.Count < 4, $"{list.uiChapterPanels.Count} blocks built by the first frame");

        if (openAtOnce) OpenLevels(game);
        else
        {
            // Left on the home screen: built with the navigator's later work, after the screens, a block a frame.
            Assert.True(game.Host.RunUntil(() => game.Ui.LaterScreens.All(later => !later.IsPending), 2));
            Assert.Empty(list.uiChapterPanels);
            game.Frames(4);
        }

        Assert.Equal([2, 7, 3, 12], list.uiChapterPanels.Select(b => b.uiLevelBts.Count));
        var top = 0f;
        foreach (var block in list.uiChapterPanels)
        {
            var rect = block.GameObject.Rect();
            Assert.Same(list.chapterPanelsParent, block.Transform.Parent);
            Assert.Equal(-top, rect.AnchoredPosition.Y, 3);
            Assert.Equal(block.levelBtsParent!.Size.Y + UIChapterPanel.TitleHeight, rect.Size.Y, 3);
            top += rect.Size.Y;
        }
        Assert.Equal(top, list.chapterPanelsParent!.Size.Y, 3);
        // Laid out while shown, not hidden: a chapter of three rows of buttons is taller than one of one row.
        Assert.True(list.uiChapterPanels[3].levelBtsParent!.Size.Y > list.uiChapterPanels[0].levelBtsParent!.Size.Y);
    }

    [Fact]
    public void Chapter_blocks_are_stacked_downwards_and_the_list_is_as_tall_as_they_are()
    {
        using var game = WithProgress();
        OpenLevels(game);
        var first = game.Find("ChapterPanel 1").Rect();
        var second = game.Find("ChapterPanel 2").Rect();
        var grid = game.Find("ChapterPanel 1/LevelBts").Rect();

        Assert.Equal(0, first.AnchoredPosition.Y);
        Assert.Equal(grid.Size.Y + UIChapterPanel.TitleHeight, first.Size.Y, 3);
        Assert.Equal(-first.Size.Y, second.AnchoredPosition.Y, 3);
        Assert.Equal(first.Size.Y + second.Size.Y, game.Ui.uiLevelsPanel!.chapterPanelsParent!.Size.Y, 3);
    }

    [Fact]
    public void Tapping_a_locked_level_only_sounds_and_tapping_an_open_one_plays_it()
    {
        using var game = WithProgress();
        OpenLevels(game);
        var sounds = game.Sounds(ClipName.Button);

        game.Click("LevelBt 1-4");
        game.Seconds(0.7);

        Assert.Equal(sounds + 1, game.Sounds(ClipName.Button));
        Assert.True(game.Shows("LevelsPanel"));
        Assert.False(game.Ui.isSwitchingPanel);
        Assert.Null(game.Board.cells);

        game.Click("LevelBt 1-2");
        game.WaitForBoard();
        Assert.Equal(1, game.Data.currentLevel);
        Assert.Equal("CHAPTER 1 - LEVEL 2", game.Text("InfoTxt").Value);
    }

    [Fact]
    public void Play_now_names_the_current_level_and_plays_it()
    {
        using var game = WithProgress();
        OpenLevels(game);

        Assert.Equal("PLAY NOW\n<size=%30>Chap 1 - Level 3</size>", game.Text("PlayNowBt/Label").Value);
        Assert.Equal("PLAY NOW\nChap 1 - Level 3", RichText.Plain(game.Text("PlayNowBt/Label").Value));
        game.Click("PlayNowBt");
        game.WaitForBoard();
        Assert.Equal("CHAPTER 1 - LEVEL 3", game.Text("InfoTxt").Value);
    }

    [Fact]
    public void Back_returns_home_with_the_current_level_moved_to_the_furthest_open_one()
    {
        using var game = WithProgress();
        game.Data.currentLevel = 0;
        OpenLevels(game);

        game.Click("BackBt");
        game.WaitUntilShown("HomePanel");

        Assert.False(game.Shows("LevelsPanel"));
        Assert.Equal(2, game.Data.currentLevel);
        Assert.Equal("CHAP 1 - LEVEL 3", game.Text("CurrentLevelTxt").Value);
    }

    [Theory]
    [InlineData(LevelType.Welcome, 0, "CHAP 1 - LEVEL 1")]
    [InlineData(LevelType.Beginner, 4, "CHAP 2 - LEVEL 5")]
    [InlineData(LevelType.Expert5, 19, "CHAP 10 - LEVEL 20")]
    public void The_home_caption_takes_the_level_first_and_the_chapter_second(LevelType type, int level, string caption)
    {
        using var game = new FlowGame();
        game.Data.currentType = type;
        game.Data.currentLevel = level;

        game.Ui.uiHomePanel!.OnUpdateUI();

        Assert.Equal(caption, game.Text("CurrentLevelTxt").Value);
    }

    [Fact]
    public void The_chapter_strip_steps_a_page_per_arrow_and_never_past_the_last_three_tabs()
    {
        using var game = new FlowGame();
        OpenLevels(game);
        var snap = game.Find("ChapterStrip").GetComponent<MyScrollSnapRect>()!;
        var content = game.Find("ChapterStrip/Content").Rect();
        var step = game.Find("ChapterTab 1").Rect().Size.X + snap.childSpacing;

        game.Click("NextChapterBt");
        game.Seconds(1);
        Assert.Equal(1, snap.currentChild);
        Assert.Equal(-step, content.AnchoredPosition.X);

        for (var i = 0; i < 10; i++) game.Click("NextChapterBt");
        game.Seconds(1.5);
        Assert.Equal(10 - 1 - snap.subMaxChild, snap.currentChild);
        Assert.Equal(-step * snap.currentChild, content.AnchoredPosition.X, 2);

        game.Click("PreChapterBt");
        game.Seconds(1);
        Assert.Equal(6, snap.currentChild);
    }

    [Fact]
    public void A_chapter_tab_brings_its_chapter_to_the_top_of_the_list()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneTap, 5, 5, 5, 5, 5, 5));
        OpenLevels(game);
        var list = game.Ui.uiLevelsPanel!.chapterPanelsParent!;

        game.Click("ChapterTab 3");
        game.Seconds(1);

        Assert.Equal(-game.Find("ChapterPanel 3").Rect().AnchoredPosition.Y, list.AnchoredPosition.Y, 1);
        Assert.Equal("★ 0/0", game.Text("ChapterTab 1/StarsTxt").Value);
        Assert.True(game.Shows("ChapterTab 2/Lock"));
        Assert.False(game.Shows("ChapterTab 2/StarsTxt"));
    }
}
