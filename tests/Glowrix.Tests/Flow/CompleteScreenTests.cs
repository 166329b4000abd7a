/*
 * Covers the stars in the play header and on the complete screen, the skip variant of that screen
 * and the reward multiplier it offers. Some tests play or skip a one-star level to get there;
 * others call the panel's OnLoad directly to set up cases that level cannot give, such as three
 * stars won. Star images are compared by reference with the panel's starStatus array, where index
 * 0 is the unlit sprite and 1 the lit one.
 */
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Ui;

namespace Glowrix.Tests.Flow;

public class CompleteScreenTests
{
    [Fact]
    public void A_level_with_a_star_shows_it_grey_in_the_header_until_a_beam_lights_it()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2));
        game.PlayFromHome();

        Assert.Equal(UIPlayHeaderPanel.CaptionSizeWithStars, game.Text("InfoTxt").FontSize);
        Assert.True(game.Shows("PlayHeader/Stars/Star0"));
        // The layout has one star, so only the first of the three header slots is shown.
        Assert.False(game.Shows("PlayHeader/Stars/Star1"));
        Assert.False(game.Shows("PlayHeader/Stars/Star2"));
        var header = game.Ui.uiPlayPanel!.uiPlayHeaderPanel!;
        Assert.Same(header.starStatus[0], game.Image("PlayHeader/Stars/Star0").Sprite);
        Assert.False(game.Shows("StarGlow0"));

        game.SolveAndWaitForLamps();

        Assert.Same(header.starStatus[1], game.Image("PlayHeader/Stars/Star0").Sprite);
        Assert.True(game.Shows("StarGlow0"));
    }

    [Fact]
    public void The_complete_screen_lights_the_stars_won_one_by_one_with_a_sound_each()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2));
        game.PlayFromHome();
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("CompletePanel");
        var panel = game.Ui.uiCompletePanel!;

        Assert.True(game.Shows("StarSlot0"));
        Assert.False(game.Shows("StarSlot1"));
        Assert.False(game.Shows("StarSlot2"));
        Assert.Same(panel.starStatus[0], game.Image("StarSlot0").Sprite);
        // The screen opens with the star still unlit and silent, although it is already won;
        // lighting starts after delayTime.
        Assert.Equal(0, game.Sounds(ClipName.Star1));

        // Just past the first delay, so the first star has been lit and its sound asked for.
        game.Seconds(panel.delayTime + 0.02);

        Assert.Same(panel.starStatus[1], game.Image("StarSlot0").Sprite);
        Assert.True(game.Shows("StarSlot0/Glow"));
        Assert.Equal(1, game.TriggerCount("StarSlot0", "DoLight"));
        Assert.Equal(1, game.Sounds(ClipName.Star1));
        Assert.Equal(0, game.Sounds(ClipName.Star2));
        Assert.Equal(1, game.Data.GetData(LevelType.Welcome)!.stars[0]);
    }

    [Fact]
    public void A_skip_shows_NEXT_every_slot_of_the_level_unlit_no_coin_box_and_the_buttons_after_0_4_s()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2));
        game.PlayFromHome();

        game.Click("SkipBt");
        var opened = game.WaitUntilShown("CompletePanel");

        // Measured from the click: a skip reaches the complete screen in about 0.5 s, without the
        // longer completion sequence.
        Assert.InRange(opened, 0.45, 0.55);
        Assert.Equal("NEXT!!!", game.Text("CompletePanel/HeaderTxt").Value);
        Assert.True(game.Shows("StarSlot0"));
        Assert.Same(game.Ui.uiCompletePanel!.starStatus[0], game.Image("StarSlot0").Sprite);
        Assert.False(game.Shows("CoinEarnBox"));
        Assert.InRange(game.WaitUntilShown("NextBt"), 0.35, 0.45);
        // The skip has been paid from the counter, and the next level (index 1) is open although
        // this one was not solved.
        Assert.Equal(0, (int)game.Data.skip);
        Assert.Equal(LevelStage.Open, game.Data.GetData(LevelType.Welcome)!.levelStages[1]);
        Assert.Contains("Glowrix_Skip_Level_001", game.Analytics.Events);
    }

    [Fact]
    public void Leaving_the_screen_before_the_lighting_ends_leaves_every_star_won_lit()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2));
        var panel = game.Ui.uiCompletePanel!;
        // Three stars won out of three, loaded straight into the panel without playing a level.
        panel.OnLoad(3, 3, false, false);

        game.Ui.completePanel!.SetActive(true);
        // Stops after the first star is lit and before the second, so hiding the panel interrupts
        // the lighting.
        game.Seconds(panel.delayTime + 0.05);
        game.Ui.completePanel.SetActive(false);

        for (var k = 0; k < 3; k++) Assert.Same(panel.starStatus[1], game.Image("StarSlot" + k).Sprite);
        // Hiding the panel has to finish the job: all three sprites are lit, the count of stars
        // being lit is back at 0, and the stars lit this way make no sound.
        Assert.Equal(0, panel.lightingStarCount);
        Assert.Equal(1, game.Sounds(ClipName.Star1));
        Assert.Equal(0, game.Sounds(ClipName.Star2));
    }

    [Theory]
    [InlineData(2, "Watch video\nto x2 reward")]
    [InlineData(3, "Watch video\nto <#7FF4FF><size=%48><b>x3</b></size></color> reward")]
    [InlineData(5, "Watch video\nto <#FFC94A><size=%54><b>x5</b></size></color> reward")]
    public void A_first_completion_draws_the_multiplier_offer_and_logs_it(int multi, string offer)
    {
        using var game = new FlowGame();
        var panel = game.Ui.uiCompletePanel!;
        var seed = SeedDrawing(multi, panel.headerStrs.Length);

        // Must come right before OnLoad, so that the panel's first draw is the headline and its
        // second the multiplier, the order SeedDrawing assumes.
        game.Scene.Random.InitState(seed);
        panel.OnLoad(0, 0, true, false);

        Assert.Equal(multi, panel.currentMulti);
        Assert.Equal(offer, panel.multiCastCoinEarnTxt!.Value);
        Assert.Contains($"Glowrix_Reward_X{multi}", game.Analytics.Events);
        Assert.True(panel.coinEarnBox!.ActiveSelf);
        // A level with no stars hides the whole star row.
        Assert.False(panel.starsParent!.GameObject.ActiveSelf);
    }

    /// <summary>A seed whose draw after the headline's falls in the multiplier's band (below 0.5, up to 0.8, above).</summary>
    private static int SeedDrawing(int multi, int headlines)
    {
        // Has no upper bound: it tries seeds from 1 until one fits, so a multi other than 2, 3 or
        // 5 would loop without finding any.
        for (var seed = 1; ; seed++)
        {
            var random = new GameRandom(seed);
            // The result is dropped; the call only moves the generator on as the headline's draw
            // does, which is why the number of headlines must match the panel's.
            random.Range(0, headlines);
            var v = random.Value;
            // The upper edges are exclusive: 0.49 gives 2, 0.5 gives 3 and 0.8 gives 5.
            var drawn = v < 0.5f ? 2 : v < 0.8f ? 3 : 5;
            if (drawn == multi) return seed;
        }
    }
}
