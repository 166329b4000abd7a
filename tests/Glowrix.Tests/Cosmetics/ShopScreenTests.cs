/*
 * Drives the shop through its buttons and checks what the player sees and hears against the saved
 * data and the catalogues. InShop opens the panel from home, and each test then clicks items named
 * BgBt or LaserBt followed by their row. An item has three marks: the frame for owned, the check
 * for selected and the cost box for not yet owned. Sounds are read from the log, because an effect
 * missing from the sound table leaves a warning there; a test takes a Mark before clicking and
 * reads the names logged after it.
 */
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.UI;

namespace Glowrix.Tests.Cosmetics;

public class ShopScreenTests
{
    /// <summary>
    /// The default of 100 coins is the starting balance the expected amounts below are worked out
    /// from.
    /// </summary>
    private static CosmeticsGame InShop(int coins = 100)
    {
        var game = new CosmeticsGame(coins);
        game.Game.Click("ShopBt");
        game.Game.WaitUntilShown("ShopPanel");
        game.Game.Seconds(0.5);
        return game;
    }

    /// <summary>
    /// One frame at 60 a second, with a ten-thousandth of a second to spare for float rounding:
    /// about 0.0168 s.
    /// </summary>
    private const float OneFrame = 1 / 60f + 1e-4f;

    private static UIShopPanel Shop => (UIShopPanel)Ui.UIManager.instance!.uiShopPanel!;

    /// <summary>The sounds asked for since the mark, in order.</summary>
    private static List<string> SoundsAfter(CosmeticsGame game, int mark) =>
        [.. game.Game.Game.Warnings.Skip(mark).Where(w => w.EndsWith(" Audio File isnt Avaliable")).Select(w => w.Split(' ')[0])];

    /// <summary>
    /// Counts every warning and not just those about sounds, since SoundsAfter skips this many
    /// entries before it filters.
    /// </summary>
    private static int Mark(CosmeticsGame game) => game.Game.Game.Warnings.Count();

    [Fact]
    public void On_the_first_start_only_the_first_item_of_each_section_shows_its_frame_and_check_and_the_others_their_price()
    {
        using var game = InShop();
        var shop = Shop;

        Assert.Equal(game.Backgrounds.backgrounds.Length, shop.uiShopBgBts.Length);
        Assert.Equal(game.Lasers.lasers.Length, shop.uiShopLaserBts.Length);
        UIShopItemBt[] items = [.. shop.uiShopBgBts, .. shop.uiShopLaserBts];
        foreach (var bt in items)
        {
            // On a first start item 0 is both owned and selected, so frame and check agree; they
            // part once a second item is bought.
            var first = bt.ID == 0;
            Assert.Equal(first, bt.isUnlock);
            Assert.Equal(first, bt.selectBox!.ActiveInHierarchy);
            Assert.Equal(first, bt.checkImg!.ActiveInHierarchy);
            Assert.Equal(!first, bt.costBox!.ActiveInHierarchy);
        }
        for (var i = 0; i < shop.uiShopBgBts.Length; i++)
        {
            var bt = shop.uiShopBgBts[i];
            Assert.Equal(i, bt.ID);
            Assert.Same(game.Backgrounds.backgrounds[i], bt.background);
            Assert.Same(bt.background!.icon, bt.img!.Sprite);
            // The music sign belongs to backgrounds with a clip of their own; the others play the
            // default track.
            Assert.Equal(bt.background.clip is not null, bt.effectMusic!.ActiveInHierarchy);
            // Row 0 is free and shows no price, so its text is not compared.
            if (i > 0) Assert.Equal(bt.background.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), bt.costTxt!.Value);
        }
        for (var i = 0; i < shop.uiShopLaserBts.Length; i++)
        {
            Assert.Same(game.Lasers.lasers[i], shop.uiShopLaserBts[i].laser);
            Assert.Same(game.Lasers.lasers[i].icon, shop.uiShopLaserBts[i].img!.Sprite);
        }
    }

    [Fact]
    public void The_list_reaches_exactly_to_the_bottom_of_the_laser_box()
    {
        using var game = InShop();
        var shop = Shop;

        // WorldRect.Y is the lower edge and Max.Y the upper one, so the list must start at the top
        // of the background box and end at the foot of the laser box, to two decimals.
        Assert.Equal(shop.shopLaserBox!.WorldRect.Y, shop.parentRect!.WorldRect.Y, 2);
        Assert.Equal(shop.shopBg!.WorldRect.Max.Y, shop.parentRect.WorldRect.Max.Y, 2);
    }

    /// <summary>
    /// Row 1 has its own clip, and row 2 has none and gets the default music, which starts again
    /// even though it was playing already.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Buying_a_background_selects_it_moves_the_check_and_starts_its_music(int row, bool ownMusic)
    {
        using var game = InShop();
        var shop = Shop;
        var cost = game.Backgrounds.backgrounds[row].cost;
        var mark = Mark(game);

        game.Game.Click("BgBt" + row);

        var bought = shop.uiShopBgBts[row];
        Assert.Equal(100 - cost, (int)game.Data.coin);
        Assert.True(bought.isUnlock);
        Assert.True(bought.selectBox!.ActiveInHierarchy);
        Assert.True(bought.checkImg!.ActiveInHierarchy);
        Assert.False(bought.costBox!.ActiveInHierarchy);
        Assert.False(shop.uiShopBgBts[0].checkImg!.ActiveInHierarchy);
        // The first item loses its check but keeps its frame, because it is still owned.
        Assert.True(shop.uiShopBgBts[0].selectBox!.ActiveInHierarchy);
        // The click sounds before the purchase, and the order in the log is part of the check.
        Assert.Equal(["Button", "CoinPurchase"], SoundsAfter(game, mark));
        Assert.Same(ownMusic ? game.OwnMusic : game.DefaultMusic, game.Music.Clip);
        // The click is heard on its release; the frame it ends has played one frame of the track.
        Assert.InRange(game.Music.Time, 0f, OneFrame);
        Assert.Same(game.Backgrounds.backgrounds[row].bg, game.Backgrounds.bgImg!.Sprite);
        Assert.Equal((100 - cost).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Game.Text("ShopPanel/Header/CoinBt/CoinTxt").Value);
    }

    [Fact]
    public void Tapping_the_selected_background_again_keeps_the_check_and_restarts_the_music()
    {
        using var game = InShop();
        var shop = Shop;
        // A second of play puts the track far beyond one frame, so the small value after the click
        // can only come from a restart.
        game.Game.Seconds(1);
        Assert.True(game.Music.Time > 0.5f);
        var mark = Mark(game);

        game.Game.Click("BgBt0");

        Assert.True(shop.uiShopBgBts[0].checkImg!.ActiveInHierarchy);
        Assert.All(shop.uiShopBgBts.Skip(1), bt => Assert.False(bt.checkImg!.ActiveInHierarchy));
        // The click is heard on its release; the frame it ends has played one frame of the track.
        Assert.InRange(game.Music.Time, 0f, OneFrame);
        // The click is the one sound: no purchase is heard and the balance stays at 100.
        Assert.Equal(["Button"], SoundsAfter(game, mark));
        Assert.Equal(100, (int)game.Data.coin);
    }

    [Fact]
    public void Selecting_an_owned_laser_colour_moves_the_check_without_spending()
    {
        using var game = InShop(coins: 160);
        var shop = Shop;
        // Laser 1 costs 60, which takes the 160 coins to 100. Going back to laser 0 must leave
        // that balance alone, and laser 1 keeps its frame as an owned item.
        game.Game.Click("LaserBt1");
        Assert.Equal(100, (int)game.Data.coin);

        game.Game.Click("LaserBt0");

        Assert.Equal(0, game.Data.currentLaser);
        Assert.Same(game.Lasers.lasers[0].gradient, game.Lasers.laserGradient);
        Assert.True(shop.uiShopLaserBts[0].checkImg!.ActiveInHierarchy);
        Assert.False(shop.uiShopLaserBts[1].checkImg!.ActiveInHierarchy);
        Assert.True(shop.uiShopLaserBts[1].selectBox!.ActiveInHierarchy);
        Assert.Equal(100, (int)game.Data.coin);
    }

    [Fact]
    public void A_refused_buy_in_the_laser_section_shakes_only_that_section_and_keeps_the_price()
    {
        // Ten coins are fewer than the 60 laser 1 costs, so the purchase is refused.
        using var game = InShop(coins: 10);
        var shop = Shop;
        var box = shop.shopLaserBox!;
        // The resting place is noted before the click, since the shake has to end exactly there.
        var rest = box.AnchoredPosition;
        var mark = Mark(game);
        game.Game.Analytics.Events.Clear();

        game.Game.Click("LaserBt1");

        Assert.Equal(["Button", "CoinNotEnough"], SoundsAfter(game, mark));
        // Each section has its own animator, and the trigger may fire on that of the section
        // clicked.
        Assert.Equal(1, shop.warningLaserAnim!.TriggerCount(UIShopPanel.WarningTrigger));
        Assert.Equal(0, shop.warningBgAnim!.TriggerCount(UIShopPanel.WarningTrigger));
        Assert.Equal(10, (int)game.Data.coin);
        Assert.Equal(0, game.Data.currentLaser);
        Assert.True(shop.uiShopLaserBts[1].costBox!.ActiveInHierarchy);
        Assert.Empty(game.Game.Analytics.Events);
        game.Game.Frames(6);
        // Six frames in, the box is away from its rest; after a further 0.6 s the shake is over
        // and it is back.
        Assert.NotEqual(rest, box.AnchoredPosition);
        game.Game.Seconds(0.6);
        Assert.Equal(rest, box.AnchoredPosition);
        // The box of the background section stands at X 0, so the refusal has left no offset
        // there.
        Assert.Equal(0, shop.shopBg!.Find("Box")!.GameObject.Rect().AnchoredPosition.X);
    }
}
