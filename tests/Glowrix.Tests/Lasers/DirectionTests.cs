/*
 * Pins the arithmetic of quarter turns that beam tracing and hints rest on. One group of tests
 * turns a local direction by angle90 or finds the side on which another cell lies, using bare
 * pieces or cell numbers alone. The other group takes template copies from PieceCopies and asks
 * CheckHint whether an orientation counts as solved. No board is built, so a failure here points
 * at the rule itself.
 */
using Glowrix.Content;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;

namespace Glowrix.Tests.Lasers;

public sealed class DirectionTests
{
    /// <summary>
    /// Positive turns run Up, Left, Down, Right, so 1 takes Up to Left and -1 takes Up to Right;
    /// None has no side to turn and stays None.
    /// </summary>
    [Theory]
    [InlineData(-1, Direct.Up, Direct.Right)]
    [InlineData(-1, Direct.Left, Direct.Up)]
    [InlineData(-1, Direct.Down, Direct.Left)]
    [InlineData(-1, Direct.Right, Direct.Down)]
    [InlineData(1, Direct.Up, Direct.Left)]
    [InlineData(0, Direct.Right, Direct.Right)]
    [InlineData(2, Direct.Up, Direct.Down)]
    [InlineData(-1, Direct.None, Direct.None)]
    public void A_local_direction_turns_with_the_piece(int angle90, Direct local, Direct world)
    {
        var piece = new InteractTriangle { angle90 = angle90 };
        Assert.Equal(world, piece.GetDirectWithRotate(local));
    }

    [Theory]
    [InlineData(Direct.Up)]
    [InlineData(Direct.Left)]
    [InlineData(Direct.Down)]
    [InlineData(Direct.Right)]
    public void Orientations_a_whole_turn_apart_give_the_same_board_directions(Direct local)
    {
        // -5 and 3 are two whole turns apart. The C# remainder keeps the sign (-5 % 4 is -1, 3 % 4
        // is 3), so a bare remainder would not make them equal.
        var a = new InteractStick { angle90 = -5 };
        var b = new InteractStick { angle90 = 3 };
        Assert.Equal(a.GetDirectWithRotate(local), b.GetDirectWithRotate(local));
    }

    /// <summary>
    /// Y grows upwards, so going from (2,3) to (2,1) is Down. The same cell and a diagonal one such
    /// as (4,4) both give None.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3, Direct.None)]
    [InlineData(2, 3, 5, 3, Direct.Right)]
    [InlineData(2, 3, 0, 3, Direct.Left)]
    [InlineData(2, 3, 2, 1, Direct.Down)]
    [InlineData(2, 3, 2, 7, Direct.Up)]
    [InlineData(2, 3, 4, 4, Direct.None)]
    public void The_side_of_another_cell_is_known_only_in_line(int x1, int y1, int x2, int y2, Direct expected) =>
        Assert.Equal(expected, Interactable.GetDirectWithId(new Vector2Int(x1, y1), new Vector2Int(x2, y2)));

    [Fact]
    public void A_solving_orientation_of_six_becomes_two_at_the_first_hint_test_and_stays_two()
    {
        // CheckHint writes the reduced value back: 6 becomes 2. The second call shows that -2
        // matches the stored 2 and leaves it alone.
        var triangle = PieceCopies.Of(PieceTemplates.Triangle, angle90: 2, angle90Hint: 6);
        Assert.True(triangle.CheckHint());
        Assert.Equal(2, triangle.angle90Hint);
        triangle.angle90 = -2;
        Assert.True(triangle.CheckHint());
        Assert.Equal(2, triangle.angle90Hint);
    }

    /// <summary>
    /// Symmetry decides what else is accepted: a straight source, stick or pipe also passes half a
    /// turn away (stick hint 1 takes 3 and -1), while a corner source with hint 3 takes -1 but not
    /// 1. Split4 gets no such allowance: with hint 0 it refuses 1, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(PieceTemplates.SourceStraight, 0, new[] { 0, 2, -2, 6 }, new[] { 1, -1 })]
    [InlineData(PieceTemplates.SourceFourWay, 2, new[] { 0, 1, 2, 3, -1 }, new int[0])]
    [InlineData(PieceTemplates.SourceThreeWay, 1, new[] { 1, 5, -3 }, new[] { 0, 2, 3, -1 })]
    [InlineData(PieceTemplates.SourceCorner, 3, new[] { 3, -1 }, new[] { 0, 1, 2 })]
    [InlineData(PieceTemplates.SourceOneWay, 0, new[] { 0, 4 }, new[] { 1, 2, 3 })]
    [InlineData(PieceTemplates.Triangle, 1, new[] { 1, -3 }, new[] { 0, 2, 3 })]
    [InlineData(PieceTemplates.Stick, 1, new[] { 1, 3, -1 }, new[] { 0, 2 })]
    [InlineData(PieceTemplates.Pipe, 0, new[] { 0, 2, -2 }, new[] { 1, 3 })]
    [InlineData(PieceTemplates.Split3, 2, new[] { 2, -2 }, new[] { 0, 1, 3 })]
    [InlineData(PieceTemplates.Split4, 0, new[] { 0 }, new[] { 1, 2, 3 })]
    [InlineData(PieceTemplates.Lamp, 1, new[] { 0, 1, 2 }, new int[0])]
    [InlineData(PieceTemplates.Star, 1, new[] { 0, 3 }, new int[0])]
    [InlineData(PieceTemplates.Block, 1, new[] { 0, 2 }, new int[0])]
    [InlineData(PieceTemplates.Teleport0, 3, new[] { 0 }, new int[0])]
    public void The_hint_test_accepts_the_solving_orientation_and_what_looks_the_same(int template, int hint, int[] solved, int[] unsolved)
    {
        // A new copy is made for each angle because CheckHint can change angle90Hint on the piece
        // it tests.
        foreach (var angle in solved)
            Assert.True(PieceCopies.Of(template, angle, hint).CheckHint(), $"angle90 {angle} should count as solved");
        foreach (var angle in unsolved)
            Assert.False(PieceCopies.Of(template, angle, hint).CheckHint(), $"angle90 {angle} should not count as solved");
    }
}
