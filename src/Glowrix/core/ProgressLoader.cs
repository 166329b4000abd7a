using Glowrix.Engine.Storage;

namespace Glowrix.Core;

/// <summary>
/// Reads the preferences and the save file into the progress store, each on its own, so a damaged one never costs
/// what the other holds. Only when neither file exists is it a first run. A key the preferences lack starts from
/// its first-run value (the current level is then found from the saved stages); a save file whose text cannot be
/// read is kept aside as "Data.json.bad" before it is written over, and when it cannot be kept aside, saving is off.
/// </summary>
internal sealed class ProgressLoader(GameData data)
{
    public void Load()
    {
        data.levelGroupDatas = new LevelGroupDatas();
        var prefs = data.Scene.Services.Preferences;
        var saveFileExists = File.Exists(data.SaveFilePath);
        if (prefs.State == PreferencesFile.Missing && !saveFileExists)
        {
            SetFirstRun();
            return;
        }
        if (prefs.Protected) TurnSavingOff(Preferences.FileName);
        ReadPreferences(prefs, saveFileExists);
        data.levelGroupDatas = ReadSaveFile() ?? new LevelGroupDatas();
    }

    private void SetFirstRun()
    {
        foreach (var (key, value) in FirstRun) Apply(key, value);
    }

    /// <summary>The value of every preference at the first start.</summary>
    private static readonly (string Key, int Value)[] FirstRun =
    [
        (PrefKeys.WasRate, 0),
        (PrefKeys.Music, 1),
        (PrefKeys.SFX, 1),
        (PrefKeys.CurrentType, (int)LevelType.Welcome),
        (PrefKeys.CurrentLevel, 0),
        (PrefKeys.Coin, 100),
        (PrefKeys.Hint, 1),
        (PrefKeys.Skip, 1),
        (PrefKeys.Bgs, 1),
        (PrefKeys.CurrentBg, 0),
        (PrefKeys.Lasers, 1),
        (PrefKeys.CurrentLaser, 0),
    ];

    private void ReadPreferences(Preferences prefs, bool saveFileExists)
    {
        var lacking = new List<string>();
        foreach (var (key, firstRun) in FirstRun)
        {
            if (prefs.HasKey(key))
            {
                Apply(key, prefs.GetInt(key));
                continue;
            }
            lacking.Add(key);
            Apply(key, firstRun);
        }
        if (prefs.State == PreferencesFile.Missing && saveFileExists)
            data.Scene.Log.Warning($"{Preferences.FileName} is missing; coins, hints, skips and choices start from their first-run values and the level progress is kept");
        else if (lacking.Count > 0 && prefs.State is PreferencesFile.Read or PreferencesFile.Repaired)
            data.Scene.Log.Warning($"{Preferences.FileName} lacks {string.Join(", ", lacking)}; they start from their first-run values and the level progress is kept");
        CheckCurrentLevel();
    }

    private void Apply(string key, int value)
    {
        switch (key)
        {
            case PrefKeys.WasRate: data.wasRate = value != 0; break;
            case PrefKeys.Music: AudioManager.instance?.ChangeVolume(value == 1, AudioType.MusicBG); break;
            case PrefKeys.SFX: AudioManager.instance?.ChangeVolume(value == 1, AudioType.SFX2D); break;
            case PrefKeys.CurrentType: data.currentType = (LevelType)value; break;
            case PrefKeys.CurrentLevel: data.currentLevel = value; break;
            case PrefKeys.Coin: data.coin = NonNegative(key, value); break;
            case PrefKeys.Hint: data.hint = NonNegative(key, value); break;
            case PrefKeys.Skip: data.skip = NonNegative(key, value); break;
            case PrefKeys.Bgs: data.bgs = value; break;
            case PrefKeys.CurrentBg: data.currentBg = value; break;
            case PrefKeys.Lasers: data.lasers = value; break;
            case PrefKeys.CurrentLaser: data.currentLaser = value; break;
        }
    }

    /// <summary>A current level that is not a level of the game starts at the first level; the start then moves it to the furthest open one.</summary>
    private void CheckCurrentLevel()
    {
        var group = Enum.IsDefined(data.currentType) ? data.levelManager?.GetLevelGroup(data.currentType) : null;
        if (group is null)
        {
            data.Scene.Log.Warning($"Saved chapter {(int)data.currentType} is not in the game; starting at the first chapter");
            data.currentType = LevelType.Welcome;
            data.currentLevel = 0;
            return;
        }
        if (data.currentLevel < 0 || data.currentLevel >= group.levels.Count)
        {
            data.Scene.Log.Warning($"Saved level {data.currentLevel} is not a level of its chapter; starting at the chapter's first level");
            data.currentLevel = 0;
        }
    }

    private int NonNegative(string key, int v)
    {
        if (v >= 0) return v;
        data.Scene.Log.Warning($"Saved {key} was {v}; it starts at 0");
        return 0;
    }

    private LevelGroupDatas? ReadSaveFile()
    {
        var path = data.SaveFilePath;
        var text = AtomicFile.ReadAllText(path);
        if (text is null && !File.Exists(path))
        {
            data.Scene.Log.Warning($"{GameData.SaveFileName} is missing; level progress starts anew");
            return null;
        }
        var read = text is null ? null : SaveFileReader.Read(text);
        if (read?.Records is null)
        {
            data.Scene.Log.Warning($"{GameData.SaveFileName} is unreadable; level progress starts anew and the old file is kept as {GameData.SaveFileName}.bad");
            KeepAside(path);
            return null;
        }
        if (read.Repairs.Count > 0)
        {
            var kept = read.LostText ? $"; the old file is kept as {GameData.SaveFileName}.bad" : "";
            data.Scene.Log.Warning($"{GameData.SaveFileName} had entries that could not be used ({string.Join("; ", read.Repairs)}); the rest of the progress is kept{kept}");
            if (read.LostText) KeepAside(path);
        }
        foreach (var record in read.Records.datas) record.Normalise();
        return read.Records;
    }

    private void KeepAside(string path)
    {
        try
        {
            AtomicFile.KeepAside(path, path + ".bad");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data.Scene.Log.Error($"The damaged {GameData.SaveFileName} could not be kept aside: {e.Message}");
            TurnSavingOff(GameData.SaveFileName);
        }
    }

    private void TurnSavingOff(string file)
    {
        data.isSavingOff = true;
        data.Scene.Log.Error($"Saving is off for this run, so the damaged {file} is not written over; move it away and start again to save");
    }
}
