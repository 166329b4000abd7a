/*
 * Lays out one chapter of the level list as a template: a backdrop card, a title and progress
 * label, and an empty grid below them. Build creates no level buttons; it gives the panel the grid
 * as their parent and the button template to make them from. Columns and Gap set both the block's
 * width and the grid's layout, so the two stay in step.
 */
using System.Numerics;
using Glowrix.Content.UiArt;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Content.Screens;

/// <summary>One chapter block of the level list: a card with the title and progress line over the grid of levels.</summary>
internal static class ChapterBlockTemplate
{
    /// <summary>Level buttons per row.</summary>
    public const int Columns = 5;

    /// <summary>Gap between level buttons, canvas units.</summary>
    public const float Gap = 26;

    /// <summary>Free space under the grid, before the next chapter, canvas units.</summary>
    public const float BottomSpace = 64;

    public static readonly Template<UIChapterPanel> Template = new("ChapterPanel", Build);

    private static UIChapterPanel Build(Scene scene)
    {
        var go = UiObject.Create(scene, "ChapterPanel", null);
        var rect = go.Rect();
        // Five faces and the four gaps between them: 5 * FaceSize + 4 * 26, so a full row fits the
        // block's width exactly.
        rect.Place(UiAnchor.Top, Vector2.Zero, new Vector2(Columns * LevelFaces.FaceSize + (Columns - 1) * Gap, 400));
        var block = go.AddComponent<UIChapterPanel>();
        // The card is only decoration, so it takes no raycasts that are meant for the list or its
        // buttons.
        Widgets.Sliced(rect.AddImage("Backdrop", Panels.Card, Palette.Text.WithAlpha(0.55f), raycastTarget: false))
            .Stretch(-24, BottomSpace - 30, -24, 0);
        block.nameTxt = Widgets.Label(rect, "NameTxt", "CHAPTER - 1", 44, Palette.Text, bold: true, TextAnchor.MiddleLeft)
            .At(UiAnchor.TopLeft, 8, -18, 520, 64);
        block.processTxt = Widgets.Label(rect, "ProcessTxt", "LEVEL 0/0", 36, UiColours.Cyan, bold: true, TextAnchor.MiddleRight)
            .At(UiAnchor.TopRight, -8, -20, 400, 60);

        // The 10 by 10 size is just a start, as the fitter below sizes the grid from its content;
        // the offset leaves TitleHeight free for the labels.
        var grid = rect.AddObject("LevelBts").At(UiAnchor.Top, 0, -UIChapterPanel.TitleHeight, 10, 10);
        var layout = grid.GameObject.AddComponent<MyGridLayout>();
        layout.CellSize = new Vector2(LevelFaces.FaceSize);
        layout.Spacing = new Vector2(Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        // A short last row starts at the left: seven levels give a row of five and then two under
        // the first columns.
        layout.ChildAlignment = TextAnchor.UpperLeft;
        // The free space is bottom padding of the grid, so it grows the fitted height and moves
        // along with the last row.
        layout.Padding = new Padding(0, 0, 0, BottomSpace);
        var fitter = grid.GameObject.AddComponent<MySizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        block.levelBtsParent = grid;
        block.levelBtPref = LevelButtonTemplate.Template;
        return block;
    }
}
