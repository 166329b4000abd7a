/*
 * Checks that the layout components place and size their children as soon as DoLayout is called,
 * with no frame in between. Scene builds an empty canvas with a root object in a headless host,
 * and each test then adds its own objects under that root and calls the layout by hand.
 */
using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Tests.Interface;

public class LayoutHelperTests
{
    private static (HeadlessHost Host, RectTransform Root) Scene()
    {
        // The scene callback fills this variable, so it may be read only after the host has been
        // built.
        RectTransform? root = null;
        var host = new HeadlessHost(scene =>
        {
            using (scene.BeginLoad()) root = scene.AddCanvas("Canvas").Rect.AddObject("Root");
        });
        host.Frame();
        return (host, root!);
    }

    [Fact]
    public void A_grid_with_its_fitter_knows_its_size_in_the_frame_it_is_filled()
    {
        var (_, root) = Scene();
        var grid = root.AddObject("Grid").At(UiAnchor.Top, 0, 0, 10, 10);
        var layout = grid.GameObject.AddComponent<MyGridLayout>();
        layout.CellSize = new Vector2(100, 80);
        layout.Spacing = new Vector2(10, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        var fitter = grid.GameObject.AddComponent<MySizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 7; i++) grid.AddObject("Cell" + i);

        layout.DoLayout();
        // The fitter runs after the grid, and no frame passes before the size is read.
        fitter.DoLayout();

        // Seven cells in three columns need three rows: 3 * 100 + 2 * 10 = 320 wide and 3 * 80 + 2
        // * 20 = 280 high.
        Assert.Equal(new Vector2(3 * 100 + 2 * 10, 3 * 80 + 2 * 20), grid.Size);
        var last = (RectTransform)grid.GetChild(6);
        Assert.Equal(new Vector2(100, 80), last.Size);
        // The seventh cell opens the third row. The 100 here is a cell's height of 80 plus the gap
        // of 20, not its width, and half a height more reaches the cell's middle: -240.
        Assert.Equal(-(2 * 100f) - 80 / 2f, last.AnchoredPosition.Y);
    }

    [Fact]
    public void A_row_lays_out_only_its_shown_children_at_once()
    {
        var (_, root) = Scene();
        var row = root.AddObject("Row").At(UiAnchor.Center, 0, 0, 300, 50);
        var layout = row.GameObject.AddComponent<MyRowLayout>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 3; i++) row.AddObject("Item" + i).SetSize(new Vector2(40, 40));
        // If the hidden item still took its place, the row would be 140 wide and start at 80
        // instead of 105.
        row.GetChild(2).GameObject.SetActive(false);

        layout.DoLayout();

        // Two items of 40 with a gap of 10 take 90 of the 300, centred: they start at 105.
        Assert.Equal(105 + 20, ((RectTransform)row.GetChild(0)).AnchoredPosition.X);
        Assert.Equal(105 + 50 + 20, ((RectTransform)row.GetChild(1)).AnchoredPosition.X);
    }
}
