/*
 * Drives the game through its host with key presses and checks the keyboard cursor on the board:
 * showing, moving, turning pieces, jumping to the hint marker and staying idle under a popup. Each
 * test starts its own FlowGame and reads the result from the BoardCursor, the pieces and the saved
 * progress. SolveWithKeys plays a whole level, using TapsToSolve for the number of turns and Press
 * for the walking. It keeps its own record of the cursor's cell, so it depends on the cursor
 * stopping at the board's edges.
 */
using System.Numerics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Input;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Interface;

public class BoardCursorTests
{
    /// <summary>
    /// The search includes inactive objects so that the cursor can be found while it is hidden.
    /// </summary>
    private static BoardCursor Cursor(FlowGame game) => game.Scene.FindObjectOfType<BoardCursor>(includeInactive: true)!;

    [Fact]
    public void The_first_levels_are_solved_from_the_keyboard_alone()
    {
        using var game = new FlowGame(LevelCatalogue.Load());
        const int levels = 4;

        game.Host.PressKey(Key.Enter);
        for (var level = 0; level < levels; level++)
        {
            game.WaitForBoard();
            SolveWithKeys(game);
            game.WaitUntilShown("NextBt", 8);
            Assert.Equal(LevelStage.Complete, game.Data.GetData(LevelType.Welcome)!.levelStages[level]);
            game.Host.PressKey(Key.Enter);
        }
        game.WaitForBoard();
        // Levels count from 0, so after solving 0 to 3 the current level is 4.
        Assert.Equal(levels, game.Data.currentLevel);
    }

    [Fact]
    public void The_cursor_shows_on_the_hinted_piece_at_the_first_arrow_moves_within_the_board_and_hides_when_the_mouse_moves()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 3));
        game.PlayFromHome();
        game.Controller.UseHint();
        Assert.False(Cursor(game).IsShown);

        game.Host.PressKey(Key.Right);
        // The first key only shows the cursor, on the piece the hint marker points at (the source at 0, 0).
        Assert.True(Cursor(game).IsShown);
        Assert.Equal(new Vector2Int(0, 0), Cursor(game).cell);
        Assert.Equal(CellsManager.CellWorldPosition(0, 0), Cursor(game).Transform.Position.Xy());

        // Rows count upwards on this 3 x 3 board. The first Left, the third Right and the second
        // Up push against an edge and must leave the cell unchanged.
        foreach (var (key, expected) in new[] { (Key.Left, (0, 0)), (Key.Up, (0, 1)), (Key.Right, (1, 1)), (Key.Right, (2, 1)), (Key.Right, (2, 1)), (Key.Up, (2, 2)), (Key.Up, (2, 2)), (Key.Down, (2, 1)) })
        {
            game.Host.PressKey(key);
            Assert.Equal(new Vector2Int(expected.Item1, expected.Item2), Cursor(game).cell);
        }
        Assert.Equal(CellsManager.CellWorldPosition(2, 1), Cursor(game).Transform.Position.Xy());

        game.Host.MovePointer(new Vector2(540, 960));
        Assert.False(Cursor(game).IsShown);
    }

    [Fact]
    public void Space_and_Enter_turn_the_piece_under_the_cursor_as_a_tap_does_and_H_brings_the_cursor_to_the_marker()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 3));
        game.PlayFromHome();
        var stick = game.Board.cells![2, 0].interactable!;
        var source = game.Board.cells[0, 0].interactable!;
        game.Host.PressKey(Key.Right);
        game.Host.PressKey(Key.Right);
        game.Host.PressKey(Key.Right);
        Assert.Equal(new Vector2Int(2, 0), Cursor(game).cell);

        var before = stick.angle90;
        game.Host.PressKey(Key.Space);
        // Gives the first turn time to finish before the second key is pressed.
        game.Seconds(0.5);
        game.Host.PressKey(Key.Enter);
        game.Seconds(0.5);
        // Two taps lower the angle by 2. C# keeps the sign of a remainder, so both sides are
        // brought into 0 to 3 before comparing: from 1, (1 - 2) % 4 is -1, which becomes 3.
        Assert.Equal(((before - 2) % 4 + 4) % 4, ((stick.angle90 % 4) + 4) % 4);

        // The hint marker points at the first piece not yet in place: the source; H takes the cursor there.
        game.Host.PressKey(Key.H);
        // Confirms the source is still out of place; otherwise the marker would have no reason to
        // be on it.
        Assert.False(source.CheckHint());
        Assert.Equal(new Vector2Int(0, 0), Cursor(game).cell);
    }

    [Fact]
    public void The_board_keys_do_nothing_while_a_popup_covers_the_board()
    {
        using var game = new FlowGame(Levels.Of(Levels.OneStar, 3));
        game.PlayFromHome();
        game.Click("PlayHeader/CoinBt");
        game.WaitUntilShown("NeedCoinPopup");
        var source = game.Board.cells![0, 0].interactable!;
        var angle = source.angle90;

        game.Host.PressKey(Key.Right);
        game.Host.PressKey(Key.Space);
        // Waits as long as a turn is given elsewhere, so that a piece wrongly set turning would
        // show a changed angle.
        game.Seconds(0.5);

        Assert.False(Cursor(game).IsShown);
        Assert.Equal(angle, source.angle90);
    }

    /// <summary>
    /// Turns every piece to its solving orientation (the level's own data) with the arrows and Space: the cursor
    /// is shown, walked to the bottom-left corner, then from piece to piece. A synchronised group is turned
    /// through its first piece, the others following.
    /// </summary>
    private static void SolveWithKeys(FlowGame game)
    {
        var cells = game.Board.cells!;
        // The first arrow only shows the cursor. Pressed separately, it cannot use up one of the
        // counted steps below.
        Press(game, Key.Left, 1);
        // A full width and height of presses is more than any cell needs, and the surplus is lost
        // at the edge, so the cursor ends at (0,0) wherever it appeared.
        Press(game, Key.Left, cells.GetLength(0));
        Press(game, Key.Down, cells.GetLength(1));
        var at = new Vector2Int(0, 0);
        var syncTurned = false;
        foreach (var (column, row, piece) in game.Pieces().ToList())
        {
            if (piece.isSyncRotate && syncTurned) continue;
            // With angle90 0 and angle90Hint 1 this gives 3, because 0 - 3 equals 1 modulo 4.
            var taps = TapsToSolve(piece);
            if (taps == 0) continue;
            // Set only once a synchronised piece has really been turned; the rest of the group has
            // turned with it and must not be tapped again.
            syncTurned |= piece.isSyncRotate;
            // When the column already matches, the key chosen does not matter, as Press then
            // presses nothing.
            Press(game, column > at.X ? Key.Right : Key.Left, Math.Abs(column - at.X));
            Press(game, row > at.Y ? Key.Up : Key.Down, Math.Abs(row - at.Y));
            at = new Vector2Int(column, row);
            for (var i = 0; i < taps; i++)
            {
                game.Host.PressKey(Key.Space);
                // Each turn has to come to rest before the next Space, so that every press counts
                // as one quarter.
                Assert.True(game.Host.RunUntil(() => !piece.isRotating, 2));
                game.Frames(2);
            }
        }
    }

    /// <summary>A tap turns a quarter clockwise (-1): the taps that bring the piece to the orientation its level solves with.</summary>
    private static int TapsToSolve(Interactable piece) => ((piece.angle90 - piece.angle90Hint) % 4 + 4) % 4;

    private static void Press(FlowGame game, Key key, int times)
    {
        for (var i = 0; i < times; i++) game.Host.PressKey(key);
    }
}
