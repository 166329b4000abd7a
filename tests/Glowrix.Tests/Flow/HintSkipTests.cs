/*
 * Covers the hint and skip buttons: what they cost, how the hint marker moves, and the stuck popup
 * that opens when the counter is empty. OnSecondLevel sets up each test by writing progress and
 * counters into the game data and then entering the level from home. A hint is paid once per level
 * and remembered in usedHints, so later clicks and reloads of that level are free.
 */
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;

namespace Glowrix.Tests.Flow;

public class HintSkipTests
{
    /// <summary>The second level of a chapter of one-star layouts, whose hint is not used yet.</summary>
    private static FlowGame OnSecondLevel(int hints = 1, int skips = 1)
    {
        // The reveal is still fading the last pieces in when the level is handed over.
        var game = new FlowGame(Levels.Of(Levels.OneStar, 3));
        // Progress and counters are written before PlayFromHome, because the level is chosen and
        // loaded from them; index 1 is the second level.
        game.Data.GetData(LevelType.Welcome)!.levelStages[1] = LevelStage.Open;
        game.Data.currentLevel = 1;
        game.Data.hint = hints;
        game.Data.skip = skips;
        game.PlayFromHome();
        return game;
    }

    /// <summary>
    /// A piece without a hint renderer counts as unmarked, since null == true is false.
    /// </summary>
    private static bool MarkerOn(Interactable piece) => piece.hintSprRender?.Enabled == true;

    [Fact]
    public void A_hint_is_paid_once_and_its_marker_follows_the_first_unsolved_piece()
    {
        using var game = OnSecondLevel(hints: 2);
        // Both pieces start out of their solving orientation, and the source comes first, so it
        // gets the marker before the stick.
        var source = game.Board.cells![0, 0].interactable!;
        var stick = game.Board.cells[2, 0].interactable!;
        Assert.False(MarkerOn(source));
        Assert.Equal("2", game.Text("HintTxt").Value);

        game.Click("HintBt");

        Assert.Equal(1, (int)game.Data.hint);
        Assert.True(MarkerOn(source));
        Assert.False(MarkerOn(stick));
        Assert.Equal("1", game.Text("HintTxt").Value);
        Assert.Contains("Glowrix_Hint_Level_002", game.Analytics.Events);
        Assert.True(game.Data.GetData(LevelType.Welcome)!.usedHints[1]);

        // One tap brings the source into its solving orientation, and the marker passes to the
        // next unsolved piece without another click.
        game.Tap(0, 0);
        Assert.False(MarkerOn(source));
        Assert.True(MarkerOn(stick));

        // The hint of this level is already paid, so a second click leaves the counter at 1 and
        // logs no second event.
        game.Click("HintBt");
        Assert.Equal(1, (int)game.Data.hint);
        Assert.Single(game.Analytics.Events, e => e.StartsWith("Glowrix_Hint_Level_"));
    }

    [Fact]
    public void The_last_hint_hides_the_badge_and_the_button_stays()
    {
        using var game = OnSecondLevel(hints: 1);

        game.Click("HintBt");

        Assert.Equal(0, (int)game.Data.hint);
        Assert.False(game.Shows("HintBadge"));
        Assert.True(game.Shows("HintBt"));
    }

    [Fact]
    public void Reloading_a_level_whose_hint_was_used_shows_the_marker_at_once_and_costs_nothing()
    {
        using var game = OnSecondLevel(hints: 1);
        game.Click("HintBt");

        // Restarting loads the level anew; the marker comes back from the saved use of the hint,
        // not from the old board.
        game.Click("RestartBt");
        game.WaitForBoard();

        Assert.Equal(0, (int)game.Data.hint);
        Assert.True(MarkerOn(game.Board.cells![0, 0].interactable!));
        // With the counter at 0 a click would normally open the stuck popup; the hint already used
        // on this level prevents that.
        game.Click("HintBt");
        Assert.DoesNotContain("Glowrix_HintStuck", game.Analytics.Events);
        Assert.False(game.Shows("StuckPopup"));
    }

    [Theory]
    [InlineData("HintBt")]
    [InlineData("SkipBt")]
    public void With_an_empty_counter_the_stuck_popup_replaces_the_play_screen_and_board(string button)
    {
        using var game = OnSecondLevel(hints: 0, skips: 0);

        game.Click(button);

        Assert.Contains("Glowrix_HintStuck", game.Analytics.Events);
        Assert.False(game.Shows("PlayPanel"));
        Assert.False(game.Ui.gameplay!.ActiveSelf);
        Assert.True(game.Shows("StuckPopup"));
        // The play panel is kept in lastPanel so that closing the popup can return to it; it is
        // null again once that has happened.
        Assert.Same(game.Ui.playPanel, game.Ui.lastPanel);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Glowrix_Skip_Level_"));
    }

    [Fact]
    public void Closing_the_stuck_popup_brings_back_the_play_screen_with_every_piece_shown_at_once()
    {
        using var game = OnSecondLevel(hints: 0, skips: 0);
        game.Click("HintBt");
        game.Seconds(0.7);

        game.Click("StuckPopup/Card/CloseBt");
        // The checks at 0.55 s and 0.65 s bracket the roughly 0.6 s the popup takes to close.
        game.Seconds(0.55);
        Assert.False(game.Shows("PlayPanel"));
        game.Seconds(0.1);

        Assert.True(game.Shows("PlayPanel"));
        Assert.True(game.Ui.gameplay!.ActiveSelf);
        Assert.False(game.Shows("StuckPopup"));
        Assert.Null(game.Ui.lastPanel);
        Assert.Null(game.Ui.currentPopup);
        // The popup came before the reveal had faded every piece in; they are all shown now.
        Assert.All(game.Pieces(), p => Assert.Equal(Color.White, p.Piece.imgSprRender!.Color));
        // Solving the level shows that the board still takes taps and reaches completion after
        // being hidden.
        game.Solve();
        Assert.True(game.Host.RunUntil(() => game.Controller.wasCompleted, 3));
    }

    [Fact]
    public void Skipping_opens_the_next_level_and_keeps_the_skipped_one_open()
    {
        using var game = OnSecondLevel(skips: 2);

        game.Click("SkipBt");
        game.WaitUntilShown("NextBt");

        var record = game.Data.GetData(LevelType.Welcome)!;
        // The skipped level stays Open instead of Complete, even though the screen's caption says
        // COMPLETE.
        Assert.Equal(LevelStage.Open, record.levelStages[1]);
        Assert.Equal(LevelStage.Open, record.levelStages[2]);
        Assert.Equal(1, (int)game.Data.skip);
        Assert.Equal("LEVEL 1 - 2 COMPLETE", game.Text("CompletePanel/InfoTxt").Value);
        game.Click("NextBt");
        game.WaitForBoard();
        // Index 2 is the third and last level of the catalogue built in OnSecondLevel.
        Assert.Equal(2, game.Data.currentLevel);
    }
}
