/*
 * Checks where layout groups and size fitters put and size their children, and how text is
 * measured and wrapped, against sizes worked out by hand. A typical test builds a headless canvas
 * through HostWith, fills the group with AddChildren and reads the result through FromTopLeft.
 * Layout is driven in two ways: host.Frame() runs the engine's own pass, while some tests call the
 * CalculateLayoutInput and SetLayout methods themselves, inputs before placement. The class has no
 * fields, so tests share no state through it.
 */
using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Where a child sits inside its parent: x from the parent's left edge, y down from its top edge.</summary>
    private static Rect FromTopLeft(RectTransform child)
    {
        // World rectangles have y growing upwards, so the distance down from the top is the
        // parent's top edge minus the child's top edge. The child must have a parent rectangle, or
        // this line throws.
        var parent = child.ParentRect!.WorldRect;
        var r = child.WorldRect;
        return new Rect(r.X - parent.X, parent.Max.Y - r.Max.Y, r.Width, r.Height);
    }

    /// <summary>
    /// The list keeps creation order, which is also the sibling order the layouts place by, so an
    /// index in the list is the expected slot. Children start out at the parent's centre, so a
    /// position elsewhere comes from the layout.
    /// </summary>
    private static List<RectTransform> AddChildren(RectTransform parent, params Vector2[] sizes)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < sizes.Length; i++) list.Add(parent.AddObject($"Child{i}").At(UiAnchor.Center, 0, 0, sizes[i].X, sizes[i].Y));
        return list;
    }

    /// <summary>
    /// Builds a canvas with one centred object of the given size carrying a T. The component is
    /// made inside the callback, where the canvas is available, and is read straight afterwards, so
    /// this relies on Create running the callback before it returns. Callers set the group's
    /// properties and add children later, then either run a frame or call the layout methods
    /// directly.
    /// </summary>
    private static HeadlessHost HostWith<T>(out T layout, out RectTransform rect, Vector2 size) where T : LayoutGroup, new()
    {
        T? made = null;
        var host = UiHost.Create(canvas => made = canvas.AddObject("Layout").At(UiAnchor.Center, 0, 0, size.X, size.Y).GameObject.AddComponent<T>());
        layout = made!;
        rect = made!.Rect;
        return host;
    }

    [Fact]
    public void A_grid_with_a_fixed_column_count_fills_rows_from_the_upper_left_and_needs_its_cells()
    {
        HostWith<GridLayoutGroup>(out var grid, out var rect, new Vector2(600, 600));
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = Padding.All(5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = AddChildren(rect, Enumerable.Repeat(new Vector2(30, 30), 7).ToArray());

        // No frame runs here, so the test performs the steps itself: inputs first, since they
        // yield the preferred sizes, then placement.
        grid.CalculateLayoutInputHorizontal();
        grid.CalculateLayoutInputVertical();
        grid.SetLayoutHorizontal();
        grid.SetLayoutVertical();

        // Seven cells in three columns need three rows. Width is 5 + 3 * 100 + 2 * 10 + 5 = 330
        // and height is 5 + 3 * 50 + 2 * 20 + 5 = 200. The children's own 30 x 30 size plays no
        // part.
        Assert.Equal((330f, 200f), (grid.PreferredWidth, grid.PreferredHeight));
        Assert.Equal(new Rect(5, 5, 100, 50), FromTopLeft(cells[0]));
        // Index 4 is column 1 of row 1: x = 5 + (100 + 10) = 115, y = 5 + (50 + 20) = 75.
        Assert.Equal(new Rect(115, 75, 100, 50), FromTopLeft(cells[4]));
        Assert.Equal(new Rect(5, 145, 100, 50), FromTopLeft(cells[6]));
    }

    [Fact]
    public void Hidden_children_leave_the_grid_and_the_end_of_the_frame_closes_the_gap()
    {
        var host = HostWith<GridLayoutGroup>(out var grid, out var rect, new Vector2(600, 600));
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var cells = AddChildren(rect, Enumerable.Repeat(new Vector2(30, 30), 3).ToArray());
        host.Frame();
        // Cell size and spacing are left at their defaults, which this result shows to be 100 x
        // 100 with no gap. Index 2 in two columns starts the second row.
        Assert.Equal(new Rect(0, 100, 100, 100), FromTopLeft(cells[2]));

        // With the middle child hidden, the third one counts as index 1 and moves up to the second
        // column of the first row.
        cells[1].GameObject.SetActive(false);
        host.Frame();

        Assert.Equal(new Rect(100, 0, 100, 100), FromTopLeft(cells[2]));
    }

    /// <summary>
    /// The row needs 20 padding + 50 + 80 + 30 + 2 * 10 spacing = 200 of its 400 width, leaving 200
    /// free. Left alignment starts at 20, centre adds half the free room (120) and right adds it
    /// whole (220). Vertically the tallest child is 50 in a height of 100, so its top is at 0, 25
    /// or 50.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 20, 0)]
    [InlineData(TextAnchor.UpperCenter, 120, 0)]
    [InlineData(TextAnchor.MiddleRight, 220, 25)]
    [InlineData(TextAnchor.LowerCenter, 120, 50)]
    public void A_row_places_children_at_their_own_sizes_left_to_right_and_aligns_the_row(TextAnchor alignment, float firstX, float tallestY)
    {
        var host = HostWith<HorizontalLayoutGroup>(out var row, out var rect, new Vector2(400, 100));
        row.Padding = new Padding(20, 0, 0, 0);
        row.Spacing = 10;
        row.ChildAlignment = alignment;
        var children = AddChildren(rect, new(50, 30), new(80, 50), new(30, 40));

        host.Frame();

        // The offsets are running sums of width plus spacing: 50 + 10 = 60, then 60 + 80 + 10 =
        // 150.
        Assert.Equal([firstX, firstX + 60, firstX + 150], children.Select(c => FromTopLeft(c).X));
        Assert.Equal([50f, 80f, 30f], children.Select(c => c.Size.X));
        Assert.Equal(tallestY, FromTopLeft(children[1]).Y);
        Assert.Equal(200f, row.PreferredWidth);
    }

    [Fact]
    public void A_row_that_controls_widths_grows_children_by_their_flexible_share_of_the_room_left()
    {
        var host = HostWith<HorizontalLayoutGroup>(out var row, out var rect, new Vector2(400, 100));
        row.ChildControlWidth = true;
        var children = AddChildren(rect, new(10, 10), new(10, 10));
        var fixedOne = children[0].GameObject.AddComponent<LayoutElement>();
        fixedOne.PreferredWidth = 100;
        var stretchy = children[1].GameObject.AddComponent<LayoutElement>();
        stretchy.PreferredWidth = 100;
        stretchy.FlexibleWidth = 1;
        host.Frame();
        // Both prefer 100, leaving 200 of the 400 width. Only the second has a flexible share, so
        // it takes the whole remainder: 100 + 200 = 300.
        Assert.Equal([100f, 300f], children.Select(c => c.Size.X));

        row.ChildForceExpandWidth = true;
        host.Frame();

        // Force-expand gives every child a flexible share of at least 1, so both now share the room left.
        Assert.Equal([200f, 200f], children.Select(c => c.Size.X));
        Assert.Equal(200f, FromTopLeft(children[1]).X);
    }

    [Fact]
    public void A_column_that_controls_sizes_gives_texts_their_line_height_and_stretches_them_across()
    {
        var host = HostWith<VerticalLayoutGroup>(out var column, out var rect, new Vector2(500, 800));
        column.Padding = new Padding(10, 10, 10, 0);
        column.Spacing = 10;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        var title = rect.AddText("Title", "CHAPTER - 1\nLEVEL 3/20", 40);
        var spacer = rect.AddObject("Spacer");
        spacer.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;

        host.Frame();

        // The title has two lines of 40 * 1.15 = 46, giving 92, and its width is 500 less 10
        // padding on both sides. The spacer follows at 10 + 92 + 10 = 112, and the column needs
        // 112 + 80 = 192 because its bottom padding is zero.
        Assert.Equal(new Rect(10, 10, 480, 92), FromTopLeft(title.Rect));
        Assert.Equal(new Rect(10, 112, 480, 80), FromTopLeft(spacer));
        Assert.Equal(192f, column.PreferredHeight, 3);
    }

    [Fact]
    public void A_size_fitter_takes_the_preferred_size_of_the_layout_beside_it_when_the_frame_ends()
    {
        var host = HostWith<VerticalLayoutGroup>(out var column, out var rect, new Vector2(300, 10));
        column.Spacing = 5;
        column.Padding = new Padding(0, 0, 20, 20);
        AddChildren(rect, new(100, 40), new(100, 60));
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        host.Frame();
        // The height is 20 + 40 + 5 + 60 + 20 = 145. The width stays 300 because only the vertical
        // fit was set.
        Assert.Equal(new Vector2(300, 145), rect.Size);

        rect.AddObject("Third").At(UiAnchor.Center, 0, 0, 100, 100);
        host.Frame();
        // The new child adds its height of 100 and one more spacing of 5, and the fitter picks
        // that up without being told.
        Assert.Equal(new Vector2(300, 250), rect.Size);
    }

    [Fact]
    public void A_size_fitter_on_a_text_takes_the_measured_size_of_its_text()
    {
        Text text = null!;
        var host = UiHost.Create(canvas =>
        {
            text = canvas.AddText("Caption", "WIN", 40);
            var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        });

        host.Frame();
        // The measurer counts 0.55 of the font size per character, so three characters at 40 are
        // 66 wide, and one line is 40 * 1.15 = 46 high. Six characters later double the width to
        // 132.
        Assert.Equal(66f, text.Rect.Size.X, 3);
        Assert.Equal(46f, text.Rect.Size.Y, 3);

        text.Value = "WINNER";
        host.Frame();
        Assert.Equal(132f, text.Rect.Size.X, 3);
    }

    /// <summary>
    /// Runs the fitter before and after the grid places its cells. Both orders must end alike, so
    /// cells have to keep their distance from the top-left corner even when the rectangle is
    /// resized after they were placed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grid_with_a_fitter_knows_its_size_in_the_same_frame_it_was_filled(bool fitBeforePlacing)
    {
        HostWith<GridLayoutGroup>(out var grid, out var rect, new Vector2(100, 100));
        // A chapter block's grid: anchored to the top of its block, growing downwards.
        rect.Place(UiAnchor.Top, Vector2.Zero, new Vector2(100, 100));
        grid.CellSize = new Vector2(150, 150);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var buttons = AddChildren(rect, Enumerable.Repeat(new Vector2(10, 10), 12).ToArray());

        grid.CalculateLayoutInputHorizontal();
        grid.CalculateLayoutInputVertical();
        if (fitBeforePlacing)
        {
            fitter.SetLayoutHorizontal();
            fitter.SetLayoutVertical();
        }
        grid.SetLayoutHorizontal();
        grid.SetLayoutVertical();
        if (!fitBeforePlacing)
        {
            fitter.SetLayoutHorizontal();
            fitter.SetLayoutVertical();
        }

        // Twelve buttons in five columns make three rows, so the size is 830 x 490 in place of the
        // initial 100 x 100.
        Assert.Equal(new Vector2(5 * 150 + 4 * 20, 3 * 150 + 2 * 20), rect.Size);
        // The twelfth button: second column of the third row.
        Assert.Equal(new Rect(170, 2 * 170, 150, 150), FromTopLeft(buttons[11]));
    }

    [Fact]
    public void A_fitter_applied_on_its_own_recomputes_what_the_group_beside_it_needs()
    {
        HostWith<HorizontalLayoutGroup>(out var row, out var rect, new Vector2(10, 10));
        row.Spacing = 4;
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        AddChildren(rect, new(30, 30), new(30, 30), new(30, 30));

        // The row's inputs are not calculated first, so the fitter has to bring them up to date
        // itself. The answer is 3 * 30 + 2 * 4 = 98.
        fitter.SetLayoutHorizontal();

        Assert.Equal(98f, rect.Size.X);
    }

    [Fact]
    public void Nested_layouts_are_laid_out_inner_inputs_first_in_one_pass()
    {
        VerticalLayoutGroup list = null!;
        var rows = new List<RectTransform>();
        var host = UiHost.Create(canvas =>
        {
            list = canvas.AddObject("List").At(UiAnchor.Top, 0, 0, 600, 10).GameObject.AddComponent<VerticalLayoutGroup>();
            list.ChildControlHeight = true;
            list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 3; i++)
            {
                var row = list.Rect.AddObject($"Row{i}").GameObject.AddComponent<HorizontalLayoutGroup>();
                row.Padding = new Padding(0, 0, 10, 10);
                AddChildren(row.Rect, new Vector2(50, 20 * (i + 1)));
                rows.Add(row.Rect);
            }
        });

        // A single frame must settle both levels: the list can stack its rows only once their
        // preferred heights are known. Row i needs 20 * (i + 1) plus 20 padding, so 40, 60 and 80,
        // stacked at 0, 40 and 100, with 180 for the list.
        host.Frame();

        Assert.Equal([40f, 60f, 80f], rows.Select(r => r.Size.Y));
        Assert.Equal([0f, 40f, 100f], rows.Select(r => FromTopLeft(r).Y));
        Assert.Equal(180f, list.Rect.Size.Y);
    }

    /// <summary>
    /// Counts placement passes through the horizontal step alone, then lets the real grid do its
    /// work, so the layout behaves as usual while being observed.
    /// </summary>
    private sealed class CountingGrid : GridLayoutGroup
    {
        public int Applied { get; private set; }

        public override void SetLayoutHorizontal()
        {
            Applied++;
            base.SetLayoutHorizontal();
        }
    }

    [Fact]
    public void A_settled_layout_is_not_applied_again_until_something_changes()
    {
        var host = HostWith<CountingGrid>(out var grid, out var rect, new Vector2(400, 400));
        var cells = AddChildren(rect, new(10, 10), new(10, 10));
        // The first frames let the layout settle; the count reached here is the baseline, whatever
        // its value.
        host.RunFrames(3);
        var settled = grid.Applied;

        host.RunFrames(20);
        Assert.Equal(settled, grid.Applied);

        // Moving the first cell behind the second is a change of order, not of size, and must
        // still trigger a new pass that puts the second cell at the left edge.
        cells[0].SetSiblingIndex(1);
        host.Frame();
        Assert.True(grid.Applied > settled);
        Assert.Equal(0f, FromTopLeft(cells[1]).X);
    }

    [Fact]
    public void Idle_frames_of_a_laid_out_screen_allocate_nothing()
    {
        var host = UiHost.Create(canvas =>
        {
            var grid = canvas.AddObject("Grid").At(UiAnchor.Center, 0, 0, 800, 800).GameObject.AddComponent<GridLayoutGroup>();
            for (var i = 0; i < 20; i++) grid.Rect.AddButton($"Level{i}").Rect.AddText("Label", $"{i + 1}");
            var scroll = canvas.AddScrollView("List").At(UiAnchor.Bottom, 0, 100, 600, 300);
            scroll.Content!.SetHeight(1000);
        });
        host.MovePointer(new Vector2(540, 960));
        // Warm-up frames get first-time work, such as layout and compilation of methods, out of
        // the way before measuring. The counter covers the current thread only, so the frames have
        // to run on this one.
        host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Text_wraps_between_words_to_its_width_and_each_line_is_as_tall_as_its_largest_size()
    {
        var lines = TextLayout.BreakLines("aaa bbb ccc", true, 10, false, ApproximateTextMeasurer.Instance, 40);
        var sized = TextLayout.Measure("A\n<size=%80>B</size>", true, 40, false, 1.15f, ApproximateTextMeasurer.Instance, null);

        // At size 10 a character is 5.5 wide. "aaa bbb" takes 7 * 5.5 = 38.5 and fits in 40, while
        // adding " ccc" would need 60.5, so "ccc" gets its own line of 16.5. The space at the
        // break is not counted.
        Assert.Equal([38.5f, 16.5f], lines.Select(l => MathF.Round(l.Width, 3)));
        Assert.Equal(0.55f * 80, sized.X, 3);
        // Line heights differ: 46 for the line at 40 and 92 for the one at 80, so 138 in total.
        // The wider second line sets the width.
        Assert.Equal(40 * 1.15f + 80 * 1.15f, sized.Y, 3);
    }
}
