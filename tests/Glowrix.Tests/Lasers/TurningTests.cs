/*
 * Checks what a tap does to pieces that turn, to synchronised groups and to pieces that stay put.
 * A tap sets the orientation and the collider at once, while the graphics follow frame by frame,
 * so the tests read state right after Tap and then step the fixture with Frames. Counts of sounds,
 * animator triggers and traces show that one tap has its effects once, even when a whole group
 * turns.
 */
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

public sealed class TurningTests
{
    [Fact]
    public void A_tap_turns_the_graphics_9_degrees_a_frame_for_10_frames_with_the_new_orientation_from_the_start()
    {
        using var f = BoardFixture.Build("3x3", "stick@1,1", "lamp@0,0");
        var stick = f.At<InteractStick>(1, 1);

        f.Tap(1, 1);
        Assert.Equal(-1, stick.angle90);
        Assert.Equal(-90f, stick.colliderTrans!.LocalRotation);
        Assert.Equal(0f, stick.gfxTras!.LocalRotation);
        var angles = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            f.Frames(1);
            // Rounded because adding up float steps may miss the exact multiples of 9.
            angles.Add(MathF.Round(stick.gfxTras.LocalRotation, 3));
        }

        Assert.Equal(Enumerable.Range(1, 10).Select(k => -9f * k), angles);
        Assert.False(stick.isRotating);
        Assert.Equal(1, f.SoundCount(ClipName.ObjRotate));
    }

    [Fact]
    public void A_tap_during_a_turn_changes_nothing_not_even_the_collider()
    {
        using var f = BoardFixture.Build("3x3", "triangle@1,1", "lamp@0,0");
        var triangle = f.At<InteractTriangle>(1, 1);

        f.Tap(1, 1);
        f.Frames(4);
        // Four frames in, the graphics stand at -36 degrees. This tap is dropped and not queued:
        // the turn still ends at -90 instead of -180, with one sound.
        f.Tap(1, 1);
        f.Settle();

        Assert.Equal(-1, triangle.angle90);
        Assert.Equal(-90f, triangle.colliderTrans!.LocalRotation);
        Assert.Equal(-90f, triangle.gfxTras!.LocalRotation, 3);
        Assert.Equal(1, f.SoundCount(ClipName.ObjRotate));
    }

    [Fact]
    public void Turning_one_synchronised_piece_turns_the_group_and_the_board_is_traced_once_after_the_last_stops()
    {
        using var f = BoardFixture.Build("4x3", "sync-triangle@0,0", "sync-stick@1,1:1", "sync-source1@2,2", "lamp@3,0");
        // Added after the build, so its count starts at zero for the tap.
        var probe = TraceProbe.PlaceIn(f.CellAt(3, 2));
        var group = f.Board.interactSyncRotates;
        Assert.Equal(3, group.Count);

        f.Tap(1, 1);
        Assert.All(group, p => Assert.True(p.isRotating));
        // Each piece takes one step from its own orientation: the stick goes from 1 to 0 and the
        // other two from 0 to -1, so the group does not end up aligned.
        Assert.Equal([-1, 0, -1], group.Select(p => p.angle90));
        Assert.Equal([-90f, 0f, -90f], group.Select(p => p.Transform.Find("Collider")!.LocalRotation));
        // Nine frames leave the turn one short of its end, so no trace may have run yet. The tenth
        // stops all three pieces and brings one trace, not three.
        f.Frames(9);
        Assert.Equal(0, probe.checks);
        f.Frames(1);

        Assert.All(group, p => Assert.False(p.isRotating));
        Assert.Equal(1, probe.checks);
        Assert.Equal(1, f.SoundCount(ClipName.ObjRotate));
        // The stick that was tapped is second in the group, and only its marker gets the trigger.
        Assert.Equal([0, 1, 0], group.Select(p => p.syncRotate!.GetComponent<Animator>()!.TriggerCount("OnRotate")));
    }

    [Fact]
    public void Only_synchronised_pieces_show_the_sync_marker()
    {
        using var f = BoardFixture.Build("2x1", "sync-split3@0,0", "split3@1,0");
        Assert.True(f.At(0, 0).syncRotate!.Enabled);
        Assert.False(f.At(1, 0).syncRotate!.Enabled);
    }

    [Theory]
    [InlineData("lamp", 10f)]
    [InlineData("star", 10f)]
    [InlineData("block", 12.5f)]
    public void A_tap_on_a_piece_that_never_turns_shakes_it_and_changes_no_beam(string kind, float magnitude)
    {
        using var f = BoardFixture.Build("3x2", "source1@0,0:-1", $"{kind}@2,0", "lamp@0,1");
        var piece = f.At(2, 0);
        // A star shakes its image alone; the lamp and the block shake as a whole.
        var shaken = kind == "star" ? piece.imgSprRender!.Transform : piece.Transform;
        var before = f.At(0, 0).directLasers[(int)Direct.Right].GetPosition(1);
        var sounds = f.Sounds().Count;

        f.Tap(2, 0);
        var swings = new List<float>();
        for (var i = 0; i < 25; i++)
        {
            f.Frames(1);
            swings.Add(shaken.LocalRotation);
        }

        // +m, -(m - d), +(m - 2d), ... one swing a frame; the last swing and the rest at zero fall in the 25th frame.
        var step = magnitude / 25;
        // For magnitude 10 the step is 0.4: the swings run 10, -9.6, 9.2 and so on to -0.8 in the
        // 24th frame, then 0. For 12.5 the step is 0.5 and the 24th swing is -1.
        var expected = Enumerable.Range(0, 24).Select(i => MathF.Round((i % 2 == 0 ? 1 : -1) * (magnitude - i * step), 3)).Append(0f);
        Assert.Equal(expected, swings.Select(s => MathF.Round(s, 3)));
        Assert.Equal(0, piece.angle90);
        // The far end of the source's beam, which stops at the tapped piece, has not moved.
        Assert.Equal(before, f.At(0, 0).directLasers[(int)Direct.Right].GetPosition(1));
        Assert.Equal(sounds, f.Sounds().Count);
    }

    [Theory]
    [InlineData("lamp")]
    [InlineData("star")]
    [InlineData("block")]
    public void Pieces_that_never_turn_shake_once_when_created_and_keep_their_orientation(string kind)
    {
        var map = BoardFixture.Layout("1x1", $"{kind}@0,0:3/2");
        // Settling would let the creation shake run out before it could be seen.
        using var f = BoardFixture.Build(map, settle: false);
        var piece = f.At(0, 0);
        var shaken = kind == "star" ? piece.imgSprRender!.Transform : piece.Transform;
        f.Frames(1);
        Assert.NotEqual(0f, shaken.LocalRotation);
        // With the frame above this makes 26, just past the 25 frames a shake lasts.
        f.Frames(25);
        Assert.Equal(0f, shaken.LocalRotation);
        // The layout gives the piece the orientation 3/2, which a piece of these kinds does not
        // take on.
        Assert.Equal(0, piece.angle90);
    }

    [Fact]
    public void A_tap_on_a_teleport_does_nothing_and_plays_no_sound()
    {
        using var f = BoardFixture.Build("2x1", "tp0@0,0", "tp0@1,0");
        var teleport = f.At<InteractTeleport>(0, 0);
        var sounds = f.Sounds().Count;
        f.Tap(0, 0);
        Assert.False(teleport.isRotating);
        Assert.Equal(0, teleport.angle90);
        Assert.Equal(sounds, f.Sounds().Count);
    }
}
