using System.Runtime.CompilerServices;

namespace Glowrix.Tests.Flow;

public class LevelMemoryTests
{
    [Fact]
    public void A_level_played_and_left_keeps_neither_its_board_nor_its_pieces_alive()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneTap, 6));
        game.PlayFromHome();
        var first = PlayAndLeave(game);
        for (var i = 0; i < 3; i++) PlayAndLeave(game);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(first, held => Assert.False(held.IsAlive, "a level left behind is still held"));
    }

    // Not inlined, so no local of this frame holds the level's objects while the test collects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> PlayAndLeave(FlowGame game)
    {
        var held = new List<WeakReference> { new(game.Board.cells) };
        held.AddRange(game.Pieces().Select(p => new WeakReference(p.Piece)));
        held.AddRange(game.Pieces().Select(p => new WeakReference(p.Piece.GameObject)));
        game.SolveAndWaitForLamps();
        game.WaitUntilShown("NextBt", 8);
        game.Click("NextBt");
        game.WaitForBoard();
        return held;
    }
}
