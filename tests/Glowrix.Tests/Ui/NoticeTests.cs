using System.Numerics;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.UI;
using Glowrix.Tests.Cosmetics;
using Glowrix.Tests.Flow;
using Glowrix.Ui;

namespace Glowrix.Tests.Interface;

/// <summary>A refused tap answers on screen: the widget shakes and a short caption says why, then both settle.</summary>
public class NoticeTests
{
    private static UINotice Notice(FlowGame game) => game.Scene.FindObjectOfType<UINotice>(includeInactive: true)!;

    /// <summary>
    /// The first chapter has four levels of one star each (half of them open the second chapter), the second two;
    /// the first chapter's stages are given, a completed level with its star.
    /// </summary>
    [Theory]
    [InlineData("COLL", 1, 0, "Collect 1 more star")]
    [InlineData("OLLL", 1, 0, "Collect 2 more stars")]
    // Stars enough, but the chapter's last level is still to finish.
    [InlineData("CCOL", 1, 0, "Finish chapter 1 first")]
    [InlineData("CCOL", 0, 3, "Finish level 3 first")]
    [InlineData("OLLL", 0, 2, "Finish level 1 first")]
    public void A_locked_level_shakes_and_says_what_opens_it(string stages, int chapter, int level, string caption)
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 4, 2, 1, 1, 1, 1, 1, 1, 1, 1));
        var record = game.Data.GetData(LevelType.Welcome)!;
        for (var i = 0; i < 4; i++)
        {
            record.levelStages[i] = stages[i] switch { 'C' => LevelStage.Complete, 'O' => LevelStage.Open, _ => LevelStage.Lock };
            record.stars[i] = stages[i] == 'C' ? 1 : 0;
        }
        game.Click("LevelsBt");
        game.WaitUntilShown("LevelsPanel");
        game.Seconds(0.6);
        var button = game.Scene.FindObjectOfType<UILevelsPanel>()!.uiChapterPanels[chapter].uiLevelBts[level];
        var rect = button.GameObject.Rect();
        var home = rect.AnchoredPosition;

        game.Host.ClickScreen(Center(rect));
        game.Frames(3);

        Assert.Equal(caption, Notice(game).Shown);
        Assert.NotEqual(home, rect.AnchoredPosition);
        Assert.True(game.Shows("LevelsPanel"));
        game.Seconds(UINotice.ShowTime);
        Assert.Null(Notice(game).Shown);
        Assert.Equal(home, rect.AnchoredPosition);
    }

    [Fact]
    public void A_purchase_with_too_few_coins_shakes_the_item_and_says_so_beside_the_section_warning()
    {
        using var game = new CosmeticsGame(coins: 10);
        game.Game.Click("ShopBt");
        game.Game.WaitUntilShown("ShopPanel");
        game.Game.Seconds(0.6);
        var item = game.Game.Find("LaserBt1").Rect();
        var home = item.AnchoredPosition;

        game.Game.Click("LaserBt1");
        game.Game.Frames(3);

        Assert.Equal(UIShopItemBt.NotEnoughCoins, Notice(game.Game).Shown);
        Assert.NotEqual(home, item.AnchoredPosition);
        Assert.Equal(1, game.Game.Scene.FindObjectOfType<UIShopPanel>()!.warningLaserAnim!.TriggerCount(UIShopPanel.WarningTrigger));
        // The caption stands over the item that refused (screen y grows downwards), inside the screen.
        var caption = Notice(game.Game).caption!;
        var canvas = caption.GameObject.GetComponentInParent<Canvas>()!;
        var left = canvas.WorldToScreen(caption.WorldRect.Min).X;
        var right = canvas.WorldToScreen(caption.WorldRect.Max).X;
        Assert.InRange(Center(item).X, left, right);
        Assert.True(left >= 0 && right <= game.Game.Scene.Screen.Width, $"the caption runs from {left} to {right}");
        Assert.True(Center(caption).Y < Center(item).Y);
        game.Game.Seconds(UINotice.ShowTime);
        Assert.Equal(home, item.AnchoredPosition);
    }

    private static Vector2 Center(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rect.WorldRect.Center);
    }
}
