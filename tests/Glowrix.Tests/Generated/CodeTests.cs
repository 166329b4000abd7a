using Glowrix.Content;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Input;
using Glowrix.Generated;
using Glowrix.Puzzles.Codes;
using Glowrix.Tests.Flow;
using static Glowrix.Tests.Generated.GeneratedGame;

namespace Glowrix.Tests.Generated;

public class CodeTests
{
    /// <summary>Level select's code box, opened by its button or by its key.</summary>
    private static FlowGame AtCodeBox(TestGenerator generator, bool byKey = false) =>
        AtLevelSelectPopup(generator, "CodePopup", game =>
        {
            if (byKey) game.Host.PressKey(Key.C);
            else game.Click("EnterCodeBt");
        });

    [Fact]
    public void A_typed_code_is_checked_and_its_level_played_with_the_code_on_screen()
    {
        var generator = new TestGenerator();
        using var game = AtCodeBox(generator, byKey: true);
        Assert.Equal(UICodePopupHelp, game.Text("CodeMessageTxt").Value);

        game.Host.Type("73nq-k8ns");
        game.Click("CodePlayBt");
        Assert.Equal("This code has a typing mistake: check its letters and digits", game.Text("CodeMessageTxt").Value);
        Assert.True(game.Shows("CodePopup"));

        game.Host.PressKey(Key.Backspace);
        game.Host.Type("r");
        Assert.Equal(UICodePopupHelp, game.Text("CodeMessageTxt").Value);
        game.Host.PressKey(Key.Enter);
        game.WaitForGenerated();

        var code = new LevelCode(Difficulty.Hard, 123_456_789);
        Assert.Equal((GeneratedKind.Code, code), (game.Controller.generatedLevel!.kind, game.Controller.generatedLevel.code));
        Assert.Contains(code, generator.Asked);
        Assert.Equal("HARD PUZZLE", game.Text("InfoTxt").Value);
        Assert.Equal("CODE 73NQ-K8NR", game.Text("CodeTxt").Value);
        Assert.Equal(["Glowrix_Code_7"], game.Analytics.Events.Where(e => e.StartsWith("Glowrix_Code", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_code_on_the_play_screen_is_copied_by_a_click_and_pasted_into_the_box_of_another_game()
    {
        string copied;
        using (var game = Start(new TestGenerator()))
        {
            game.Host.PressKey(Key.D);
            game.WaitForGenerated();
            game.Click("CodeBt");
            Assert.Equal("COPIED", game.Text("CodeTxt").Value);
            copied = game.Game.Services.Clipboard.GetText()!;
            game.Seconds(1.5);
            Assert.Equal("CODE " + copied, game.Text("CodeTxt").Value);
        }

        using var other = AtCodeBox(new TestGenerator());
        other.Game.Services.Clipboard.SetText(copied);
        other.Host.PressKey(Key.Paste);
        other.Click("CodePlayBt");
        other.WaitForGenerated();

        Assert.Equal(copied, other.Controller.generatedLevel!.code.ToString());
        Assert.Equal(GeneratedKind.Code, other.Controller.generatedLevel.kind);
    }

    [Fact]
    public void A_code_given_at_start_opens_its_level_after_start_up()
    {
        var generator = new TestGenerator();
        var code = new LevelCode(Difficulty.Medium, 42);
        var services = AppServices.CreateHeadless();
        var host = new HeadlessHost(s => GameScene.Build(s, Levels.Default(), startCode: code), services);
        LevelFactory.instance!.generator = generator;

        try
        {
            Assert.True(host.RunWithWorkers(() => Glowrix.Core.GameController.instance?.generatedLevel?.code == code));
            host.RunSeconds(0.5);

            Assert.True(Ui.UIManager.instance!.playPanel!.ActiveSelf);

            Assert.Equal([code], generator.Asked);
        }
        finally
        {
            Directory.Delete(services.DataFolder.Path, recursive: true);
        }
    }

    private const string UICodePopupHelp = Ui.UICodePopup.Help;
}
