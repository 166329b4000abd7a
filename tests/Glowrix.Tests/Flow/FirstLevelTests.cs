/*
 * Follows a new player through the first level: home, play, solve, complete screen, reward, then
 * next, replay or home. Each test starts a fresh FlowGame with the default catalogue and checks
 * the screens shown, the time each step takes and the saved progress. Levels are indexed from 0 in
 * the data and from 1 in the captions, so currentLevel 1 reads "LEVEL 2".
 */
using Glowrix.Core;
using Glowrix.Ui;

namespace Glowrix.Tests.Flow;

public class FirstLevelTests
{
    [Fact]
    public void The_first_start_shows_the_home_screen_with_the_first_level_and_every_other_screen_hidden()
    {
        using var game = new FlowGame();

        Assert.True(game.Shows("HomePanel"));
        Assert.Equal("CHAP 1 - LEVEL 1", game.Text("CurrentLevelTxt").Value);
        // Looking up a screen that is not built yet makes Find build it, so this also checks that
        // such screens are built hidden. The name is passed on as the failure message.
        foreach (var hidden in new[] { "LevelsPanel", "PlayPanel", "CompletePanel", "ShopPanel", "ResultPopup", "StuckPopup", "RatePopup", "ExitPopup" })
            Assert.False(game.Shows(hidden), hidden);
        Assert.Equal(1, game.TriggerCount("HomePanel", "Open"));
        Assert.Equal("100", game.Text("HomePanel/Header/CoinBt/CoinTxt").Value);
        Assert.False(game.Ui.isSwitchingPanel);
    }

    [Fact]
    public void Play_closes_home_and_half_a_second_later_loads_the_first_level_on_the_play_screen()
    {
        using var game = new FlowGame();

        game.Click("PlayBt");
        Assert.True(game.Ui.isSwitchingPanel);
        Assert.True(game.Controller.isLoadingLevel);
        Assert.Equal(1, game.TriggerCount("HomePanel", "Close"));
        // The two checks, at 0.45 s and 0.55 s, bracket the half second between closing home and
        // showing the play screen.
        game.Seconds(0.45);
        Assert.False(game.Shows("PlayPanel"));
        game.Seconds(0.1);

        Assert.True(game.Shows("PlayPanel"));
        Assert.False(game.Shows("HomePanel"));
        Assert.False(game.Controller.isLoadingLevel);
        Assert.False(game.Ui.isSwitchingPanel);
        Assert.Equal("CHAPTER 1 - LEVEL 1", game.Text("InfoTxt").Value);
        Assert.Equal(UIPlayHeaderPanel.CaptionSizeAlone, game.Text("InfoTxt").FontSize);
        Assert.False(game.Shows("PlayHeader/Stars"));
        Assert.Contains("Glowrix_Level_001", game.Analytics.Events);
    }

    [Fact]
    public void Solving_the_first_level_by_taps_opens_the_complete_screen_after_the_camera_sequence_and_pays_15_coins()
    {
        using var game = new FlowGame();
        game.PlayFromHome();

        var lampsLit = game.SolveAndWaitForLamps();
        // Timing starts when the completion test passes, not at the last tap, so the light-up of
        // the lamps is left out.
        Assert.True(game.Host.RunUntil(() => game.Ui.completePanel!.ActiveSelf, 3));
        var shownAfter = game.Now - lampsLit;

        // The completion sequence lasts 1.3 s and the complete screen opens 0.5 s after it hands over.
        Assert.InRange(shownAfter, 1.75, 1.9);
        Assert.False(game.Shows("PlayPanel"));
        // The board is already cleared by the time the complete screen is shown.
        Assert.Null(game.Board.cells);
        Assert.Equal("LEVEL 1 - 1 COMPLETE", game.Text("CompletePanel/InfoTxt").Value);
        // The headline is drawn at random, so only its membership in the list can be checked.
        Assert.Contains(game.Text("CompletePanel/HeaderTxt").Value, game.Ui.uiCompletePanel!.headerStrs);
        Assert.False(game.Shows("CompletePanel/Stars"));
        Assert.True(game.Shows("CoinEarnBox"));
        Assert.Equal("15", game.Text("CoinEarnBox/CoinTxt").Value);
        Assert.Equal(LevelStage.Complete, game.Data.GetData(LevelType.Welcome)!.levelStages[0]);
        Assert.Equal(LevelStage.Open, game.Data.GetData(LevelType.Welcome)!.levelStages[1]);

        // The coins arrive some time after the screen opens; by then the 100 of a new game plus
        // the 15 earned make 115, in the data and in the header.
        game.Seconds(3);
        Assert.Equal(115, (int)game.Data.coin);
        Assert.Equal("115", game.Text("CompletePanel/Header/CoinBt/CoinTxt").Value);
    }

    [Fact]
    public void The_replay_and_next_buttons_appear_once_the_reward_is_paid_and_next_opens_the_second_level()
    {
        using var game = new FlowGame();
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("CompletePanel");

        Assert.False(game.Shows("NextBt"));
        var appeared = game.WaitUntilShown("NextBt");
        // Counted from the opening of the complete screen: about 1.5 s with a reward, against
        // about 0.4 s when there is none to pay.
        Assert.InRange(appeared, 1.45, 1.55);
        Assert.True(game.Shows("ReplayBt"));
        Assert.Equal(1, game.TriggerCount("CompletePanel", "ShowBt"));

        game.Click("NextBt");
        game.WaitForBoard();
        Assert.Equal(1, game.Data.currentLevel);
        Assert.Equal("CHAPTER 1 - LEVEL 2", game.Text("InfoTxt").Value);
        Assert.False(game.Shows("CompletePanel"));
    }

    [Fact]
    public void Replaying_a_completed_level_shows_no_coin_box_and_pays_nothing_more()
    {
        using var game = new FlowGame();
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);
        // Lets the first reward settle, so the 115 below is a firm base for showing that the
        // replay adds nothing.
        game.Seconds(1);
        Assert.Equal(115, (int)game.Data.coin);

        game.Click("ReplayBt");
        game.WaitForBoard();
        Assert.Equal(0, game.Data.currentLevel);
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("CompletePanel");

        Assert.False(game.Shows("CoinEarnBox"));
        Assert.InRange(game.WaitUntilShown("NextBt"), 0.35, 0.45);
        // Runs past the time a first completion needs for its payment, so a late one would show.
        game.Seconds(2);
        Assert.Equal(115, (int)game.Data.coin);
    }

    [Fact]
    public void Home_after_replaying_an_old_level_plays_the_furthest_open_level()
    {
        using var game = new FlowGame();
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);
        // Replay loads level index 0 again, although index 1 is already open.
        game.Click("ReplayBt");
        game.WaitForBoard();

        game.Click("HomeBt");
        game.WaitUntilShown("HomePanel");
        // Lets home finish opening before PlayFromHome clicks its play button.
        game.Seconds(0.6);

        Assert.Null(game.Board.cells);
        // Home offers the furthest open level, not the one just replayed.
        Assert.Equal("CHAP 1 - LEVEL 2", game.Text("CurrentLevelTxt").Value);
        game.PlayFromHome();
        Assert.Equal("CHAPTER 1 - LEVEL 2", game.Text("InfoTxt").Value);
    }
}
