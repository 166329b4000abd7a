/*
 * Measures the play screen in window pixels at several window shapes, before and after something
 * disturbs it. Play starts a game at a given shape, Place reads the four rectangles through the
 * canvas and the camera, and Act carries out one disturbance and waits for the screen to settle.
 * The two sets are then compared, and the board is checked against its neighbours. A second test
 * makes that check in each frame while a solved level completes.
 */
using System.Numerics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Tests.Flow;

namespace Glowrix.Tests.Interface;

/// <summary>
/// Where the play screen's header, bottom bar and board land on the window, in pixels: the board keeps between
/// the header and the caption line over the bar at every window shape, and nothing moves for good after a
/// restart, a popup or a change of the window's shape.
/// </summary>
public class PlayScreenLayoutTests
{
    /// <summary>
    /// Two layouts, three window shapes and five actions make thirty cases.
    /// </summary>
    public static readonly TheoryData<string, int, int, string> Cases = CasesOf(
        ["demos", "7x11"],
        [(540, 960), (360, 1000), (960, 600)],
        ["restart", "resize", "need-coin popup", "stuck popup", "result popup"]);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_header_bar_and_board_return_to_their_places(string layout, int width, int height, string action)
    {
        using var game = Play(layout, action == "resize" ? OtherShape(width, height) : (width, height));
        // A resized game starts in another shape, so its own first places are no measure. It is
        // held against a new game opened directly in the final shape; the other actions are held
        // against the same game before them.
        var before = action == "resize" ? FreshPlace(layout, width, height) : Place(game);

        Act(game, action, width, height);

        var after = Place(game);
        AssertClose(before.Header, after.Header, "header");
        AssertClose(before.Bar, after.Bar, "bottom bar");
        AssertClose(before.Caption, after.Caption, "caption line");
        AssertClose(before.Board, after.Board, "board");
        AssertBetweenHeaderAndBar(after, width);
    }

    [Theory]
    [InlineData("demos", 540, 960)]
    [InlineData("demos", 960, 600)]
    [InlineData("7x11", 540, 960)]
    [InlineData("7x11", 360, 1000)]
    public void The_completion_zoom_keeps_the_board_and_its_demonstration_pieces_between_header_and_bar(string layout, int width, int height)
    {
        using var game = Play(layout, (width, height));

        game.Solve();
        var zoomed = 0;
        Assert.True(game.Host.RunUntil(() =>
        {
            // The board's cells are gone once the completion is over. This must come before Place,
            // which reads them.
            if (game.Board.cells is null) return true;
            if (game.Controller.wasCompleted) zoomed++;
            AssertBetweenHeaderAndBar(Place(game), width);
            return false;
        }, 5), "the level did not complete");
        // Guards against an empty pass: without enough frames seen after completion, the checks in
        // the loop would say nothing about the zoom.
        Assert.True(zoomed > 30, $"only {zoomed} frames of the completion were seen");
    }

    private static FlowGame Play(string layout, (int Width, int Height) shape)
    {
        // The shape is set before the game starts, so the first layout is already made for it.
        var game = new FlowGame(Levels.Of(Layout(layout), 3), beforeStart: g => g.Scene.Screen = new ScreenSize(shape.Width, shape.Height));
        game.PlayFromHome();
        game.Seconds(1);
        return game;
    }

    private static Placement FreshPlace(string layout, int width, int height)
    {
        using var fresh = Play(layout, (width, height));
        return Place(fresh);
    }

    private static void Act(FlowGame game, string action, int width, int height)
    {
        switch (action)
        {
            case "restart":
                game.Click("RestartBt");
                game.Seconds(0.2);
                game.WaitForBoard();
                break;
            case "resize":
                game.Scene.Screen = new ScreenSize(width, height);
                game.Frames(2);
                // A resize opens no popup and reloads nothing, so two frames are enough and the
                // waits below are skipped.
                return;
            case "need-coin popup":
                game.Click("PlayHeader/CoinBt");
                Close(game, "NeedCoinPopup", "CloseBt");
                break;
            case "stuck popup":
                // With no skips left, the skip button opens the popup instead of skipping the
                // level.
                game.Data.skip = 0;
                game.Click("SkipBt");
                Close(game, "StuckPopup", "CloseBt");
                break;
            case "result popup":
                game.Ui.OpenResultPopup("REWARDED", "+1 hints", -1);
                Close(game, "ResultPopup", "OkBt");
                break;
        }
        game.WaitUntilShown("PlayPanel");
        game.Seconds(1);
    }

    private static void Close(FlowGame game, string popup, string button)
    {
        game.WaitUntilShown(popup);
        // The popup takes no button until it has finished opening.
        game.Seconds(0.7);
        game.Click($"{popup}/Card/{button}");
    }

    /// <summary>The three rectangles in window pixels, y down.</summary>
    private static Placement Place(FlowGame game)
    {
        var canvas = game.Find("UiCanvas").GetComponent<Canvas>()!;
        return new Placement(
            OnScreen(canvas, game.Find("PlayHeader").Rect()),
            OnScreen(canvas, game.Find("PlayBar").Rect()),
            OnScreen(canvas, game.Find("PlayPanel/CaptionTxt").Rect()),
            BoardOnScreen(game));
    }

    private static Rect OnScreen(Canvas canvas, RectTransform rect)
    {
        var r = rect.WorldRect;
        var a = canvas.WorldToScreen(r.Min);
        var b = canvas.WorldToScreen(r.Max);
        // World y grows upwards and window y downwards, so the lower corner in the world becomes
        // the larger y here. Span puts the corners in order again.
        return Span(a, b);
    }

    /// <summary>Every cell and demonstration piece, half a cell round its centre, as the camera shows it.</summary>
    private static Rect BoardOnScreen(FlowGame game)
    {
        var camera = game.Scene.MainCamera!;
        // Positions are centres, so half a cell is added on each side to reach the outer edges.
        var half = new Vector2(BoardComposer.CellDistance / 2);
        var centres = game.Board.cells!.Cast<Cell>().Select(c => c.Transform.Position.Xy())
            .Concat(game.Board.interactDemos.Select(d => d.Transform.Position.Xy())).ToList();
        // Aggregate without a seed throws on an empty list, so the board needs at least one cell
        // or piece.
        var min = centres.Aggregate(Vector2.Min) - half;
        var max = centres.Aggregate(Vector2.Max) + half;
        return Span(camera.WorldToScreen(min), camera.WorldToScreen(max));
    }

    private static void AssertBetweenHeaderAndBar(Placement p, int width)
    {
        var board = p.Board;
        // With y growing downwards, a rectangle's Max.Y is its lower edge. Vertical borders allow
        // half a pixel of rounding; the window's sides allow none.
        Assert.True(board.Y >= p.Header.Max.Y - 0.5f, $"the board's top {board.Y} reaches over the header ({p.Header.Max.Y})");
        // The line over the bar holds the caption of a level that teaches a piece; the board leaves it free always.
        Assert.True(p.Caption.Max.Y <= p.Bar.Y + 0.5f, $"the caption line ({p.Caption}) overlaps the bar ({p.Bar})");
        Assert.True(board.Max.Y <= p.Caption.Y + 0.5f, $"the board's bottom {board.Max.Y} reaches under the caption line ({p.Caption.Y})");
        Assert.True(board.X >= 0 && board.Max.X <= width, $"the board ({board.X} to {board.Max.X}) leaves the window's sides");
    }

    private static void AssertClose(Rect expected, Rect actual, string what)
    {
        // Place and size are both compared, and the largest of the four differences counts, so a
        // rectangle that only grew fails as well.
        var worst = new[] { expected.X - actual.X, expected.Y - actual.Y, expected.Width - actual.Width, expected.Height - actual.Height }.Max(MathF.Abs);
        Assert.True(worst < 0.5f, $"the {what} moved: {expected} then {actual}");
    }

    private static Rect Span(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Swaps between a tall and a wide window, so a resize also changes the orientation: 360 x 1000
    /// starts as 960 x 600, and 960 x 600 starts as 540 x 960.
    /// </summary>
    private static (int, int) OtherShape(int width, int height) => width > height ? (540, 960) : (960, 600);

    /// <summary>A level whose demonstration pieces stand under the grid, as the opening levels' do, or a large grid; one tap solves each.</summary>
    private static Map Layout(string name)
    {
        var map = Levels.OneTap;
        if (name == "7x11")
        {
            map.size = new Vector2Int(7, 11);
            return map;
        }
        map.size = new Vector2Int(4, 5);
        // Three pieces at x = 1.5, 0 and -1.5, below the grid. Each links to the next by id, 1 to
        // 2 and 2 to 3, and the last links to none.
        for (var i = 0; i < 3; i++)
            map.demos.Add(new Demo { id = i + 1, position = new Vector2(1.5f - 1.5f * i, -3.4f), linkIDs = i < 2 ? [i + 2] : [] });
        return map;
    }

    private static TheoryData<string, int, int, string> CasesOf(string[] layouts, (int, int)[] shapes, string[] actions)
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var layout in layouts)
            foreach (var (w, h) in shapes)
                foreach (var action in actions)
                    data.Add(layout, w, h, action);
        return data;
    }

    private sealed record Placement(Rect Header, Rect Bar, Rect Caption, Rect Board);
}
