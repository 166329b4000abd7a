/*
 * Checks dragging, gliding, end limits, wheel and normalized positions of a scroll view by feeding
 * it simulated input. HostWithList builds the usual list, the tests drive it with Drag, Hold,
 * Wheel or a set velocity, and Y reads how far the content has moved. At rest Y lies between 0,
 * the top of the list, and 600, its end. The host advances time by frames, so glides and springs
 * need frames run after the input.
 */
using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;

namespace Glowrix.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// The middle of the view. Half the view is 200, so a press has to stay within that distance of
    /// this point to land on the list.
    /// </summary>
    private static readonly Vector2 ViewCentre = new(540, 960);

    /// <summary>A 400 x 400 vertical list in the middle of the screen whose 1000-high content can move 600 up.</summary>
    private static HeadlessHost HostWithList(out ScrollRect scroll, ScrollMovement movement = ScrollMovement.Elastic)
    {
        ScrollRect? made = null;
        var host = UiHost.Create(canvas =>
        {
            made = canvas.AddScrollView("List").At(UiAnchor.Center, 0, 0, 400, 400);
            made.MovementType = movement;
            made.Content!.SetHeight(1000);
        });
        scroll = made!;
        return host;
    }

    private static float Y(ScrollRect scroll) => scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void Content_follows_the_finger_and_glides_on_after_a_quick_release_slowing_to_a_stop()
    {
        var host = HostWithList(out var scroll);

        host.Drag(ViewCentre, ViewCentre + new Vector2(0, 150), frames: 5);
        var atRelease = Y(scroll);
        host.RunFrames(5);
        var gliding = Y(scroll);
        host.RunSeconds(5);

        // The drag covers 150, and the upper bound leaves some slack above it. The velocity must
        // later be exactly zero, so the glide has to end and not merely fade, and the content must
        // still be inside its range.
        Assert.InRange(atRelease, 150, 200);
        Assert.True(gliding > atRelease, $"still moving after release: {gliding} > {atRelease}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(Y(scroll), gliding, 600.01f);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_the_finger_left_it()
    {
        var host = HostWithList(out var scroll);
        scroll.Inertia = false;

        host.Drag(ViewCentre, ViewCentre + new Vector2(0, 150), frames: 5);
        host.RunFrames(10);

        Assert.Equal(150f, Y(scroll), 2);
    }

    [Fact]
    public void Clamped_content_never_passes_its_end()
    {
        var host = HostWithList(out var scroll, ScrollMovement.Clamped);
        var highest = 0f;
        // Records the peak while the drag is under way, since an overshoot in mid-drag would no
        // longer show in the final position.
        scroll.Dragging += () => highest = MathF.Max(highest, Y(scroll));

        // Starts 190 below the centre, just inside the view, and pulls 900 upwards, well past the
        // 600 available. The finger leaves the view on the way, and the drag goes on.
        host.Drag(ViewCentre + new Vector2(0, -190), ViewCentre + new Vector2(0, 710), frames: 10);
        host.RunSeconds(1);

        Assert.Equal(600f, highest, 2);
        Assert.Equal(600f, Y(scroll), 2);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_end_gives_less_than_the_pull_and_springs_back_on_release()
    {
        var host = HostWithList(out var scroll);
        var highest = 0f;
        scroll.Dragging += () => highest = MathF.Max(highest, Y(scroll));
        // With inertia off, the return to the end comes from the spring and not from a glide.
        scroll.Inertia = false;

        host.Drag(ViewCentre + new Vector2(0, -190), ViewCentre + new Vector2(0, 710), frames: 10);
        host.RunSeconds(1);

        // Above 600 shows that the content passes its end, and below 900 that it lags behind the
        // finger.
        Assert.InRange(highest, 601, 899);
        Assert.Equal(600f, Y(scroll), 1);
    }

    [Fact]
    public void Pulling_the_top_of_the_list_down_springs_back_to_the_top()
    {
        var host = HostWithList(out var scroll);

        host.Drag(ViewCentre, ViewCentre + new Vector2(0, -150), frames: 5);
        Assert.True(Y(scroll) < 0);
        host.RunSeconds(1);

        Assert.Equal(0f, Y(scroll), 1);
    }

    [Fact]
    public void A_press_stops_a_glide_and_setting_the_velocity_starts_or_stops_one()
    {
        var host = HostWithList(out var scroll);
        scroll.Velocity = new Vector2(0, 600);
        host.RunFrames(10);
        var moved = Y(scroll);
        Assert.True(moved > 50);

        // The pointer goes down, stays and lifts at one point, so the press halts the glide and
        // the release adds no speed of its own.
        host.Hold(ViewCentre);
        host.Hold(ViewCentre);
        host.Release(ViewCentre);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        scroll.Velocity = new Vector2(0, 600);
        host.Frame();
        scroll.Velocity = Vector2.Zero;
        var stopped = Y(scroll);
        host.RunFrames(10);
        Assert.Equal(stopped, Y(scroll));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_stops_at_the_ends()
    {
        var host = HostWithList(out var scroll);

        // One wheel step moves 60, so -2 gives 120. Five steps back would reach -180 but stop at
        // 0, even though this list is elastic.
        host.Wheel(ViewCentre, -2);
        Assert.Equal(120f, Y(scroll), 2);
        host.Wheel(ViewCentre, 5);
        Assert.Equal(0f, Y(scroll), 2);
        // This point is 500 from the centre, outside the view, so the same -2 that moved the list
        // before leaves it alone.
        host.Wheel(ViewCentre + new Vector2(0, 500), -2);
        Assert.Equal(0f, Y(scroll), 2);
    }

    /// <summary>
    /// The content offset is (1 - normalized) * 600, so 0.25 gives 450. Reading the property back
    /// must return the value that was set.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    public void The_normalized_position_runs_from_the_bottom_at_zero_to_the_top_at_one(float normalized, float contentY)
    {
        HostWithList(out var scroll);

        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(contentY, Y(scroll), 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_horizontal_view_moves_its_content_sideways_only()
    {
        ScrollRect scroll = null!;
        var host = UiHost.Create(canvas =>
        {
            scroll = canvas.AddScrollView("Pages", horizontal: true, vertical: false).At(UiAnchor.Center, 0, 0, 400, 400);
            scroll.Content!.SetWidth(1200);
            scroll.Inertia = false;
        });

        host.Drag(ViewCentre, ViewCentre + new Vector2(-200, 120), frames: 5);

        // The vertical 120 of the drag is dropped. The content can move 1200 - 400 = 800, so 200
        // of it is a position of 0.25, counted from the left.
        Assert.Equal(new Vector2(-200, 0), scroll.Content!.AnchoredPosition);
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
    }
}
