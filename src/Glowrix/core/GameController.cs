using System.Collections;
using System.Globalization;
using Glowrix.Cosmetics;
using Glowrix.Engine.Scene;
using Glowrix.Engine.Timing;
using Glowrix.Generated;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Core;

/// <summary>
/// Runs one level from loading to completion: loads it onto the board, records the result when every lamp
/// is lit, saves, plays the short camera sequence and hands over to the level-complete screen. Also carries
/// out hints and skips. The level is the catalogue's current level, or a generated one (<see cref="generatedLevel"/>).
/// </summary>
public sealed class GameController : Component
{
    public static GameController? instance;

    public GameData? gameData;
    public LevelManager? levelManager;
    public CellsManager? cellsManager;
    public UIManager? uiManager;

    /// <summary>The level in play has been finished; taps on cells are ignored while it is set.</summary>
    public bool wasCompleted;

    /// <summary>A level load is under way; the navigator ignores its buttons while it is set.</summary>
    public bool isLoadingLevel;

    /// <summary>The generated level in play (the daily puzzle, an endless level, a level of a code); null while the catalogue's current level is.</summary>
    public GeneratedLevel? generatedLevel;

    // The completion sequence of the level in play; a level loaded meanwhile (a restart in the short moment
    // between the winning tap and the lamps lighting) replaces that level, so its hand-over must not follow.
    private Sequence? doComplete;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        gameData = GameData.instance;
        levelManager = LevelManager.instance;
        cellsManager = CellsManager.instance;
        uiManager = UIManager.instance;
        if (cellsManager is not null) cellsManager.onComplete += Complete;
        cellsManager?.OnStart();
        AudioManager.instance?.Play(ClipName.Background1);
        wasCompleted = false;
        isLoadingLevel = false;
    }

    /// <summary>Loads a level; a level of -1 means the progress store's current chapter and level.</summary>
    public void LoadLevel(LevelType type, int level)
    {
        BeginLoad();
        generatedLevel = null;
        if (level != -1)
        {
            gameData!.currentType = type;
            gameData.currentLevel = level;
        }
        var t = gameData!.currentType;
        var i = gameData.currentLevel;
        AnalyticsUtilities.Log(LevelEvent("Glowrix_Level_", levelManager!.GetLevelIndexCount(t, i)));
        cellsManager!.LoadLevel(levelManager.GetLevel(t, i), levelManager.GetLevelUsedHint(t, i));
        isLoadingLevel = false;
    }

    /// <summary>Loads a generated level whose layout is made; the catalogue's current level stays what it was.</summary>
    public void LoadLevel(GeneratedLevel level)
    {
        BeginLoad();
        generatedLevel = level;
        AnalyticsUtilities.Log(level.StartEvent);
        cellsManager!.LoadLevel(level.map, level.usedHint);
        isLoadingLevel = false;
    }

    private void BeginLoad()
    {
        StopSequence(doComplete);
        doComplete = null;
        // A reward whose coins were still to fly in (a restart before the complete screen) is shown at once.
        CoinManager.instance?.ShowAllCoins();
        wasCompleted = false;
    }

    public bool HasLevel(LevelType type, int level)
    {
        if (level == -1)
        {
            type = gameData!.currentType;
            level = gameData.currentLevel;
        }
        return levelManager!.GetLevel(type, level) is not null;
    }

    /// <summary>The board won its level: record the result, save, and play the completion sequence; once per level.</summary>
    public void Complete(int lightingStarCount, int totalStarCount)
    {
        if (wasCompleted) return;
        wasCompleted = true;
        var isFirstComplete = generatedLevel is { } generated
            ? LevelFactory.instance?.Complete(generated, lightingStarCount) == true
            : levelManager!.Complete(gameData!.currentType, gameData.currentLevel, lightingStarCount);
        if (generatedLevel is not null) AnalyticsUtilities.Log(generatedLevel.DoneEvent);
        // The reward is saved with the completion; the complete screen's coins only show it.
        if (isFirstComplete) CoinManager.instance?.EarnCoin(CoinReward);
        gameData!.SaveGameData();
        doComplete = StartSequence(DoComplete(lightingStarCount, totalStarCount, isFirstComplete));
    }

    /// <summary>How far the completion sequence shrinks the camera's size before it springs back, world units.</summary>
    public const float CompletionZoom = 0.5f;

    public IEnumerator DoComplete(int lightingStarCount, int totalStarCount, bool isFirstComplete)
    {
        var camera = Scene.MainCamera;
        camera?.GetComponent<CameraShake>()?.Shake(0.025f, 0.75f);
        yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(0.02f);
        for (var i = 0; i < 20; i++)
        {
            if (camera is not null) camera.OrthographicSize -= CompletionZoom / 20;
            yield return Wait.Seconds(0.02f);
        }
        for (var i = 0; i < 5; i++)
        {
            if (camera is not null) camera.OrthographicSize += CompletionZoom / 5;
            yield return Wait.Seconds(i < 4 ? 0.02f : 0.7f);
        }
        uiManager?.OnComplete(lightingStarCount, totalStarCount, isFirstComplete, false);
    }

    /// <summary>Switches the hint markers on; paid once per visit unless the level's hint flag is already on.</summary>
    public void UseHint()
    {
        if (!cellsManager!.usedHint) gameData!.hint = gameData.hint.Plus(-1);
        var record = gameData!.GetData(gameData.currentType);
        if (generatedLevel is not null) KeepHint(generatedLevel);
        else if (record is not null && gameData.currentLevel >= 0 && gameData.currentLevel < record.usedHints.Count)
            record.usedHints[gameData.currentLevel] = true;
        cellsManager.usedHint = true;
        cellsManager.UseHint();
        gameData.SaveGameData();
    }

    /// <summary>Passes the level without solving it.</summary>
    public void UseSkip()
    {
        gameData!.skip = gameData.skip.Plus(-1);
        // A generated level skipped is simply left: a daily puzzle stays unsolved, an endless run goes on.
        if (generatedLevel is null) levelManager!.Skip(gameData.currentType, gameData.currentLevel);
        else LevelFactory.instance?.Skip(generatedLevel);
        uiManager?.OnComplete(0, cellsManager!.currentMap?.GetStarCount() ?? 0, false, true);
        gameData.SaveGameData();
    }

    /// <summary>The hint stays on for as long as the generated level lasts (the factory keeps it past a restart).</summary>
    private static void KeepHint(GeneratedLevel level)
    {
        level.usedHint = true;
        LevelFactory.instance?.RememberHint(level);
    }

    /// <summary>Coins the level in play pays on its first completion.</summary>
    public int CoinReward => generatedLevel?.reward ?? UICompletePanel.CoinReward;

    /// <summary>Whether the level in play has used its hint (its markers are on whenever it is loaded).</summary>
    public bool LevelUsedHint() => generatedLevel?.usedHint
        ?? levelManager?.GetLevelUsedHint(gameData!.currentType, gameData.currentLevel) ?? false;

    /// <summary>An event name with the level number written with at least three digits (7 gives 007).</summary>
    public static string LevelEvent(string prefix, int number) =>
        prefix + number.ToString("000", CultureInfo.InvariantCulture);
}
