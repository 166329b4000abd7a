using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Cosmetics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Benchmarks;

/// <summary>
/// A scene with only what a board needs (camera, catalogue of templates, laser colour, board managers) and
/// a settled 10 x 10 board of 40 pieces with 3 sources, so the figures are the board's own.
/// </summary>
public sealed class BoardScene
{
    public const float FrameTime = 1f / 60f;

    private readonly LevelManager levels;
    private readonly LaserManager lasers;
    private readonly CellsCreator creator;

    private BoardScene(Scene scene)
    {
        Scene = scene;
        Board = CellsManager.instance!;
        levels = LevelManager.instance!;
        lasers = LaserManager.instance!;
        creator = CellsCreator.instance!;
    }

    public Scene Scene { get; }
    public CellsManager Board { get; }

    /// <summary>
    /// Makes this board's managers the game's singletons again, so that several boards built one after the other
    /// can be measured in turn.
    /// </summary>
    public void Activate()
    {
        CellsManager.instance = Board;
        LevelManager.instance = levels;
        LaserManager.instance = lasers;
        CellsCreator.instance = creator;
    }

    public static BoardScene Build() => Build(Layout());

    public static BoardScene Build(Map map)
    {
        var scene = new Scene();
        GameStatics.Reset();
        using (scene.BeginLoad())
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
            var managers = scene.CreateObject("Managers");
            var levels = scene.CreateObject("LevelManager", managers.Transform).AddComponent<LevelManager>();
            levels.interactablePrefs = PieceTemplates.All;
            var lasers = scene.CreateObject("LaserManager", managers.Transform).AddComponent<LaserManager>();
            lasers.laserGradient = LaserColours.All[0].gradient;
            BoardComposer.Compose(scene, managers, camera);
        }
        CellsManager.instance!.OnStart();
        var board = new BoardScene(scene);
        CellsManager.instance.LoadLevel(map, false);
        // The reveal runs one step per diagonal before the first trace.
        var reveal = (map.size.X + map.size.Y - 1) * CellsCreator.ShowFaceStep + 0.1f;
        for (var t = 0f; t < reveal; t += FrameTime) scene.Tick(FrameTime);
        board.Settle();
        return board;
    }

    /// <summary>Runs frames until nothing grows, turns or charges.</summary>
    public int Settle()
    {
        var frames = 0;
        var quiet = 0;
        while (quiet < 3 && frames < 2000)
        {
            Scene.Tick(FrameTime);
            frames++;
            quiet = IsIdle() ? quiet + 1 : 0;
        }
        return frames;
    }

    public bool IsIdle()
    {
        foreach (var cell in Board.cells!)
        {
            var p = cell.interactable;
            if (p is null) continue;
            if (p.isRotating) return false;
            foreach (var s in p.doDrawLasers)
                if (s is { IsRunning: true }) return false;
            if (p is InteractLamp { doCharge.IsRunning: true }) return false;
        }
        return true;
    }

    /// <summary>
    /// A full trace of the still board. Lamps restart their charge on every delivery, so a frame of zero time
    /// follows, which steps nothing but lets the scheduler drop the charges it replaced.
    /// </summary>
    public void Retrace()
    {
        Board.CheckLasers();
        Scene.Tick(0f);
    }

    /// <summary>The summed length of every drawn beam, in cells.</summary>
    public float BeamCells()
    {
        var length = 0f;
        foreach (var cell in Board.cells!)
            if (cell.interactable is { } p)
                foreach (var l in p.directLasers)
                    length += (l.GetPosition(1) - l.GetPosition(0)).Length();
        return length / BoardComposer.CellDistance;
    }

    /// <summary>How many pieces stand on the board.</summary>
    public int Pieces()
    {
        var n = 0;
        foreach (var cell in Board.cells!)
            if (cell.interactable is not null) n++;
        return n;
    }

    /// <summary>How many beams of the board are drawn.</summary>
    public int LiveBeams()
    {
        var n = 0;
        foreach (var cell in Board.cells!)
            if (cell.interactable is { } p)
                foreach (var l in p.directLasers)
                    if (l.GetPosition(1).LengthSquared() > 1e-4f) n++;
        return n;
    }

    /// <summary>
    /// A hand-made 10 x 10 board: three sources whose beams run through splitters, mirrors, pipes, stars and a
    /// teleport pair to five lamps, with blocks and spare mirrors around; 40 pieces in all.
    /// </summary>
    public static Map Layout()
    {
        var map = new Map { size = new Vector2Int(10, 10) };
        void Put(int c, int r, int template, int angle = 0) =>
            map.interactableMaps.Add(new InteractMap { cellId = new Vector2Int(c, r), interactablePrefIndex = template, angle90 = angle });
        Put(0, 5, PieceTemplates.SourceOneWay, -1);
        Put(3, 5, PieceTemplates.Split4);
        Put(3, 9, PieceTemplates.Triangle, 2);
        Put(0, 9, PieceTemplates.Lamp);
        Put(3, 1, PieceTemplates.Stick);
        Put(8, 1, PieceTemplates.Triangle, 1);
        Put(8, 8, PieceTemplates.Lamp);
        Put(6, 5, PieceTemplates.Star);
        Put(9, 5, PieceTemplates.Triangle, 1);
        Put(9, 9, PieceTemplates.Block);
        Put(5, 0, PieceTemplates.SourceStraight, 1);
        Put(1, 0, PieceTemplates.Split3, 2);
        Put(1, 3, PieceTemplates.Stick, 1);
        Put(0, 3, PieceTemplates.Lamp);
        Put(4, 3, PieceTemplates.Pipe, 1);
        Put(6, 3, PieceTemplates.TeleportIndex(1));
        Put(7, 7, PieceTemplates.TeleportIndex(1));
        Put(9, 7, PieceTemplates.Lamp);
        Put(9, 0, PieceTemplates.Triangle, 1);
        Put(9, 3, PieceTemplates.Star);
        Put(5, 7, PieceTemplates.SourceCorner, 0);
        Put(5, 9, PieceTemplates.Stick, 1);
        Put(7, 9, PieceTemplates.Star);
        Put(2, 7, PieceTemplates.Triangle, 3);
        Put(2, 6, PieceTemplates.Pipe);
        Put(2, 2, PieceTemplates.Lamp);
        Put(6, 8, PieceTemplates.Block);
        Put(4, 6, PieceTemplates.Block);
        Put(7, 2, PieceTemplates.Block);
        Put(1, 8, PieceTemplates.Triangle);
        Put(4, 8, PieceTemplates.Pipe, 1);
        Put(6, 6, PieceTemplates.Split3, 1);
        Put(8, 4, PieceTemplates.Stick);
        Put(7, 4, PieceTemplates.SyncIndex(PieceTemplates.Triangle));
        Put(1, 6, PieceTemplates.SyncIndex(PieceTemplates.Stick), 1);
        Put(5, 2, PieceTemplates.Triangle, -1);
        Put(3, 7, PieceTemplates.Stick, 1);
        Put(8, 6, PieceTemplates.Block);
        Put(0, 7, PieceTemplates.Pipe);
        Put(4, 1, PieceTemplates.Star);
        return map;
    }
}
