/*
 * Checks what a watched video pays and how the popups, counter, analytics and log report it. The
 * pressed button leaves its kind in indexReward (0 coins, 1 hint, 2 skip, -1 before any press),
 * and the reward is paid by that value when the video reaches its reward point. GameData is
 * credited at once, while CoinManager.ShownCoin catches up as the coins fly in, so the tests read
 * both before and after a wait.
 */
using Glowrix.Core;
using Glowrix.Engine.Platform;

namespace Glowrix.Tests.Ads;

public class RewardTests
{
    [Fact]
    public void A_watched_coin_video_opens_the_result_popup_and_its_hundred_coins_fly_in()
    {
        using var game = new AdsGame();

        game.RequestCoins();
        Assert.True(game.Provider.IsShowing);
        Assert.Equal(0, game.Ads.indexReward);
        game.Game.WaitUntilShown("ResultPopup");

        Assert.Equal("BUY SUCCESS", game.Game.Text("ResultPopup/Card/Title").Value);
        Assert.Equal("+100", game.Game.Text("ResultPopup/Card/AmountTxt").Value);
        Assert.Equal(["Glowrix_MoreCoin", "Glowrix_Free_Coin"], game.Game.Analytics.Events.Where(e => e.Contains("Coin")));
        // Credited and saved with the reward; the counter shows the coins as they fly in.
        Assert.Equal(200, (int)game.Data.coin);
        Assert.Equal(100, CoinManager.instance!.ShownCoin);
        game.Game.Seconds(3);
        Assert.Equal(200, CoinManager.instance.ShownCoin);
        Assert.Contains("ON REWARD MAC", game.Lines);
    }

    [Theory]
    [InlineData("HintVideoBt", 1, "+1 hints", "Glowrix_Free_Hint")]
    [InlineData("SkipVideoBt", 2, "+1 skips", "Glowrix_Free_Skip")]
    public void A_watched_hint_or_skip_video_adds_one_and_says_so(string button, int index, string text, string analytics)
    {
        using var game = new AdsGame();
        game.OpenStuckPopup();
        // OpenStuckPopup sets the hints to 0, so the balances are read after it.
        var (hints, skips) = ((int)game.Data.hint, (int)game.Data.skip);

        game.Game.Click(button);
        game.Game.WaitUntilShown("ResultPopup");

        Assert.Equal(index, game.Ads.indexReward);
        Assert.Equal(hints + (index == 1 ? 1 : 0), (int)game.Data.hint);
        Assert.Equal(skips + (index == 2 ? 1 : 0), (int)game.Data.skip);
        Assert.Equal("BUY SUCCESS", game.Game.Text("ResultPopup/Card/Title").Value);
        Assert.Equal(text, game.Game.Text("ResultPopup/Card/StringTxt").Value);
        Assert.False(game.Game.Shows("StuckPopup"));
        Assert.Single(game.Game.Analytics.Events, analytics);
        game.Game.Seconds(2);
        // The wait would let flying coins land; a hint or skip video must leave the balance at
        // 100.
        Assert.Equal(100, (int)game.Data.coin);
    }

    [Fact]
    public void The_multiplier_video_pays_the_drawn_multiple_of_the_level_coins_and_hides_the_offer()
    {
        using var game = new AdsGame();
        game.Game.PlayFromHome();
        game.Game.SolveAndWaitForLamps();
        game.Game.WaitUntilShown("CompletePanel");
        game.Game.Seconds(2);
        Assert.Equal(115, (int)game.Data.coin);
        // Fixes the multiplier. The level paid 15 coins (100 to 115), so the video pays 15 * 5 =
        // 75 and the balance becomes 190.
        game.Game.Ui.uiCompletePanel!.currentMulti = 5;

        game.Game.Click("MultiBt");
        game.Game.WaitUntilShown("ResultPopup");

        Assert.Equal("REWARDED", game.Game.Text("ResultPopup/Card/Title").Value);
        Assert.Equal("75", game.Game.Text("ResultPopup/Card/AmountTxt").Value);
        Assert.False(game.Game.Ui.uiCompletePanel.coinEarnBox!.ActiveSelf);
        Assert.Single(game.Game.Analytics.Events, "Glowrix_Reward_X5_Done");
        Assert.Equal(190, (int)game.Data.coin);
        // The counter still shows the old balance while the popup opens.
        Assert.Equal(115, CoinManager.instance!.ShownCoin);
        game.Game.Seconds(3);
        Assert.Equal(190, CoinManager.instance.ShownCoin);
    }

    [Fact]
    public void Pressing_hint_then_skip_before_a_video_starts_shows_one_video_that_pays_one_skip()
    {
        // Three seconds leave time to open the popup and press both buttons before a video exists.
        using var game = new AdsGame(RewardedVideoSettings.Headless with { FirstVideoAfter = 3 });
        game.OpenStuckPopup();
        Assert.False(game.Provider.IsRewardedVideoAvailable);
        var (hints, skips) = ((int)game.Data.hint, (int)game.Data.skip);

        game.Game.Click("HintVideoBt");
        // The second press replaces the kind of reward in the pending request and doesn't queue
        // another video.
        game.Game.Click("SkipVideoBt");
        Assert.True(game.Ads.showReward);
        game.Game.WaitUntilShown("ResultPopup", 5);
        game.Game.Seconds(2);

        Assert.Equal(1, game.Opened);
        Assert.Equal((hints, skips + 1), ((int)game.Data.hint, (int)game.Data.skip));
        Assert.Equal("+1 skips", game.Game.Text("ResultPopup/Card/StringTxt").Value);
        // Each press logs its request, but only one showing starts.
        Assert.Equal(2, game.Lines.Count(l => l == "SHOW REWARD MAC"));
        Assert.Single(game.Lines, l => l.StartsWith("START SHOWING REWARD: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The provider is told to play directly, past the manager, so indexReward is still -1 when the
    /// reward arrives. The reward is logged, yet coins, hints and skips keep their starting values
    /// of 100, 1 and 1.
    /// </summary>
    [Fact]
    public void A_video_watched_before_any_reward_button_was_pressed_pays_nothing()
    {
        using var game = new AdsGame();
        game.Game.Seconds(1);
        Assert.Equal(-1, game.Ads.indexReward);

        game.Provider.ShowRewardedVideo();
        game.Game.Seconds(2);

        Assert.Contains("ON REWARD MAC", game.Lines);
        Assert.False(game.Game.Shows("ResultPopup"));
        Assert.Equal((100, 1, 1), ((int)game.Data.coin, (int)game.Data.hint, (int)game.Data.skip));
        Assert.DoesNotContain(game.Game.Analytics.Events, e => e.StartsWith("Glowrix_Free_", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_a_video_before_its_reward_point_pays_nothing()
    {
        // The reward point is the very end of the video, so closing after one second comes before
        // it.
        using var game = new AdsGame(RewardedVideoSettings.Headless with { VideoLength = 3, RewardPoint = 3 });
        game.RequestCoins();
        game.Game.Seconds(1);

        game.Game.Click("VideoCloseBt");
        // Waits past the moment the reward would have come, so a late payment would be noticed.
        game.Game.Seconds(3);

        Assert.False(game.Provider.IsShowing);
        Assert.DoesNotContain("ON REWARD MAC", game.Lines);
        Assert.False(game.Game.Shows("ResultPopup"));
        Assert.True(game.Game.Shows("NeedCoinPopup"));
        Assert.Equal(100, (int)game.Data.coin);
    }
}
