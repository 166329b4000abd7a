using System.Collections;
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Lasers;

namespace Glowrix.Core;

/// <summary>
/// Turns a level layout into the board on screen: cells and pieces in board order, the demonstration pieces,
/// the camera fitted to the board, and the diagonal reveal before the first trace. Also clears a board away.
/// </summary>
public sealed class CellsCreator : Component
{
    /// <summary>Seconds between two diagonals of the reveal.</summary>
    public const float ShowFaceStep = 0.05f;

    public static CellsCreator? instance;

    public CellsManager? cellsManager;

    /// <summary>Copied for every grid position.</summary>
    public Template<Cell>? cellPref;

    /// <summary>Parent of every cell and demonstration piece.</summary>
    public Transform? cellsParent;

    /// <summary>Copied for every demonstration piece.</summary>
    public Template<InteractDemo>? demoPref;

    /// <summary>Distance between neighbouring cell centres, world units.</summary>
    public float cellDistance = 1f;

    /// <summary>Where the board's centre lies relative to the world origin, world units.</summary>
    public Vector2 offsetCellPosition;

    /// <summary>Free space above the top row's cell centres, world units.</summary>
    public float paddingTop;

    /// <summary>Free space below the bottom row's cell centres, world units.</summary>
    public float paddingBot;

    /// <summary>Free space beside the outermost columns' cell centres, world units.</summary>
    public float paddingHorizontal;

    /// <summary>Smallest orthographic size (half the visible height) the camera is given, world units.</summary>
    public float minCameraSize;

    private Sequence? doCellShowFace;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        cellsManager = CellsManager.instance;
        Clean();
    }

    /// <summary>Removes the current board.</summary>
    public void Clean()
    {
        cellsManager?.handTutorial?.Deactivate();
        // The reveal and the delayed trace belong to the board being removed.
        StopSequence(doCellShowFace);
        cellsManager?.StopCheckLasers();
        if (cellsParent is not null)
        {
            foreach (var child in cellsParent.Children)
            {
                if (child.GameObject.IsDestroyed) continue;
                // Removal waits for the end of the frame; the old pieces must not act on the new board meanwhile.
                foreach (var piece in child.GameObject.GetComponentsInChildren<Interactable>(true)) piece.StopAllSequences();
                child.GameObject.Destroy();
            }
        }
        if (cellsManager is null) return;
        cellsManager.cells = null;
        cellsManager.interactSources.Clear();
        cellsManager.interactLamps.Clear();
        cellsManager.interactStars.Clear();
        cellsManager.interactTeleports.Clear();
        cellsManager.interactSyncRotates.Clear();
    }

    /// <summary>Builds the board of a layout, fits the camera and starts the reveal.</summary>
    public void OnLoadLevel(Map map)
    {
        Clean();
        var board = cellsManager!;
        var size = map.size;
        board.cells = new Cell[size.X, size.Y];
        board.interactSources = [];
        board.interactLamps = [];
        board.interactStars = [];
        board.interactTeleports = [];
        board.interactSyncRotates = [];
        var g = GridOrigin(size);
        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                var cell = cellPref!.Instantiate(Scene, cellsParent);
                cell.Transform.Position = new Vector3(i * cellDistance + g.X + offsetCellPosition.X, j * cellDistance + g.Y + offsetCellPosition.Y, 0);
                var entry = map.GetInteractMap(new Vector2Int(i, j));
                cell.OnCreate(board, new Vector2Int(i, j), entry);
                if (entry is not null && cell.interactable is { } piece) Register(board, piece);
                board.cells[i, j] = cell;
            }
        }
        board.interactDemos = [];
        foreach (var demo in map.demos)
        {
            var piece = demoPref!.Instantiate(Scene, cellsParent);
            piece.OnCreate(board, demo, offsetCellPosition);
            board.interactDemos.Add(piece);
        }
        if (Scene.MainCamera is { } camera) FitCamera(camera, size);
        doCellShowFace = StartSequence(DoCellShowFace(size));
    }

    /// <summary>The reveal: diagonal by diagonal from the top-left corner to the bottom-right, then the first trace.</summary>
    public IEnumerator DoCellShowFace(Vector2Int mapSize)
    {
        var x = mapSize.X;
        var y = mapSize.Y;
        for (var k = y - 1; k >= 0; k--)
        {
            for (var c = 0; k + c < y; c++)
                if (c < x) ShowFace(c, k + c);
            yield return Wait.Seconds(ShowFaceStep);
        }
        for (var k = 1; k < x; k++)
        {
            for (var c = 0; k + c < x; c++)
                if (c < y) ShowFace(k + c, c);
            yield return Wait.Seconds(ShowFaceStep);
        }
        cellsManager?.StartCheckLasers();
    }

    /// <summary>Sets the camera's size so the whole board of that size fits the screen.</summary>
    public void FitCamera(Camera camera, Vector2Int mapSize)
    {
        var d = cellDistance;
        var g = GridOrigin(mapSize);
        var (ox, oy) = (offsetCellPosition.X, offsetCellPosition.Y);
        var left = -(g.X + ox);
        var right = (mapSize.X - 1) * d + g.X + ox;
        var halfWidth = MathF.Max(left, right);
        var below = -(g.Y + oy) + paddingBot;
        var above = (mapSize.Y - 1) * d + g.Y + oy + paddingTop;
        var halfHeight = MathF.Max(below, above);
        var aspect = camera.Aspect;
        var size = aspect > 1
            ? MathF.Max(halfWidth + paddingHorizontal, halfHeight / aspect)
            : MathF.Max((halfWidth + paddingHorizontal) / aspect, halfHeight);
        camera.OrthographicSize = size;
        if (camera.OrthographicSize < minCameraSize) camera.OrthographicSize = minCameraSize;
    }

    /// <summary>The centre of cell (0, 0) before the offset, so that the grid's centre lies at the origin.</summary>
    private Vector2 GridOrigin(Vector2Int size) => new Vector2((size.X - 1) / 2f, (size.Y - 1) / 2f) * -cellDistance;

    private void ShowFace(int column, int row)
    {
        var cells = cellsManager?.cells;
        if (cells is null || column >= cells.GetLength(0) || row >= cells.GetLength(1)) return;
        cells[column, row]?.ShowFace();
    }

    private static void Register(CellsManager board, Interactable piece)
    {
        if (piece.isSyncRotate) board.interactSyncRotates.Add(piece);
        switch (piece)
        {
            case InteractSource s when piece.type == InteractType.Source: board.interactSources.Add(s); break;
            case InteractLamp l when piece.type == InteractType.Lamp: board.interactLamps.Add(l); break;
            case InteractStar s when piece.type == InteractType.Star: board.interactStars.Add(s); break;
            case InteractTeleport t when piece.type == InteractType.Teleport: board.interactTeleports.Add(t); break;
        }
    }
}
