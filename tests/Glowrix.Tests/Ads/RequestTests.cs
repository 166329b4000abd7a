/*
 * Follows a rewarded video request from the button press through the chain of providers to a shown
 * video or a silent end. IADManager keeps the pending request in showReward, the time waited in
 * rewardedAdWaitTime and the provider last found ready in currentLoadedRewardCtr. AdsGame sets the
 * video timing and adds scripted providers behind the mediation one, and the tests read those
 * fields and the log after advancing time.
 */
using Glowrix.Engine.Platform;
using Glowrix.Services;

namespace Glowrix.Tests.Ads;

public class RequestTests
{
    /// <summary>
    /// The provider never gets a video, so requests have to fall through to another provider or run
    /// out of time.
    /// </summary>
    private static readonly RewardedVideoSettings NoFill = RewardedVideoSettings.Headless with { Fill = false };

    [Fact]
    public void The_app_key_is_never_logged_in_full()
    {
        // The key is set in arrange, before the first frame, so that start-up logging already sees
        // it.
        using var game = new AdsGame(arrange: _ => IADManager.instance!.Scene.FindObjectOfType<MediationController>()!.apiKey = "k3y-SECRET-9f2a");

        var lines = game.Game.Game.Services.Log.Lines.Select(l => l.Message).ToList();
        Assert.DoesNotContain(lines, l => l.Contains("SECRET"));
        // Two log lines carry the key, with asterisks before its last four characters.
        Assert.Equal(2, lines.Count(l => l.Contains("***********9f2a")));
    }

    [Fact]
    public void A_request_with_no_video_anywhere_is_given_up_silently_once_the_wait_passes_three_and_a_half_seconds()
    {
        using var game = new AdsGame(NoFill);
        game.RequestCoins();
        var asked = game.Game.Now;
        var lines = game.Lines.Count;

        Assert.True(game.Game.Host.RunUntil(() => !game.Ads.showReward, 5));

        Assert.InRange(game.Game.Now - asked, IADManager.RewardedAdWaitLimit, IADManager.RewardedAdWaitLimit + 0.05);
        // Giving up resets the total, so the next request has the full limit again.
        Assert.Equal(0f, game.Ads.rewardedAdWaitTime);
        Assert.Equal(0, game.Opened);
        // An unchanged count of info lines is what "silently" means here.
        Assert.Equal(lines, game.Lines.Count);
        Assert.True(game.Game.Shows("NeedCoinPopup"));
        Assert.False(game.Game.Shows("ResultPopup"));

        game.Game.Click("CoinVideoBt");
        Assert.True(game.Ads.showReward);
    }

    /// <summary>
    /// With about 2 s spent on the first request and a limit of about 3.5 s, the second is given up
    /// after roughly 1.5 s. NextVideoAfter = 100 keeps another video from answering it.
    /// </summary>
    [Fact]
    public void The_wait_is_a_running_total_a_found_video_keeps_and_a_later_request_spends_the_rest_of()
    {
        // The request comes about 0.8 s after start (the popup's opening), the video some 2 s later.
        using var game = new AdsGame(RewardedVideoSettings.Headless with { FirstVideoAfter = 2.8f, NextVideoAfter = 100 });
        game.RequestCoins();
        var asked = game.Game.Now;

        Assert.True(game.Game.Host.RunUntil(() => game.Provider.IsShowing, 3));
        Assert.InRange(game.Game.Now, 2.79, 2.82);
        Assert.InRange(game.Game.Now - asked, 1.8, 2.2);
        Assert.False(game.Ads.showReward);
        Assert.InRange(game.Ads.rewardedAdWaitTime, game.Game.Now - asked - 0.05, game.Game.Now - asked + 0.02);
        var spent = game.Ads.rewardedAdWaitTime;
        game.Game.WaitUntilShown("ResultPopup");
        game.Game.Seconds(3);
        // Neither the video nor the three seconds after it change the total.
        Assert.Equal(spent, game.Ads.rewardedAdWaitTime);

        // RequestCoins starts from the home screen, so the popup has to be closed first.
        game.Game.Click("ResultPopup/Card/OkBt");
        game.Game.WaitUntilShown("HomePanel");
        game.RequestCoins();
        var again = game.Game.Now;
        Assert.True(game.Game.Host.RunUntil(() => !game.Ads.showReward, 5));

        Assert.InRange(game.Game.Now - again, IADManager.RewardedAdWaitLimit - spent - 0.02, IADManager.RewardedAdWaitLimit - spent + 0.05);
        Assert.Equal(1, game.Opened);
    }

    [Theory]
    [InlineData(true, "MediationController (MediationController) 0")]
    [InlineData(false, "BackupAds (ScriptedAdsController) 1")]
    public void A_ready_provider_lower_in_the_chain_is_forgotten_and_the_head_is_asked_first(bool headHasVideo, string shown)
    {
        using var game = new AdsGame(headHasVideo ? null : NoFill, null, "BackupAds");
        var backup = game.Extra[0];
        game.Game.Seconds(1);
        backup.hasVideo = true;
        // Marks the backup as the ready provider by hand; the request must still start at the
        // head.
        game.Ads.currentLoadedRewardCtr = backup;

        game.RequestCoins();

        Assert.Equal(headHasVideo, game.Provider.IsShowing);
        // The backup shows its video only when the head has none and passes the request on.
        Assert.Equal(headHasVideo ? 0 : 1, backup.shown);
        Assert.Contains("START SHOWING REWARD: " + shown, game.Lines);
    }

    /// <summary>
    /// The hidden object is deactivated before start, so it is left out of the chain and its Init
    /// never runs, which is why its manager stays null.
    /// </summary>
    [Fact]
    public void The_chain_follows_the_active_children_in_order_and_looks_for_a_ready_video_at_once()
    {
        using var game = new AdsGame(null, g => g.Extra[0].GameObject.SetActive(false), "Hidden", "BackupAds");
        var backup = game.Extra[1];

        Assert.Equal(["MediationController (MediationController)", "BackupAds (ScriptedAdsController)"],
            game.Ads.adsControllers.Select(c => c.ToString()));
        var head = (MediationController)game.Ads.adsControllers[0];
        Assert.Same(backup, head.next);
        Assert.Null(backup.next);
        Assert.Same(game.Ads, backup.manager);
        Assert.Null(game.Extra[0].manager);
        // The head found no video at start and passed the search on.
        Assert.Equal(1, backup.loads);
        Assert.Equal("INIT ADS CONTROLLER", game.Lines.First(l => l.Contains("ADS", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_that_becomes_ready_is_known_at_once_and_its_going_does_not_forget_it()
    {
        using var game = new AdsGame();
        var head = game.Ads.adsControllers[0];
        // Nothing is ready at start; the field is filled once the provider reports a video.
        Assert.Null(game.Ads.currentLoadedRewardCtr);

        Assert.True(game.Game.Host.RunUntil(() => game.Ads.currentLoadedRewardCtr is not null, 1));

        Assert.Same(head, game.Ads.currentLoadedRewardCtr);
        Assert.Contains("REWARD AVAIL:True", game.Lines);
        game.Game.Seconds(1);
        Assert.Same(head, game.Ads.currentLoadedRewardCtr);
    }
}
