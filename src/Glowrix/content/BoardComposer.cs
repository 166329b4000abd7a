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

    // The values below fit a 7 x 11 board on a portrait screen (aspect 9:16) between the play header, which
    // covers about the top 18% of the screen, and the bottom bar, about the bottom 12%: that board gets an
    // orthographic size of about 8.15, its top edge lands just under the header and its bottom edge just
    // above the bar. Smaller boards keep at least minCameraSize, so their pieces do not grow huge.

    /// <summary>The board's centre sits a little below the screen's centre, where the free band between header and bar is, world units.</summary>
    public static readonly Vector2 OffsetCellPosition = new(0f, -0.5f);

    /// <summary>Space above the top row's cell centres, world units: the header's band plus half a cell.</summary>
    public const float PaddingTop = 3.65f;

    /// <summary>Space below the bottom row's cell centres, world units: the bar's band plus half a cell.</summary>
    public const float PaddingBot = 2.65f;

    /// <summary>Space beside the outer columns' cell centres, world units: half a cell and a margin.</summary>
    public const float PaddingHorizontal = 0.75f;

    /// <summary>Smallest half height of the view, world units; a 3 x 3 board shows cells of about a fifth of the screen width.</summary>
    public const float MinCameraSize = 5f;

    public static readonly Template<Cell> CellTemplate = new("Cell", s => BoardTemplates.Cell(s, CellDistance));
    public static readonly Template<InteractDemo> DemoTemplate = new("Demo", BoardTemplates.Demo);

    /// <summary>Name of the board root: the cells and the tutorial hand, hidden together when a popup covers the board.</summary>
    public const string GameplayName = "Gameplay";

    public static void Compose(Scene scene, GameObject managers, Camera camera)
    {
        var gameplay = scene.CreateObject(GameplayName);
        // Clearing the board removes every child of "Board", so the hand lives beside it, not in it.
        var board = scene.CreateObject("Board", gameplay.Transform);
        var cellsManager = scene.CreateObject("CellsManager", managers.Transform).AddComponent<CellsManager>();
        var creator = scene.CreateObject("CellsCreator", managers.Transform).AddComponent<CellsCreator>();
        creator.cellPref = CellTemplate;
        creator.cellsParent = board.Transform;
        creator.demoPref = DemoTemplate;
        creator.cellDistance = CellDistance;
        creator.offsetCellPosition = OffsetCellPosition;
        creator.paddingTop = PaddingTop;
        creator.paddingBot = PaddingBot;
        creator.paddingHorizontal = PaddingHorizontal;
        creator.minCameraSize = MinCameraSize;
        cellsManager.handTutorial = BoardTemplates.Hand(scene, gameplay.Transform);
    }
}
