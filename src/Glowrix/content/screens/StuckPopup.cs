using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>Offered when the hints or skips have run out: a video for a hint, a video for a skip, or close.</summary>
internal static class StuckPopup
{
    public static GameObject Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, close) = PopupFrame.Build(canvas, "StuckPopup", "NEED A HAND?", 820, ui.PopupOnCloseBtClk);
        popup.GameObject.AddComponent<UIStuckPopup>();
        PopupFrame.Message(card, "Message", "Watch a short video\nfor a free hint or a free skip.", -160);
        Widgets.IconPill(card, "HintVideoBt", Panels.ButtonCyan, Icons.Bulb, "FREE HINT", 52, UiColours.OnBright, 150)
            .At(UiAnchor.Center, 0, -40, 600, 150).Bind(ui.OnAnyBtClk).Bind(() => IADManager.instance?.OnAdsBtClk(1));
        Widgets.IconPill(card, "SkipVideoBt", Panels.ButtonCyan, Icons.Skip, "FREE SKIP", 52, UiColours.OnBright, 150)
            .At(UiAnchor.Center, 0, -220, 600, 150).Bind(ui.OnAnyBtClk).Bind(() => IADManager.instance?.OnAdsBtClk(2));
        kit.MainButton(popup.GameObject, close);
        return popup.GameObject;
    }
}
