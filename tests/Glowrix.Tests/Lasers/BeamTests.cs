/*
 * Builds small boards from text, taps pieces and reads the beams' end points, sparks and records.
 * A link is stored at both ends, in sourceLasers or reflectLasers of the sender and comingLasers
 * of the receiver, and a refusal in breakTos and breakFroms, so a change must keep the two halves
 * in step. End points are relative to the piece that sends the beam, and cells are one unit apart,
 * so an expected length is the distance between centres less the target's collider radius.
 */
using System.Numerics;
using Glowrix.Content;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Physics;
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

/// <summary>How a beam grows, ends, breaks and goes away.</summary>
public sealed class BeamTests
{
    [Fact]
    public void A_beam_grows_by_a_speed_that_starts_at_0_4_and_gains_0_3_before_every_step_then_ends_exactly_on_its_target()
    {
        var map = BoardFixture.Layout("6x1", "source1@0,0:-1", "lamp@5,0");
        // Left unsettled because the growth itself is watched; a settled board would show only the
        // final length.
        using var f = BoardFixture.Build(map, settle: false);
        var beam = f.At(0, 0).directLasers[(int)Direct.Right];
        Assert.True(f.Host.RunUntil(() => beam.GetPosition(1).X > 0, 2));

        // The speed is raised before it is added: steps of 0.7, 1.0, 1.3, 1.6 and 1.9 sum to 0.7,
        // 1.7, 3.0, 4.6 and 6.5. Sampling must begin on the first frame with any length, or the
        // whole row shifts.
        var lengths = new List<float> { beam.GetPosition(1).X };
        for (var i = 0; i < 5; i++)
        {
            f.Frames(1);
            lengths.Add(beam.GetPosition(1).X);
        }

        var target = 5f - LampRadius;
        // 0.7, 1.7, 3.0, 4.6, then 6.5 overshoots for one frame before the arrival sets the end exactly.
        Assert.Equal([0.7f, 1.7f, 3.0f, 4.6f, 6.5f, target], lengths.Select(l => MathF.Round(l, 3)));
    }

    [Fact]
    public void A_beam_that_meets_no_piece_is_a_short_stub_fading_at_its_end_without_a_spark()
    {
        // The source stands unturned in the middle and fires up at an empty cell; the lamp is out
        // of its path.
        using var f = BoardFixture.Build("3x3", "source1@1,1", "lamp@0,0");
        var source = f.At<InteractSource>(1, 1);
        var beam = source.directLasers[(int)Direct.Up];

        Assert.Equal(new Vector3(0, source.noneConnectLength, 0), beam.GetPosition(1));
        Assert.Equal(0f, beam.EndColor.A);
        Assert.Equal(new Color(1, 1, 1, 0), source.directLaserChilds[(int)Direct.Up].EndColor);
        Assert.False(source.breakEffects[(int)Direct.Up].IsPlaying);
        // The record itself must exist, with a null piece: a source that hits nothing still keeps
        // its direction.
        Assert.Null(source.sourceLasers.GetLaser(Direct.Up)!.interact);
    }

    [Fact]
    public void A_collider_without_a_piece_counts_as_no_hit()
    {
        using var f = BoardFixture.Build("4x2", "source1@0,0", "lamp@3,0", "lamp@3,1");
        var stray = f.Host.Scene.CreateObject("Stray");
        // On the pieces' layer the collider can stop the beam at (2,0), in front of the lamp at
        // (3,0). It must be in place before the tap, whose trace is the one under test.
        stray.Layer = SceneLayers.Pieces;
        stray.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        stray.Transform.Position = f.CellAt(2, 0).Transform.Position;

        f.Tap(0, 0);
        f.Settle();

        var source = f.At<InteractSource>(0, 0);
        Assert.Equal(source.noneConnectLength, source.directLasers[(int)Direct.Right].GetPosition(1).X, 4);
        Assert.Null(source.sourceLasers.GetLaser(Direct.Up)!.interact);
        Assert.False(f.At<InteractLamp>(3, 0).isLighting);
    }

    [Fact]
    public void A_refused_beam_sparks_once_at_the_hit_point_and_records_the_break_once_however_often_it_is_drawn()
    {
        using var g = BoardFixture.Build("3x2", "source1@0,0:-1", "block@2,0", "lamp@0,1");
        var source = g.At<InteractSource>(0, 0);
        var block = g.At<InteractBlock>(2, 0);

        // The build has already traced once, so these are the second and third traces; the break
        // lists must still hold one entry each.
        g.Board.CheckLasers();
        g.Board.CheckLasers();

        Assert.Equal([block], source.breakTos);
        Assert.Equal([source], block.breakFroms);
        Assert.Same(block.blockStatusSttSprs[1], block.imgSprRender!.Sprite);
        var spark = source.breakEffects[(int)Direct.Right];
        Assert.True(spark.IsPlaying);
        // The left edge of the block, since the beam comes from that side.
        var hit = block.Transform.Position.X - BlockRadius;
        Assert.Equal(hit, spark.Transform.Position.X, 3);
        Assert.Equal(source.directLasers[(int)Direct.Right].StartColor, spark.StartColor);
    }

    [Fact]
    public void A_beam_refused_and_later_accepted_dissolves_the_break_and_stops_the_spark()
    {
        // Unturned, the triangle is open to the right and below and refuses a beam from the left.
        // One tap turns it to left and below, and the beam is accepted.
        using var f = BoardFixture.Build("3x3", "source1@0,1:-1", "triangle@1,1", "lamp@2,2");
        var source = f.At<InteractSource>(0, 1);
        var triangle = f.At<InteractTriangle>(1, 1);
        Assert.Equal([triangle], source.breakTos);
        Assert.Same(triangle.triangleStatusSttSprs[1], triangle.imgSprRender!.Sprite);

        f.Tap(1, 1);
        f.Settle();

        Assert.Empty(source.breakTos);
        Assert.Empty(triangle.breakFroms);
        Assert.False(source.breakEffects[(int)Direct.Right].IsPlaying);
        Assert.Same(triangle, source.sourceLasers.GetLaser(Direct.Up)!.interact);
        // Sprite 1 was also shown while the beam was refused, so the sprite cannot tell the two
        // states apart; the lists and the spark can.
        Assert.Same(triangle.triangleStatusSttSprs[1], triangle.imgSprRender.Sprite);
    }

    [Fact]
    public void A_refusal_takes_the_beam_from_what_a_source_fed_and_keeps_its_direction_with_no_piece()
    {
        // The pipe's bore first lies across, so the source feeds the lamp beyond; turned, the pipe blocks.
        using var f = BoardFixture.Build("3x2", "source1@0,0:-1", "pipe@1,0:-1", "lamp@2,0", "lamp@0,1");
        var source = f.At<InteractSource>(0, 0);
        var lamp = f.At<InteractLamp>(2, 0);
        Assert.True(lamp.isLighting);

        f.Tap(1, 0);
        f.Settle();

        // The direction is stored as the source's own, before its turn: Up with a turn of -1 is
        // Right on the board. The record outlives the refusal, unlike a reflector's in the next
        // test.
        var record = Assert.Single(source.sourceLasers.lasers);
        Assert.Equal(Direct.Up, record.direct);
        Assert.Null(record.interact);
        Assert.False(lamp.isLighting);
        Assert.Empty(lamp.comingLasers.lasers);
    }

    [Fact]
    public void A_refusal_takes_the_beam_from_what_a_reflector_fed_and_drops_the_record()
    {
        // The beam runs right to the triangle, then down through the upright pipe to the lamp at
        // (2,0). Tapping the pipe lays its bore across and blocks it.
        using var f = BoardFixture.Build("3x3", "source1@0,2:-1", "triangle@2,2:3", "pipe@2,1", "lamp@2,0", "lamp@0,0");
        var triangle = f.At<InteractTriangle>(2, 2);
        var lamp = f.At<InteractLamp>(2, 0);
        Assert.Same(lamp, triangle.reflectLasers.GetLaser(Direct.Right)!.interact);

        f.Tap(2, 1);
        f.Settle();

        Assert.Empty(triangle.reflectLasers.lasers);
        Assert.Equal([f.At(2, 1)], triangle.breakTos);
        Assert.False(lamp.isLighting);
    }

    [Fact]
    public void A_beam_whose_target_comes_nearer_is_cut_at_once_and_one_whose_target_moves_away_grows_from_its_end()
    {
        using var f = BoardFixture.Build("5x2", "source1@0,0:-1", "pipe@2,0:-1", "lamp@4,0", "lamp@0,1");
        var beam = f.At(0, 0).directLasers[(int)Direct.Right];
        var far = 4f - LampRadius;
        Assert.Equal(far, beam.GetPosition(1).X, 4);

        f.Tap(2, 0);
        f.Frames(10);
        // The pipe now stops the beam at 2 - 0.38 = 1.62. Ten frames cover the pipe's turn and the
        // trace after it, and no growing may be left, because a shortened beam is cut in one go.
        var near = 2f - 0.38f;
        Assert.Equal(near, beam.GetPosition(1).X, 3);
        Assert.False(BeamProbe.Growing(f.At(0, 0)));

        f.Tap(2, 0);
        f.Frames(10);
        // The first growth step is added to the old end, 1.62 + 0.7 = 2.32; a beam begun again
        // from the source would be at 0.7.
        Assert.Equal(near + 0.7f, beam.GetPosition(1).X, 3);
        f.Settle();
        Assert.Equal(far, beam.GetPosition(1).X, 4);
    }

    [Fact]
    public void Re_tracing_a_board_that_has_not_changed_moves_nothing_and_adds_no_records()
    {
        using var f = BoardFixture.Build("5x5",
            "source1@0,2:-1", "split4@2,2", "stick@2,4", "triangle@4,2:1", "star@2,0", "lamp@4,4", "block@0,4", "tp1@4,0", "tp1@0,0", "lamp@1,1");
        var before = Snapshot(f);

        f.Board.CheckLasers();

        // The snapshot does not hold running sequences, so they are checked apart.
        Assert.DoesNotContain(f.Pieces(), BeamProbe.Growing);
        // Split by piece, so that a failure points to the piece that differs and not to one long
        // string.
        Assert.Equal(before.Split(';'), Snapshot(f).Split(';'));
    }

    [Fact]
    public void Two_beams_that_run_into_each_others_source_both_end_with_a_spark()
    {
        // Turns of -1 and 1 make the sources face each other along the row. Neither accepts a
        // beam, so each records a break to the other.
        using var f = BoardFixture.Build("4x2", "source1@0,0:-1", "source1@3,0:1", "lamp@0,1");
        var left = f.At<InteractSource>(0, 0);
        var right = f.At<InteractSource>(3, 0);
        Assert.Equal([right], left.breakTos);
        Assert.Equal([left], right.breakTos);
        Assert.True(left.breakEffects[(int)Direct.Right].IsPlaying);
        Assert.True(right.breakEffects[(int)Direct.Left].IsPlaying);
    }

    [Fact]
    public void Turning_a_reflector_withdraws_everything_downstream_in_a_cascade()
    {
        // source -> stick (2,0) -> up to triangle (2,2) -> right to the lamp (4,2)
        using var f = BoardFixture.Build("5x3", "source1@0,0:-1", "stick@2,0", "triangle@2,2", "lamp@4,2", "lamp@0,2");
        var stick = f.At<InteractStick>(2, 0);
        var triangle = f.At<InteractTriangle>(2, 2);
        var lamp = f.At<InteractLamp>(4, 2);
        Assert.True(lamp.isLighting);

        // No frames are run after the tap before the asserts: the whole chain must be cleared by
        // the tap itself, not by the trace that follows the turn.
        f.Tap(2, 0);

        Assert.Empty(stick.reflectLasers.lasers);
        Assert.Empty(triangle.comingLasers.lasers);
        Assert.Empty(triangle.reflectLasers.lasers);
        Assert.Equal(0f, BeamProbe.Length(triangle, Direct.Right));
        Assert.Same(triangle.triangleStatusSttSprs[0], triangle.imgSprRender!.Sprite);
        Assert.False(lamp.isLighting);
        Assert.Empty(lamp.comingLasers.lasers);
    }

    /// <summary>
    /// One entry for each piece: its cell, the end of each beam, then the counts of source, coming
    /// and reflect records and of breaks to and from. Semicolons may stand only between pieces, as
    /// the caller splits on them.
    /// </summary>
    private static string Snapshot(BoardFixture f) => string.Join(";", f.Pieces().Select(p =>
        $"{p.cellId}:{string.Join(",", p.directLasers.Select(l => l.GetPosition(1)))}|s{p.sourceLasers.Count}c{p.comingLasers.Count}r{p.reflectLasers.Count}b{p.breakTos.Count}/{p.breakFroms.Count}"));

    private static float LampRadius => RadiusOf(PieceTemplates.Lamp);
    private static float BlockRadius => RadiusOf(PieceTemplates.Block);

    /// <summary>
    /// Read from the piece's prototype, so the expected lengths follow a change of collider size.
    /// </summary>
    private static float RadiusOf(int template) =>
        PieceTemplates.All[template].Prototype.GetComponentInChildren<CircleCollider2D>()!.Radius;
}
