using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;

namespace Glowrix.LevelTool.Game;

/// <summary>
/// The real game on the headless host, built once with a catalogue: levels are loaded as the player loads
/// them, revealed, traced by the game's own pieces and left to settle, then read back.
/// </summary>
public sealed class GameBoardRunner : IDisposable
{
    /// <summary>Game time after the reveal and the first trace within which a board must settle, seconds.</summary>
    public const double SettleSeconds = 10;

    private readonly string dataDir;

    public GameBoardRunner(List<LevelGroup> catalogue)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "glowrix-levels-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        var services = AppServices.CreateHeadless(dataDir);
        Host = new HeadlessHost(s => GameScene.Build(s, catalogue), services);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    /// <summary>Frames between two taps: a turn takes ten, and a tap during a turn is ignored.</summary>
    public const int FramesPerTap = 12;

    /// <summary>Loads a level through the game flow and settles it; <paramref name="layout"/> stands in for the catalogue's layout during the load.</summary>
    public PlayedBoard Play(LevelType type, int index, Map? layout = null)
    {
        var settled = Load(type, index, layout);
        // The lamps are read here, not through the completion: a completion would open the level-complete
        // screen, which clears the board a little later, possibly the next board loaded.
        GameController.instance!.wasCompleted = true;
        settled &= Settle();
        return Read(settled);
    }

    /// <summary>
    /// Loads a level at its start and taps its cells as a player would, then settles; also tells whether the
    /// game itself reported the level complete.
    /// </summary>
    public (PlayedBoard Board, bool Completed) PlayTaps(LevelType type, int index, IEnumerable<(int X, int Y)> taps)
    {
        var settled = Load(type, index, null) && Settle();
        var board = CellsManager.instance!;
        foreach (var (x, y) in taps)
        {
            board.cells![x, y].OnTap();
            Host.RunFrames(FramesPerTap);
        }
        settled &= Settle();
        var played = Read(settled);
        var controller = GameController.instance!;
        var completed = controller.wasCompleted;
        // Its completion sequence would go on to the level-complete screen, which clears boards later on.
        controller.StopAllSequences();
        controller.wasCompleted = true;
        return (played, completed);
    }

    private bool Load(LevelType type, int index, Map? layout)
    {
        var group = LevelManager.instance!.GetLevelGroup(type) ?? throw new ArgumentException($"The catalogue has no chapter {type}.");
        var shipped = group.levels[index];
        if (layout is not null) group.levels[index] = layout;
        try
        {
            GameController.instance!.LoadLevel(type, index);
        }
        finally
        {
            group.levels[index] = shipped;
        }
        var map = layout ?? shipped;
        // The reveal shows one diagonal per step, then the first trace follows; only then can beams settle.
        Host.RunSeconds((map.size.X + map.size.Y - 1) * CellsCreator.ShowFaceStep + 0.02 + 2 * Host.FrameTime);
        return true;
    }

    private bool Settle()
    {
        var quiet = 0;
        return Host.RunUntil(() => (quiet = IsIdle() ? quiet + 1 : 0) >= 3, SettleSeconds);
    }

    private static bool IsIdle()
    {
        var board = CellsManager.instance!;
        foreach (var piece in Pieces(board))
        {
            if (piece.isRotating) return false;
            foreach (var s in piece.doDrawLasers)
                if (s is { IsRunning: true }) return false;
            if (piece is InteractLamp { doCharge.IsRunning: true }) return false;
        }
        foreach (var demo in board.interactDemos)
            foreach (var s in demo.doDrawLasers)
                if (s is { IsRunning: true }) return false;
        return true;
    }

    private static IEnumerable<Interactable> Pieces(CellsManager board)
    {
        var cells = board.cells;
        if (cells is null) yield break;
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
                if (cells[i, j]?.interactable is { } p) yield return p;
    }

    private PlayedBoard Read(bool settled)
    {
        var board = CellsManager.instance!;
        var lamps = board.interactLamps.Select(l => (l.cellId, l.isLighting)).ToList();
        var stars = board.interactStars.Select(s => (s.cellId, s.isLighting)).ToList();
        var beams = new List<PlayedBeam>();
        foreach (var piece in Pieces(board))
            for (var w = 0; w < 4 && w < piece.directLasers.Length; w++)
                if (ReadBeam(piece, w) is { } beam) beams.Add(beam);
        return new PlayedBoard(settled, lamps, stars, beams);
    }

    private PlayedBeam? ReadBeam(Interactable piece, int world)
    {
        var line = piece.directLasers[world];
        var end = line.GetPosition(1) - line.GetPosition(0);
        if (end.Length() <= 1e-3f) return null;
        var local = (Direct)Interactable.Mod4(world - piece.angle90);
        var record = piece.sourceLasers.GetLaser(local) ?? piece.reflectLasers.GetLaser(local);
        if (record?.interact is { } fed) return new PlayedBeam(piece.cellId, world, fed.cellId, "connected");
        // A beam that ends on a piece without being taken ends on what the ray finds there.
        var origin = line.Transform.Position.Xy();
        var step = Interactable.DirectStep((Direct)world);
        if (Host.Scene.Physics.Raycast(origin, step, Interactable.MaxLaserDistance, piece.interactMask) is { } hit
            && hit.Collider.GetComponentInParent<Interactable>() is { } target
            && Math.Abs(hit.Distance - end.Length()) < 1e-3f)
            return new PlayedBeam(piece.cellId, world, target.cellId, "blocked");
        return new PlayedBeam(piece.cellId, world, null, "open");
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
