using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The outcome of a rewarded video: a title with a message, or with a coin amount whose coins fly to the popup's
/// own coin counter (the screen under a popup is hidden).
/// </summary>
internal static class ResultPopup
{
    public static UIResultPopup Build(RectTransform canvas, ScreenKit kit)
    {
        var (popup, card, _) = PopupFrame.Build(canvas, "ResultPopup", "REWARDED", 700, kit.Ui.PopupOnCloseBtClk);
        var result = popup.GameObject.AddComponent<UIResultPopup>();
        var counter = HeaderBar.Build(popup, kit, coinButton: false);
        result.headerTxt = card.Find("Title")!.GameObject.GetComponent<Text>();
        result.stringTxt = PopupFrame.Message(card, "StringTxt", "", -190, 200, Palette.Text);
        result.stringTxt.FontSize = 56;
        result.icon = Widgets.Icon(card, "CoinIcon", Icons.Coin).At(UiAnchor.Center, -130, 20, 150, 150);
        result.amountTxt = Widgets.Label(card, "AmountTxt", "", 96, UiColours.Gold, bold: true, TextAnchor.MiddleLeft)
            .At(UiAnchor.Center, 110, 20, 280, 140);
        result.p1 = card.AddObject("CoinBend").At(UiAnchor.Center, 200, 420, 10, 10);
        result.p2 = counter.coinImg!.Transform;
        result.earnCoins = kit.Coins.Add("ResultCoins");
        var ok = Widgets.Pill(card, "OkBt", Panels.ButtonGold, "OK", 64, UiColours.OnBright)
            .At(UiAnchor.Bottom, 0, 64, 420, 160).Bind(kit.Ui.PopupOnCloseBtClk);
        kit.MainButton(popup.GameObject, ok);
        return result;
    }
}
