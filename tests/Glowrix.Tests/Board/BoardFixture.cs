using System.Globalization;
using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Mathematics;
using Glowrix.Lasers;

namespace Glowrix.Tests.Board;

/// <summary>
/// A board in the real game scene, built from a compact description with the real piece templates, loaded
/// as the player would load a level, revealed and settled. Pieces are written "kind@column,row[:angle90][/hint]",
/// for example "source1@0,2:-1" or "triangle@3,2:3/3"; the kinds are listed in <see cref="Kinds"/>.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    /// <summary>Piece kind names and their template indices.</summary>
    public static readonly IReadOnlyDictionary<string, int> Kinds = MakeKinds();

    private BoardFixture(GameHost game) => Game = game;

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CellsManager Board => CellsManager.instance!;
    public Log Log => Game.Services.Log;

    /// <summary>Builds a board of "COLUMNSxROWS" with the pieces described, then reveals and settles it.</summary>
    public static BoardFixture Build(string size, params string[] pieces) => Build(Layout(size, pieces));

    /// <summary>Loads the layout as level 1 of the second chapter (no tutorial hand), optionally with hints on.</summary>
    public static BoardFixture Build(Map map, bool hints = false, bool settle = true, bool silenceSounds = true)
    {
        var filler = new LevelGroup(LevelType.Welcome);
        filler.levels.Add(new Map { size = new Vector2Int(1, 1) });
        var chapter = new LevelGroup(LevelType.Beginner);
        chapter.levels.Add(map);
        var fixture = new BoardFixture(new GameHost([filler, chapter]));
        // The board is played without the home screen, whose logo turns and lights with sounds of its own.
        Ui.UIManager.instance!.homePanel!.SetActive(false);
        // With no sound table every sound asked for is logged by name, so tests can hear them.
        if (silenceSounds) AudioManager.instance!.audioData = new AudioData();
        GameController.instance!.LoadLevel(LevelType.Beginner, 0);
        if (hints)
        {
            fixture.Game.Data.hint = 5;
            GameController.instance.UseHint();
        }
        if (!settle) return fixture;
        fixture.Host.RunSeconds(RevealSeconds(map) + 0.05);
        fixture.Settle();
        return fixture;
    }

    /// <summary>Time from loading until the first trace: one reveal step per diagonal, then the delayed check.</summary>
    public static double RevealSeconds(Map map) => (map.size.X + map.size.Y - 1) * CellsCreator.ShowFaceStep + 0.02;

    /// <summary>A layout from the compact description.</summary>
    public static Map Layout(string size, params string[] pieces)
    {
        var xy = size.Split('x');
        var map = new Map { size = new Vector2Int(Int(xy[0]), Int(xy[1])) };
        foreach (var p in pieces) map.interactableMaps.Add(Piece(p));
        return map;
    }

    public static InteractMap Piece(string token)
    {
        var at = token.IndexOf('@');
        var kind = token[..at];
        var rest = token[(at + 1)..];
        var hint = 0;
        var slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            hint = Int(rest[(slash + 1)..]);
            rest = rest[..slash];
        }
        var angle = 0;
        var colon = rest.IndexOf(':');
        if (colon >= 0)
        {
            angle = Int(rest[(colon + 1)..]);
            rest = rest[..colon];
        }
        var cell = rest.Split(',');
        return new InteractMap
        {
            cellId = new Vector2Int(Int(cell[0]), Int(cell[1])),
            angle90 = angle,
            angle90Hint = hint,
            interactablePrefIndex = Kinds.TryGetValue(kind, out var index) ? index : throw new ArgumentException($"No piece kind '{kind}'"),
        };
    }

    public Cell CellAt(int column, int row) => Board.cells![column, row];

    public Interactable At(int column, int row) => CellAt(column, row).interactable!;

    public T At<T>(int column, int row) where T : Interactable => (T)At(column, row);

    /// <summary>The player taps a cell (the cell's tap handler, as the pointer delivers it).</summary>
    public void Tap(int column, int row) => CellAt(column, row).OnTap();

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until no beam grows, no piece turns and no lamp charges, for a few frames in a row.</summary>
    public void Settle(double maxSeconds = 10)
    {
        var quiet = 0;
        var settled = Host.RunUntil(() => (quiet = IsIdle() ? quiet + 1 : 0) >= 3, maxSeconds);
        Assert.True(settled, "the board did not settle");
    }

    /// <summary>True when nothing on the board is in motion.</summary>
    public bool IsIdle()
    {
        if (Board.cells is null) return true;
        foreach (var piece in Pieces())
        {
            if (piece.isRotating) return false;
            foreach (var s in piece.doDrawLasers)
                if (s is { IsRunning: true }) return false;
            if (piece is InteractLamp { doCharge.IsRunning: true }) return false;
        }
        return true;
    }

    /// <summary>Every piece of the board in board order, then the demonstration pieces.</summary>
    public IEnumerable<Interactable> Pieces()
    {
        var cells = Board.cells!;
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
                if (cells[i, j].interactable is { } p) yield return p;
        foreach (var d in Board.interactDemos) yield return d;
    }

    /// <summary>The sounds asked for since the board was built, by name, in order.</summary>
    public List<string> Sounds()
    {
        const string suffix = " Audio File isnt Avaliable";
        return Log.Messages(LogLevel.Warning).Where(m => m.EndsWith(suffix, StringComparison.Ordinal)).Select(m => m[..^suffix.Length]).ToList();
    }

    public int SoundCount(ClipName clip) => Sounds().Count(s => s == clip.ToString());

    public void Dispose() => Game.Dispose();

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static Dictionary<string, int> MakeKinds()
    {
        string[] turnable = ["source1", "source2", "corner", "source3", "source4", "triangle", "stick", "pipe", "split3", "split4"];
        var kinds = new Dictionary<string, int>();
        for (var i = 0; i < turnable.Length; i++)
        {
            kinds[turnable[i]] = i;
            kinds["sync-" + turnable[i]] = PieceTemplates.SyncIndex(i);
        }
        kinds["lamp"] = PieceTemplates.Lamp;
        kinds["star"] = PieceTemplates.Star;
        kinds["block"] = PieceTemplates.Block;
        for (var id = 0; id < PieceTemplates.TeleportIds; id++) kinds["tp" + id] = PieceTemplates.TeleportIndex(id);
        return kinds;
    }
}
