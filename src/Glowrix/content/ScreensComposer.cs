using Glowrix.Content.Screens;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content;

/// <summary>
/// Composes the screens: the background canvas with the picture behind the board, the canvas of the five screens
/// and nine popups (popups last, so they draw and take the pointer on top), the canvas of flying coins above
/// them, and the keyboard. Hands every panel and popup to the navigator.
/// </summary>
public static class ScreensComposer
{
    /// <summary>Sort order of the coin canvas, above the screens' canvas (order 0).</summary>
    public const int EffectsSortOrder = 10;

    /// <summary>Builds the screens for the navigator among the managers; answers the image that shows the background.</summary>
    public static Image Compose(Scene scene, GameObject managers)
    {
        var ui = Manager<UIManager>(managers, "UIManager");
        var board = Manager<CellsCreator>(managers, "CellsCreator");
        ui.gameplay = board.cellsParent?.Parent?.GameObject;

        var background = scene.AddCanvas("BgCanvas", CanvasLayer.Background);
        var bgImg = background.Rect.AddImage("BgImg", raycastTarget: false).Stretch();
        var screens = scene.AddCanvas("UiCanvas");
        var canvas = screens.Rect;
        var effects = scene.AddCanvas("FxCanvas", CanvasLayer.Overlay, EffectsSortOrder).Rect;

        var keys = scene.CreateObject("Keyboard", managers.Transform).AddComponent<UIKeyboardShortcuts>();
        keys.uiManager = ui;
        keys.boardCursor = scene.FindObjectOfType<BoardCursor>(includeInactive: true);
        var kit = new ScreenKit(ui, keys, new CoinEffects(effects));

        ui.homePanel = HomeScreen.Build(canvas, kit).GameObject;
        ui.levelsPanel = LevelsScreen.Build(canvas, kit).GameObject;
        ui.playPanel = PlayScreen.Build(canvas, kit).GameObject;
        PlayScreen.KeepBoardClear(board, screens);
        ui.completePanel = CompleteScreen.Build(canvas, kit).GameObject;
        ui.shopPanel = ShopScreen.Build(canvas, kit).GameObject;

        ui.stuckPanel = StuckPopup.Build(canvas, kit);
        ui.needCoinPanel = NeedCoinPopup.Build(canvas, kit);
        ui.settingPanel = SettingPopup.Build(canvas, kit).GameObject;
        ui.exitPanel = ExitPopup.Build(canvas, kit);
        ui.ratePanel = RatePopup.Build(canvas, kit).GameObject;
        ui.thankPanel = ThankPopup.Build(canvas, kit);
        ui.resultPanel = ResultPopup.Build(canvas, kit).GameObject;
        ui.endlessPanel = EndlessPopup.Build(canvas, kit);
        ui.codePanel = CodePopup.Build(canvas, kit).GameObject;
        return bgImg;
    }

    private static T Manager<T>(GameObject managers, string name) where T : Component =>
        managers.Transform.Find(name)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The scene has no {name} among its managers.");
}
