using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Tests.Flow;

/// <summary>
/// The first frame composes and starts only the home screen, the level list and the screens a level opens onto (play,
/// complete); the shop and the popups are built when first reached for, or one a frame a second after start while the
/// player is on a menu, and every way in finds them built, whole and in their place.
/// </summary>
public class LaterScreenTests
{
    private static readonly string[] ComposedOrder =
        ["HomePanel", "LevelsPanel", "PlayPanel", "CompletePanel", "ShopPanel", "StuckPopup", "NeedCoinPopup", "SettingPopup",
         "ExitPopup", "RatePopup", "ThankPopup", "ResultPopup", "EndlessPopup", "CodePopup"];

    public static TheoryData<string, string> WaysIn => new()
    {
        { "SettingBt", "SettingPopup" }, { "ShopBt", "ShopPanel" }, { "CoinBt", "NeedCoinPopup" }, { "back key", "ExitPopup" },
        { "EnterCodeBt", "CodePopup" }, { "EndlessBt", "EndlessPopup" },
    };

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void Every_way_into_a_later_screen_finds_it_built_whole_and_in_front(string way, string name)
    {
        var whole = Tree(Reached(way, name, afterTheQueue: true));
        using var game = new FlowGame();
        var ui = game.Ui;
        Assert.All(ui.LaterScreens, later => Assert.True(later.IsPending));

        var screen = Reached(game, way, name);

        Assert.Same(screen, game.Scene.FindObjectOfType<UIKeyboardShortcuts>()!.InFront());
        Assert.Equal(whole, Tree(screen));
        Assert.Equal(ComposedOrder.Where(n => Screens(game).Contains(n)), Screens(game));
    }

    [Fact]
    public void The_rest_are_built_one_a_frame_after_the_early_frames_hidden_and_in_the_composed_order()
    {
        using var game = new FlowGame();
        var ui = game.Ui;
        Assert.Equal(["HomePanel", "LevelsPanel", "PlayPanel", "CompletePanel"], Screens(game));
        // Reached for early, as a rewarded video's outcome would: built then, out of order.
        _ = ui.resultPanel;

        while (game.Now < UIManager.LaterWorkAfterSeconds)
        {
            Assert.Equal(ui.LaterScreens.Count - 1, ui.LaterScreens.Count(later => later.IsPending));
            game.Frames(1);
        }
        // The frame that reached the second built one.
        Assert.Equal(ui.LaterScreens.Count - 2, ui.LaterScreens.Count(later => later.IsPending));
        game.Frames(ui.LaterScreens.Count);

        Assert.All(ui.LaterScreens, later => Assert.False(later.IsPending));
        Assert.Equal(ComposedOrder, Screens(game));
        Assert.All(ui.LaterScreens, later => Assert.False(later.Built!.ActiveSelf));
        Assert.True(game.Shows("HomePanel"));
    }

    [Fact]
    public void Nothing_more_is_built_while_a_level_opens_and_plays()
    {
        using var game = new FlowGame();
        var ui = game.Ui;
        game.PlayFromHome();
        game.Seconds(UIManager.LaterWorkAfterSeconds);

        Assert.All(ui.LaterScreens, later => Assert.True(later.IsPending));
        Assert.Empty(ui.uiLevelsPanel!.uiChapterPanels);

        // Back on a menu, the rest follows.
        game.Click("HomeBt");
        Assert.True(game.Host.RunUntil(() => ui.LaterScreens.All(later => !later.IsPending) && ui.uiLevelsPanel.BlocksBuilt, 3));
        Assert.True(game.Shows("HomePanel"));
    }

    private static void Enter(FlowGame game, string way)
    {
        var ui = game.Ui;
        switch (way)
        {
            case "back key":
                game.Host.PressBack();
                break;
            case "EnterCodeBt" or "EndlessBt":
                game.Click("LevelsBt");
                Assert.True(game.Host.RunUntil(() => ui.levelsPanel!.ActiveSelf && !ui.isSwitchingPanel, 2));
                game.Click(way);
                break;
            default:
                game.Click(way);
                break;
        }
    }

    // The screen reached that way once it is shown, in a new game, after the queue has built every screen or not.
    private static GameObject Reached(string way, string name, bool afterTheQueue)
    {
        using var game = new FlowGame();
        if (afterTheQueue)
        {
            game.Seconds(UIManager.LaterWorkAfterSeconds + 0.5);
            Assert.All(game.Ui.LaterScreens, later => Assert.False(later.IsPending));
        }
        return Reached(game, way, name);
    }

    private static GameObject Reached(FlowGame game, string way, string name)
    {
        var ui = game.Ui;
        Enter(game, way);
        var screen = ui.LaterScreens.Select(later => later.Built).SingleOrDefault(s => s?.Name == name);
        Assert.NotNull(screen);
        Assert.True(game.Host.RunUntil(() => screen.ActiveInHierarchy && !ui.isSwitchingPanel, 2), $"{name} was not shown");
        return screen;
    }

    // Every object under the screen, depth first, with what its texts and images show: what a screen built in part, or
    // not started, would lack.
    private static List<string> Tree(GameObject root)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            // A typed field's text blinks its caret.
            var text = t.Parent?.GameObject.GetComponent<TextField>() is null ? t.GameObject.GetComponent<Text>()?.Value : "typed";
            lines.Add($"{path} {text} {t.GameObject.GetComponent<Image>()?.Sprite?.Name}");
            foreach (var child in t.Children) Walk(child, path + "/" + child.GameObject.Name);
        }
        Walk(root.Transform, root.Name);
        return lines;
    }

    private static List<string> Screens(FlowGame game) =>
        [.. game.Ui.homePanel!.Transform.Parent!.Children.Select(t => t.GameObject.Name)];

}
