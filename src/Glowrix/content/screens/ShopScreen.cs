using Glowrix.Content.Cosmetics;
using Glowrix.Content.UiArt;
using Glowrix.Cosmetics;
using Glowrix.Engine.UI;

namespace Glowrix.Content.Screens;

/// <summary>
/// The shop screen: home, title, coins, and a scrolled list of its two sections, backgrounds and laser colours,
/// with one item button per row of each catalogue.
/// </summary>
internal static class ShopScreen
{
    public static RectTransform Build(RectTransform canvas, ScreenKit kit)
    {
        var panel = canvas.AddPanel("ShopPanel");
        var shop = panel.GameObject.AddComponent<UIShopPanel>();
        HeaderBar.Build(panel, kit);
        Widgets.Round(panel, "HomeBt", Icons.Home, 120, 0.52f).At(UiAnchor.TopLeft, 40, -35, 120, 120).Bind(kit.Ui.ShopOnHomeBtClk);
        Widgets.Label(panel, "Title", "SHOP", 64, Palette.Text, bold: true).At(UiAnchor.Top, 0, -58, 420, 90);
        var content = panel.AddObject("ShopContent").Stretch(40, 60, 40, 220);
        var list = content.AddScrollView("ShopList").Stretch();
        // The buttons sell the managers' own rows, so the catalogues are in place before the screens.
        var scene = canvas.GameObject.Scene;
        var backgrounds = scene.FindObjectOfType<BackgroundManager>(includeInactive: true)?.backgrounds ?? [];
        var lasers = scene.FindObjectOfType<LaserManager>(includeInactive: true)?.lasers ?? [];
        ShopSections.Build(list.Content!, shop, backgrounds, lasers);
        ScreenClips.Screen(panel.GameObject);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
