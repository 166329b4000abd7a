/*
 * Checks how a loaded level becomes cells and pieces, and how it is cleared or loaded again. Tests
 * build a small board through BoardFixture, which returns after the reveal and first trace have
 * settled, then read the cells, registries and counters held by the shared CellsManager instance.
 * Expected orders run column by column, with rows counted upwards inside a column.
 */
using System.Numerics;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;

namespace Glowrix.Tests.Board;

public sealed class BoardBuildTests
{
    [Fact]
    public void Cells_are_created_in_board_order_named_by_their_id_and_empty_ones_exist_too()
    {
        using var f = BoardFixture.Build("3x2", "lamp@2,1");
        var parent = f.CellAt(0, 0).Transform.Parent!;
        Assert.Equal(["Cell (0, 0)", "Cell (0, 1)", "Cell (1, 0)", "Cell (1, 1)", "Cell (2, 0)", "Cell (2, 1)"],
            parent.Children.Select(c => c.GameObject.Name));
        Assert.Null(f.CellAt(1, 1).interactable);
        Assert.Null(f.CellAt(1, 1).interactMap);
        Assert.Equal(new Vector2Int(2, 1), f.CellAt(2, 1).id);
    }

    [Fact]
    public void A_single_cell_board_stands_exactly_at_the_board_offset()
    {
        using var f = BoardFixture.Build("1x1", "lamp@0,0");
        // With one column and one row the centring shift is zero, so the cell lands on the offset
        // itself.
        Assert.Equal(BoardComposer.OffsetCellPosition, CellsManager.CellWorldPosition(0, 0));
        Assert.Equal(BoardComposer.OffsetCellPosition, f.At(0, 0).Transform.Position.Xy());
    }

    [Fact]
    public void Neighbouring_cells_lie_one_cell_distance_apart_with_the_grid_centred_on_the_offset()
    {
        using var f = BoardFixture.Build("4x3", "lamp@0,0");
        var origin = CellsManager.CellWorldPosition(0, 0)!.Value;
        // Centring moves the first cell back by half the span: (4 - 1) / 2 = 1.5 columns and (3 -
        // 1) / 2 = 1 row.
        Assert.Equal(BoardComposer.OffsetCellPosition + new Vector2(-1.5f, -1f), origin);
        Assert.Equal(origin + new Vector2(3, 2), CellsManager.CellWorldPosition(3, 2));
        // Positions outside the grid come back as null instead of being extrapolated.
        Assert.Null(CellsManager.CellWorldPosition(4, 0));
        Assert.Null(CellsManager.CellWorldPosition(0, -1));
    }

    [Fact]
    public void Pieces_are_registered_by_kind_in_board_order_and_a_synchronised_source_in_both_lists()
    {
        // The pieces are listed out of board order on purpose: the lamp at 2,0 is written before
        // the one at 0,2 yet must be registered after it.
        using var f = BoardFixture.Build("3x3",
            "lamp@2,0", "sync-source2@1,2", "source1@0,1", "lamp@0,2", "star@1,0", "tp1@2,2", "tp1@0,0", "sync-pipe@2,1", "block@1,1");
        var board = f.Board;
        Assert.Equal([f.At(0, 1), f.At(1, 2)], board.interactSources);
        Assert.Equal([f.At(0, 2), f.At(2, 0)], board.interactLamps);
        Assert.Equal([f.At(1, 0)], board.interactStars);
        Assert.Equal([f.At(0, 0), f.At(2, 2)], board.interactTeleports);
        Assert.Equal([f.At(1, 2), f.At(2, 1)], board.interactSyncRotates);
    }

    [Fact]
    public void Clearing_removes_every_cell_and_piece_and_empties_the_registries()
    {
        using var f = BoardFixture.Build("3x3", "source1@0,1:-1", "lamp@2,1", "star@1,1");
        // Taken before clearing, because the cell array is null afterwards and CellAt could no
        // longer reach the parent.
        var parent = f.CellAt(0, 0).Transform.Parent!;

        CellsCreator.instance!.Clean();
        f.Frames(1);

        Assert.Empty(parent.Children);
        Assert.Null(f.Board.cells);
        Assert.Empty(f.Board.interactSources);
        Assert.Empty(f.Board.interactLamps);
        Assert.Null(CellsManager.CellWorldPosition(0, 0));
        // The map outlives the clearing; only what was built from it goes.
        Assert.NotNull(f.Board.currentMap);
    }

    [Fact]
    public void Building_the_level_again_without_a_layout_starts_with_no_lit_lamps_or_stars()
    {
        // The source is turned to face right, so its beam runs along row 1 through the star; the
        // lamp at 0,0 lies off that row.
        using var f = BoardFixture.Build("3x3", "source1@0,1:-1", "star@1,1", "lamp@2,1", "lamp@0,0");
        Assert.Equal(1, f.Board.lightingStars);

        f.Board.LoadLevel(null, false);

        Assert.Equal(0, f.Board.lightingStars);
        Assert.Equal(0, f.Board.lightingLamps);
        Assert.False(f.At<InteractStar>(1, 1).isLighting);
        // The star lights again only after the new reveal has finished and the beams have been
        // traced afresh.
        f.Host.RunSeconds(BoardFixture.RevealSeconds(f.Board.currentMap!) + 0.05);
        f.Settle();
        Assert.Equal(1, f.Board.lightingStars);
    }

    [Fact]
    public void Pieces_take_their_cell_and_their_starting_and_solving_orientations()
    {
        using var f = BoardFixture.Build("2x2", "triangle@1,0:-3/2", "lamp@0,1");
        var triangle = f.At<InteractTriangle>(1, 0);
        Assert.Equal(new Vector2Int(1, 0), triangle.cellId);
        Assert.Equal(-3, triangle.angle90);
        Assert.Equal(2, triangle.angle90Hint);
        // The rotation is the quarter-turn count times 90 degrees, -3 * 90 = -270, not reduced to
        // +90; picture and collider must turn together.
        Assert.Equal(-270f, triangle.gfxTras!.LocalRotation);
        Assert.Equal(-270f, triangle.colliderTrans!.LocalRotation);
    }
}
