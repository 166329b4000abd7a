using Glowrix.Core;
using Glowrix.Ui;

namespace Glowrix.Tests.Flow;

public class TransitionGuardTests
{
    private static readonly Dictionary<string, Action<UIManager>> Handlers = new()
    {
        ["HomeOnPlayBtClk"] = ui => ui.HomeOnPlayBtClk(),
        ["HomeOnLevelsBtClk"] = ui => ui.HomeOnLevelsBtClk(),
        ["HomeOnSettingBtClk"] = ui => ui.HomeOnSettingBtClk(),
        ["HomeOnShopBtClk"] = ui => ui.HomeOnShopBtClk(),
        ["HomeOnMoreGameBtClk"] = ui => ui.HomeOnMoreGameBtClk(),
        ["LevelsOnPlayBtClk"] = ui => ui.LevelsOnPlayBtClk(LevelType.Welcome, 0),
        ["LevelsOnBackBtClk"] = ui => ui.LevelsOnBackBtClk(),
        ["PlayOnHomeBtClk"] = ui => ui.PlayOnHomeBtClk(),
        ["PlayOnRestartBtClk"] = ui => ui.PlayOnRestartBtClk(),
        ["PlayOnHintBtClk"] = ui => ui.PlayOnHintBtClk(),
        ["PlayOnSkipBtClk"] = ui => ui.PlayOnSkipBtClk(),
        ["CompleteOnReplayBtClk"] = ui => ui.CompleteOnReplayBtClk(),
        ["CompleteOnNextLevelBtClk"] = ui => ui.CompleteOnNextLevelBtClk(),
        ["ShopOnHomeBtClk"] = ui => ui.ShopOnHomeBtClk(),
        ["HeaderOnNeedCoinBtClk"] = ui => ui.HeaderOnNeedCoinBtClk(),
    };

    public static TheoryData<string> HandlerNames() => [.. Handlers.Keys];

    [Theory]
    [MemberData(nameof(HandlerNames))]
    public void A_handler_pressed_while_play_opens_the_first_level_plays_the_sound_and_changes_nothing(string handler)
    {
        using var game = new FlowGame();
        // Were it not refused, a hint would open the stuck popup.
        game.Data.hint = 0;
        game.Data.GetData(LevelType.Welcome)!.usedHints[0] = false;
        game.Click("PlayBt");
        game.Frames(3);
        Assert.True(game.Ui.isSwitchingPanel);
        var sounds = game.Sounds(ClipName.Button);

        Handlers[handler](game.Ui);
        game.Seconds(1.5);

        Assert.Equal(sounds + 1, game.Sounds(ClipName.Button));
        Assert.True(game.Shows("PlayPanel"));
        foreach (var other in new[] { "HomePanel", "LevelsPanel", "CompletePanel", "ShopPanel" }) Assert.False(game.Shows(other), other);
        Assert.Null(game.Ui.currentPopup);
        Assert.Equal(0, game.Data.currentLevel);
        Assert.Single(game.Analytics.Events, e => e.StartsWith("Glowrix_Level_"));
        Assert.Empty(game.Urls.Opened);
        Assert.Equal(1, (int)game.Data.skip);
    }

    [Fact]
    public void Closing_a_popup_while_it_still_opens_is_refused()
    {
        using var game = new FlowGame();
        game.Click("SettingBt");
        game.Frames(3);

        game.Ui.PopupOnCloseBtClk();
        game.Seconds(1.5);

        Assert.True(game.Shows("SettingPopup"));
        Assert.False(game.Shows("HomePanel"));
        Assert.Same(game.Ui.settingPanel, game.Ui.currentPopup);
    }

    [Fact]
    public void A_real_click_on_a_home_button_while_home_fades_out_is_refused()
    {
        using var game = new FlowGame();
        game.Click("ShopBt");

        game.Click("LevelsBt");
        game.Seconds(1);

        Assert.True(game.Shows("ShopPanel"));
        Assert.False(game.Shows("LevelsPanel"));
    }

    [Fact]
    public void After_the_lamps_light_the_play_screen_buttons_are_refused_until_the_complete_screen()
    {
        using var game = new FlowGame();
        game.PlayFromHome();
        game.SolveAndWaitForLamps();

        game.Click("HomeBt");
        game.Click("RestartBt");
        game.Click("SkipBt");

        game.WaitUntilShown("CompletePanel");
        Assert.False(game.Shows("HomePanel"));
        Assert.Equal(1, (int)game.Data.skip);
        Assert.Single(game.Analytics.Events, e => e.StartsWith("Glowrix_Level_"));
    }

    [Fact]
    public void Next_on_the_last_level_of_a_chapter_whose_next_chapter_is_locked_does_nothing()
    {
        // Two levels of one star each: the next chapter wants one star, and a skip earns none.
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2, 1));
        game.Data.GetData(LevelType.Welcome)!.levelStages = [LevelStage.Complete, LevelStage.Open];
        game.Data.currentLevel = 1;

        game.PlayFromHome();
        game.Click("SkipBt");
        game.WaitUntilShown("NextBt");
        Assert.Equal(LevelStage.Lock, game.Data.GetData(LevelType.Beginner)!.levelStages[0]);

        game.Click("NextBt");
        game.Seconds(1.2);

        Assert.True(game.Shows("CompletePanel"));
        Assert.False(game.Shows("PlayPanel"));
    }

    [Fact]
    public void Next_on_the_very_last_level_returns_home()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneTap, 1));
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);

        game.Click("NextBt");

        Assert.InRange(game.WaitUntilShown("HomePanel"), 0.45, 0.55);
        Assert.False(game.Shows("CompletePanel"));
    }

    [Fact]
    public void Next_on_a_chapter_end_opens_the_next_chapter_when_it_is_open()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneTap, 1, 2));
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 6);

        game.Click("NextBt");
        game.WaitForBoard();

        Assert.Equal(LevelType.Beginner, game.Data.currentType);
        Assert.Equal(0, game.Data.currentLevel);
        Assert.Equal("CHAPTER 2 - LEVEL 1", game.Text("InfoTxt").Value);
    }
}
