using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>The coin counter of a screen: a pill at the top right with the coin icon and the balance.</summary>
internal static class HeaderBar
{
    /// <summary>Size of the coin pill, canvas units.</summary>
    public const float PillWidth = 300, PillHeight = 110;

    /// <summary>Distance of the pill from the top-right corner, canvas units.</summary>
    public const float Margin = 40;

    /// <summary>A header object at the top right of the screen carrying a plain coin counter.</summary>
    public static UIHeaderPanel Build(RectTransform screen, ScreenKit kit, bool coinButton = true)
    {
        var header = screen.AddObject("Header").At(UiAnchor.TopRight, -Margin, -Margin, PillWidth, PillHeight);
        var panel = header.GameObject.AddComponent<UIHeaderPanel>();
        Counter(header, panel, kit, coinButton, inset: false);
        return panel;
    }

    /// <summary>The pill inside an existing header object; the coin button opens the offer of more coins.</summary>
    public static void Counter(RectTransform header, UIHeaderPanel panel, ScreenKit kit, bool coinButton, bool inset = true)
    {
        RectTransform pill;
        if (coinButton)
        {
            var button = Widgets.Sliced(header.AddButton("CoinBt", Panels.Pill).Looks().Bind(kit.Ui.HeaderOnNeedCoinBtClk));
            pill = button.Rect;
        }
        else
        {
            pill = Widgets.Sliced(header.AddImage("CoinPill", Panels.Pill, raycastTarget: false)).Rect;
        }
        if (inset) pill.At(UiAnchor.TopRight, -Margin, -Margin, PillWidth, PillHeight);
        else pill.Stretch();
        panel.coinImg = Widgets.Icon(pill, "CoinIcon", Icons.Coin).At(UiAnchor.Left, 6, 0, 100, 100);
        panel.coinTxt = Widgets.Label(pill, "CoinTxt", "0", 52, bold: true, alignment: TextAnchor.MiddleRight)
            .Stretch(110, 0, coinButton ? 78 : 36, 0);
        if (coinButton) Widgets.Label(pill, "Plus", "+", 56, UiColours.Gold, bold: true).At(UiAnchor.Right, -18, 2, 56, 80);
    }
}
