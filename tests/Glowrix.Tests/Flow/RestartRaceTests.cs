using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Hosting;

namespace Glowrix.Tests.Flow;

public class RestartRaceTests
{
    [Fact]
    public void A_restart_between_the_winning_tap_and_the_lamp_lighting_plays_on_with_a_fresh_board()
    {
        using var game = new FlowGame();
        game.PlayFromHome();

        // The winning tap: the beam reaches the lamp, which needs a moment to charge before the level counts as solved.
        game.Tap(1, 0);
        Assert.False(game.Controller.wasCompleted);
        game.Click("RestartBt");
        game.Seconds(4);

        Assert.False(game.Shows("CompletePanel"));
        Assert.True(game.Shows("PlayPanel"));
        Assert.NotNull(game.Board.cells);
        Assert.False(game.Controller.wasCompleted);
        // The solve still counts: the level was finished before the restart took its board away.
        Assert.Equal(LevelStage.Complete, LevelManager.instance!.GetLevelStage(LevelType.Welcome, 0));
    }

    [Fact]
    public void A_restart_that_takes_the_complete_screen_away_still_pays_and_shows_the_first_completion_coins()
    {
        using var game = new FlowGame();
        game.PlayFromHome();

        game.Tap(1, 0);
        game.Click("RestartBt");
        game.Seconds(4);

        Assert.Equal(LevelStage.Complete, LevelManager.instance!.GetLevelStage(LevelType.Welcome, 0));
        Assert.Equal(115, (int)game.Data.coin);
        Assert.Equal("115", game.Text("PlayHeader/CoinBt/CoinTxt").Value);
        var saved = new Engine.Storage.Preferences(Path.Combine(game.Game.DataDir, Engine.Storage.Preferences.FileName), new Engine.App.Log());
        Assert.Equal(115, saved.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void A_level_asked_for_at_start_opens_straight_onto_the_board_whatever_its_stage()
    {
        var host = new HeadlessHost(s => GameScene.Build(s, Levels.Default(), startLevel: (LevelType.Beginner, 1)));
        host.RunSeconds(1.5);

        Assert.Equal((LevelType.Beginner, 1), (GameData.instance!.currentType, GameData.instance.currentLevel));
        Assert.NotNull(CellsManager.instance!.cells);
        Assert.True(Ui.UIManager.instance!.playPanel!.ActiveSelf);
        Assert.False(Ui.UIManager.instance.homePanel!.ActiveSelf);
    }

    [Fact]
    public void A_level_not_in_the_catalogue_asked_for_at_start_leaves_the_game_at_home_with_a_warning()
    {
        var services = Engine.App.AppServices.CreateHeadless();
        var host = new HeadlessHost(s => GameScene.Build(s, Levels.Default(), startLevel: (LevelType.Beginner, 9)), services);
        host.RunSeconds(1);

        Assert.True(Ui.UIManager.instance!.homePanel!.ActiveSelf);
        Assert.Contains(services.Log.Messages(Engine.App.LogLevel.Warning), w => w.Contains("no level 10 in chapter 2"));
    }
}
