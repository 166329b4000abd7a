/*
 * Checks demonstration pieces, which stand beside the grid, take a beam from it and relay it by
 * piece number and listed cell. Layout builds the shared map, where the source feeds A, A feeds B
 * and the cell (1,1), and B links back to A. BoardFixture turns the map into a running board, and
 * the tests compare the feed records on the receiving pieces, the drawn beam ends and the sound
 * count. The growth test builds with settle off, because it has to see single frames.
 */
using System.Numerics;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public sealed class DemoTests
{
    // On a 3 x 2 board the source at (0,0) fires right along row 0 into demonstration piece A, which stands
    // beside the grid in line with that row. A links to B (above the board) and lists the cell (1,1).
    private static Map Layout(string listed = "lamp@1,1", int[]? linkIDs = null, params Demo[] extra)
    {
        // The lamp at (0,1) gets no beam in this layout, so the board is not completed and a tap
        // can still turn the source.
        var map = BoardFixture.Layout("3x2", "source1@0,0:-1", listed, "lamp@0,1");
        map.demos.Add(new Demo { id = 0, position = new Vector2(2, -0.5f), linkIDs = [.. linkIDs ?? [1]], isToInteract = true, toInteracts = [new Vector2Int(1, 1)] });
        // B links back to A, which lets the tests see that a relay does not return to the piece
        // that fed it.
        map.demos.Add(new Demo { id = 1, position = new Vector2(2, 1.5f), linkIDs = [0] });
        map.demos.AddRange(extra);
        return map;
    }

    [Fact]
    public void A_fed_demonstration_piece_relays_to_the_pieces_it_links_to_and_the_cells_it_lists()
    {
        using var f = BoardFixture.Build(Layout());
        var a = f.Board.interactDemos[0];
        var b = f.Board.interactDemos[1];
        var lamp = f.At<InteractLamp>(1, 1);

        Assert.Equal("Demo 0", a.GameObject.Name);
        Assert.Equal(new Vector2(2, -0.5f) + Content.BoardComposer.OffsetCellPosition, a.Transform.Position.Xy());
        Assert.Same(f.At(0, 0), Assert.Single(a.comingLasers.lasers).interact);
        Assert.Same(a.imgStts[1], a.imgSprRender!.Sprite);
        Assert.Same(a, Assert.Single(b.comingLasers.lasers).interact);
        // A beam end is stored relative to its own piece, so length 0 means nothing is drawn: B
        // sends no beam back to A.
        Assert.Equal(0f, b.directLasers[0].GetPosition(1).Length());
        Assert.Equal(b.Transform.Position.Xy() - a.Transform.Position.Xy(), a.directLasers[0].GetPosition(1).Xy());
        Assert.Same(a, Assert.Single(lamp.comingLasers.lasers).interact);
        Assert.True(lamp.isLighting);
        Assert.Empty(a.reflectLasers.lasers);
        Assert.Equal(2, f.SoundCount(ClipName.Demo));
    }

    [Fact]
    public void A_repeated_delivery_draws_again_and_plays_nothing()
    {
        using var f = BoardFixture.Build(Layout());
        f.Board.CheckLasers();
        f.Settle();
        Assert.Equal(2, f.SoundCount(ClipName.Demo));
        Assert.Single(f.Board.interactDemos[1].comingLasers.lasers);
    }

    [Fact]
    public void When_its_last_feed_goes_it_withdraws_every_beam_and_the_linked_piece_withdraws_its_own()
    {
        using var f = BoardFixture.Build(Layout());
        var a = f.Board.interactDemos[0];
        var b = f.Board.interactDemos[1];
        var lamp = f.At<InteractLamp>(1, 1);

        // Turning the source takes away A's only feed, and the loss must travel on to B and to the
        // lamp.
        f.Tap(0, 0);

        Assert.Empty(a.comingLasers.lasers);
        Assert.Empty(b.comingLasers.lasers);
        Assert.Same(a.imgStts[0], a.imgSprRender!.Sprite);
        Assert.Equal(0f, a.directLasers[0].GetPosition(1).Length());
        Assert.Equal(0f, a.directLasers[1].GetPosition(1).Length());
        Assert.False(lamp.isLighting);
    }

    [Fact]
    public void A_star_out_of_line_with_the_demonstration_piece_counts_as_lit_though_it_stays_dark()
    {
        // The star shares neither row nor column with A; it is counted as lit without a feed
        // record and keeps its dark sprite.
        using var f = BoardFixture.Build(Layout("star@1,1"));
        var star = f.At<InteractStar>(1, 1);
        Assert.True(star.isLighting);
        Assert.Equal(1, f.Board.lightingStars);
        Assert.Same(star.starStatusSprs[0], star.imgSprRender!.Sprite);
        Assert.Empty(star.comingLasers.lasers);
    }

    [Fact]
    public void Links_to_an_unknown_number_draw_nothing_and_a_number_two_pieces_carry_draws_to_both()
    {
        // No piece carries number 7, so that link is passed over, while B and this twin both carry
        // 1 and both get A's beam.
        var twin = new Demo { id = 1, position = new Vector2(-2, 1.5f) };
        using var f = BoardFixture.Build(Layout(linkIDs: [7, 1], extra: twin));
        var a = f.Board.interactDemos[0];
        Assert.Equal(2, f.Board.GetInteractDemos(a.demo!).Count);
        Assert.Same(a, Assert.Single(f.Board.interactDemos[1].comingLasers.lasers).interact);
        Assert.Same(a, Assert.Single(f.Board.interactDemos[2].comingLasers.lasers).interact);
        Assert.True(f.At<InteractLamp>(1, 1).isLighting);
    }

    [Fact]
    public void Its_beams_grow_0_7_then_1_0_then_1_3_units_a_frame_and_end_on_the_linked_piece()
    {
        var map = Layout();
        using var f = BoardFixture.Build(map, settle: false);
        var a = f.Board.interactDemos[0];
        Assert.True(f.Host.RunUntil(() => a.comingLasers.Count > 0, 3));
        var first = a.directLasers[0].GetPosition(1).Length();
        f.Frames(1);
        var second = a.directLasers[0].GetPosition(1).Length();
        f.Frames(1);
        var overshoot = a.directLasers[0].GetPosition(1).Length();
        f.Frames(1);
        // Steps of 0.7, 1.0 and 1.3 add up to 0.7, 1.7 and 3.0, which passes B, 2 units above A
        // (1.5 - -0.5); the next frame brings the end back to 2.
        Assert.Equal([0.7f, 1.7f, 3.0f], new[] { first, second, overshoot }.Select(l => MathF.Round(l, 4)));
        Assert.Equal(2f, a.directLasers[0].GetPosition(1).Length(), 4);
    }
}
