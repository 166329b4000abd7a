/*
 * Covers owning, buying and selecting backgrounds and laser colours, and the music that follows a
 * background. Each test starts a CosmeticsGame and calls OnBuyBg, OnBuyLaser or OnSelectBg
 * directly, without the shop screen. Ownership is a bit mask with one bit per catalogue row, kept
 * in GameData beside the selected index, and a purchase changes both. Music is checked at two
 * places that have to agree: the clip in the Background1 row of the sound table, and the clip in
 * the player.
 */
using Glowrix.Core;
using Glowrix.Cosmetics;

namespace Glowrix.Tests.Cosmetics;

public class BackgroundManagerTests
{
    [Fact]
    public void On_the_first_start_only_the_first_row_of_each_catalogue_is_owned_and_selected()
    {
        using var game = new CosmeticsGame();

        Assert.True(game.Backgrounds.IsUnlock(0));
        Assert.False(game.Backgrounds.IsUnlock(1));
        Assert.True(game.Lasers.IsUnlock(0));
        Assert.False(game.Lasers.IsUnlock(1));
        // Bit 0 alone gives a mask of 1, and the selected index is 0, for backgrounds and lasers
        // alike.
        Assert.Equal((1, 0, 1, 0), (game.Data.bgs, game.Data.currentBg, game.Data.lasers, game.Data.currentLaser));
        Assert.Same(game.Backgrounds.backgrounds[0].bg, game.Backgrounds.bgImg!.Sprite);
        Assert.Same(game.DefaultMusic, game.MusicRow);
        Assert.Same(game.DefaultMusic, game.Music.Clip);
        Assert.True(game.Music.IsPlaying);
        Assert.Same(game.Lasers.lasers[0].gradient, game.Lasers.laserGradient);
    }

    [Fact]
    public void A_saved_selection_is_in_force_after_the_next_start()
    {
        // A fresh folder per run keeps saves of other tests out; both games below share it, and it
        // is the one thing that links them.
        var dir = Path.Combine(Path.GetTempPath(), "glowrix-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new CosmeticsGame(coins: 500, dataDir: dir))
            {
                first.Backgrounds.OnBuyBg(1, first.Backgrounds.backgrounds[1]);
                first.Lasers.OnBuyLaser(4, first.Lasers.lasers[4]);
                // The first game quits and is disposed before the second starts, so the second can
                // know the selection only from the data folder.
                first.Game.Host.Quit();
            }

            // Declared inside the try block, so this game is disposed before the finally block
            // deletes its folder.
            using var second = new CosmeticsGame(dataDir: dir);
            Assert.Equal(1, second.Data.currentBg);
            Assert.Same(second.Backgrounds.backgrounds[1].bg, second.Backgrounds.bgImg!.Sprite);
            Assert.Same(second.OwnMusic, second.Music.Clip);
            Assert.Same(second.Lasers.lasers[4].gradient, second.Lasers.laserGradient);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The spare is added to the cost of row 3: with 0 the purchase leaves 0 coins, with -1 it is
    /// refused and the balance stays at cost - 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, -1, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, -1, false)]
    public void A_balance_equal_to_the_cost_buys_the_row_and_one_coin_less_changes_nothing(bool background, int spare, bool bought)
    {
        using var game = new CosmeticsGame();
        var cost = background ? game.Backgrounds.backgrounds[3].cost : game.Lasers.lasers[3].cost;
        game.Data.coin = cost + spare;
        // Events logged during the start are dropped, so the count below is that of the purchase
        // alone.
        game.Game.Analytics.Events.Clear();

        var answer = background
            ? game.Backgrounds.OnBuyBg(3, game.Backgrounds.backgrounds[3])
            : game.Lasers.OnBuyLaser(3, game.Lasers.lasers[3]);

        Assert.Equal(bought, answer);
        Assert.Equal(bought ? 0 : cost - 1, (int)game.Data.coin);
        // Buying adds bit 3 to bit 0, giving 1 | 8 = 9; a refusal leaves 1.
        Assert.Equal(bought ? 1 | 1 << 3 : 1, background ? game.Data.bgs : game.Data.lasers);
        Assert.Equal(bought ? 3 : 0, background ? game.Data.currentBg : game.Data.currentLaser);
        Assert.Equal(bought ? 1 : 0, game.Game.Analytics.Events.Count);
        Assert.Equal(bought ? 1 : 0, game.Game.Sounds(ClipName.CoinPurchase));
    }

    [Theory]
    [InlineData(true, "Glowrix_BuyBG_6")]
    [InlineData(false, "Glowrix_BuyLaser_6")]
    public void Buying_row_five_over_a_mask_of_one_gives_thirty_three_and_an_event_ending_in_six(bool background, string expected)
    {
        using var game = new CosmeticsGame(coins: 1000);
        game.Game.Analytics.Events.Clear();

        if (background) game.Backgrounds.OnBuyBg(5, game.Backgrounds.backgrounds[5]);
        else game.Lasers.OnBuyLaser(5, game.Lasers.lasers[5]);

        // 1 | 1 << 5 is 33. The mask counts rows from zero while the event name counts from one,
        // so row 5 is logged as 6.
        Assert.Equal(33, background ? game.Data.bgs : game.Data.lasers);
        Assert.Equal([expected], game.Game.Analytics.Events);
    }

    [Fact]
    public void Selecting_a_background_replaces_the_music_row_in_place_and_plays_it_from_the_start()
    {
        using var game = new CosmeticsGame(coins: 1000);
        // The row object is held on to, so the test can tell a changed clip in the same row from a
        // row that was swapped for another.
        var row = AudioManager.instance!.audioData!.GetAudioFile(ClipName.Background1);
        var seen = new List<int>();
        BackgroundManager.onSelectBg += seen.Add;

        game.Backgrounds.OnBuyBg(1, game.Backgrounds.backgrounds[1]);

        Assert.Same(row, AudioManager.instance.audioData.GetAudioFile(ClipName.Background1));
        Assert.Same(game.OwnMusic, row!.clip);
        Assert.Same(game.OwnMusic, game.Music.Clip);
        Assert.Same(game.Backgrounds.backgrounds[1].bg, game.Backgrounds.bgImg!.Sprite);
        Assert.Equal([1], seen);

        // Background 2 has no clip of its own, so the default music must come back instead of the
        // track of background 1 staying on.
        game.Backgrounds.OnSelectBg(2, game.Backgrounds.backgrounds[2]);
        Assert.Null(game.Backgrounds.backgrounds[2].clip);
        Assert.Same(game.DefaultMusic, row.clip);
        Assert.Same(game.DefaultMusic, game.Music.Clip);
    }

    [Fact]
    public void Selecting_the_selected_background_again_restarts_its_music_and_notifies_again()
    {
        using var game = new CosmeticsGame();
        var seen = new List<int>();
        BackgroundManager.onSelectBg += seen.Add;
        // Two seconds of play move the position well away from zero, without which a restart could
        // not be told from no change.
        game.Game.Seconds(2);
        Assert.InRange(game.Music.Time, 1.9f, 2.1f);

        game.Backgrounds.OnSelectBg(0, game.Backgrounds.backgrounds[0]);

        // No frame has run since the selection, so the position is exactly zero; the half second
        // below shows that the track also runs on.
        Assert.Equal(0f, game.Music.Time);
        Assert.True(game.Music.IsPlaying);
        Assert.Equal([0], seen);
        game.Game.Seconds(0.5);
        Assert.InRange(game.Music.Time, 0.4f, 0.6f);
    }
}
