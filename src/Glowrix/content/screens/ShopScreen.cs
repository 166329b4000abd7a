using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>
/// The shop screen's frame: home, title, coins, and the content area "ShopContent" where the shop's sections
/// of backgrounds and laser colours are placed.
/// </summary>
internal static class ShopScreen
{
    public static RectTransform Build(RectTransform canvas, ScreenKit kit)
    {
        var panel = canvas.AddPanel("ShopPanel");
        HeaderBar.Build(panel, kit);
        Widgets.Round(panel, "HomeBt", Icons.Home, 120, 0.52f).At(UiAnchor.TopLeft, 40, -35, 120, 120).Bind(kit.Ui.ShopOnHomeBtClk);
        Widgets.Label(panel, "Title", "SHOP", 64, Palette.Text, bold: true).At(UiAnchor.Top, 0, -58, 420, 90);
        var content = panel.AddObject("ShopContent").Stretch(40, 60, 40, 220);
        Widgets.Label(content, "ShopNote", "New backgrounds and laser colours\nare on their way.", 46, Palette.TextDim).Stretch();
        ScreenClips.Screen(panel.GameObject);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
