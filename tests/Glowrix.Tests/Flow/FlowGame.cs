using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;
using Glowrix.Lasers;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Tests.Flow;

/// <summary>
/// The real game on the headless host, played as a player plays it: buttons clicked by name through the input
/// path, board cells tapped where the camera shows them, time run frame by frame. Sounds asked for are heard
/// as log lines (the sound table is emptied), analytics events are recorded.
/// </summary>
public sealed class FlowGame : IDisposable
{
    public FlowGame(List<LevelGroup>? catalogue = null, string? dataDir = null, Action<FlowGame>? beforeStart = null)
    {
        Game = new GameHost(catalogue ?? Levels.Default(), dataDir, start: false);
        AudioManager.instance!.audioData = new AudioData();
        AnalyticsUtilities.service = Analytics;
        beforeStart?.Invoke(this);
        Host.Frame();
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public Scene Scene => Host.Scene;
    public RecordingAnalytics Analytics { get; } = new();
    public GameData Data => GameData.instance!;
    public UIManager Ui => UIManager.instance!;
    public GameController Controller => GameController.instance!;
    public CellsManager Board => CellsManager.instance!;
    public RecordingUrlOpener Urls => (RecordingUrlOpener)Game.Services.UrlOpener;
    public double Now => Scene.Time.TimeSinceStart;

    public void Click(string name) => Host.Click(name);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Whether the object with that name (or path end) is shown in the scene.</summary>
    public bool Shows(string name) => Find(name).ActiveInHierarchy;

    /// <summary>The object with that name, or whose path ends with the given names ("CoinEarnBox/CoinTxt"); shown ones first.</summary>
    public GameObject Find(string name)
    {
        var matches = All().Where(go => EndsWith(go, name)).ToList();
        // What a screen not built yet holds: looking for it builds the screens still to come, as any way into them would.
        if (matches.Count == 0 && UIManager.instance is { } ui && ui.BuildLaterScreen())
        {
            while (ui.BuildLaterScreen())
            {
            }
            matches = All().Where(go => EndsWith(go, name)).ToList();
        }
        if (matches.Count > 1) matches = matches.Where(go => go.ActiveInHierarchy).DefaultIfEmpty(matches[0]).ToList();
        return matches.Count switch
        {
            0 => throw new InvalidOperationException($"No object named {name}"),
            1 => matches[0],
            _ => throw new InvalidOperationException($"Several objects named {name} are shown"),
        };
    }

    public Text Text(string name) => Find(name).GetComponent<Text>() ?? throw new InvalidOperationException($"{name} has no text");

    public Image Image(string name) => Find(name).GetComponent<Image>() ?? throw new InvalidOperationException($"{name} has no image");

    public int TriggerCount(string name, string trigger) => Find(name).GetComponent<Animator>()!.TriggerCount(trigger);

    /// <summary>How many times the sound was asked for since the game was built.</summary>
    public int Sounds(ClipName clip) => Game.Warnings.Count(w => w == $"{clip} Audio File isnt Avaliable");

    /// <summary>Clicks play on the home screen and waits until the level is on screen and traced.</summary>
    public void PlayFromHome()
    {
        Click("PlayBt");
        WaitForBoard();
    }

    /// <summary>Runs until the play screen is shown with a board whose pieces are revealed and traced.</summary>
    public void WaitForBoard()
    {
        Assert.True(Host.RunUntil(() => Ui.playPanel!.ActiveSelf && Board.cells is not null && !Controller.isLoadingLevel, 3), "the level did not load");
        Seconds(BoardReveal());
    }

    /// <summary>Taps every piece that is not in its solving orientation until it is, as a player would.</summary>
    public void Solve()
    {
        foreach (var (column, row, piece) in Pieces())
        {
            for (var taps = 0; taps < 4 && !piece.CheckHint(); taps++) Tap(column, row);
        }
    }

    /// <summary>Taps a cell where the camera shows it and waits for its piece to finish turning.</summary>
    public void Tap(int column, int row)
    {
        var at = CellsManager.CellWorldPosition(column, row) ?? throw new InvalidOperationException($"No cell {column},{row}");
        Host.TapWorld(at);
        var piece = Board.cells![column, row].interactable;
        Host.RunUntil(() => piece is null || !piece.isRotating, 2);
        Frames(2);
    }

    /// <summary>Solves the level and runs until the completion test has passed.</summary>
    public double SolveAndWaitForLamps()
    {
        Solve();
        Assert.True(Host.RunUntil(() => Controller.wasCompleted, 3), "the lamps did not all light");
        return Now;
    }

    /// <summary>Runs until the object is shown; answers the time it took.</summary>
    public double WaitUntilShown(string name, double maxSeconds = 5)
    {
        var start = Now;
        Assert.True(Host.RunUntil(() => Shows(name), maxSeconds), $"{name} was not shown within {maxSeconds} s");
        return Now - start;
    }

    public IEnumerable<(int Column, int Row, Interactable Piece)> Pieces()
    {
        var cells = Board.cells!;
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
                if (cells[i, j]?.interactable is { } piece) yield return (i, j, piece);
    }

    public void Dispose() => Game.Dispose();

    private IEnumerable<GameObject> All()
    {
        var stack = new Stack<Transform>(Scene.Roots.Select(r => r.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.IsDestroyed) continue;
            yield return t.GameObject;
            foreach (var child in t.Children) stack.Push(child);
        }
    }

    private static bool EndsWith(GameObject go, string path)
    {
        Transform? t = go.Transform;
        var parts = path.Split('/');
        for (var i = parts.Length - 1; i >= 0; i--, t = t.Parent)
            if (t is null || t.GameObject.Name != parts[i]) return false;
        return true;
    }

    private double BoardReveal()
    {
        var size = Board.currentMap!.size;
        return (size.X + size.Y - 1) * CellsCreator.ShowFaceStep + 0.1;
    }
}
