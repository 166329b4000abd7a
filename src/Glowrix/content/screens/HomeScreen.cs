using Glowrix.Content.Cosmetics;
using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The home screen: the logo and title, the current level, play, the way to levels, shop and settings, and the
/// day's daily puzzle.
/// </summary>
internal static class HomeScreen
{
    /// <summary>Size of the round buttons under play, canvas units.</summary>
    private const float RoundSize = 150;

    /// <summary>Distance between the round buttons' centres, canvas units.</summary>
    private const float RoundGap = 270;

    public static UIHomePanel Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var panel = canvas.AddPanel("HomePanel");
        var home = panel.GameObject.AddComponent<UIHomePanel>();
        HeaderBar.Build(panel, kit);
        Widgets.Round(panel, "SettingBt", Icons.Gear, 120, 0.56f).At(UiAnchor.TopLeft, 40, -35, 120, 120).Bind(ui.HomeOnSettingBtClk);

        Widgets.Icon(panel, "TitleGlow", Panels.SoftGlow, UiColours.Cyan.WithAlpha(0.22f)).At(UiAnchor.Center, 0, 300, 1100, 420);
        home.uiHomeLogo = HomeLogo.Build(panel, 520);
        Widgets.Label(panel, "Title", "GLOWRIX", 168, UiColours.CyanBright, bold: true).At(UiAnchor.Center, 0, 250, 1000, 210);
        Widgets.Label(panel, "Tagline", "LIGHT EVERY LAMP", 42, Palette.TextDim, bold: true).At(UiAnchor.Center, 0, 120, 900, 60);

        home.currentLevelTxt = Widgets.Label(panel, "CurrentLevelTxt", "CHAP 1 - LEVEL 1", 48, Palette.Accent, bold: true)
            .At(UiAnchor.Center, 0, -140, 900, 70);
        var play = Widgets.IconPill(panel, "PlayBt", Panels.ButtonGold, Icons.PlayDark, "PLAY", 88, UiColours.OnBright, 200)
            .At(UiAnchor.Center, 0, -310, 600, 200).Bind(ui.HomeOnPlayBtClk);
        Widgets.Caption(play).Alignment = TextAnchor.MiddleCenter;

        RoundWithCaption(panel, "LevelsBt", Icons.Levels, "LEVELS", -RoundGap).Bind(ui.HomeOnLevelsBtClk);
        RoundWithCaption(panel, "ShopBt", Icons.Bag, "SHOP", 0).Bind(ui.HomeOnShopBtClk);
        RoundWithCaption(panel, "MoreGameBt", Icons.More, "MORE GAMES", RoundGap).Bind(ui.HomeOnMoreGameBtClk);

        kit.Keys.dailyBt = BuildDaily(panel, ui);

        ScreenClips.Screen(panel.GameObject);
        kit.MainButton(panel.GameObject, play);
        panel.GameObject.SetActive(false);
        return home;
    }

    /// <summary>The daily puzzle's card at the foot of the screen: a calendar, the date and whether it is solved.</summary>
    private static Button BuildDaily(RectTransform panel, UIManager ui)
    {
        var card = Widgets.Sliced(panel.AddButton("DailyBt", Panels.ButtonGhost).Looks()).At(UiAnchor.Center, 0, -845, 860, 170).Bind(ui.HomeOnDailyBtClk);
        var daily = card.GameObject.AddComponent<UIDailyPanel>();
        Widgets.Icon(card.Rect, "Icon", Icons.Calendar).At(UiAnchor.Left, 40, 0, 104, 104);
        daily.dateTxt = Widgets.Label(card.Rect, "DailyDateTxt", "DAILY PUZZLE", 44, Palette.Text, bold: true, TextAnchor.MiddleLeft)
            .At(UiAnchor.Left, 176, 30, 640, 60);
        daily.statusTxt = Widgets.Label(card.Rect, "DailyStatusTxt", "NEW TODAY", 34, Palette.Gold, bold: true, TextAnchor.MiddleLeft)
            .At(UiAnchor.Left, 176, -32, 640, 50);
        return card;
    }

    private static Button RoundWithCaption(RectTransform panel, string name, Engine.Rendering.Sprite icon, string caption, float x)
    {
        var button = Widgets.Round(panel, name, icon, RoundSize).At(UiAnchor.Center, x, -590, RoundSize, RoundSize);
        Widgets.Label(panel, name + "Caption", caption, 34, Palette.TextDim, bold: true).At(UiAnchor.Center, x, -700, 260, 50);
        return button;
    }
}
