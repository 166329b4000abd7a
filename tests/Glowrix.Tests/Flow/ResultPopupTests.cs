using Glowrix.Core;
using Glowrix.Cosmetics;

namespace Glowrix.Tests.Flow;

public class ResultPopupTests
{
    [Fact]
    public void A_result_without_coins_shows_only_its_title_and_message_and_closing_returns_to_the_play_screen()
    {
        using var game = new FlowGame();
        game.PlayFromHome();

        game.Ui.OpenResultPopup("BUY SUCCESS", "+1 hints", -1);

        Assert.True(game.Shows("ResultPopup"));
        Assert.False(game.Shows("PlayPanel"));
        Assert.Equal("BUY SUCCESS", game.Text("ResultPopup/Card/Title").Value);
        Assert.True(game.Text("ResultPopup/Card/StringTxt").Enabled);
        Assert.Equal("+1 hints", game.Text("ResultPopup/Card/StringTxt").Value);
        Assert.False(game.Image("ResultPopup/Card/CoinIcon").Enabled);
        Assert.False(game.Text("ResultPopup/Card/AmountTxt").Enabled);
        game.Seconds(2);
        Assert.Equal(100, (int)game.Data.coin);

        game.Click("ResultPopup/Card/OkBt");
        Assert.InRange(game.WaitUntilShown("PlayPanel"), 0.55, 0.65);
        Assert.False(game.Shows("ResultPopup"));
    }

    [Fact]
    public void A_result_with_coins_shows_the_amount_and_flies_them_to_its_counter_half_a_second_after_it_opens()
    {
        using var game = new FlowGame();

        CoinManager.instance!.EarnCoin(100);
        game.Ui.OpenResultPopup("REWARDED", "100", 100);

        Assert.False(game.Shows("HomePanel"));
        Assert.Same(game.Ui.homePanel, game.Ui.lastPanel);
        Assert.True(game.Image("ResultPopup/Card/CoinIcon").Enabled);
        Assert.Equal("100", game.Text("ResultPopup/Card/AmountTxt").Value);
        Assert.False(game.Text("ResultPopup/Card/StringTxt").Enabled);
        game.Seconds(0.48);
        Assert.Empty(game.Scene.FindObjectsOfType<CoinFlyEffect>());
        game.Seconds(0.04);
        Assert.Single(game.Scene.FindObjectsOfType<CoinFlyEffect>());

        Assert.Equal("100", game.Text("ResultPopup/Header/CoinPill/CoinTxt").Value);

        game.Seconds(2.5);
        Assert.Equal(200, (int)game.Data.coin);
        Assert.Equal("200", game.Text("ResultPopup/Header/CoinPill/CoinTxt").Value);
    }

    [Fact]
    public void A_reward_while_the_stuck_popup_is_open_replaces_it_with_the_result_popup()
    {
        using var game = new FlowGame();
        game.Data.hint = 0;
        game.Data.GetData(LevelType.Welcome)!.usedHints[0] = false;
        game.PlayFromHome();
        game.Click("HintBt");
        game.Seconds(0.7);

        game.Data.hint = 1;
        game.Ui.OpenResultPopup("BUY SUCCESS", "+1 hints", -1);
        game.Seconds(0.62);
        Assert.False(game.Shows("StuckPopup"));
        Assert.False(game.Shows("ResultPopup"));
        Assert.InRange(game.WaitUntilShown("ResultPopup"), 0.05, 0.12);
        Assert.True(game.Find("HintBadge").ActiveSelf);
        game.Seconds(0.7);

        game.Click("ResultPopup/Card/CloseBt");
        game.WaitUntilShown("PlayPanel");
        Assert.True(game.Ui.gameplay!.ActiveSelf);
        Assert.Equal("1", game.Text("HintTxt").Value);
    }
}
