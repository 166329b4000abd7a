/*
 * Checks what the back key does on each kind of screen: on home it opens the exit question, over a
 * popup it closes that popup, during a transition it only sounds, and on the remaining screens it
 * has no effect. Each test builds its own FlowGame, walks to a screen by clicking, presses the key
 * through the host, then reads the scene, the quit flag and the number of Button sounds.
 */
using Glowrix.Core;

namespace Glowrix.Tests.Flow;

public class BackKeyTests
{
    [Fact]
    public void The_back_key_on_home_asks_to_exit_and_again_closes_the_question()
    {
        using var game = new FlowGame();
        var sounds = game.Sounds(ClipName.Button);

        game.Host.PressBack();

        Assert.Equal(sounds + 1, game.Sounds(ClipName.Button));
        Assert.True(game.Shows("ExitPopup"));
        Assert.False(game.Shows("HomePanel"));
        // A press during a transition only sounds, so the popup's opening is run out before the
        // key is pressed again.
        game.Seconds(0.7);

        game.Host.PressBack();
        // WaitUntilShown answers the game time it ran, so the range pins the closing delay at
        // about 0.6 s.
        Assert.InRange(game.WaitUntilShown("HomePanel"), 0.55, 0.65);
        Assert.False(game.Shows("ExitPopup"));
        Assert.False(game.Game.Services.QuitRequested);
    }

    [Fact]
    public void Confirming_the_exit_quits_and_staying_returns_home()
    {
        using var game = new FlowGame();
        game.Host.PressBack();
        game.Seconds(0.7);
        game.Click("NoBt");
        game.WaitUntilShown("HomePanel");
        Assert.False(game.Game.Services.QuitRequested);

        game.Host.PressBack();
        game.Seconds(0.7);
        game.Click("YesBt");

        Assert.True(game.Game.Services.QuitRequested);
    }

    /// <summary>
    /// Minutes are cut, not rounded: 59 s gives 0 where rounding would give 1, and 185 s (3.08
    /// minutes) gives 3.
    /// </summary>
    [Theory]
    [InlineData(59, "You played for 0 minutes\nDo you want to exit?")]
    [InlineData(61, "You played for 1 minutes\nDo you want to exit?")]
    [InlineData(185, "You played for 3 minutes\nDo you want to exit?")]
    public void The_exit_question_counts_whole_minutes_played(double seconds, string question)
    {
        using var game = new FlowGame();
        game.Seconds(seconds);

        game.Host.PressBack();

        Assert.Equal(question, game.Text("ExitPopup/Card/Text").Value);
    }

    [Theory]
    [InlineData("LevelsPanel")]
    [InlineData("PlayPanel")]
    [InlineData("CompletePanel")]
    [InlineData("ShopPanel")]
    public void The_back_key_does_nothing_on_the_other_screens(string screen)
    {
        using var game = new FlowGame();
        GoTo(game, screen);
        // Counted only after arriving, so sounds made on the way are left out.
        var sounds = game.Sounds(ClipName.Button);

        game.Host.PressBack();
        // A full second passes so that a popup opened with a delay would be caught too.
        game.Seconds(1);

        Assert.True(game.Shows(screen));
        Assert.False(game.Shows("ExitPopup"));
        Assert.Null(game.Ui.currentPopup);
        Assert.Equal(sounds, game.Sounds(ClipName.Button));
    }

    [Fact]
    public void The_back_key_closes_an_open_popup()
    {
        using var game = new FlowGame();
        game.Click("SettingBt");
        game.Seconds(0.7);

        game.Host.PressBack();

        Assert.InRange(game.WaitUntilShown("HomePanel"), 0.55, 0.65);
        Assert.False(game.Shows("SettingPopup"));
    }

    [Fact]
    public void The_back_key_during_a_transition_only_sounds()
    {
        using var game = new FlowGame();
        game.Click("LevelsBt");
        // No time runs between the click and the press, which puts the press inside the
        // transition.
        var sounds = game.Sounds(ClipName.Button);

        game.Host.PressBack();
        game.Seconds(1);

        Assert.Equal(sounds + 1, game.Sounds(ClipName.Button));
        Assert.False(game.Shows("ExitPopup"));
        Assert.True(game.Shows("LevelsPanel"));
    }

    /// <summary>
    /// Expects the game to be on home. The complete screen has no button of its own, so it is
    /// reached by solving a level.
    /// </summary>
    private static void GoTo(FlowGame game, string screen)
    {
        switch (screen)
        {
            case "LevelsPanel":
                game.Click("LevelsBt");
                break;
            case "ShopPanel":
                game.Click("ShopBt");
                break;
            case "PlayPanel":
                game.PlayFromHome();
                break;
            case "CompletePanel":
                game.PlayFromHome();
                game.SolveAndWaitForLamps();
                break;
        }
        game.WaitUntilShown(screen, 5);
        // Leaves any transition behind, since a press within one would sound and upset the count.
        game.Seconds(0.6);
    }
}
