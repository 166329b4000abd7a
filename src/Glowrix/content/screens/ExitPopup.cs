using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>Asks before the app closes: exit, or stay and return home.</summary>
internal static class ExitPopup
{
    public static GameObject Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, _) = PopupFrame.Build(canvas, "ExitPopup", "LEAVING?", 640, ui.PopupOnCloseBtClk);
        var exit = popup.GameObject.AddComponent<UIExitPopup>();
        exit.text = PopupFrame.Message(card, "Text", "You played for 0 minutes\nDo you want to exit?", -150, 160, Palette.Text);
        Widgets.Pill(card, "NoBt", Panels.ButtonGhost, "STAY", 56, Palette.Text).At(UiAnchor.Bottom, -200, 64, 340, 150).Bind(ui.PopupOnCloseBtClk);
        var yes = Widgets.Pill(card, "YesBt", Panels.ButtonGold, "EXIT", 56, UiColours.OnBright).At(UiAnchor.Bottom, 200, 64, 340, 150).Bind(ui.OnExitBtClk);
        kit.MainButton(popup.GameObject, yes);
        return popup.GameObject;
    }
}
