using Glowrix.Core;
using Glowrix.Lasers;

namespace Glowrix.Tests.Flow;

/// <summary>A popup that covers the board in the middle of a piece's answer to a tap never leaves it stuck.</summary>
public class PopupOverBoardTests
{
    private static FlowGame OnSecondLevel()
    {
        var game = new FlowGame(Levels.Of(Levels.OneStar, 3));
        game.Data.GetData(LevelType.Welcome)!.levelStages[1] = LevelStage.Open;
        game.Data.currentLevel = 1;
        game.Data.hint = 0;
        game.Data.skip = 0;
        game.PlayFromHome();
        return game;
    }

    private static float Upright(float degrees) => ((degrees % 360) + 360) % 360;

    public static TheoryData<string, string> PopupsAndPieces()
    {
        var cases = new TheoryData<string, string>();
        // The stick turns; the lamp and the star only shake.
        foreach (var button in new[] { "PlayHeader/CoinBt", "HintBt", "SkipBt" })
            foreach (var piece in new[] { "stick", "lamp", "star" })
                cases.Add(button, piece);
        return cases;
    }

    [Theory]
    [MemberData(nameof(PopupsAndPieces))]
    public void A_piece_tapped_just_before_a_popup_covers_the_board_is_whole_and_answers_taps_when_it_is_back(string button, string piece)
    {
        using var game = OnSecondLevel();
        var (column, row) = piece switch { "stick" => (2, 0), "lamp" => (2, 2), _ => (1, 0) };
        var tapped = game.Board.cells![column, row].interactable!;
        var turned = tapped.gfxTras!;
        var shaken = piece == "star" ? tapped.imgSprRender!.Transform : tapped.Transform;
        var angle = tapped.angle90;

        // Four frames after the tap the piece is still answering it when the popup takes the board away.
        game.Host.TapWorld(CellsManager.CellWorldPosition(column, row)!.Value);
        game.Click(button);
        Assert.False(game.Shows("Gameplay"));
        game.Seconds(1);
        game.Click("CloseBt");
        game.Seconds(1);

        Assert.True(game.Shows("Gameplay"));
        Assert.False(tapped.isRotating);
        Assert.Equal(0f, shaken.LocalRotation);
        Assert.Equal(Interactable.Mod4(tapped.angle90) * 90f, Upright(turned.LocalRotation), 3);
        if (piece != "stick") return;
        Assert.Equal(angle - 1, tapped.angle90);
        game.Tap(column, row);
        Assert.Equal(angle - 2, tapped.angle90);
        Assert.Equal(Interactable.Mod4(tapped.angle90) * 90f, Upright(turned.LocalRotation), 3);
    }
}
