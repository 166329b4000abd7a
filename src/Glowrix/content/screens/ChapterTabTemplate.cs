using System.Numerics;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>One page of the chapter strip: "CHAPTER", its number, and its stars or a padlock.</summary>
internal static class ChapterTabTemplate
{
    /// <summary>Page size, canvas units: three pages fill the strip.</summary>
    public const float Width = 238, Height = 150;

    public static readonly Template<UIChapterTab> Template = new("ChapterTab", Build);

    private static UIChapterTab Build(Scene scene)
    {
        var go = UiObject.Create(scene, "ChapterTab", null);
        var rect = go.Rect();
        rect.SetSize(new Vector2(Width, Height));
        var face = go.AddComponent<Image>();
        face.Sprite = Panels.ButtonGhost;
        face.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>().Looks();
        var tab = go.AddComponent<UIChapterTab>();
        tab.face = face;
        Widgets.Label(rect, "Caption", "CHAPTER", 26, Palette.TextDim, bold: true).At(UiAnchor.Top, 0, -14, Width, 34);
        tab.numberTxt = Widgets.Label(rect, "NumberTxt", "1", 58, Palette.Text, bold: true).At(UiAnchor.Center, 0, 4, Width, 70);
        tab.starsTxt = Widgets.Label(rect, "StarsTxt", "★ 0/0", 28, UiColours.Gold, bold: true).At(UiAnchor.Bottom, 0, 14, Width, 38);
        tab.lockIcon = Widgets.Icon(rect, "Lock", Icons.Padlock).At(UiAnchor.Bottom, 0, 10, 44, 44);
        button.Bind(tab.OnBtClk);
        return tab;
    }
}
