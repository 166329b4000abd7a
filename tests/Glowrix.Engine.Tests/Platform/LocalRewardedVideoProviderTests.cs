using Glowrix.Engine.App;
using Glowrix.Engine.Platform;

namespace Glowrix.Engine.Tests.Platform;

public class LocalRewardedVideoProviderTests
{
    private static readonly RewardedVideoSettings Timing = new()
    {
        FirstVideoAfter = 2f,
        NextVideoAfter = 4f,
        VideoLength = 5f,
        RewardPoint = 3f,
    };

    /// <summary>A provider that writes every event it raises into <see cref="Events"/>.</summary>
    private sealed class Watched
    {
        public Watched(RewardedVideoSettings settings, Log? log = null)
        {
            Provider = new LocalRewardedVideoProvider(settings, log);
            Provider.AvailabilityChanged += a => Events.Add($"available:{a}");
            Provider.Opened += () => Events.Add("opened");
            Provider.Rewarded += () => Events.Add("rewarded");
            Provider.ShowFailed += e => Events.Add($"failed:{e}");
            Provider.Closed += () => Events.Add("closed");
        }

        public LocalRewardedVideoProvider Provider { get; }
        public List<string> Events { get; } = [];

        public void Run(double seconds, float step = 0.1f)
        {
            for (var t = 0.0; t < seconds - 1e-6; t += step) Provider.Update(step);
        }

        public void Ready()
        {
            Provider.Init("key");
            Run(Provider.Settings.FirstVideoAfter);
            Events.Clear();
        }
    }

    [Fact]
    public void The_first_video_becomes_available_after_its_delay_from_init()
    {
        var w = new Watched(Timing);
        w.Run(5);
        Assert.False(w.Provider.IsRewardedVideoAvailable);

        w.Provider.Init("key");
        w.Run(1.9);
        Assert.False(w.Provider.IsRewardedVideoAvailable);
        w.Run(0.1);

        Assert.True(w.Provider.IsRewardedVideoAvailable);
        Assert.Equal(["available:True"], w.Events);
    }

    [Fact]
    public void A_watched_video_opens_pays_at_its_reward_point_closes_at_its_end_and_the_next_follows_later()
    {
        var w = new Watched(Timing);
        w.Ready();

        w.Provider.ShowRewardedVideo();
        Assert.Equal(["opened", "available:False"], w.Events);
        Assert.True(w.Provider.IsShowing);
        Assert.Equal(5f, w.Provider.SecondsLeft);

        w.Run(2.9);
        Assert.DoesNotContain("rewarded", w.Events);
        w.Run(0.1);
        Assert.Equal(["opened", "available:False", "rewarded"], w.Events);
        Assert.Equal(2f, w.Provider.SecondsLeft, 1e-4f);

        w.Run(2);
        Assert.Equal(["opened", "available:False", "rewarded", "closed"], w.Events);
        Assert.False(w.Provider.IsShowing);
        Assert.Equal(0f, w.Provider.SecondsLeft);

        w.Run(3.9);
        Assert.False(w.Provider.IsRewardedVideoAvailable);
        w.Run(0.1);
        Assert.True(w.Provider.IsRewardedVideoAvailable);
    }

    [Fact]
    public void Closing_before_the_reward_point_pays_nothing()
    {
        var w = new Watched(Timing);
        w.Ready();
        w.Provider.ShowRewardedVideo();
        w.Run(2);

        Assert.True(w.Provider.CloseVideo());
        w.Run(10);

        Assert.Equal(["opened", "available:False", "closed", "available:True"], w.Events);
    }

    [Fact]
    public void Closing_after_the_reward_point_keeps_the_one_reward()
    {
        var w = new Watched(Timing);
        w.Ready();
        w.Provider.ShowRewardedVideo();
        w.Run(4);

        w.Provider.CloseVideo();

        Assert.Equal(["opened", "available:False", "rewarded", "closed"], w.Events);
    }

    [Fact]
    public void One_long_step_over_a_whole_video_rewards_once_and_closes_once()
    {
        var w = new Watched(Timing);
        w.Ready();
        w.Provider.ShowRewardedVideo();

        w.Provider.Update(60f);

        Assert.Equal(["opened", "available:False", "rewarded", "closed"], w.Events);
    }

    [Fact]
    public void The_close_button_appears_only_after_its_delay()
    {
        var w = new Watched(Timing with { CloseButtonAfter = 1.5f });
        w.Ready();
        w.Provider.ShowRewardedVideo();

        w.Run(1);
        Assert.False(w.Provider.CanClose);
        Assert.False(w.Provider.CloseVideo());
        Assert.True(w.Provider.IsShowing);

        w.Run(0.5);
        Assert.True(w.Provider.CanClose);
        Assert.True(w.Provider.CloseVideo());
        Assert.False(w.Provider.CanClose);
    }

    [Fact]
    public void Showing_with_no_video_ready_fails_with_no_ads_to_show()
    {
        var w = new Watched(Timing);
        w.Provider.Init("key");

        w.Provider.ShowRewardedVideo();
        w.Run(2);
        w.Provider.ShowRewardedVideo();
        w.Provider.ShowRewardedVideo();

        Assert.Equal(["failed:No ads to show", "available:True", "opened", "available:False", "failed:No ads to show"], w.Events);
    }

    [Fact]
    public void Without_fill_no_video_ever_becomes_available()
    {
        var w = new Watched(Timing with { Fill = false });
        w.Provider.Init("key");

        w.Run(600, step: 1f);
        w.Provider.ShowRewardedVideo();

        Assert.False(w.Provider.IsRewardedVideoAvailable);
        Assert.Equal(["failed:No ads to show"], w.Events);
    }

    [Fact]
    public void Time_stands_still_while_the_app_is_paused()
    {
        var w = new Watched(Timing);
        w.Provider.Init("key");
        w.Provider.OnApplicationPause(true);

        w.Run(10);
        Assert.False(w.Provider.IsRewardedVideoAvailable);

        w.Provider.OnApplicationPause(false);
        w.Run(2);
        Assert.True(w.Provider.IsRewardedVideoAvailable);
    }

    [Fact]
    public void The_integration_check_writes_one_info_line_that_shows_only_the_end_of_the_app_key()
    {
        var log = new Log();
        var provider = new LocalRewardedVideoProvider(Timing, log);
        provider.Init("secret-app-key");

        provider.ValidateIntegration();

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("**********-key", line.Message);
        Assert.DoesNotContain("secret", line.Message);
    }

    [Theory]
    [InlineData("", "(none)")]
    [InlineData("abc", "****")]
    [InlineData("abcd", "****")]
    [InlineData("abcdefgh", "****efgh")]
    [InlineData("abcd\u001bxyz", "****\\x1bxyz")]
    public void An_app_key_is_shown_by_its_last_four_characters_at_most(string key, string shown) =>
        Assert.Equal(shown, KeyMask.Show(key));

    [Theory]
    [InlineData(-1f, 5f, 3f)]
    [InlineData(2f, 5f, 6f)]
    [InlineData(2f, 5f, -0.5f)]
    public void Timings_that_cannot_happen_are_refused(float first, float length, float reward) =>
        Assert.Throws<ArgumentException>(() =>
            new LocalRewardedVideoProvider(Timing with { FirstVideoAfter = first, VideoLength = length, RewardPoint = reward }));
}
