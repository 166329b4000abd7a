/*
 * Checks how splitters take, swallow, refuse and lose beams. Each test builds a small board whose
 * beams have already arrived, reads the splitter's comingLasers for its feed and reflectLasers for
 * what its exits meet, and asks BeamProbe for the exits as drawn. Beam records name sides in a
 * piece's own unturned frame, while drawn exits and break effects go by board direction, so the
 * two differ once a piece is turned. Checks straight after Tap see the board before a frame has
 * run; Settle then lets turns and growth finish.
 */
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public sealed class SplitterTests
{
    // Source A at (1,2) fires right into the splitter at (2,2) and arrives first; source B at (2,0) fires up into it later.
    private static BoardFixture TwoFeeds(string splitter = "split4") =>
        BoardFixture.Build("5x5", "source1@1,2:-1", $"{splitter}@2,2", "source1@2,0", "lamp@4,4");

    [Fact]
    public void The_first_beam_feeds_the_splitter_and_a_second_one_is_taken_in_without_effect()
    {
        using var f = TwoFeeds();
        var a = f.At<InteractSource>(1, 2);
        var b = f.At<InteractSource>(2, 0);
        var split = f.At<InteractSplit4>(2, 2);

        var feed = Assert.Single(split.comingLasers.lasers);
        Assert.Same(a, feed.interact);
        // The beam travels right, so it enters by the splitter's left side, and the other three
        // sides become exits.
        Assert.Equal(Direct.Left, feed.direct);
        Assert.Equal("Up,Down,Right", BeamProbe.Drawn(split));
        // B's own record ends at the splitter although the splitter keeps no record of B, so a
        // swallowed beam counts as arrived and gives no spark.
        Assert.Same(split, b.sourceLasers.GetLaser(Direct.Up)!.interact);
        Assert.Empty(b.breakTos);
        Assert.False(b.breakEffects[(int)Direct.Up].IsPlaying);
    }

    [Fact]
    public void Withdrawing_the_swallowed_beam_leaves_the_feed_and_the_exits_as_they_are()
    {
        using var f = TwoFeeds();
        var a = f.At<InteractSource>(1, 2);
        var b = f.At<InteractSource>(2, 0);
        var split = f.At<InteractSplit4>(2, 2);
        // Read before the tap, so that an exit which collapsed and started again would show as a
        // different length.
        var up = BeamProbe.Length(split, Direct.Up);

        f.Tap(2, 0);

        Assert.Same(a, Assert.Single(split.comingLasers.lasers).interact);
        Assert.Equal(up, BeamProbe.Length(split, Direct.Up));
        Assert.Equal("Up,Down,Right", BeamProbe.Drawn(split));
        Assert.Empty(split.breakTos);
        Assert.False(BeamProbe.Growing(split));
    }

    [Fact]
    public void Withdrawing_the_feed_hands_the_splitter_over_to_the_swallowed_beam_by_a_full_trace()
    {
        using var f = TwoFeeds();
        var b = f.At<InteractSource>(2, 0);
        var split = f.At<InteractSplit4>(2, 2);

        f.Tap(1, 2);

        var feed = Assert.Single(split.comingLasers.lasers);
        Assert.Same(b, feed.interact);
        Assert.Equal(Direct.Down, feed.direct);
        // Down is now the entrance, so no exit is left there. Up was an exit under the old feed
        // too, yet it restarts from a short length instead of keeping its full one.
        Assert.Equal(0f, BeamProbe.Length(split, Direct.Down));
        Assert.Equal(0.7f, BeamProbe.Length(split, Direct.Up), 4);
        Assert.True(BeamProbe.Growing(split), "the new exits grow again from the collapsed origin");
        f.Settle();
        Assert.Equal("Up,Left,Right", BeamProbe.Drawn(split));
    }

    [Fact]
    public void A_three_way_splitter_refuses_a_second_beam_at_its_closed_face_with_a_spark()
    {
        using var f = BoardFixture.Build("5x5", "source1@1,2:-1", "split3@2,2", "source1@4,2:1", "lamp@4,4");
        var b = f.At<InteractSource>(4, 2);
        var split = f.At<InteractSplit3>(2, 2);

        // Fed from the left, the unturned splitter opens up and down only and its right side stays
        // shut. B fires left into that side, so the spark shows on B's Left.
        Assert.Equal("Up,Down", BeamProbe.Drawn(split));
        Assert.Equal([split], b.breakTos);
        Assert.True(b.breakEffects[(int)Direct.Left].IsPlaying);
    }

    [Fact]
    public void Re_delivering_the_same_feed_draws_the_exits_again_at_once_and_adds_no_record()
    {
        using var f = TwoFeeds();
        var split = f.At<InteractSplit4>(2, 2);
        var reflect = split.reflectLasers.Count;

        f.Board.CheckLasers();

        Assert.Single(split.comingLasers.lasers);
        Assert.Equal(reflect, split.reflectLasers.Count);
        Assert.True(f.IsIdle(), "every beam arrived within the trace");
    }

    [Fact]
    public void Turning_a_splitter_drops_its_feed_without_telling_the_feeder_and_the_trace_after_feeds_it_again()
    {
        using var f = BoardFixture.Build("5x5", "source1@1,2:-1", "split3@2,2", "lamp@4,4");
        var a = f.At<InteractSource>(1, 2);
        var split = f.At<InteractSplit3>(2, 2);

        f.Tap(2, 2);
        Assert.Empty(split.comingLasers.lasers);
        // A stands at -1, so its rightward beam is filed under Up, the side it leaves by when
        // unturned.
        Assert.Same(split, a.sourceLasers.GetLaser(Direct.Up)!.interact);
        Assert.Equal("", BeamProbe.Drawn(split));

        f.Settle();
        var feed = Assert.Single(split.comingLasers.lasers);
        // At -90 degrees the splitter's own Down side faces left on the board, where the feed
        // comes in. Its shut side now faces down, which leaves Up and Right as exits.
        Assert.Equal(Direct.Down, feed.direct);
        Assert.Equal("Up,Right", BeamProbe.Drawn(split));
    }

    [Fact]
    public void Exits_that_come_back_through_mirrors_are_swallowed_and_the_board_settles()
    {
        // The right exit runs stick (2,1) -> triangle (2,2) -> triangle (1,2) -> back down into the splitter;
        // the up exit runs the same loop the other way round and comes back in from the right.
        using var f = BoardFixture.Build("4x4", "source1@0,1:-1", "split4@1,1", "stick@2,1", "triangle@2,2:3", "triangle@1,2");
        var source = f.At<InteractSource>(0, 1);
        var split = f.At<InteractSplit4>(1, 1);

        Assert.Same(source, Assert.Single(split.comingLasers.lasers).interact);
        Assert.Same(f.At(1, 2), split.reflectLasers.GetLaser(Direct.Up)!.interact);
        Assert.Same(f.At(2, 1), split.reflectLasers.GetLaser(Direct.Right)!.interact);
        // One beam comes from the splitter and the other from the triangle at (2,2), because the
        // loop is run both ways.
        Assert.Equal(2, f.At(2, 1).comingLasers.Count);
        Assert.Empty(source.breakTos);
    }
}
