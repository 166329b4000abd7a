using Glowrix.Content.UiArt;
using Glowrix.Core;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The play screen: a header band (home, coins, the level caption and its stars) over the board and a bar under
/// it (restart, hint, skip), with a line over the bar for the rule of a piece a level introduces. The middle
/// takes no pointer, so taps reach the board.
/// </summary>
internal static class PlayScreen
{
    /// <summary>Height of the header band: the top 17% of the screen, canvas units.</summary>
    public const float HeaderHeight = 330;

    /// <summary>Height of the bottom bar: the bottom 11% of the screen, canvas units.</summary>
    public const float BarHeight = 220;

    /// <summary>Gap kept between the header and the board, canvas units.</summary>
    public const float BoardGap = 20;

    /// <summary>Margin kept between the board and the screen's sides, canvas units.</summary>
    public const float BoardMargin = 24;

    /// <summary>Size of the header's stars, canvas units.</summary>
    private const float StarSize = 84;

    /// <summary>Size of the bar's round buttons, canvas units.</summary>
    private const float ButtonSize = 136;

    /// <summary>Distance between the bar's buttons, canvas units.</summary>
    private const float ButtonGap = 300;

    /// <summary>Height of the caption line over the bar and its gap to the bar, canvas units.</summary>
    private const float CaptionHeight = 64;

    private const float CaptionGap = 36;

    public static UIPlayPanel Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var panel = canvas.AddPanel("PlayPanel");
        var play = panel.GameObject.AddComponent<UIPlayPanel>();
        var header = BuildHeader(panel, kit);
        play.uiPlayHeaderPanel = header;

        var bar = panel.AddObject("PlayBar");
        bar.AnchorMin = UiAnchor.BottomLeft;
        bar.AnchorMax = UiAnchor.BottomRight;
        bar.Pivot = UiAnchor.Bottom;
        bar.SizeDelta = new System.Numerics.Vector2(0, BarHeight);
        bar.AnchoredPosition = System.Numerics.Vector2.Zero;
        Widgets.Sliced(bar.AddImage("BarBg", Panels.Bar)).Stretch(20, 16, 20, 8);
        var restart = BarButton(bar, "RestartBt", Icons.Restart, "RESTART", -ButtonGap).Bind(ui.PlayOnRestartBtClk);
        var hint = BarButton(bar, "HintBt", Icons.Bulb, "HINT", 0).Bind(ui.PlayOnHintBtClk);
        var skip = BarButton(bar, "SkipBt", Icons.Skip, "SKIP", ButtonGap).Bind(ui.PlayOnSkipBtClk);
        (play.hintPanel, play.hintTxt) = Badge(hint, "HintBadge", "HintTxt");
        play.captionTxt = Widgets.Label(panel, "CaptionTxt", "", 42, Palette.Accent, bold: true)
            .At(UiAnchor.Bottom, 0, BarHeight + CaptionGap, 1000, CaptionHeight);
        play.captionTxt.GameObject.SetActive(false);
        // In the middle of the part of the screen the board takes.
        var boardMiddle = (BarHeight + CaptionGap + CaptionHeight - HeaderHeight - BoardGap) / 2;
        play.makingTxt = Widgets.Label(panel, "MakingTxt", "MAKING YOUR PUZZLE…", 42, Palette.Accent, bold: true)
            .At(UiAnchor.Center, 0, boardMiddle, 1000, CaptionHeight);
        play.makingTxt.GameObject.SetActive(false);
        (play.skipPanel, play.skipTxt) = Badge(skip, "SkipBadge", "SkipTxt");

        kit.Keys.restartBt = restart;
        kit.Keys.hintBt = hint;
        kit.Keys.skipBt = skip;
        ScreenClips.Screen(panel.GameObject, (header.GameObject, UiEdge.Top), (bar.GameObject, UiEdge.Bottom));
        panel.GameObject.SetActive(false);
        return play;
    }

    /// <summary>The board keeps to the part of the screen the header, the bar and the caption line over the bar leave free.</summary>
    public static void KeepBoardClear(CellsCreator board, Canvas screens)
    {
        board.screenCanvas = screens;
        board.screenInsetTop = HeaderHeight + BoardGap;
        // Kept whether or not the level has a caption, so the board never moves when one shows.
        board.screenInsetBottom = BarHeight + CaptionGap + CaptionHeight;
        board.screenInsetSides = BoardMargin;
    }

    private static UIPlayHeaderPanel BuildHeader(RectTransform panel, ScreenKit kit)
    {
        var rect = panel.AddObject("PlayHeader");
        rect.AnchorMin = UiAnchor.TopLeft;
        rect.AnchorMax = UiAnchor.TopRight;
        rect.Pivot = UiAnchor.Top;
        rect.SizeDelta = new System.Numerics.Vector2(0, HeaderHeight);
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        var header = rect.GameObject.AddComponent<UIPlayHeaderPanel>();
        Widgets.Sliced(rect.AddImage("HeaderBg", Panels.Bar)).Stretch(20, 8, 20, 16);
        Widgets.Round(rect, "HomeBt", Icons.Home, 120, 0.52f).At(UiAnchor.TopLeft, 44, -40, 120, 120).Bind(kit.Ui.PlayOnHomeBtClk);
        HeaderBar.Counter(rect, header, kit, coinButton: true);

        header.infoTxt = Widgets.Label(rect, "InfoTxt", "CHAPTER 1 - LEVEL 1", UIPlayHeaderPanel.CaptionSizeWithStars, Palette.Text, bold: true)
            .At(UiAnchor.Top, 0, -176, 900, 60);
        // A row, so the stars a level places stay centred under the caption.
        var stars = rect.AddObject("Stars").At(UiAnchor.Top, 0, -226, 360, 84);
        var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 26;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        header.starsParent = stars;
        header.starImgs = new Image[3];
        header.starEffects = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var star = Widgets.Icon(stars, "Star" + i, Icons.StarUnlit).Size(StarSize, StarSize);
            header.starImgs[i] = star;
            header.starEffects[i] = Widgets.Icon(star.Rect, "StarGlow" + i, Panels.StarBurst).At(UiAnchor.Center, 0, 0, StarSize * 1.4f, StarSize * 1.4f).GameObject;
            header.starEffects[i].SetActive(false);
        }
        header.starStatus = [Icons.StarUnlit, Icons.StarLit];
        // A generated level's code, between home and the coins; a click copies it.
        var code = Widgets.Sliced(rect.AddButton("CodeBt", Panels.Pill).Looks()).At(UiAnchor.Top, -20, -46, 380, 84).Bind(kit.Ui.PlayOnCodeBtClk);
        header.codeBt = code.GameObject;
        header.codeTxt = Widgets.Label(code.Rect, "CodeTxt", "CODE", 36, Palette.TextDim, bold: true).Stretch();
        code.GameObject.SetActive(false);
        return header;
    }

    private static Button BarButton(RectTransform bar, string name, Engine.Rendering.Sprite icon, string caption, float x)
    {
        var button = Widgets.Round(bar, name, icon, ButtonSize, 0.5f).At(UiAnchor.Center, x, 18, ButtonSize, ButtonSize);
        Widgets.Label(bar, name + "Caption", caption, 30, Palette.TextDim, bold: true).At(UiAnchor.Center, x, -72, 220, 40);
        return button;
    }

    private static (GameObject Badge, Text Count) Badge(Button button, string name, string textName)
    {
        var badge = Widgets.Icon(button.Rect, name, Panels.Badge).At(UiAnchor.TopRight, 14, 14, 60, 60);
        var count = Widgets.Label(badge.Rect, textName, "1", 34, Palette.Text, bold: true).Stretch();
        return (badge.GameObject, count);
    }
}
