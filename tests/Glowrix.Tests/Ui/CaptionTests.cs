/*
 * Puts a caption on the first level of the default catalogue, plays through to the second and
 * checks the caption text on the play panel in both.
 */
using Glowrix.Core;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Interface;

/// <summary>The play screen's caption: the rule of the piece a level introduces, shown on that level only.</summary>
public sealed class CaptionTests
{
    private const string Rule = "Pipes let light through their bore";

    private static List<LevelGroup> FirstLevelWithCaption()
    {
        var captioned = Levels.OneTap;
        captioned.caption = Rule;
        var catalogue = Levels.Default();
        // Only this level gets the caption, so the one after it shows whether the text is cleared.
        catalogue[0].levels[0] = captioned;
        return catalogue;
    }

    [Fact]
    public void A_level_with_a_caption_shows_it_over_the_bar_and_the_next_level_without_one_hides_it()
    {
        using var game = new FlowGame(FirstLevelWithCaption());

        game.PlayFromHome();
        Assert.True(game.Shows("PlayPanel/CaptionTxt"));
        Assert.Equal(Rule, game.Text("PlayPanel/CaptionTxt").Value);

        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt");
        game.Click("NextBt");
        game.WaitForBoard();

        // Makes sure the second level has really been reached before the caption's absence is
        // taken as proof.
        Assert.Equal(1, game.Data.currentLevel);
        Assert.False(game.Shows("PlayPanel/CaptionTxt"));
    }
}
