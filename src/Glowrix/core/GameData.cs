using Glowrix.Engine.Scene;
using Glowrix.Engine.Storage;
using Glowrix.Generated;

namespace Glowrix.Core;

/// <summary>
/// The progress store: level progress in "Data.json", the daily puzzles solved in "Daily.json", everything else
/// in the preferences. Loaded and reconciled with the catalogue at start; saved at the save points (start, a level
/// finished, a hint, a skip, pause, resume and quit).
/// </summary>
public sealed class GameData : Component
{
    public const string SaveFileName = "Data.json";

    public static GameData? instance;

    public LevelManager? levelManager;
    public string dataSaveLocation = "";
    public LevelType currentType;
    public int currentLevel;
    public SInt coin = 0;
    public SInt hint = 0;
    public SInt skip = 0;
    public int bgs;
    public int currentBg;
    public int lasers;
    public int currentLaser;
    public LevelGroupDatas levelGroupDatas = new();

    /// <summary>The daily puzzles solved; a file of its own, written with the others as one.</summary>
    public DailyRecord daily = new();
    public bool isLoaded;
    public bool wasRate;
    public bool isSaving;

    /// <summary>A damaged file could not be kept aside, so this run writes nothing over it.</summary>
    public bool isSavingOff;

    public string SaveFilePath => dataSaveLocation + SaveFileName;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart()
    {
        isLoaded = false;
        isSavingOff = false;
        levelManager = LevelManager.instance;
        dataSaveLocation = Scene.Services.DataFolder.Path + "/";
        coin = 0;
        hint = 0;
        skip = 0;
        LoadGameData();
        CheckLevelGroupDatas();
        SaveGameData();
        GetHighestLevel();
        isLoaded = true;
    }

    public LevelGroupData? GetData(LevelType type) => levelGroupDatas.GetData(type);

    public void LoadGameData()
    {
        new ProgressLoader(this).Load();
        daily = DailyRecordFile.Read(this);
    }

    public void CheckLevelGroupDatas() => new ProgressReconciler(this).Reconcile();

    /// <summary>
    /// Writes the preferences, the save file and the daily record as one: a crash at any instant leaves them all
    /// as they were or all new, so no action is ever half saved (no daily's coins without its day).
    /// </summary>
    public void SaveGameData()
    {
        if (isSaving || isSavingOff) return;
        isSaving = true;
        try
        {
            var prefs = Scene.Services.Preferences;
            WritePreferences(prefs);
            var files = new List<(string, string)> { (prefs.FilePath, prefs.ToJson()) };
            if (levelGroupDatas is { datas.Count: > 0 }) files.Add((SaveFilePath, levelGroupDatas.ToJson()));
            // A record left empty is written too when a file was there (a damaged one kept aside), so it is read cleanly next time.
            var dailyPath = dataSaveLocation + DailyRecord.FileName;
            if (!daily.IsEmpty || File.Exists(dailyPath)) files.Add((dailyPath, JsonRecords.ToJson(daily, SaveJson.Default.DailyRecord)));
            FileSet.WriteAll(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Warning($"Progress could not be saved: {e.Message}");
        }
        finally
        {
            isSaving = false;
        }
    }

    /// <summary>Moves the current level to the furthest open level, searching chapters from the last.</summary>
    public void GetHighestLevel()
    {
        var datas = levelGroupDatas?.datas;
        if (datas is null || datas.Count == 0) return;
        for (var r = datas.Count - 1; r >= 0; r--)
        {
            var record = datas[r];
            if (record.levelStages.Count == 0 || record.levelStages[0] == LevelStage.Lock) continue;
            for (var i = record.levelStages.Count - 1; i >= 0; i--)
            {
                if (record.levelStages[i] != LevelStage.Open) continue;
                currentType = record.type;
                currentLevel = i;
                return;
            }
        }
    }

    protected override void OnApplicationPause(bool paused) => SaveOnLeave();

    protected override void OnApplicationQuit() => SaveOnLeave();

    private void SaveOnLeave()
    {
        if (!isLoaded) return;
        coin.ResetOffset();
        hint.ResetOffset();
        skip.ResetOffset();
        SaveGameData();
    }

    private void WritePreferences(Preferences prefs)
    {
        var audio = AudioManager.instance;
        prefs.SetInt(PrefKeys.WasRate, wasRate ? 1 : 0);
        prefs.SetInt(PrefKeys.Music, audio is null || audio.IsOn(AudioType.MusicBG) ? 1 : 0);
        prefs.SetInt(PrefKeys.SFX, audio is null || audio.IsOn(AudioType.SFX2D) ? 1 : 0);
        prefs.SetInt(PrefKeys.CurrentType, (int)currentType);
        prefs.SetInt(PrefKeys.CurrentLevel, currentLevel);
        prefs.SetInt(PrefKeys.Coin, coin);
        prefs.SetInt(PrefKeys.Hint, hint);
        prefs.SetInt(PrefKeys.Skip, skip);
        prefs.SetInt(PrefKeys.Bgs, bgs);
        prefs.SetInt(PrefKeys.CurrentBg, currentBg);
        prefs.SetInt(PrefKeys.Lasers, lasers);
        prefs.SetInt(PrefKeys.CurrentLaser, currentLaser);
    }
}
