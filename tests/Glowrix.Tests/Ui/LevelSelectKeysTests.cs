/*
 * Checks that level select and its popups can be worked from the keyboard alone, up to the start
 * of a generated level. AtLevelSelect opens the panel, Walk presses keys one by one, and Ringed
 * names the button the ring is on after each. Level select and the popups keep their rings in
 * different components, which Ring hides from the tests. Enter presses whatever the ring is on, so
 * the last step of a walk decides what happens next.
 */
using Glowrix.Engine.Input;
using Glowrix.Engine.Scene;
using Glowrix.Puzzles.Codes;
using Glowrix.Tests.Flow;
using Glowrix.Tests.Generated;
using Glowrix.Ui;

namespace Glowrix.Tests.Interface;

public class LevelSelectKeysTests
{
    /// <summary>Level select of a game of two chapters (three levels and two), with nothing touched but the keys once it shows.</summary>
    private static FlowGame AtLevelSelect(TestGenerator generator)
    {
        var game = GeneratedGame.Start(generator, catalogue: Levels.Of(Levels.OneTap, 3, 2));
        game.Click("LevelsBt");
        game.WaitUntilShown("LevelsPanel");
        game.Seconds(0.6);
        return game;
    }

    /// <summary>The ring of level select, or of a popup.</summary>
    private static GameObject Ring(FlowGame game, string screen) => screen == "LevelsPanel"
        ? game.Scene.FindObjectOfType<UILevelFocus>(includeInactive: true)!.frame!.GameObject
        : game.Find(screen).GetComponent<UIChoiceRing>()!.frame!.GameObject;

    /// <summary>The name of what the ring of a screen or popup is round.</summary>
    private static string Ringed(FlowGame game, string screen)
    {
        var ring = Ring(game, screen);
        Assert.True(ring.ActiveInHierarchy, "the ring does not show");
        // The ring is hung under the button it marks, so the parent's name is the answer. The
        // check before it matters because a hidden ring has a parent too.
        return ring.Transform.Parent!.GameObject.Name;
    }

    private static void Walk(FlowGame game, string screen, (Key Key, string Ringed)[] walk)
    {
        foreach (var (key, ringed) in walk)
        {
            game.Host.PressKey(key);
            // The key stands on both sides only so that a failure shows which step of the walk
            // went wrong.
            Assert.Equal((key, ringed), (key, Ringed(game, screen)));
        }
    }

    private static void WaitForPopup(FlowGame game, string popup)
    {
        game.WaitUntilShown(popup);
        // A popup takes no press until it has finished opening.
        game.Seconds(0.7);
    }

    [Fact]
    public void Tab_and_the_arrows_take_the_ring_over_the_levels_and_the_buttons_under_them_and_enter_presses_it()
    {
        var generator = new TestGenerator();
        using var game = AtLevelSelect(generator);

        // Tab treats all the levels as one stop, followed by the three buttons, and wraps round at
        // both ends; Right on the last button stays. Up from the buttons returns to the level the
        // ring left: 1-1 at first, and 2-2 after the walk has gone down from there.
        Walk(game, "LevelsPanel",
        [
            (Key.Tab, "LevelBt 1-1"), (Key.Tab, "EnterCodeBt"), (Key.Tab, "PlayNowBt"), (Key.Right, "EndlessBt"),
            (Key.Right, "EndlessBt"), (Key.Tab, "LevelBt 1-1"), (Key.BackTab, "EndlessBt"), (Key.Left, "PlayNowBt"),
            (Key.Up, "LevelBt 1-1"), (Key.Right, "LevelBt 1-2"), (Key.Down, "LevelBt 2-2"), (Key.Down, "PlayNowBt"),
            (Key.Up, "LevelBt 2-2"), (Key.Down, "PlayNowBt"), (Key.Left, "EnterCodeBt"),
        ]);
        game.Host.PressKey(Key.Enter);
        WaitForPopup(game, "CodePopup");

        Assert.Equal("CodeBox", Ringed(game, "CodePopup"));
        // The ring opens on the code box, so typing works without a click.
        game.Host.Type("73nq-k8nr");
        // The walk must end on the play button, which the Enter below presses.
        Walk(game, "CodePopup",
            [(Key.Tab, "CodePlayBt"), (Key.Tab, "CodeBox"), (Key.BackTab, "CodePlayBt"), (Key.Down, "CodePlayBt"), (Key.Up, "CodeBox"), (Key.Right, "CodePlayBt")]);
        game.Host.PressKey(Key.Enter);
        game.WaitForGenerated();

        Assert.Equal(new LevelCode(Difficulty.Hard, 123_456_789), game.Controller.generatedLevel!.code);
    }

    [Fact]
    public void Escape_closes_a_popup_with_the_ring_back_on_its_button_and_the_pickers_keys_choose_a_difficulty()
    {
        using var game = AtLevelSelect(new TestGenerator());
        // Tab backwards from the levels wraps to the last button.
        Walk(game, "LevelsPanel", [(Key.Tab, "LevelBt 1-1"), (Key.BackTab, "EndlessBt")]);
        game.Host.PressKey(Key.Enter);
        WaitForPopup(game, "EndlessPopup");
        Assert.Equal("MediumBt", Ringed(game, "EndlessPopup"));

        game.Host.PressKey(Key.Escape);
        game.WaitUntilShown("LevelsPanel");
        game.Seconds(0.7);
        Assert.False(game.Shows("EndlessPopup"));
        Assert.Equal("EndlessBt", Ringed(game, "LevelsPanel"));

        game.Host.PressKey(Key.Enter);
        WaitForPopup(game, "EndlessPopup");
        // Tab wraps from hard to easy and back, while Up on easy and Down on hard stay. The final
        // Left moves from hard to medium, which Enter then picks.
        Walk(game, "EndlessPopup",
            [(Key.Tab, "HardBt"), (Key.Tab, "EasyBt"), (Key.Up, "EasyBt"), (Key.BackTab, "HardBt"), (Key.Down, "HardBt"), (Key.Left, "MediumBt")]);
        game.Host.PressKey(Key.Enter);
        game.WaitForGenerated();

        Assert.Equal(Difficulty.Medium, game.Controller.generatedLevel!.Difficulty);
    }
}
