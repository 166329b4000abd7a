/*
 * Plays videos through the on-screen overlay and checks that it blocks the screens beneath, counts
 * down, and closes only when allowed. Most tests share one timing, with closing allowed after 2 s,
 * the reward at 5 s and the end at 6 s, and step the clock to just past those points. Reward and
 * closing are separate: an earned reward leaves the overlay up, and closing early earns nothing.
 */
using Glowrix.Engine.Platform;
using Glowrix.Engine.UI;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Tests.Ads;

public class VideoOverlayTests
{
    private static readonly RewardedVideoSettings Six = RewardedVideoSettings.Headless with
    {
        VideoLength = 6,
        RewardPoint = 5,
        CloseButtonAfter = 2,
    };

    [Fact]
    public void A_playing_video_covers_every_screen_and_takes_the_presses_meant_for_them()
    {
        using var game = new AdsGame(Six);
        Assert.False(game.Game.Shows("VideoOverlay"));

        game.RequestCoins();

        Assert.True(game.Game.Shows("VideoOverlay"));
        var canvas = game.Game.Find("VideoCanvas").GetComponent<Canvas>()!;
        Assert.Same(canvas, game.Game.Scene.GetSystem<UiSystem>().Canvases[0]);
        // Click throws when something else would take the press, and its message names what did:
        // the overlay's blocker.
        var refused = Assert.Throws<InvalidOperationException>(() => game.Game.Click("CoinVideoBt"));
        Assert.Contains("VideoOverlay/Blocker", refused.Message);
        // The desktop keys are silenced: the video takes them.
        Assert.Contains(game.Game.Scene.FindObjectOfType<UIKeyboardShortcuts>(includeInactive: true)!.keyTakers, t => t.TakesKeys);
        Assert.Equal(1, game.Opened);
    }

    [Fact]
    public void The_video_counts_down_to_its_reward_fills_its_bar_and_offers_its_close_button_when_allowed()
    {
        using var game = new AdsGame(Six);
        game.RequestCoins();
        var view = game.Game.Scene.FindObjectOfType<RewardedVideoView>()!;

        Assert.Equal("Reward in 5…", game.Game.Text("CountdownTxt").Value);
        Assert.False(game.Game.Shows("VideoCloseBt"));
        game.Game.Seconds(1.5);
        // At 1.5 s there are 3.5 s left, which rounds up to 4. The bar follows the whole video:
        // 1.5 / 6 = 0.25.
        Assert.Equal("Reward in 4…", game.Game.Text("CountdownTxt").Value);
        Assert.InRange(view.progressImg!.FillAmount, 0.24f, 0.27f);
        // Reaches 2.1 s, just past the 2 s before closing is allowed.
        game.Game.Seconds(0.6);
        Assert.True(game.Game.Shows("VideoCloseBt"));
        // Reaches 5.1 s: the reward is earned, but the video runs on to 6 s.
        game.Game.Seconds(3);
        Assert.Equal("Reward earned", game.Game.Text("CountdownTxt").Value);
        Assert.Contains("ON REWARD MAC", game.Lines);
        Assert.True(game.Game.Shows("VideoOverlay"));

        game.Game.Seconds(1);
        Assert.False(game.Game.Shows("VideoOverlay"));
        Assert.True(game.Game.Scene.FindObjectOfType<UIKeyboardShortcuts>(includeInactive: true)!.Enabled);
    }

    [Fact]
    public void The_back_key_during_a_video_closes_only_the_video_once_it_may_be_closed_and_pays_nothing()
    {
        using var game = new AdsGame(Six);
        game.RequestCoins();
        var coins = (int)game.Data.coin;

        // Too early to close, so the key does nothing; the popup beneath must not take it either.
        game.Game.Host.PressBack();
        Assert.True(game.Game.Shows("VideoOverlay"));
        Assert.True(game.Game.Shows("NeedCoinPopup"));

        game.Game.Seconds(2.1);
        game.Game.Host.PressBack();
        game.Game.Frames(2);
        Assert.False(game.Game.Shows("VideoOverlay"));
        Assert.True(game.Game.Shows("NeedCoinPopup"));
        // Passes the 5 s reward point, so a reward still pending would show up.
        game.Game.Seconds(3);
        Assert.Equal(coins, (int)game.Data.coin);
        Assert.DoesNotContain("ON REWARD MAC", game.Lines);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    public void A_video_closed_early_shows_nothing_more_not_even_for_a_frame(string how)
    {
        using var game = new AdsGame(Six);
        game.RequestCoins();
        // Fetched while the overlay is up, because its caption and bar are read after it is
        // hidden.
        var view = game.Game.Scene.FindObjectOfType<RewardedVideoView>()!;
        game.Game.Seconds(2.1);

        if (how == "back key") game.Game.Host.PressBack();
        else game.Game.Click("VideoCloseBt");

        // The frame that closed it is drawn without the video: no "Reward earned" over a full bar for nothing.
        Assert.False(game.Game.Shows("VideoOverlay"));
        Assert.NotEqual("Reward earned", view.countdownTxt!.Value);
        // At 2.1 s of 6 the bar stands near 0.35; a jump to the end would fill it.
        Assert.True(view.progressImg!.FillAmount < 0.5f, $"the bar stood at {view.progressImg.FillAmount}");
    }

    /// <summary>
    /// Part seconds round up, so 4.2 reads as 5 and 0.01 as 1; zero and below mean the reward is
    /// earned.
    /// </summary>
    [Theory]
    [InlineData(5f, "Reward in 5…")]
    [InlineData(4.2f, "Reward in 5…")]
    [InlineData(4f, "Reward in 4…")]
    [InlineData(0.01f, "Reward in 1…")]
    [InlineData(0f, "Reward earned")]
    [InlineData(-1f, "Reward earned")]
    public void The_countdown_names_the_whole_seconds_left_before_the_reward(float seconds, string caption) =>
        Assert.Equal(caption, RewardedVideoView.Countdown(seconds));
}
