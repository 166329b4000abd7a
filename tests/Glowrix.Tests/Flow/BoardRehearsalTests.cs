/*
 * Calls Rehearse in the middle of a level and compares the scene's pieces, the board, the layout
 * and the number of sources with snapshots taken just before. Any piece left behind, turned or
 * replaced by the rehearsal breaks one of these comparisons.
 */
using Glowrix.Core;
using Glowrix.Lasers;

namespace Glowrix.Tests.Flow;

/// <summary>Opening a level first rehearses its board's code on throwaway pieces; nothing of that reaches the game.</summary>
public class BoardRehearsalTests
{
    [Fact]
    public void Rehearsing_a_board_leaves_the_board_in_play_the_scene_and_the_layout_as_they_were()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 2));
        game.PlayFromHome();
        var layout = Levels.OneStar;
        var piecesBefore = game.Scene.FindObjectsOfType<Interactable>(true);
        // ToList takes the snapshot now; a lazy query would read the board after the rehearsal and
        // compare it with itself.
        var boardBefore = game.Pieces().Select(p => (p.Column, p.Row, p.Piece, p.Piece.angle90)).ToList();
        var layoutBefore = layout.interactableMaps.Select(m => (m.cellId, m.angle90, m.angle90Hint, m.interactablePrefIndex)).ToList();
        var sources = game.Board.interactSources.Count;

        CellsCreator.instance!.Rehearse(layout);
        // Runs two frames so that effects the rehearsal leaves for a later frame show up as well.
        game.Frames(2);

        Assert.Equal(piecesBefore, game.Scene.FindObjectsOfType<Interactable>(true));
        Assert.Equal(boardBefore, game.Pieces().Select(p => (p.Column, p.Row, p.Piece, p.Piece.angle90)).ToList());
        Assert.Equal(layoutBefore, layout.interactableMaps.Select(m => (m.cellId, m.angle90, m.angle90Hint, m.interactablePrefIndex)).ToList());
        Assert.Equal(sources, game.Board.interactSources.Count);
    }
}
