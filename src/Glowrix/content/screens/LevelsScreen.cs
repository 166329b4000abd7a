using System.Numerics;
using Glowrix.Content.UiArt;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>
/// The level-select screen: back, title and coins; a paged strip of chapter tabs (three in view, stepped by arrows
/// or dragged) that brings a chapter to the top of the list; the vertical list of chapters; play now, and beside it
/// the box for a level's code and the endless levels.
/// </summary>
internal static class LevelsScreen
{
    /// <summary>Space the top of the screen keeps for the title and the tab strip, canvas units.</summary>
    private const float TopSpace = 400;

    /// <summary>Space the bottom keeps for the play-now button, canvas units.</summary>
    private const float BottomSpace = 250;

    /// <summary>Width of the tab strip's view: three tabs and two gaps, canvas units.</summary>
    private const float StripWidth = 3 * ChapterTabTemplate.Width + 2 * StripGap;

    private const float StripGap = 18;

    /// <summary>Width of play now, and of the code and endless buttons beside it, canvas units.</summary>
    private const float PlayNowWidth = 500, SideWidth = 230;

    public static UILevelsPanel Build(RectTransform canvas, ScreenKit kit)
    {
        var ui = kit.Ui;
        var panel = canvas.AddPanel("LevelsPanel");
        var levels = panel.GameObject.AddComponent<UILevelsPanel>();
        HeaderBar.Build(panel, kit);
        Widgets.Round(panel, "BackBt", Icons.Back, 120, 0.5f).At(UiAnchor.TopLeft, 40, -35, 120, 120).Bind(ui.LevelsOnBackBtClk);
        Widgets.Label(panel, "Title", "LEVELS", 64, Palette.Text, bold: true).At(UiAnchor.Top, 0, -58, 420, 90);

        BuildStrip(panel, levels, ui);

        var list = panel.AddScrollView("LevelList").Stretch(0, BottomSpace, 0, TopSpace);
        levels.scrollRect = list;
        levels.chapterPanelsParent = list.Content;
        levels.chapterPanelPref = ChapterBlockTemplate.Template;

        var playNow = Widgets.Pill(panel, "PlayNowBt", Panels.ButtonGold, "PLAY NOW", 56, UiColours.OnBright)
            .At(UiAnchor.Bottom, 0, 56, PlayNowWidth, 170).Bind(levels.OnPlayNowBtClk);
        var code = SideButton(panel, "EnterCodeBt", Icons.Code, "CODE", -1).Bind(ui.LevelsOnCodeBtClk);
        var endless = SideButton(panel, "EndlessBt", Icons.Endless, "ENDLESS", 1).Bind(ui.LevelsOnEndlessBtClk);
        kit.Keys.codeBt = code;
        kit.Keys.endlessBt = endless;
        levels.playnowTxt = Widgets.Caption(playNow);
        levels.playnowTxt.LineSpacing = 1.0f;

        var focus = panel.GameObject.AddComponent<UILevelFocus>();
        focus.levelsPanel = levels;
        focus.columns = ChapterBlockTemplate.Columns;
        focus.barBts = [code, playNow, endless];
        focus.frame = Widgets.FocusRing(panel);
        kit.Keys.levelFocus = focus;

        ScreenClips.Screen(panel.GameObject);
        kit.MainButton(panel.GameObject, playNow);
        panel.GameObject.SetActive(false);
        return levels;
    }

    private static void BuildStrip(RectTransform panel, UILevelsPanel levels, UIManager ui)
    {
        const float y = -200;
        var strip = panel.AddScrollView("ChapterStrip", horizontal: true, vertical: false)
            .At(UiAnchor.Top, 0, y, StripWidth, ChapterTabTemplate.Height + 12);
        // After a drag only the snap's glide moves the tabs; the view's own inertia would pull against it.
        strip.Inertia = false;
        var content = strip.Content!;
        var row = content.GameObject.AddComponent<MyRowLayout>();
        row.Spacing = StripGap;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var fitter = content.GameObject.AddComponent<MySizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        levels.chapterTabsParent = content;
        levels.chapterTabPref = ChapterTabTemplate.Template;

        var snap = strip.GameObject.AddComponent<MyScrollSnapRect>();
        snap.decelerationRate = 10;
        var arrowY = y - (ChapterTabTemplate.Height + 12) / 2;
        snap.preBt = Arrow(panel, "PreChapterBt", flip: true, -StripWidth / 2 - 70, arrowY).Bind(ui.OnAnyBtClk);
        snap.nextBt = Arrow(panel, "NextChapterBt", flip: false, StripWidth / 2 + 70, arrowY).Bind(ui.OnAnyBtClk);
    }

    /// <summary>A button beside play now, on its left (side -1) or right (1): an icon over a caption.</summary>
    private static Button SideButton(RectTransform panel, string name, Engine.Rendering.Sprite icon, string caption, int side)
    {
        var x = side * (PlayNowWidth / 2 + 25 + SideWidth / 2);
        var button = Widgets.Sliced(panel.AddButton(name, Panels.ButtonGhost).Looks()).At(UiAnchor.Bottom, x, 56, SideWidth, 170);
        Widgets.Icon(button.Rect, "Icon", icon).At(UiAnchor.Top, 0, -18, 80, 80);
        Widgets.Label(button.Rect, "Caption", caption, 32, Palette.Text, bold: true).At(UiAnchor.Bottom, 0, 16, SideWidth - 20, 44);
        return button;
    }

    private static Button Arrow(RectTransform panel, string name, bool flip, float x, float y)
    {
        var button = Widgets.Round(panel, name, Icons.Play, 100, 0.42f).At(UiAnchor.Top, x, y + 50, 100, 100);
        if (flip) button.Rect.Find("Icon")!.LocalScale = new Vector3(-1, 1, 1);
        return button;
    }
}
