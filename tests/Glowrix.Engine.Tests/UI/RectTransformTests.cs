/*
 * Checks how anchors, pivot, position and size delta turn into world rectangles, and how the
 * canvas scales to the window. Tests build a small tree in the UiHost.Create callback, then read
 * rectangles or converted points back. Canvas space has y growing upwards from the bottom-left
 * corner, while screen space has y growing downwards, so tests that cross between the two also
 * cover the flip. Some read straight after building or changing a rectangle; the window resize
 * needs a frame first.
 */
using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>The parent covers canvas (100, 200) to (500, 400); the child's world rectangle follows from its anchors.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, /* => */ 250, 275, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, /* => */ 110, 210, 380, 180)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 50, 30, /* => */ 110, 350, 50, 30)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 5, -40, 60, /* => */ 120, 205, 360, 60)]
    [InlineData(1, 0.5f, 1, 0.5f, 1, 0.5f, -5, 0, 80, 40, /* => */ 415, 280, 80, 40)]
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0, 0, 10, 10, 0, 0, /* => */ 210, 210, 200, 100)]
    public void A_child_rectangle_follows_its_anchors_pivot_position_and_size_delta(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY,
        float x, float y, float width, float height)
    {
        // The size is the parent's size times the anchor span, plus the size delta. The pivot
        // point sits at the same fraction between the anchors, moved by the position. In the third
        // case the anchor is the parent's top-left (100, 400), the pivot goes to (110, 380), and a
        // 50 x 30 child hanging below it starts at y = 350.
        RectTransform child = null!;
        _ = UiHost.Create(canvas =>
        {
            var parent = canvas.AddObject("Parent").At(UiAnchor.BottomLeft, 100, 200, 400, 200);
            child = parent.AddObject("Child");
            child.AnchorMin = new Vector2(minX, minY);
            child.AnchorMax = new Vector2(maxX, maxY);
            child.Pivot = new Vector2(pivotX, pivotY);
            child.AnchoredPosition = new Vector2(posX, posY);
            child.SizeDelta = new Vector2(deltaX, deltaY);
        });

        Assert.Equal(new Rect(x, y, width, height), child.WorldRect);
    }

    [Fact]
    public void Children_keep_their_place_when_the_parent_changes_size_or_pivot()
    {
        RectTransform parent = null!, corner = null!, fill = null!;
        _ = UiHost.Create(canvas =>
        {
            parent = canvas.AddObject("Parent").At(UiAnchor.BottomLeft, 100, 100, 400, 200);
            corner = parent.AddObject("Corner").At(UiAnchor.TopRight, -10, -10, 50, 50);
            fill = parent.AddObject("Fill").Stretch(5);
        });

        // The anchored position stays (100, 100), but now places the top-right corner instead of
        // the bottom-left one, so the parent extends left and down from there.
        parent.Pivot = new Vector2(1, 1);
        parent.SetSize(new Vector2(600, 300));

        // The pivot moved to the top-right corner, which the anchored position now places at (100, 100).
        Assert.Equal(new Rect(-500, -200, 600, 300), parent.WorldRect);
        // The corner child's top-right is 10 in from (100, 100), at (90, 90), so its 50 x 50
        // square starts at (40, 40). The fill keeps its inset of 5 on the four sides.
        Assert.Equal(new Rect(40, 40, 50, 50), corner.WorldRect);
        Assert.Equal(new Rect(-495, -195, 590, 290), fill.WorldRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas is the screen
    /// divided by it. For 800 x 1200 the ratios are 0.74 and 0.625, so the canvas is 1280 x 1920
    /// and the extra room is in the width.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1, 1080, 1920)]
    [InlineData(1920, 1080, 0.5625, 3413.3333, 1920)]
    [InlineData(800, 1200, 0.625, 1280, 1920)]
    [InlineData(540, 1600, 0.5, 1080, 3200)]
    public void A_canvas_keeps_the_whole_reference_area_visible_and_gains_room_on_the_longer_side(
        int screenWidth, int screenHeight, float scale, float canvasWidth, float canvasHeight)
    {
        var host = UiHost.Create(_ => { }, screenWidth, screenHeight);
        var canvas = host.Get<Canvas>("Canvas");

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        Assert.Equal(new Rect(0, 0, canvas.Size.X, canvas.Size.Y), canvas.Rect.WorldRect);
    }

    [Fact]
    public void A_widget_anchored_to_a_corner_of_a_wide_window_shows_at_that_corner_scaled()
    {
        var host = UiHost.Create(canvas => canvas.AddButton("Close").At(UiAnchor.TopRight, -20, -20, 100, 100), 1920, 1080);

        // 0.5625 pixels per canvas unit: 20 units in from the top-right corner, 100 units across.
        Assert.Equal(new Vector2(1920 - 70 * 0.5625f, 70 * 0.5625f), host.ScreenCenterOf("Close"));
    }

    [Fact]
    public void Resizing_the_window_refits_the_canvas_and_its_stretched_children_on_the_next_frame()
    {
        var host = UiHost.Create(canvas => canvas.AddPanel("Panel"));

        // Setting the size is not enough by itself here: the frame that follows refits the canvas
        // and, with it, the panel.
        host.Scene.Screen = new Glowrix.Engine.Scene.ScreenSize(1920, 1080);
        host.Frame();

        Assert.Equal(3413.33f, host.RectOf("Panel").Size.X, 1);
        Assert.Equal(1920f, host.RectOf("Panel").Size.Y, 1);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        var host = UiHost.Create(_ => { }, 540, 960);
        var canvas = host.Get<Canvas>("Canvas");

        // Half a pixel per unit gives a canvas 1920 high, so x = 100 / 0.5 = 200 and y = 1920 -
        // 200 / 0.5 = 1520.
        Assert.Equal(new Vector2(200, 1520), canvas.ScreenToCanvas(new Vector2(100, 200)));
        Assert.Equal(new Vector2(100, 200), canvas.CanvasToScreen(new Vector2(200, 1520)));
    }
}
