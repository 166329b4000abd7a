/*
 * Places the tested piece at the centre of a 3 x 3 board and a one-way source on the chosen side,
 * then reads where the beam ended. Emitter and EmitterCell turn the side into the source's cell
 * and angle, and BoardFixture builds the board and runs the first trace. A refusal is read from
 * the break records of both pieces, an acceptance from the beams the centre piece draws. Pipes
 * have two tests of their own, since a beam along the bore goes through without the pipe becoming
 * its target.
 */
using Glowrix.Lasers;
using Glowrix.Tests.Board;

namespace Glowrix.Tests.Lasers;

/// <summary>Which faces of each kind take a beam and which exits a beam feeds, in board directions.</summary>
public sealed class FaceRuleTests
{
    /// <summary>
    /// The side named is the one the beam comes from, not the way it travels. An empty exit list
    /// means taken but passed nowhere, as for the lamp. Rows of one kind follow from each other by
    /// turning: the triangle at 0 joins Down and Right, and -1 turns those into Left and Down.
    /// </summary>
    [Theory]
    [InlineData("triangle", 0, Direct.Down, "Right")]
    [InlineData("triangle", 0, Direct.Right, "Down")]
    [InlineData("triangle", 0, Direct.Left, "refused")]
    [InlineData("triangle", 0, Direct.Up, "refused")]
    [InlineData("triangle", -1, Direct.Left, "Down")]
    [InlineData("triangle", -1, Direct.Down, "Left")]
    [InlineData("triangle", -1, Direct.Right, "refused")]
    [InlineData("triangle", 1, Direct.Right, "Up")]
    [InlineData("triangle", 1, Direct.Up, "Right")]
    [InlineData("triangle", 2, Direct.Up, "Left")]
    [InlineData("triangle", 2, Direct.Down, "refused")]
    [InlineData("stick", 0, Direct.Up, "Left")]
    [InlineData("stick", 0, Direct.Left, "Up")]
    [InlineData("stick", 0, Direct.Right, "Down")]
    [InlineData("stick", 0, Direct.Down, "Right")]
    [InlineData("stick", -1, Direct.Right, "Up")]
    [InlineData("stick", -1, Direct.Up, "Right")]
    [InlineData("stick", -1, Direct.Left, "Down")]
    [InlineData("stick", -1, Direct.Down, "Left")]
    [InlineData("split3", 0, Direct.Up, "Left,Down")]
    [InlineData("split3", 0, Direct.Left, "Up,Down")]
    [InlineData("split3", 0, Direct.Down, "Up,Left")]
    [InlineData("split3", 0, Direct.Right, "refused")]
    [InlineData("split3", -1, Direct.Down, "refused")]
    [InlineData("split3", -1, Direct.Right, "Up,Left")]
    [InlineData("split3", -1, Direct.Up, "Left,Right")]
    [InlineData("split3", -1, Direct.Left, "Up,Right")]
    [InlineData("split4", 0, Direct.Left, "Up,Down,Right")]
    [InlineData("split4", 0, Direct.Up, "Left,Down,Right")]
    [InlineData("split4", 1, Direct.Right, "Up,Left,Down")]
    [InlineData("star", 0, Direct.Down, "Up")]
    [InlineData("star", 0, Direct.Left, "Right")]
    [InlineData("star", 0, Direct.Up, "Down")]
    [InlineData("star", 0, Direct.Right, "Left")]
    [InlineData("pipe", 0, Direct.Left, "refused")]
    [InlineData("pipe", 1, Direct.Down, "refused")]
    [InlineData("lamp", 0, Direct.Right, "")]
    [InlineData("block", 0, Direct.Up, "refused")]
    [InlineData("tp0", 0, Direct.Left, "refused")]
    [InlineData("source1", 0, Direct.Left, "refused")]
    public void A_beam_entering_from_a_side_is_refused_or_feeds_the_kinds_exits(string kind, int angle90, Direct from, string exits)
    {
        using var f = BoardFixture.Build("3x3", $"{kind}@1,1:{angle90}", Emitter(from));
        var piece = f.At(1, 1);
        var (sx, sy) = EmitterCell(from);
        var source = f.At<InteractSource>(sx, sy);

        if (exits == "refused")
        {
            // Source records are kept by local direction, so a one-way source is looked up under
            // Up whichever way it is turned. The record still exists after a refusal, but names no
            // piece.
            Assert.Null(source.sourceLasers.GetLaser(Direct.Up)!.interact);
            Assert.Equal([piece], source.breakTos);
            Assert.Contains(source, piece.breakFroms);
            // The effect is indexed by board direction, on the side of the source that faces the
            // piece: a beam from Left travels Right.
            Assert.True(source.breakEffects[(int)Opposite(from)].IsPlaying);
            return;
        }
        Assert.Same(piece, source.sourceLasers.GetLaser(Direct.Up)!.interact);
        Assert.Empty(source.breakTos);
        var drawn = new List<string>();
        // The enum value doubles as the index into directLasers, and its order Up, Left, Down,
        // Right fixes the order of names in the expected strings. A withdrawn beam has its end at
        // the piece, so the small threshold leaves it out.
        for (var w = Direct.Up; w <= Direct.Right; w++)
            if (piece.directLasers[(int)w].GetPosition(1).Length() > 0.01f) drawn.Add(w.ToString());
        Assert.Equal(exits, string.Join(",", drawn));
    }

    [Fact]
    public void A_beam_along_a_pipe_bore_passes_to_the_piece_beyond_and_leaves_the_pipe_untouched()
    {
        using var f = BoardFixture.Build("3x3", "source1@1,0", "pipe@1,1", "lamp@1,2");
        var pipe = f.At<InteractPipe>(1, 1);
        // The source records the lamp as its target; the pipe in between appears in no record.
        Assert.Same(f.At(1, 2), f.At<InteractSource>(1, 0).sourceLasers.GetLaser(Direct.Up)!.interact);
        Assert.True(f.At<InteractLamp>(1, 2).isLighting);
        Assert.Empty(pipe.breakFroms);
        Assert.Same(pipe.pipeStatusSttSprs[0], pipe.imgSprRender!.Sprite);
    }

    [Fact]
    public void A_beam_across_a_pipe_ends_on_its_wall_and_lights_its_status_until_the_wall_turns_away()
    {
        using var f = BoardFixture.Build("3x3", "source1@0,1:-1", "pipe@1,1", "lamp@2,1", "lamp@0,0");
        var pipe = f.At<InteractPipe>(1, 1);
        var source = f.At<InteractSource>(0, 1);
        Assert.Same(pipe.pipeStatusSttSprs[1], pipe.imgSprRender!.Sprite);
        // The beam stops 0.38 units short of the pipe's centre, at the wall, and not at the centre
        // itself.
        Assert.Equal(pipe.Transform.Position.X - 0.38f, source.directLasers[(int)Direct.Right].WorldPosition(1).X, 3);

        // A quarter turn lays the bore along the beam, so the break must vanish from both pieces
        // and the lamp beyond must light.
        f.Tap(1, 1);
        f.Settle();

        Assert.Same(pipe.pipeStatusSttSprs[0], pipe.imgSprRender.Sprite);
        Assert.Empty(pipe.breakFroms);
        Assert.Empty(source.breakTos);
        Assert.True(f.At<InteractLamp>(2, 1).isLighting);
    }

    private static string Emitter(Direct from)
    {
        // For example, Left gives source1@0,1:-1: the cell left of the centre, with local Up
        // turned to Right.
        var (x, y) = EmitterCell(from);
        // A one-way source fires along its local Up; turn it to face the centre cell.
        var angle = from switch { Direct.Left => -1, Direct.Down => 0, Direct.Right => 1, _ => 2 };
        return $"source1@{x},{y}:{angle}";
    }

    private static (int X, int Y) EmitterCell(Direct from) => from switch
    {
        Direct.Left => (0, 1),
        Direct.Down => (1, 0),
        Direct.Right => (2, 1),
        _ => (1, 2),
    };

    private static Direct Opposite(Direct d) => Interactable.Opposite(d);
}
