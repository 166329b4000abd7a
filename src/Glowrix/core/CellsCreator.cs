using System.Collections;
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Engine.UI;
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

    /// <summary>Where the board's centre lies relative to the world origin, world units; the camera is moved onto the board.</summary>
    public Vector2 offsetCellPosition;

    /// <summary>Free space kept above the topmost piece's centre (a cell or a demonstration piece), world units.</summary>
    public float paddingTop;

    /// <summary>Free space kept below the lowest piece's centre, world units.</summary>
    public float paddingBot;

    /// <summary>Free space kept beside the outermost pieces' centres, world units.</summary>
    public float paddingHorizontal;

    /// <summary>Smallest orthographic size (half the visible height) the camera is given, world units.</summary>
    public float minCameraSize;

    /// <summary>The canvas whose units the screen insets are given in (the play screen's), scaled to the window.</summary>
    public Canvas? screenCanvas;

    /// <summary>Screen kept clear of the board above it (the play header and the room for a caption), canvas units.</summary>
    public float screenInsetTop;

    /// <summary>Screen kept clear of the board below it (the bottom bar), canvas units.</summary>
    public float screenInsetBottom;

    /// <summary>Screen kept clear of the board beside it, canvas units.</summary>
    public float screenInsetSides;

    /// <summary>How far the completion sequence shrinks the camera's size, world units: the fit leaves room for it.</summary>
    public float zoomAllowance;

    private ScreenSize fittedScreen;

    private Sequence? doCellShowFace;

    protected override void Awake() => Registration.Strict(ref instance, this);

    /// <summary>The pieces of a new board are still being revealed; the board traces once they are.</summary>
    public bool IsRevealing => doCellShowFace is { IsRunning: true };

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

    /// <summary>
    /// Sizes and places the camera so the whole board, its demonstration pieces and their paddings fit the part of
    /// the screen left between the insets (header, bar), even when the completion sequence zooms in.
    /// </summary>
    public void FitCamera(Camera camera, Vector2Int mapSize)
    {
        var bounds = BoardBounds(mapSize);
        var screen = Scene.Screen;
        var free = FreeScreen(screen);
        // Pixels per world unit at the closest the completion zoom comes; the rest size is that plus the zoom.
        var closest = MathF.Min(free.Width / MathF.Max(bounds.Width, 1e-3f), free.Height / MathF.Max(bounds.Height, 1e-3f));
        var size = MathF.Max(screen.Height / (2 * closest) + zoomAllowance, minCameraSize);
        camera.OrthographicSize = size;
        // The board's centre sits at the centre of the free part of the screen (seen at the zoom's closest).
        closest = screen.Height / (2 * (size - zoomAllowance));
        var shift = (free.Center - new Vector2(screen.Width / 2f, screen.Height / 2f)) / closest;
        var centre = bounds.Center - new Vector2(shift.X, -shift.Y);
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
        fittedScreen = screen;
    }

    /// <summary>The world rectangle the board must show: every cell and demonstration piece centre, padded.</summary>
    public Rect BoardBounds(Vector2Int mapSize)
    {
        var g = GridOrigin(mapSize) + offsetCellPosition;
        var min = g;
        var max = g + new Vector2(mapSize.X - 1, mapSize.Y - 1) * cellDistance;
        foreach (var demo in cellsManager?.interactDemos ?? [])
        {
            var p = demo.Transform.Position.Xy();
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        min -= new Vector2(paddingHorizontal, paddingBot);
        max += new Vector2(paddingHorizontal, paddingTop);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The screen rectangle (pixels, y down) the board may use: the screen less its insets.</summary>
    public Rect FreeScreen(ScreenSize screen)
    {
        screenCanvas?.Refresh();
        var scale = screenCanvas?.ScaleFactor ?? 1f;
        var left = screenInsetSides * scale;
        var top = screenInsetTop * scale;
        var width = MathF.Max(1, screen.Width - 2 * left);
        var height = MathF.Max(1, screen.Height - top - screenInsetBottom * scale);
        return new Rect(left, top, width, height);
    }

    /// <summary>A window that changes shape fits the board again, so no column is left outside.</summary>
    protected override void Update()
    {
        if (cellsManager?.cells is { } cells && Scene.Screen != fittedScreen && Scene.MainCamera is { } camera)
            FitCamera(camera, new Vector2Int(cells.GetLength(0), cells.GetLength(1)));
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
