/*
 * Checks the scroll strip that comes to rest on whole pages, driven by its buttons, by drags and
 * by positions set directly. Strip builds a small scene with five pages, runs two frames so that
 * the layout and the snap are set up, and hands out the parts. Pages lie 220 units apart, their
 * width plus the gap, so page n is current when the content stands at -220 * n. The tests move the
 * content, let the glide run and read the page and position.
 */
using System.Numerics;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.UI;
using Glowrix.Ui;

namespace Glowrix.Tests.Interface;

public class ScrollSnapTests
{
    private const float PageWidth = 200, Spacing = 20;

    /// <summary>A 600-unit strip of five 200-unit pages, 20 apart, with next and previous buttons below it.</summary>
    private sealed class Strip
    {
        public Strip(bool withRow = true)
        {
            Host = new HeadlessHost(scene =>
            {
                using (scene.BeginLoad())
                {
                    var canvas = scene.AddCanvas("Canvas").Rect;
                    var view = canvas.AddScrollView("Strip", horizontal: true, vertical: false).At(UiAnchor.Center, 0, 0, 600, 120);
                    // As on the level-select strip: the snap's glide alone moves the pages after a drag.
                    view.Inertia = false;
                    Content = view.Content!;
                    // The snap sets itself up only when the content has a row layout; a strip
                    // without one serves the test of that case.
                    if (withRow)
                    {
                        Content.GameObject.AddComponent<MyRowLayout>().Spacing = Spacing;
                        Content.GameObject.AddComponent<MySizeFitter>().HorizontalFit = FitMode.PreferredSize;
                    }
                    for (var i = 0; i < 5; i++) Content.AddImage("Page" + i).Size(PageWidth, 100);
                    Next = canvas.AddButton("NextBt").At(UiAnchor.Center, 100, -300, 100, 100);
                    Pre = canvas.AddButton("PreBt").At(UiAnchor.Center, -100, -300, 100, 100);
                    Snap = view.GameObject.AddComponent<MyScrollSnapRect>();
                    // Both buttons are handed over before the first frame, as the snap binds them
                    // when it sets itself up.
                    Snap.nextBt = Next;
                    Snap.preBt = Pre;
                    Snap.decelerationRate = 10;
                }
            });
            Host.RunFrames(2);
        }

        public HeadlessHost Host { get; }
        public RectTransform Content { get; private set; } = null!;
        public MyScrollSnapRect Snap { get; private set; } = null!;
        public Button Next { get; private set; } = null!;
        public Button Pre { get; private set; } = null!;

        /// <summary>The canvas point at the middle of the strip.</summary>
        public static Vector2 Middle => new(540, 960);
    }

    /// <summary>
    /// The midpoints lie at 110 and 110 + 220 = 330, and a position exactly on one still belongs to
    /// the earlier page. The content is 5 * 200 + 4 * 20 = 1080 wide in a view of 600, so it can
    /// scroll 480: page 2 at 440 is within reach, page 3 at 660 is not, and -900 therefore gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-110, 0)]
    [InlineData(-111, 1)]
    [InlineData(-330, 1)]
    [InlineData(-331, 2)]
    [InlineData(-900, 2)]
    [InlineData(50, 0)]
    public void The_nearest_page_is_the_first_whose_midpoint_has_not_been_scrolled_past(float x, int page)
    {
        var strip = new Strip();

        strip.Content.AnchoredPosition = new Vector2(x, 0);

        Assert.Equal(page, strip.Snap.GetNearestChild());
    }

    [Fact]
    public void Next_steps_a_page_and_stops_at_the_last_page_that_can_be_current()
    {
        var strip = new Strip();

        // Two presses reach page 2; the other two must change nothing.
        for (var i = 0; i < 4; i++) strip.Next.Press();
        strip.Host.RunSeconds(1);

        Assert.Equal(2, strip.Snap.currentChild);
        Assert.Equal(-2 * (PageWidth + Spacing), strip.Content.AnchoredPosition.X);
        strip.Pre.Press();
        strip.Host.RunSeconds(1);
        Assert.Equal(-(PageWidth + Spacing), strip.Content.AnchoredPosition.X);
    }

    [Fact]
    public void A_drag_let_go_between_pages_glides_to_the_nearest_and_ends_exactly_on_it()
    {
        var strip = new Strip();

        // The content is left at about -300, between the midpoints 110 and 330, so it glides back
        // to page 1 at -220.
        strip.Host.Drag(Strip.Middle, Strip.Middle - new Vector2(300, 0), 10);
        strip.Host.RunSeconds(1.5);

        Assert.Equal(1, strip.Snap.currentChild);
        Assert.Equal(-(PageWidth + Spacing), strip.Content.AnchoredPosition.X);
        Assert.False(strip.Snap.isLerp);
        // Speed left over from the drag would carry the content off the page again.
        Assert.Equal(Vector2.Zero, strip.Host.Scene.FindObjectOfType<ScrollRect>()!.Velocity);
    }

    [Fact]
    public void A_drag_that_ends_on_a_page_stays_there_without_moving()
    {
        var strip = new Strip();

        strip.Host.Drag(Strip.Middle, Strip.Middle - new Vector2(PageWidth + Spacing, 0), 10);
        // Read before the next frame, so that a glide started by the release would show as a
        // difference.
        var released = strip.Content.AnchoredPosition.X;
        strip.Host.Frame();

        Assert.Equal(-(PageWidth + Spacing), released);
        Assert.Equal(released, strip.Content.AnchoredPosition.X);
        Assert.False(strip.Snap.isLerp);
    }

    [Fact]
    public void Without_a_row_layout_on_the_content_nothing_snaps_and_the_buttons_are_not_bound()
    {
        var strip = new Strip(withRow: false);

        Assert.False(strip.Snap.wasInit);
        // The strip did hand over both buttons, so a count of 0 shows that the snap stopped before
        // binding them.
        Assert.Equal(0, strip.Next.OnClick.ListenerCount);
        Assert.Equal(0, strip.Pre.OnClick.ListenerCount);
    }
}
