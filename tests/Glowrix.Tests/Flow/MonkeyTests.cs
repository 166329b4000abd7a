using System.Numerics;
using System.Text.Json;
using Glowrix.Core;
using Glowrix.Engine.Input;
using Glowrix.Engine.Storage;
using Glowrix.Engine.UI;
using Glowrix.Generated;
using Glowrix.Lasers;
using Glowrix.Puzzles.Model;
using Xunit.Abstractions;

namespace Glowrix.Tests.Flow;

/// <summary>
/// Seeded random input over the whole game (taps on cells, clicks on whatever buttons are shown, keys, clicks
/// anywhere, waits, pauses, and now and then a new start on the same files), with what matters checked after
/// every step: nothing throws, a settled board lights what a fresh trace of it lights, no piece stays turning
/// once its turn is due, the counters never go below zero, and the files on disk always read and never lose a
/// completed level.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output) : IDisposable
{
    private const int StepsPerSeed = 20_000;

    /// <summary>Frames a turn takes (ten steps and the frame it starts in), with room for the frame it ends in.</summary>
    private const int LongestTurn = 12;

    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.R, Key.H, Key.S, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly string dir = Path.Combine(Path.GetTempPath(), "glowrix-monkey-" + Guid.NewGuid().ToString("N"));
    private readonly HashSet<(int Type, int Level)> completedOnDisk = [];
    private readonly Dictionary<Interactable, int> turningFrames = [];
    private readonly Queue<string> lastSteps = new();
    private Random random = new(0);
    private FlowGame game = null!;
    private int step;
    private int compared;
    private int starts = 1;

    public void Dispose()
    {
        game?.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private List<LevelGroup> catalogue = [];

    /// <summary>One-tap levels are won by chance all the time; the shipped ones have every kind of piece to trace.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Random_input_never_breaks_what_matters(int seed, bool shippedLevels)
    {
        random = new Random(seed);
        catalogue = shippedLevels ? Content.LevelCatalogue.Load() : Levels.Default();
        game = new FlowGame(catalogue, dir);

        for (step = 1; step <= StepsPerSeed; step++)
        {
            Act();
            Check();
        }

        output.WriteLine($"seed {seed}: {StepsPerSeed} steps, {compared} settled boards compared with a fresh trace, {completedOnDisk.Count} levels complete on disk, {starts} starts");
        Assert.True(compared >= StepsPerSeed / 100, $"only {compared} settled boards were compared with a fresh trace");
        if (!shippedLevels) Assert.NotEmpty(completedOnDisk);
    }

    private void Act()
    {
        var roll = random.Next(1000);
        if (roll < 350) TapCell();
        else if (roll < 650) ClickButton();
        else if (roll < 750) Press(Keys[random.Next(Keys.Length)]);
        else if (roll < 800) ClickAt(new Vector2(random.Next(game.Scene.Screen.Width), random.Next(game.Scene.Screen.Height)), "somewhere");
        else if (roll < 820) PauseAndResume();
        else if (roll < 821) StartAgain();
        else Note($"wait {Frames(random.Next(1, 40))} frames");
        Frames(random.Next(0, 8));
    }

    private void TapCell()
    {
        var cells = game.Board.cells;
        if (cells is null) return;
        var (x, y) = (random.Next(cells.GetLength(0)), random.Next(cells.GetLength(1)));
        if (CellsManager.CellWorldPosition(x, y) is not { } at || game.Scene.MainCamera is not { } camera) return;
        ClickAt(camera.WorldToScreen(at), $"cell {x},{y}");
    }

    private void ClickButton()
    {
        var shown = game.Scene.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        if (shown.Count == 0) return;
        var button = shown[random.Next(shown.Count)];
        ClickAt(WidgetLocator.ScreenCenter(button.Rect), button.GameObject.Name);
    }

    private void ClickAt(Vector2 screen, string what)
    {
        Note("click " + what);
        game.Scene.Input.SetPointer(screen, held: true);
        Frames(1);
        game.Scene.Input.SetPointer(screen, held: false);
        Frames(1);
    }

    private void Press(Key key)
    {
        Note("key " + key);
        game.Scene.Input.PressKey(key);
        Frames(1);
        game.Scene.Input.ReleaseKey(key);
    }

    private void PauseAndResume()
    {
        Note("pause");
        game.Host.Pause(true);
        Frames(random.Next(1, 5));
        game.Host.Pause(false);
    }

    /// <summary>The game closes, saving as it quits, and starts again on the same files.</summary>
    private void StartAgain()
    {
        Note("quit and start again");
        game.Host.Quit();
        game.Dispose();
        turningFrames.Clear();
        game = new FlowGame(catalogue, dir);
        starts++;
    }

    /// <summary>Runs frames one at a time, watching every piece that is turning on the shown board.</summary>
    private int Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Host.Frame();
            foreach (var (column, row, piece) in BoardPieces())
            {
                if (!piece.isRotating || !piece.GameObject.ActiveInHierarchy)
                {
                    turningFrames.Remove(piece);
                    continue;
                }
                var frames = turningFrames.GetValueOrDefault(piece) + 1;
                turningFrames[piece] = frames;
                Assert.True(frames <= LongestTurn, Failure($"the piece in cell {column},{row} has been turning for {frames} frames"));
            }
        }
        return count;
    }

    private void Check()
    {
        var data = game.Data;
        Assert.True(data.coin >= 0 && data.hint >= 0 && data.skip >= 0, Failure($"counters at {(int)data.coin}, {(int)data.hint}, {(int)data.skip}"));
        CheckFiles();
        if (Settled()) CompareWithFreshTrace();
    }

    /// <summary>Both files read as JSON, and every level once completed on disk stays completed there.</summary>
    private void CheckFiles()
    {
        var prefs = Path.Combine(dir, Preferences.FileName);
        var save = Path.Combine(dir, GameData.SaveFileName);
        if (!File.Exists(save)) return;
        using (JsonDocument.Parse(File.ReadAllText(prefs))) { }
        using var document = JsonDocument.Parse(File.ReadAllText(save));
        var now = new HashSet<(int, int)>();
        foreach (var record in document.RootElement.GetProperty("datas").EnumerateArray())
        {
            var type = record.GetProperty("type").GetInt32();
            var level = 0;
            foreach (var stage in record.GetProperty("levelStages").EnumerateArray())
            {
                if (stage.GetInt32() == (int)LevelStage.Complete) now.Add((type, level));
                level++;
            }
        }
        var lost = completedOnDisk.Except(now).ToList();
        Assert.True(lost.Count == 0, Failure($"levels completed before are no longer complete on disk: {string.Join(", ", lost)}"));
        completedOnDisk.UnionWith(now);
    }

    /// <summary>The board is shown and traced, and nothing on it moves.</summary>
    private bool Settled()
    {
        var board = game.Board;
        if (board.cells is null || !game.Shows("Gameplay") || board.IsTracePending || CellsCreator.instance!.IsRevealing) return false;
        foreach (var piece in BoardPieces().Select(p => p.Piece).Concat(board.interactDemos))
        {
            if (piece.isRotating || piece.doDrawLasers.Any(s => s is { IsRunning: true })) return false;
            if (piece is InteractLamp { doCharge.IsRunning: true }) return false;
        }
        return true;
    }

    /// <summary>The tool's model traces the board as it stands; where the order of arrival cannot matter, the lamps agree.</summary>
    private void CompareWithFreshTrace()
    {
        var board = game.Board;
        var now = new Map { size = board.currentMap!.size, demos = board.currentMap.demos };
        foreach (var (_, _, piece) in BoardPieces())
            now.interactableMaps.Add(new InteractMap
            {
                cellId = piece.cellId,
                interactablePrefIndex = board.cells![piece.cellId.X, piece.cellId.Y].interactMap!.interactablePrefIndex,
                angle90 = piece.angle90,
            });
        var model = Glowrix.Puzzles.Model.Board.FromMap(now);
        var tracer = new BeamTracer(model);
        var outcome = tracer.Trace(tracer.Vars.AtStart());
        if (outcome.Ambiguous) return;
        // The model numbers the lamps in the order of its pieces.
        var lamps = model.Pieces.Where(p => p.Kind == PieceKind.Lamp).ToList();
        for (var i = 0; i < lamps.Count; i++)
        {
            var lamp = (InteractLamp)board.cells![lamps[i].X, lamps[i].Y].interactable!;
            var lit = (outcome.LitLamps & (1UL << i)) != 0;
            Assert.True(lamp.isLighting == lit, Failure($"the lamp in cell {lamps[i].X},{lamps[i].Y} is {(lamp.isLighting ? "lit" : "dark")}, a fresh trace says {(lit ? "lit" : "dark")}"));
        }
        compared++;
    }

    private IEnumerable<(int Column, int Row, Interactable Piece)> BoardPieces()
    {
        var cells = game.Board.cells;
        if (cells is null) yield break;
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
                if (cells[i, j]?.interactable is { GameObject.IsDestroyed: false } piece) yield return (i, j, piece);
    }

    private void Note(string what)
    {
        lastSteps.Enqueue($"{step}: {what}");
        if (lastSteps.Count > 12) lastSteps.Dequeue();
    }

    private string Failure(string what) => $"step {step}: {what}; the last steps: {string.Join(" | ", lastSteps)}";
}
