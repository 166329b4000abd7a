using System.Collections;
using System.Numerics;
using Glowrix.Engine.Mathematics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Lasers;
using Glowrix.Ui;

namespace Glowrix.Core;

/// <summary>The board manager: the grid of cells, the piece registries and the lit lamp and star counts.</summary>
public sealed class CellsManager : Component
{
    public static CellsManager? instance;

    public CellsCreator? cellsCreator;

    /// <summary>The tutorial hand of the first level.</summary>
    public HandTutorial? handTutorial;

    /// <summary>The layout in play; kept after the board is cleared so a level can be rebuilt.</summary>
    public Map? currentMap;

    /// <summary>The board, [column, row]; null when no board is built.</summary>
    public Cell[,]? cells;

    public List<InteractSource> interactSources = [];
    public List<InteractLamp> interactLamps = [];
    public List<InteractStar> interactStars = [];
    public List<InteractTeleport> interactTeleports = [];
    public List<Interactable> interactSyncRotates = [];

    /// <summary>Lamps found lit by the last completion test.</summary>
    public int lightingLamps;

    /// <summary>Stars found lit by the last star count.</summary>
    public int lightingStars;

    /// <summary>Hint markers are on for this level.</summary>
    public bool usedHint;

    /// <summary>The tutorial hand is up.</summary>
    public bool isLevel0;

    /// <summary>Raised after every star count with the number of lit stars.</summary>
    public static Action<int>? onCheckLightingStars;

    /// <summary>The level on the board is won: the completion test found every lamp lit and said so. Cleared by the next load.</summary>
    public bool isWon;

    /// <summary>Raised once when the level on the board is won, with the stars lit and the stars the level offers.</summary>
    public Action<int, int>? onComplete;

    public List<InteractDemo> interactDemos = [];

    private Sequence? doCheckLasers;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        cellsCreator = CellsCreator.instance;
        cellsCreator?.OnStart();
    }

    /// <summary>Builds a level; without a layout the layout in play is built again.</summary>
    public void LoadLevel(Map? map, bool usedHint)
    {
        lightingLamps = 0;
        lightingStars = 0;
        isWon = false;
        this.usedHint = usedHint;
        if (map is not null) currentMap = map;
        if (currentMap is null) return;
        cellsCreator?.OnLoadLevel(currentMap);
        UseHint();
        var data = GameData.instance;
        // The hand teaches the first level alone, not a generated level played while it is the current one.
        if (data is not null && data.currentType == LevelType.Welcome && data.currentLevel == 0
            && ReferenceEquals(currentMap, LevelManager.instance?.GetLevel(LevelType.Welcome, 0)))
        {
            isLevel0 = true;
            handTutorial?.Activate(this);
        }
    }

    /// <summary>Shows every piece at once (the play screen is back), then traces the board.</summary>
    public void ShowCellsFaceImmediate()
    {
        ForEachCell(static c => c.ShowFaceImmediate());
        StartCheckLasers();
    }

    /// <summary>Waits 0.02 s, then traces the board.</summary>
    public IEnumerator DoCheckLasers()
    {
        yield return Wait.Seconds(0.02f);
        CheckLasers();
    }

    /// <summary>Starts the delayed trace; a newer one replaces one still waiting.</summary>
    public void StartCheckLasers()
    {
        StopSequence(doCheckLasers);
        doCheckLasers = StartSequence(DoCheckLasers());
    }

    /// <summary>A trace has been asked for and has not run yet.</summary>
    public bool IsTracePending => doCheckLasers is { IsRunning: true };

    /// <summary>Stops a delayed trace still waiting (the board it was meant for is gone).</summary>
    public void StopCheckLasers() => StopSequence(doCheckLasers);

    /// <summary>A full trace: every piece re-checks in board order; sources draw, teleports find partners.</summary>
    public void CheckLasers()
    {
        var board = cells;
        if (board is null) return;
        var columns = board.GetLength(0);
        var rows = board.GetLength(1);
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
                board[i, j]?.OnCheck();
    }

    /// <summary>Traces unless a synchronised piece is still turning, so a group traces once after its last member.</summary>
    public void CheckLasersSyncRotate()
    {
        foreach (var piece in interactSyncRotates)
            if (piece.isRotating) return;
        CheckLasers();
    }

    /// <summary>Every other synchronised piece turns along with <paramref name="from"/>.</summary>
    public void DoSyncRotate(Interactable from, int angle90)
    {
        foreach (var piece in interactSyncRotates)
            if (!ReferenceEquals(piece, from)) piece.DoSyncRotate(angle90, false);
    }

    /// <summary>The first other teleport of the board with that id, or null.</summary>
    public InteractTeleport? GetTeleport(InteractTeleport teleport1, int ID)
    {
        foreach (var t in interactTeleports)
            if (t.teleportID == ID && !ReferenceEquals(t, teleport1)) return t;
        return null;
    }

    /// <summary>Counts lit stars and tells the subscribers.</summary>
    public void CheckLightingStars()
    {
        var count = 0;
        foreach (var star in interactStars)
            if (star.isLighting) count++;
        lightingStars = count;
        onCheckLightingStars?.Invoke(lightingStars);
    }

    /// <summary>
    /// The completion test, asked by every lamp that finishes charging or discharging: when every lamp is lit the
    /// level is won, the lamps show it and <see cref="onComplete"/> is raised, once.
    /// </summary>
    public void CheckComplete()
    {
        if (isWon) return;
        var count = 0;
        foreach (var lamp in interactLamps)
            if (lamp.isLighting) count++;
        lightingLamps = count;
        if (lightingLamps != interactLamps.Count) return;
        foreach (var lamp in interactLamps) lamp.Complete();
        // While the screens change the lamps show the win, but it is not taken; a later test may take it.
        if (UIManager.instance?.isSwitchingPanel == true) return;
        isWon = true;
        onComplete?.Invoke(lightingStars, currentMap?.GetStarCount() ?? 0);
        StartSequence(DoLampCompleteSound());
    }

    /// <summary>Refreshes the hint markers: only the first unsolved piece in board order shows its marker.</summary>
    public void UseHint()
    {
        if (!usedHint) return;
        if (isLevel0)
        {
            isLevel0 = false;
            handTutorial?.Deactivate();
        }
        var wasFalse = false;
        var board = cells;
        if (board is null) return;
        for (var i = 0; i < board.GetLength(0); i++)
            for (var j = 0; j < board.GetLength(1); j++)
                if (board[i, j] is { } cell && !cell.OnCheckHint(wasFalse)) wasFalse = true;
    }

    /// <summary>The demonstration pieces that <paramref name="demo"/> links to, in link order.</summary>
    public List<InteractDemo> GetInteractDemos(Demo demo)
    {
        var list = new List<InteractDemo>();
        foreach (var id in demo.linkIDs)
            foreach (var d in interactDemos)
                if (d.demo?.id == id) list.Add(d);
        return list;
    }

    /// <summary>The world position of a cell's centre, or null when there is no board or no such cell.</summary>
    public static Vector2? CellWorldPosition(int column, int row)
    {
        var board = instance?.cells;
        if (board is null || column < 0 || row < 0 || column >= board.GetLength(0) || row >= board.GetLength(1)) return null;
        return board[column, row]?.Transform.Position.Xy();
    }

    private void ForEachCell(Action<Cell> action)
    {
        var board = cells;
        if (board is null) return;
        for (var i = 0; i < board.GetLength(0); i++)
            for (var j = 0; j < board.GetLength(1); j++)
                if (board[i, j] is { } cell) action(cell);
    }

    private IEnumerator DoLampCompleteSound()
    {
        yield return Wait.Seconds(0.5f);
        AudioManager.instance?.Play(ClipName.LampComplete);
    }
}
