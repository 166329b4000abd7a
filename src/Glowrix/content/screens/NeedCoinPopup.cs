using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Services;

namespace Glowrix.Content.Screens;

/// <summary>Opened from a coin counter: a video for 100 coins, or close.</summary>
internal static class NeedCoinPopup
{
    public static GameObject Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var (popup, card, close) = PopupFrame.Build(canvas, "NeedCoinPopup", "MORE COINS", 760, ui.PopupOnCloseBtClk);
        Widgets.Icon(card, "CoinGlow", Panels.SoftGlow, UiColours.Gold.WithAlpha(0.35f)).At(UiAnchor.Center, 0, 100, 300, 300);
        Widgets.Icon(card, "CoinIcon", Icons.Coin).At(UiAnchor.Center, 0, 100, 170, 170);
        PopupFrame.Message(card, "Message", "Watch a short video\nto get 100 coins.", -350, 130);
        Widgets.IconPill(card, "CoinVideoBt", Panels.ButtonGold, Icons.VideoDark, "+100", 60, UiColours.OnBright, 160)
            .At(UiAnchor.Bottom, 0, 64, 480, 160).Bind(ui.OnAnyBtClk).Bind(() => IADManager.instance?.OnAdsBtClk(0));
        kit.MainButton(popup.GameObject, close);
        return popup.GameObject;
    }
}
