/*
 * Checks the keyboard shortcuts of the home, play and complete screens and of popups. Keys go in
 * through the headless host, and the effect is read from the visible panel, the saved data and the
 * number of level loads. Loads counts analytics events by prefix, which tells a restart from a key
 * that did nothing.
 */
using Glowrix.Core;
using Glowrix.Engine.Input;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Interface;

public class KeyboardTests
{
    private static int Loads(FlowGame game) => game.Analytics.Events.Count(e => e.StartsWith("Glowrix_Level_"));

    [Fact]
    public void Enter_on_the_home_screen_plays()
    {
        using var game = new FlowGame();

        game.Host.PressKey(Key.Enter);
        game.WaitForBoard();

        Assert.True(game.Shows("PlayPanel"));
        Assert.Equal(1, Loads(game));
    }

    [Fact]
    public void R_restarts_H_uses_a_hint_and_S_skips_on_the_play_screen()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 3));
        // The hint of the first level must count as unused, so that H has one to spend and the
        // flag can be seen to change.
        game.Data.GetData(LevelType.Welcome)!.usedHints[0] = false;
        game.PlayFromHome();

        game.Host.PressKey(Key.R);
        game.WaitForBoard();
        // One load came from the home screen and the second from R.
        Assert.Equal(2, Loads(game));

        game.Host.PressKey(Key.H);
        Assert.Equal(0, (int)game.Data.hint);
        Assert.True(game.Data.GetData(LevelType.Welcome)!.usedHints[0]);

        game.Host.PressKey(Key.S);
        game.WaitUntilShown("CompletePanel");
        Assert.Equal("NEXT!!!", game.Text("CompletePanel/HeaderTxt").Value);
        Assert.Equal(0, (int)game.Data.skip);
    }

    [Fact]
    public void The_play_keys_are_refused_once_the_level_is_solved_and_do_nothing_elsewhere()
    {
        using var game = new FlowGame();
        game.Host.PressKey(Key.S);
        game.Host.PressKey(Key.R);
        game.Seconds(1);
        Assert.True(game.Shows("HomePanel"));
        Assert.Equal(0, Loads(game));

        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        // The lamps are lit but the complete panel is not up yet: in this gap the play screen must
        // already refuse both keys, or a solved level would be reloaded or a skip spent.
        game.Host.PressKey(Key.R);
        game.Host.PressKey(Key.S);
        game.WaitUntilShown("CompletePanel");

        Assert.Equal(1, Loads(game));
        Assert.Equal(1, (int)game.Data.skip);
    }

    [Fact]
    public void Enter_on_the_complete_screen_waits_for_the_next_button_and_then_presses_it()
    {
        using var game = new FlowGame();
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("CompletePanel");

        // The panel shows before its next button does. This early press must be dropped, not kept
        // for later, so the panel is still there a second on.
        game.Host.PressKey(Key.Enter);
        game.Seconds(1);
        Assert.True(game.Shows("CompletePanel"));

        game.WaitUntilShown("NextBt");
        game.Host.PressKey(Key.Enter);
        game.WaitForBoard();
        Assert.Equal(1, game.Data.currentLevel);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_popup_in_front()
    {
        using var game = new FlowGame();
        game.Click("SettingBt");
        game.Seconds(0.7);

        game.Host.PressKey(Key.Enter);
        game.WaitUntilShown("HomePanel");
        Assert.False(game.Shows("SettingPopup"));

        // Back on the home screen brings up a popup whose main button quits the game.
        game.Host.PressBack();
        game.Seconds(0.7);
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Game.Services.QuitRequested);
    }
}
