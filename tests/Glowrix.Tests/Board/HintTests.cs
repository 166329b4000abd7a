/*
 * Checks which piece carries the hint marker. With hints on, it belongs to the first piece in
 * board order whose angle differs from its solving angle, and a tap can move it. Layouts give both
 * as ":angle/hint", in quarter turns.
 */
using Glowrix.Lasers;

namespace Glowrix.Tests.Board;

public sealed class HintTests
{
    private static bool Shown(Interactable piece) => piece.hintSprRender!.Enabled;

    [Fact]
    public void With_hints_on_only_the_first_unsolved_piece_in_board_order_shows_its_marker()
    {
        var map = BoardFixture.Layout("3x3", "triangle@0,0/0", "stick@1,2:1/0", "split3@2,0:2/1", "lamp@2,2");
        using var f = BoardFixture.Build(map, hints: true);
        Assert.False(Shown(f.At(0, 0)));
        Assert.True(Shown(f.At(1, 2)));
        Assert.False(Shown(f.At(2, 0)));
    }

    [Fact]
    public void The_marker_moves_on_as_pieces_are_turned_into_place_and_disappears_when_all_are()
    {
        // A tap subtracts one quarter turn: the stick goes from 1 to 0, and the split from 0 to
        // -1, which matches its hint of 3 because angles compare modulo 4.
        var map = BoardFixture.Layout("3x3", "stick@1,2:1/0", "split3@2,0:0/3", "lamp@2,2");
        using var f = BoardFixture.Build(map, hints: true);
        var stick = f.At(1, 2);
        var split = f.At(2, 0);

        f.Tap(1, 2);
        // No frame has run since the tap, so the marker is updated at once, without waiting for
        // the turn to finish.
        Assert.False(Shown(stick));
        Assert.True(Shown(split));

        f.Settle();
        f.Tap(2, 0);
        Assert.False(Shown(split));
        Assert.False(Shown(stick));
    }

    [Fact]
    public void Turning_a_solved_piece_out_of_place_shows_its_marker_when_it_is_the_first_unsolved()
    {
        // Both triangles start solved, the second because -1 and 3 are the same orientation.
        var map = BoardFixture.Layout("2x2", "triangle@0,0/0", "triangle@1,1:-1/3", "lamp@1,0");
        using var f = BoardFixture.Build(map, hints: true);
        Assert.False(Shown(f.At(0, 0)));
        Assert.False(Shown(f.At(1, 1)));

        f.Tap(0, 0);

        Assert.True(Shown(f.At(0, 0)));
        Assert.False(Shown(f.At(1, 1)));
    }

    [Fact]
    public void Without_hints_no_marker_shows()
    {
        using var f = BoardFixture.Build("2x2", "triangle@0,0:1/0", "lamp@1,1");
        f.Tap(0, 0);
        Assert.False(Shown(f.At(0, 0)));
    }
}
