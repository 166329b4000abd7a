using Glowrix.Content;
using Glowrix.Core;

namespace Glowrix.Tests.Flow;

public class SettingsTests
{
    private static void OpenSettings(FlowGame game)
    {
        game.Click("SettingBt");
        game.Seconds(0.7);
    }

    [Fact]
    public void The_switches_turn_music_and_sound_off_and_their_state_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new FlowGame(dataDir: dir))
            {
                OpenSettings(game);
                Assert.True(game.Image("MusicToggle").Enabled);
                Assert.True(game.Image("SoundToggle").Enabled);

                game.Click("MusicBt");
                game.Click("SoundBt");

                Assert.False(AudioManager.instance!.IsOn(AudioType.MusicBG));
                Assert.False(AudioManager.instance.IsOn(AudioType.SFX2D));
                Assert.False(game.Image("MusicToggle").Enabled);
                Assert.False(game.Image("SoundToggle").Enabled);
                game.Host.Quit();
            }
            using (var again = new FlowGame(dataDir: dir))
            {
                Assert.False(AudioManager.instance!.IsOn(AudioType.MusicBG));
                OpenSettings(again);
                Assert.False(again.Image("MusicToggle").Enabled);
                Assert.False(again.Image("SoundToggle").Enabled);

                again.Click("MusicBt");
                Assert.True(AudioManager.instance.IsOn(AudioType.MusicBG));
                Assert.True(again.Image("MusicToggle").Enabled);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_settings_show_the_version_and_their_links_open_the_store_and_the_social_page()
    {
        using var game = new FlowGame();
        OpenSettings(game);

        Assert.Equal("Version: " + game.Game.Services.Info.Version, game.Text("VersionTxt").Value);
        game.Click("RateBt");
        game.Click("FanPageBt");

        Assert.Equal([StoreLinks.DefaultAppPage(game.Game.Services.Info.Identifier), StoreLinks.DefaultFanPage], game.Urls.Opened);
        Assert.Equal(["Glowrix_Rate_Setting", "Glowrix_FanPage"], game.Analytics.Events.Where(e => e is "Glowrix_Rate_Setting" or "Glowrix_FanPage"));
        Assert.False(game.Data.wasRate);
        Assert.False(game.Shows("RatePopup"));
    }

    [Fact]
    public void Closing_the_settings_brings_the_home_screen_back()
    {
        using var game = new FlowGame();
        OpenSettings(game);
        Assert.False(game.Shows("HomePanel"));

        game.Click("SettingPopup/Card/CloseBt");

        Assert.InRange(game.WaitUntilShown("HomePanel"), 0.55, 0.65);
        Assert.False(game.Shows("SettingPopup"));
    }

    [Fact]
    public void The_developer_page_is_escaped_and_more_games_opens_it()
    {
        using var game = new FlowGame();

        game.Click("MoreGameBt");

        Assert.Equal(["https://play.google.com/store/apps/dev?id=Glowrix%20Games"], game.Urls.Opened);
        Assert.Contains("Glowrix_MoreGame", game.Analytics.Events);
    }
}
