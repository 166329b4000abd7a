/*
 * Pins the timing of the reveal and of the first trace, frame by frame at 60 frames a second.
 * Boards are built with settling off, so a test starts right after loading and advances the frames
 * itself. Diagonals start 0.05 seconds apart, and beams are traced only after the last step and a
 * further short delay.
 */
using Glowrix.Lasers;

namespace Glowrix.Tests.Board;

public sealed class RevealTests
{
    [Fact]
    public void Pieces_are_revealed_diagonal_by_diagonal_from_the_top_left_every_0_05_seconds()
    {
        var map = BoardFixture.Layout("3x2", "block@0,0", "block@1,0", "block@2,0", "block@0,1", "block@1,1", "block@2,1");
        using var f = BoardFixture.Build(map, settle: false);

        // Each step starts its pieces' fade; a fading piece shows from the frame after.
        var seen = new List<string>();
        // One frame shows the first diagonal; 0.05 seconds is three frames, so three more bring in
        // each following one. A 3x2 board has 3 + 2 - 1 = 4 diagonals.
        foreach (var frames in new[] { 1, 3, 3, 3 })
        {
            f.Frames(frames);
            seen.Add(string.Join(" ", f.Pieces().Where(p => p.imgSprRender!.Color.A > 0).Select(p => p.cellId)));
        }

        Assert.Equal(["(0, 1)", "(0, 0) (0, 1) (1, 1)", "(0, 0) (0, 1) (1, 0) (1, 1) (2, 1)", "(0, 0) (0, 1) (1, 0) (1, 1) (2, 0) (2, 1)"], seen);
    }

    [Fact]
    public void A_fade_eases_in_from_the_previous_frames_colour_and_is_pure_white_by_its_25th_frame()
    {
        var map = BoardFixture.Layout("1x1", "source1@0,0");
        using var f = BoardFixture.Build(map, settle: false);
        var source = f.At<InteractSource>(0, 0);
        f.Frames(1);
        Assert.Equal(1 / 24f, source.imgSprRender!.Color.A, 5);
        f.Frames(1);
        // Frame n moves the current colour n/24 of the way to white, so the second gives 0.0417 +
        // 0.9583 * 2/24 = 0.1215.
        Assert.Equal(1 / 24f + 23 / 24f * 2 / 24f, source.imgSprRender.Color.A, 5);
        Assert.Equal(source.imgSprRender.Color, source.boltSprRender!.Color);
        // This makes 24 frames in all; the last has a factor of 24/24, which lands exactly on
        // white.
        f.Frames(22);
        Assert.Equal(Engine.Mathematics.Color.White, source.imgSprRender.Color);
        Assert.Equal(Engine.Mathematics.Color.White, source.boltSprRender.Color);
    }

    [Fact]
    public void A_single_cell_is_shown_waits_0_05_seconds_and_the_first_trace_follows_0_02_seconds_later()
    {
        var map = BoardFixture.Layout("1x1", "source1@0,0");
        using var f = BoardFixture.Build(map, settle: false);
        var beam = f.At(0, 0).directLasers[(int)Direct.Up];
        var start = f.Host.Scene.Time.TimeSinceStart;
        Assert.True(f.Host.RunUntil(() => beam.GetPosition(1).Y > 0, 1));
        var traced = f.Host.Scene.Time.TimeSinceStart - start;
        // 0.05 s and then 0.02 s, each rounded up to whole frames of 1/60 s.
        Assert.Equal(5 / 60.0, traced, 6);
    }

    [Fact]
    public void Pieces_stay_invisible_until_revealed()
    {
        // The top left cell is 0,3, so 3,0 lies on the last of seven diagonals and is still
        // waiting after one frame.
        var map = BoardFixture.Layout("4x4", "triangle@3,0");
        using var f = BoardFixture.Build(map, settle: false);
        var triangle = f.At(3, 0);
        f.Frames(1);
        Assert.Equal(0f, triangle.imgSprRender!.Color.A);
        Assert.Equal(0f, triangle.hintSprRender!.Color.A);
        Assert.Equal(0f, triangle.syncRotate!.Color.A);
    }

    [Fact]
    public void Coming_back_to_the_board_shows_every_piece_at_once_and_traces_0_02_seconds_later()
    {
        var map = BoardFixture.Layout("3x3", "source1@0,0:-1", "triangle@2,0", "block@2,2");
        using var f = BoardFixture.Build(map, settle: false);
        var source = f.At(0, 0);

        f.Board.ShowCellsFaceImmediate();

        Assert.All(f.Pieces().Where(p => p is not InteractTeleport), p => Assert.Equal(Engine.Mathematics.Color.White, p.imgSprRender!.Color));
        // Showing the pieces does not trace by itself: the beam's end stays at its start until the
        // delay has passed, two frames later.
        Assert.Equal(0f, source.directLasers[(int)Direct.Right].GetPosition(1).X);
        f.Frames(2);
        Assert.True(source.directLasers[(int)Direct.Right].GetPosition(1).X > 0);
    }
}
