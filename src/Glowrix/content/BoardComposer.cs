using System.Numerics;
using Glowrix.Content.Pieces;
using Glowrix.Core;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Content;

/// <summary>Composes the board: its managers, the board root, the tutorial hand and the authored board values.</summary>
public static class BoardComposer
{
    /// <summary>Distance between neighbouring cell centres, world units.</summary>
    public const float CellDistance = 1f;

    // The board is fitted into the part of the screen the play screen leaves free (its header, the room for a
    // caption under it and its bottom bar are kept clear, see ScreensComposer), with the camera moved onto it.
    // Smaller boards keep at least minCameraSize, so their pieces do not grow huge.

    /// <summary>The board's centre in the world, world units.</summary>
    public static readonly Vector2 OffsetCellPosition = Vector2.Zero;

    /// <summary>Space kept around the outermost pieces' centres, world units: half a cell and a margin for their glow.</summary>
    public const float Padding = 0.65f;

    /// <summary>Smallest half height of the view, world units; a 3 x 3 board shows cells of about a fifth of the screen width.</summary>
    public const float MinCameraSize = 5f;

    public static readonly Template<Cell> CellTemplate = new("Cell", s => BoardTemplates.Cell(s, CellDistance));
    public static readonly Template<InteractDemo> DemoTemplate = new("Demo", BoardTemplates.Demo);

    /// <summary>Name of the board root: the cells and the tutorial hand, hidden together when a popup covers the board.</summary>
    public const string GameplayName = "Gameplay";

    public static void Compose(Scene scene, GameObject managers, Camera camera)
    {
        var gameplay = scene.CreateObject(GameplayName);
        // Clearing the board removes every child of "Board", so the hand and the keyboard's cursor live beside it.
        var board = scene.CreateObject("Board", gameplay.Transform);
        var cellsManager = scene.CreateObject("CellsManager", managers.Transform).AddComponent<CellsManager>();
        var creator = scene.CreateObject("CellsCreator", managers.Transform).AddComponent<CellsCreator>();
        creator.cellPref = CellTemplate;
        creator.cellsParent = board.Transform;
        creator.demoPref = DemoTemplate;
        creator.cellDistance = CellDistance;
        creator.offsetCellPosition = OffsetCellPosition;
        creator.paddingTop = Padding;
        creator.paddingBot = Padding;
        creator.paddingHorizontal = Padding;
        creator.minCameraSize = MinCameraSize;
        creator.zoomAllowance = GameController.CompletionZoom;
        cellsManager.handTutorial = BoardTemplates.Hand(scene, gameplay.Transform);
        var cursor = BoardTemplates.Cursor(scene, gameplay.Transform);
        cursor.board = cellsManager;
    }
}
