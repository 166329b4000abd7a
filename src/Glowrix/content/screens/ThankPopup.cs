using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>The thank-you popup after a rating: a close button and an OK that does the same.</summary>
internal static class ThankPopup
{
    public static GameObject Build(RectTransform canvas, ScreenKit kit)
    {
        var (popup, card, _) = PopupFrame.Build(canvas, "ThankPopup", "THANK YOU!", 700, kit.Ui.PopupOnCloseBtClk);
        Widgets.Icon(card, "Heart", Icons.Heart).At(UiAnchor.Center, 0, 110, 140, 140);
        PopupFrame.Message(card, "Message", "Thanks for rating Glowrix.\nHave fun lighting every lamp!", -330);
        var ok = Widgets.Pill(card, "OkBt", Panels.ButtonGold, "OK", 64, UiColours.OnBright)
            .At(UiAnchor.Bottom, 0, 64, 420, 160).Bind(kit.Ui.PopupOnCloseBtClk);
        kit.MainButton(popup.GameObject, ok);
        return popup.GameObject;
    }
}
