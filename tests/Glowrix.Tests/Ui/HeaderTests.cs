/*
 * Checks the header with the coin counter: the icon's bump, the balance text and the click that
 * leads to more coins. UIManager.updateUIHeader refreshes the headers, and its argument says
 * whether coins were earned, which starts the bump. The bump then advances with the frames, so the
 * tests read the icon's scale between single frames.
 */
using Glowrix.Tests.Flow;
using Glowrix.Ui;

namespace Glowrix.Tests.Interface;

public class HeaderTests
{
    private static UIHeaderPanel HomeHeader(FlowGame game) => game.Find("HomePanel/Header").GetComponent<UIHeaderPanel>()!;

    [Fact]
    public void Earned_coins_bump_the_coin_icon_for_six_frames()
    {
        using var game = new FlowGame();
        var header = HomeHeader(game);
        var scales = new List<float>();

        UIManager.updateUIHeader!(true);
        scales.Add(header.coin!.LocalScale.X);
        for (var i = 0; i < 6; i++)
        {
            game.Frames(1);
            scales.Add(header.coin.LocalScale.X);
        }

        // The first step runs inside the call itself, before any frame. Growing steps go 1/4, 1/2,
        // 3/4 and all of the remaining way to 1.5, so 1.125 + 0.375 / 2 = 1.3125; two steps of
        // 0.25 then bring it back to 1.
        Assert.Equal([1.125f, 1.3125f, 1.453125f, 1.5f, 1.25f, 1f, 1f], scales);
    }

    [Fact]
    public void A_refresh_without_earning_snaps_the_icon_back_and_the_bump_goes_on_from_there()
    {
        using var game = new FlowGame();
        var header = HomeHeader(game);
        UIManager.updateUIHeader!(true);
        game.Frames(1);

        UIManager.updateUIHeader(false);
        Assert.Equal(1f, header.coin!.LocalScale.X);
        game.Frames(1);

        // The third growing step takes three quarters of the way from 1 to 1.5.
        Assert.Equal(1.375f, header.coin.LocalScale.X);
    }

    [Fact]
    public void A_hidden_header_still_writes_the_new_balance()
    {
        using var game = new FlowGame();
        game.Data.coin = 240;

        UIManager.updateUIHeader!(true);

        Assert.Equal("240", game.Text("CompletePanel/Header/CoinBt/CoinTxt").Value);
        Assert.Equal("240", game.Text("PlayHeader/CoinBt/CoinTxt").Value);
        // The text is written even while the header is hidden, but its icon does not bump.
        Assert.Equal(1f, game.Find("PlayHeader/CoinBt/CoinIcon").Transform.LocalScale.X);
    }

    [Fact]
    public void The_coin_counter_opens_the_offer_of_more_coins()
    {
        using var game = new FlowGame();

        game.Click("HomePanel/Header/CoinBt");

        Assert.True(game.Shows("NeedCoinPopup"));
        Assert.False(game.Shows("HomePanel"));
        Assert.Contains("Glowrix_MoreCoin", game.Analytics.Events);
    }
}
