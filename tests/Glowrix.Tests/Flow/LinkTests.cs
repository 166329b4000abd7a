using Glowrix.Content;
using Glowrix.Engine.App;
using Glowrix.Engine.Input;

namespace Glowrix.Tests.Flow;

public class LinkTests
{
    private static readonly Dictionary<string, string> OwnPages = new()
    {
        [StoreLinks.AppPageKey] = "https://example.com/glowrix/rate",
        [StoreLinks.DeveloperPageKey] = "https://example.com/games",
        [StoreLinks.FanPageKey] = "https://example.com/glowrix/news",
    };

    [Fact]
    public void The_links_lead_to_the_pages_the_shipped_settings_name()
    {
        using var game = new FlowGame(beforeStart: g => g.Game.Services.Settings = OwnPages);

        game.Click("MoreGameBt");
        game.Click("SettingBt");
        game.WaitUntilShown("SettingPopup");
        game.Seconds(0.7);
        game.Click("RateBt");
        game.Click("FanPageBt");

        Assert.Equal(["https://example.com/games", "https://example.com/glowrix/rate", "https://example.com/glowrix/news"], game.Urls.Opened);
    }

    [Fact]
    public void A_link_that_cannot_be_opened_shows_its_address_to_copy_and_the_back_key_closes_the_card()
    {
        using var game = new FlowGame();
        game.Urls.Fails = true;

        game.Click("MoreGameBt");
        game.Frames(1);

        Assert.True(game.Shows("LinkCard"));
        var shown = game.Text("LinkCard/Card/AddressTxt").Value;
        Assert.Equal(StoreLinks.DefaultDeveloperPage, shown.Replace("\n", "", StringComparison.Ordinal));
        // Lines short enough to read on the card: the address is broken after its slashes.
        Assert.All(shown.Split('\n'), line => Assert.InRange(line.Length, 1, 34));
        game.Click("LinkCard/Card/CopyBt");
        Assert.Equal(StoreLinks.DefaultDeveloperPage, ((RecordingClipboard)game.Game.Services.Clipboard).Text);
        Assert.Equal("COPIED", game.Text("LinkCard/Card/CopyBt/Label").Value);

        // The card takes the back key: it closes, and the home screen's exit question does not open.
        game.Host.PressBack();
        game.Seconds(1);
        Assert.False(game.Shows("LinkCard"));
        Assert.False(game.Shows("ExitPopup"));
        Assert.True(game.Shows("HomePanel"));
    }

    [Fact]
    public void While_the_card_shows_Enter_closes_it_and_presses_nothing_under_it()
    {
        using var game = new FlowGame();
        game.Urls.Fails = true;
        game.Click("MoreGameBt");
        game.Frames(1);

        game.Host.PressKey(Key.Enter);
        game.Seconds(1);

        Assert.False(game.Shows("LinkCard"));
        Assert.True(game.Shows("HomePanel"));
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Glowrix_Level_", StringComparison.Ordinal));
    }
}
