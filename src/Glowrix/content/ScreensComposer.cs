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
        // A level opens straight onto these two: their pictures are packed ahead with the rest of a level's.
        ui.playPanel = PlayScreen.Build(canvas, kit).GameObject;
        PlayScreen.KeepBoardClear(board, screens);
        ui.completePanel = CompleteScreen.Build(canvas, kit).GameObject;
        // The rest are built once the first frame is up, or when first reached for (UIManager.LaterScreens).
        ui.shop.BuildLater(Later(scene, () => ShopScreen.Build(canvas, kit).GameObject), startsShown: true);

        ui.stuck.BuildLater(Later(scene, () => StuckPopup.Build(canvas, kit)));
        ui.needCoin.BuildLater(Later(scene, () => NeedCoinPopup.Build(canvas, kit)));
        ui.setting.BuildLater(Later(scene, () => SettingPopup.Build(canvas, kit).GameObject));
        ui.exit.BuildLater(Later(scene, () => ExitPopup.Build(canvas, kit)));
        ui.rate.BuildLater(Later(scene, () => RatePopup.Build(canvas, kit).GameObject));
        ui.thank.BuildLater(Later(scene, () => ThankPopup.Build(canvas, kit)));
        ui.result.BuildLater(Later(scene, () => ResultPopup.Build(canvas, kit).GameObject), startsShown: true);
        ui.endless.BuildLater(Later(scene, () => EndlessPopup.Build(canvas, kit)));
        ui.code.BuildLater(Later(scene, () => CodePopup.Build(canvas, kit).GameObject));
        return bgImg;
    }

    // Built in one batch, as the scene was: the components wake once the whole screen is there.
    private static Func<GameObject> Later(Scene scene, Func<GameObject> build) => () =>
    {
        using (scene.BeginLoad()) return build();
    };

    private static T Manager<T>(GameObject managers, string name) where T : Component =>
        managers.Transform.Find(name)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The scene has no {name} among its managers.");
}
