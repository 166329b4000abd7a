using Glowrix.Content;
using Glowrix.Core;

namespace Glowrix.Tests.Flow;

public class RatingTests
{
    /// <summary>A chapter of 21 one-tap levels with the twentieth (index 19) open and current, solved and handed over.</summary>
    private static FlowGame AtTwentiethLevelEnd(bool solve = true)
    {
        var game = new FlowGame(Levels.Of(Levels.OneTap, 21, 1));
        var record = game.Data.GetData(LevelType.Welcome)!;
        for (var i = 0; i < 19; i++) record.levelStages[i] = LevelStage.Complete;
        record.levelStages[19] = LevelStage.Open;
        game.Data.currentLevel = 19;
        game.PlayFromHome();
        if (solve) game.SolveAndWaitForLamps();
        return game;
    }

    [Fact]
    public void The_twentieth_level_of_a_chapter_asks_for_a_rating_instead_of_showing_the_complete_screen()
    {
        using var game = AtTwentiethLevelEnd();

        game.WaitUntilShown("RatePopup");

        Assert.Contains("Glowrix_Rate_Show", game.Analytics.Events);
        Assert.False(game.Shows("PlayPanel"));
        Assert.False(game.Ui.gameplay!.ActiveSelf);
        game.Seconds(1);
        Assert.False(game.Shows("CompletePanel"));
        Assert.False(game.Find("SubmitBt").GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.Equal("LEVEL 1 - 20 COMPLETE", game.Text("CompletePanel/InfoTxt").Value);
    }

    [Fact]
    public void Closing_without_rating_leads_to_the_complete_screen_and_the_offer_comes_again()
    {
        using var game = AtTwentiethLevelEnd();
        game.WaitUntilShown("RatePopup");
        game.Seconds(0.7);

        game.Click("RatePopup/Card/CloseBt");
        var playBack = game.WaitUntilShown("PlayPanel");
        var completeAfter = game.WaitUntilShown("CompletePanel");

        Assert.InRange(playBack, 0.55, 0.65);
        Assert.InRange(completeAfter, 0.45, 0.55);
        Assert.False(game.Data.wasRate);
        Assert.Null(game.Ui.currentPopup);

        game.WaitUntilShown("NextBt", 3);
        game.Click("ReplayBt");
        game.WaitForBoard();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("RatePopup");
        Assert.Equal(2, game.Analytics.Events.Count(e => e == "Glowrix_Rate_Show"));
    }

    [Fact]
    public void Submitting_a_rating_thanks_the_player_and_then_the_complete_screen_follows()
    {
        using var game = AtTwentiethLevelEnd();
        game.WaitUntilShown("RatePopup");
        game.Seconds(0.7);

        game.Click("Star3");
        game.Click("SubmitBt");
        var thanks = game.WaitUntilShown("ThankPopup");

        Assert.InRange(thanks, 0.65, 0.75);
        Assert.True(game.Data.wasRate);
        Assert.Contains("Glowrix_Rate_3", game.Analytics.Events);
        Assert.Empty(game.Urls.Opened);
        Assert.False(game.Shows("RatePopup"));
        game.Seconds(0.7);

        game.Click("ThankPopup/Card/OkBt");
        Assert.InRange(game.WaitUntilShown("PlayPanel"), 0.55, 0.65);
        Assert.InRange(game.WaitUntilShown("CompletePanel"), 0.45, 0.55);
        Assert.Null(game.Ui.currentPopup);
    }

    [Fact]
    public void After_a_rating_the_twentieth_level_goes_straight_to_the_complete_screen()
    {
        using var game = AtTwentiethLevelEnd(solve: false);
        game.Data.wasRate = true;

        game.SolveAndWaitForLamps();
        game.WaitUntilShown("CompletePanel");

        Assert.DoesNotContain("Glowrix_Rate_Show", game.Analytics.Events);
        Assert.False(game.Shows("RatePopup"));
    }

    [Fact]
    public void Five_stars_also_open_the_app_page_in_the_store()
    {
        using var game = AtTwentiethLevelEnd();
        game.WaitUntilShown("RatePopup");
        game.Seconds(0.7);

        game.Click("Star5");
        game.Click("SubmitBt");

        Assert.Equal([StoreLinks.DefaultAppPage(game.Game.Services.Info.Identifier)], game.Urls.Opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.glowrix.laserpuzzle", game.Urls.Opened[0]);
        Assert.Contains("Glowrix_Rate_5", game.Analytics.Events);
    }

    [Fact]
    public void Choosing_star_three_and_then_star_one_leaves_one_chosen_star()
    {
        using var game = AtTwentiethLevelEnd();
        game.WaitUntilShown("RatePopup");
        game.Seconds(0.7);
        var rate = game.Ui.uiRatePopup!;

        game.Click("Star3");
        Assert.Equal(3, rate.rate);
        Assert.Equal([true, true, true, false, false], rate.starEffect.Select(g => g!.Enabled));
        game.Click("Star1");

        Assert.Equal(1, rate.rate);
        Assert.Equal([rate.starStt[1], rate.starStt[0], rate.starStt[0], rate.starStt[0], rate.starStt[0]], rate.starImg.Select(i => i!.Sprite));
        Assert.Equal([true, false, false, false, false], rate.starEffect.Select(g => g!.Enabled));
        Assert.True(rate.submitBt!.Interactable);
    }
}
