using Glowrix.Engine.Input;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;

namespace Glowrix.Core;

/// <summary>
/// The keyboard's place on the board: a frame over one cell that the arrow keys move and Space or Enter taps as
/// a click would. It shows at the first board key, on the piece the hint marker points at (else the first piece),
/// and hides when the mouse moves.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>The board whose cells the cursor walks.</summary>
    public CellsManager? board;

    /// <summary>The frame drawn over the cell; shown while the cursor is.</summary>
    public GameObject? frame;

    /// <summary>The cell under the cursor: column and row, row 0 at the bottom.</summary>
    public Vector2Int cell;

    public bool IsShown => frame is { ActiveSelf: true };

    /// <summary>Moves, shows or taps for this frame's board keys; false when none was pressed.</summary>
    public bool OnKeys(InputState input)
    {
        if (board?.cells is not { } cells) return false;
        var step = Step(input);
        var tap = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter);
        if (step == default && !tap) return false;
        if (!IsShown) Show(StartCell(cells));
        else if (tap) cells[cell.X, cell.Y]?.OnTap();
        else Show(new Vector2Int(Math.Clamp(cell.X + step.X, 0, cells.GetLength(0) - 1), Math.Clamp(cell.Y + step.Y, 0, cells.GetLength(1) - 1)));
        return true;
    }

    /// <summary>After a hint, the cursor goes to the piece the marker now points at.</summary>
    public void OnHint()
    {
        if (IsShown && board?.cells is { } cells && MarkedCell(cells) is { } marked) Show(marked);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        if (board?.cells is not { } cells || Scene.Input.PointerMovedThisFrame || cell.X >= cells.GetLength(0) || cell.Y >= cells.GetLength(1))
            frame!.SetActive(false);
    }

    private void Show(Vector2Int at)
    {
        cell = at;
        if (CellsManager.CellWorldPosition(at.X, at.Y) is { } p) Transform.Position = new System.Numerics.Vector3(p, Transform.Position.Z);
        frame?.SetActive(true);
    }

    private static Vector2Int Step(InputState input) =>
        input.GetKeyDown(Key.Left) ? new Vector2Int(-1, 0)
        : input.GetKeyDown(Key.Right) ? new Vector2Int(1, 0)
        // Row 0 is the bottom row, so Up goes to the next row.
        : input.GetKeyDown(Key.Up) ? new Vector2Int(0, 1)
        : input.GetKeyDown(Key.Down) ? new Vector2Int(0, -1)
        : default;

    private Vector2Int StartCell(Cell[,] cells) => MarkedCell(cells) ?? FirstPiece(cells) ?? default;

    /// <summary>The piece whose hint marker shows: the first one not yet in its solving orientation, while hints are on.</summary>
    private Vector2Int? MarkedCell(Cell[,] cells) =>
        board?.usedHint == true ? FirstPiece(cells, c => !c.interactable!.CheckHint()) : null;

    private static Vector2Int? FirstPiece(Cell[,] cells, Func<Cell, bool>? where = null)
    {
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
                if (cells[i, j] is { interactable: not null } c && (where is null || where(c))) return new Vector2Int(i, j);
        return null;
    }
}
