/*
 * Follows beams through teleports that share an id. The pairing is read from teleport2, the
 * incoming beam from comingLasers of the teleport it enters, and the continued beam from
 * reflectLasers of the teleport it leaves by. Built boards are already settled, so the checks read
 * them directly; one test then taps the source to withdraw its beam, and another runs frames to
 * measure the spin of the image.
 */
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public sealed class TeleportTests
{
    // A beam from the left enters the teleport at (1,0); its partner at (2,2) continues it to the right, onto the lamp.
    private static BoardFixture Pair() => BoardFixture.Build("5x3", "source1@0,0:-1", "tp3@1,0", "tp3@2,2", "lamp@4,2", "lamp@0,2");

    [Fact]
    public void A_beam_entering_one_teleport_leaves_its_partner_in_the_same_direction_and_feeds_what_it_meets()
    {
        using var f = Pair();
        var first = f.At<InteractTeleport>(1, 0);
        var second = f.At<InteractTeleport>(2, 2);
        var lamp = f.At<InteractLamp>(4, 2);

        Assert.Same(second, first.teleport2);
        Assert.Same(first, second.teleport2);
        // The record names the side entered, not the way the beam travels: a beam moving right
        // comes in at Left and goes on from the partner's Right.
        Assert.Equal(Direct.Left, Assert.Single(first.comingLasers.lasers).direct);
        Assert.Equal("Right", BeamProbe.Drawn(second));
        Assert.Same(lamp, second.reflectLasers.GetLaser(Direct.Right)!.interact);
        // The lamp's feeder is the partner, the last piece the beam left, and not the source.
        Assert.Same(second, Assert.Single(lamp.comingLasers.lasers).interact);
        Assert.True(lamp.isLighting);
    }

    [Fact]
    public void Withdrawing_the_beam_into_a_teleport_collapses_the_continuing_beam_and_runs_a_full_trace()
    {
        using var f = Pair();
        var first = f.At<InteractTeleport>(1, 0);
        var second = f.At<InteractTeleport>(2, 2);
        var lamp = f.At<InteractLamp>(4, 2);
        // Placed after the build, so it counts none of the traces made while building, and at
        // (3,1), off both beam rows, so it blocks nothing.
        var probe = TraceProbe.PlaceIn(f.CellAt(3, 1));

        f.Tap(0, 0);

        Assert.Empty(first.comingLasers.lasers);
        Assert.Equal("", BeamProbe.Drawn(second));
        Assert.Empty(second.reflectLasers.lasers);
        Assert.False(lamp.isLighting);
        Assert.Equal(1, probe.checks);
    }

    [Fact]
    public void A_teleport_without_a_partner_refuses_beams_with_a_spark()
    {
        // The ids 4 and 5 differ, so neither teleport finds a partner.
        using var f = BoardFixture.Build("3x2", "source1@0,0:-1", "tp4@2,0", "tp5@2,1", "lamp@0,1");
        var source = f.At<InteractSource>(0, 0);
        var lone = f.At<InteractTeleport>(2, 0);
        Assert.Null(lone.teleport2);
        Assert.Equal([lone], source.breakTos);
        Assert.True(source.breakEffects[(int)Direct.Right].IsPlaying);
    }

    [Fact]
    public void Of_three_teleports_with_one_id_the_first_two_pair_and_the_third_sends_its_beams_out_of_the_first()
    {
        // The beam runs along row 4 into the third teleport and comes out of the first along row 0
        // to the lamp at (4,0). The third's link is one-sided: it points at the first, which
        // points at the second.
        using var f = BoardFixture.Build("5x5", "tp0@1,0", "tp0@2,2", "tp0@3,4", "source1@0,4:-1", "lamp@4,0", "lamp@0,0");
        var t1 = f.At<InteractTeleport>(1, 0);
        var t2 = f.At<InteractTeleport>(2, 2);
        var t3 = f.At<InteractTeleport>(3, 4);

        Assert.Same(t2, t1.teleport2);
        Assert.Same(t1, t2.teleport2);
        Assert.Same(t1, t3.teleport2);
        Assert.Equal("Right", BeamProbe.Drawn(t1));
        Assert.True(f.At<InteractLamp>(4, 0).isLighting);
    }

    [Fact]
    public void Each_teleport_finds_the_first_other_one_with_its_id()
    {
        using var f = BoardFixture.Build("3x1", "tp5@0,0", "tp5@1,0", "tp4@2,0");
        Assert.Same(f.At(1, 0), f.Board.GetTeleport(f.At<InteractTeleport>(0, 0), 5));
        Assert.Same(f.At(0, 0), f.Board.GetTeleport(f.At<InteractTeleport>(1, 0), 5));
        Assert.Null(f.Board.GetTeleport(f.At<InteractTeleport>(2, 0), 4));
    }

    [Fact]
    public void A_teleport_image_spins_all_the_time_and_its_effect_plays_once_revealed()
    {
        using var f = BoardFixture.Build("1x1", "tp2@0,0");
        var teleport = f.At<InteractTeleport>(0, 0);
        var before = teleport.imgSprRender!.Transform.LocalRotation;
        f.Frames(30);
        var turned = teleport.imgSprRender.Transform.LocalRotation - before;
        // Thirty frames come to half a second, so a speed of s turns the image by s / 2. Only the
        // difference counts, as the image may have spun before the first reading.
        Assert.Equal(teleport.rotateSpeed * 0.5f, turned, 2);
        Assert.True(teleport.teleportEffect!.IsPlaying);
    }
}
