/*
 * Follows one beam from a source through a triangle to a lamp, first on the settled board and then
 * through a tap on the triangle. The tap clears the triangle's links and darkens the lamp at once;
 * the new trace comes only when the turn ends, ten frames later. Each test builds its own board
 * with Chain, so no tap carries over.
 */
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

/// <summary>
/// Records hold a piece's own directions, while directLasers is indexed by board direction.
/// Counting Up, Left, Down, Right from 0, the board direction is the own one plus angle90, modulo
/// 4. For the triangle at 3, own Down is (2 + 3) mod 4 = 1, Left, where the beam enters, and own
/// Right is (3 + 3) mod 4 = 2, Down, where it leaves.
/// </summary>
public sealed class ChainTests
{
    // A source at (0,2) firing right, a triangle at (3,2) open to the left and below, a lamp under it at (3,0).
    // A second lamp at (0,0) stays dark, so the level never completes and taps keep working.
    private static BoardFixture Chain() => BoardFixture.Build("4x3", "source1@0,2:-1", "triangle@3,2:3", "lamp@3,0", "lamp@0,0");

    [Fact]
    public void The_first_trace_carries_the_beam_from_source_through_triangle_to_the_lamp()
    {
        using var f = Chain();
        var source = f.At<InteractSource>(0, 2);
        var triangle = f.At<InteractTriangle>(3, 2);
        var lamp = f.At<InteractLamp>(3, 0);

        Assert.Same(triangle, source.sourceLasers.GetLaser(Direct.Up)!.interact);
        var coming = Assert.Single(triangle.comingLasers.lasers);
        Assert.Same(source, coming.interact);
        Assert.Equal(Direct.Down, coming.direct);
        var fed = Assert.Single(triangle.reflectLasers.lasers);
        Assert.Same(lamp, fed.interact);
        Assert.Equal(Direct.Right, fed.direct);
        Assert.Same(triangle, Assert.Single(lamp.comingLasers.lasers).interact);
        Assert.True(lamp.isLighting);
    }

    [Fact]
    public void The_triangle_beam_leaves_downward_and_ends_on_the_lamp_edge_with_its_core_line()
    {
        using var f = Chain();
        var triangle = f.At<InteractTriangle>(3, 2);
        var lamp = f.At<InteractLamp>(3, 0);
        var down = triangle.directLasers[(int)Direct.Down];

        // The line's points are relative to the triangle, so the end is taken in world space to
        // compare it with the lamp. The beam comes from above and stops one radius over the lamp's
        // centre.
        var end = down.WorldPosition(1);
        var lampCentre = lamp.Transform.Position;
        Assert.Equal(lampCentre.X, end.X, 4);
        Assert.Equal(lampCentre.Y + LampRadius, end.Y, 3);
        Assert.Equal(down.GetPosition(1), triangle.directLaserChilds[(int)Direct.Down].GetPosition(1));
        Assert.Equal(Color.White, triangle.directLaserChilds[(int)Direct.Down].EndColor);
    }

    [Fact]
    public void Tapping_the_triangle_drops_its_beams_and_darkens_the_lamp_at_once_while_the_source_keeps_its_record()
    {
        using var f = Chain();
        var source = f.At<InteractSource>(0, 2);
        var triangle = f.At<InteractTriangle>(3, 2);
        var lamp = f.At<InteractLamp>(3, 0);

        f.Tap(3, 2);

        Assert.True(triangle.isRotating);
        // The logical angle drops from 3 to 2 at the tap, while the picture is still turning.
        Assert.Equal(2, triangle.angle90);
        Assert.All(triangle.directLasers, l => Assert.Equal(Vector3.Zero, l.GetPosition(1)));
        Assert.Empty(triangle.comingLasers.lasers);
        Assert.Empty(triangle.reflectLasers.lasers);
        Assert.False(lamp.isLighting);
        Assert.Empty(lamp.comingLasers.lasers);
        // Only the triangle's half of this link is gone; the source keeps its half until the next
        // trace pairs them again.
        Assert.Same(triangle, source.sourceLasers.GetLaser(Direct.Up)!.interact);
    }

    [Fact]
    public void Ten_frames_after_the_tap_the_trace_pairs_the_left_face_with_up_and_the_lamp_stays_dark()
    {
        using var f = Chain();
        var source = f.At<InteractSource>(0, 2);
        var triangle = f.At<InteractTriangle>(3, 2);
        var lamp = f.At<InteractLamp>(3, 0);
        var sourceEnd = source.directLasers[(int)Direct.Right].GetPosition(1);

        f.Tap(3, 2);
        f.Frames(9);
        Assert.True(triangle.isRotating);
        Assert.Empty(triangle.comingLasers.lasers);

        // The tenth frame both ends the turn and runs the trace, so the new links are there
        // without a further frame.
        f.Frames(1);
        Assert.False(triangle.isRotating);
        Assert.Equal(180f, triangle.gfxTras!.LocalRotation, 3);
        Assert.Equal(sourceEnd, source.directLasers[(int)Direct.Right].GetPosition(1));
        var coming = Assert.Single(triangle.comingLasers.lasers);
        // With angle90 at 2, own Right is (3 + 2) mod 4 = 1, the left face, and the exit, own
        // Down, is (2 + 2) mod 4 = 0, Up. The sequence below is looked up by the own direction,
        // but the beam it draws is the board's Up.
        Assert.Equal(Direct.Right, coming.direct);
        Assert.True(triangle.doDrawLasers[(int)Direct.Down] is { IsRunning: true }, "the new exit grows from the triangle");
        f.Settle();
        // The triangle is in the top row, so the beam meets nothing and stays a stub.
        Assert.Equal(triangle.noneConnectLength, triangle.directLasers[(int)Direct.Up].GetPosition(1).Y, 4);
        Assert.Equal(Vector3.Zero, triangle.directLasers[(int)Direct.Down].GetPosition(1));
        Assert.False(lamp.isLighting);
    }

    private static float LampRadius => Content.PieceTemplates.All[Content.PieceTemplates.Lamp].Prototype
        .GetComponentInChildren<Engine.Physics.CircleCollider2D>()!.Radius;
}
