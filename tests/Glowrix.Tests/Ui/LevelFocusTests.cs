/*
 * Checks the focus that the arrow keys move over the levels of level select, and what Enter plays
 * with and without it. WithChapters opens the panel on a game whose current level is index 3 of
 * the first chapter. The first arrow only shows the focus there; later ones move it, and a mouse
 * move hides it. Chapter and level are counted from 0.
 */
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Input;
using Glowrix.Tests.Flow;
using Glowrix.Ui;

namespace Glowrix.Tests.Interface;

public class LevelFocusTests
{
    /// <summary>Seven levels in the first chapter (two rows of five and two), three in the second, one in each other.</summary>
    private static FlowGame WithChapters()
    {
        var game = new FlowGame(Levels.Of(Levels.OneTap, 7, 3, 1, 1, 1, 1, 1, 1, 1, 1));
        var record = game.Data.GetData(LevelType.Welcome)!;
        for (var i = 0; i < 7; i++) record.levelStages[i] = LevelStage.Complete;
        game.Data.GetData(LevelType.Beginner)!.levelStages[0] = LevelStage.Open;
        game.Data.currentLevel = 3;
        game.Click("LevelsBt");
        game.WaitUntilShown("LevelsPanel");
        // Lets the panel settle before a test sends its first key.
        game.Seconds(0.6);
        return game;
    }

    private static UILevelFocus Focus(FlowGame game) => game.Scene.FindObjectOfType<UILevelFocus>(includeInactive: true)!;

    [Fact]
    public void The_arrows_walk_the_levels_in_rows_across_chapters_from_the_current_level()
    {
        using var game = WithChapters();
        var focus = Focus(game);

        game.Host.PressKey(Key.Down);
        Assert.True(focus.IsShown);
        Assert.Equal((0, 3), (focus.chapter, focus.level));

        // Chapter 1 has rows 0-4 and 5-6; chapter 2 one row of three.
        (Key Key, int Chapter, int Level)[] walk =
        [
            (Key.Down, 0, 6), (Key.Down, 1, 1), (Key.Up, 0, 6), (Key.Up, 0, 1), (Key.Up, 0, 1),
            (Key.Right, 0, 2), (Key.Left, 0, 1), (Key.Down, 0, 6), (Key.Right, 1, 0), (Key.Left, 0, 6),
            (Key.Left, 0, 5), (Key.Down, 1, 0), (Key.Right, 1, 1), (Key.Right, 1, 2), (Key.Right, 2, 0),
        ];
        foreach (var (key, chapter, level) in walk)
        {
            game.Host.PressKey(key);
            Assert.Equal((chapter, level), (focus.chapter, focus.level));
        }
        var button = game.Scene.FindObjectOfType<UILevelsPanel>()!.uiChapterPanels[2].uiLevelBts[0];
        // The frame is hung under the focused button, so its parent tells which level it marks.
        Assert.Same(button.Transform, focus.frame!.Parent);
    }

    [Fact]
    public void Enter_opens_the_focused_level_and_plays_now_while_no_level_is_focused()
    {
        using (var game = WithChapters())
        {
            game.Host.PressKey(Key.Right);
            // The first Right shows the focus on level 3 and this one moves it to 4.
            game.Host.PressKey(Key.Right);
            game.Host.PressKey(Key.Enter);
            game.WaitForBoard();
            Assert.Equal(4, game.Data.currentLevel);
        }
        using (var game = WithChapters())
        {
            game.Host.PressKey(Key.Enter);
            game.WaitForBoard();
            Assert.Equal(3, game.Data.currentLevel);
        }
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_Enter_plays_now_again()
    {
        using var game = WithChapters();
        game.Host.PressKey(Key.Right);
        game.Host.PressKey(Key.Right);

        game.Host.MovePointer(new Vector2(100, 100));
        Assert.False(Focus(game).IsShown);

        game.Host.PressKey(Key.Enter);
        game.WaitForBoard();
        // The focus stood on level 4 when the mouse hid it, so a 3 here shows that a hidden focus
        // no longer decides what Enter plays.
        Assert.Equal(3, game.Data.currentLevel);
    }
}
