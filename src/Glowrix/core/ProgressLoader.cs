using Glowrix.Engine.Storage;

namespace Glowrix.Core;

/// <summary>
/// Reads the preferences and the save file into the progress store, or sets the first-run values.
/// A damaged save file never costs the counters: its chapter records start anew and the file is kept
/// beside the new one as "Data.json.bad".
/// </summary>
internal sealed class ProgressLoader(GameData data)
{
    public void Load()
    {
        data.levelGroupDatas = new LevelGroupDatas();
        var prefs = data.Scene.Services.Preferences;
        if (!prefs.HasKey(PrefKeys.CurrentLevel))
        {
            SetFirstRun();
            return;
        }
        ReadPreferences(prefs);
        data.levelGroupDatas = ReadSaveFile() ?? new LevelGroupDatas();
    }

    private void SetFirstRun()
    {
        data.wasRate = false;
        data.currentType = LevelType.Welcome;
        data.currentLevel = 0;
        data.coin = 100;
        data.hint = 1;
        data.skip = 1;
        data.bgs = 1;
        data.currentBg = 0;
        data.lasers = 1;
        data.currentLaser = 0;
        AudioManager.instance?.ChangeVolume(true, AudioType.MusicBG);
        AudioManager.instance?.ChangeVolume(true, AudioType.SFX2D);
    }

    private void ReadPreferences(Preferences prefs)
    {
        data.wasRate = prefs.GetInt(PrefKeys.WasRate) != 0;
        AudioManager.instance?.ChangeVolume(prefs.GetInt(PrefKeys.Music) == 1, AudioType.MusicBG);
        AudioManager.instance?.ChangeVolume(prefs.GetInt(PrefKeys.SFX) == 1, AudioType.SFX2D);
        data.currentType = (LevelType)prefs.GetInt(PrefKeys.CurrentType);
        data.currentLevel = prefs.GetInt(PrefKeys.CurrentLevel);
        data.coin = NonNegative(prefs, PrefKeys.Coin);
        data.hint = NonNegative(prefs, PrefKeys.Hint);
        data.skip = NonNegative(prefs, PrefKeys.Skip);
        data.bgs = prefs.GetInt(PrefKeys.Bgs);
        data.currentBg = prefs.GetInt(PrefKeys.CurrentBg);
        data.lasers = prefs.GetInt(PrefKeys.Lasers);
        data.currentLaser = prefs.GetInt(PrefKeys.CurrentLaser);

        if (!Enum.IsDefined(data.currentType) || data.levelManager?.GetLevelGroup(data.currentType) is null)
        {
            data.Scene.Log.Warning($"Saved chapter {(int)data.currentType} is not in the game; starting at the first chapter");
            data.currentType = LevelType.Welcome;
            data.currentLevel = 0;
        }
        if (data.currentLevel < 0)
        {
            data.Scene.Log.Warning($"Saved level {data.currentLevel} is not a level; starting at the chapter's first level");
            data.currentLevel = 0;
        }
    }

    private int NonNegative(Preferences prefs, string key)
    {
        var v = prefs.GetInt(key);
        if (v >= 0) return v;
        data.Scene.Log.Warning($"Saved {key} was {v}; it starts at 0");
        return 0;
    }

    private LevelGroupDatas? ReadSaveFile()
    {
        var path = data.SaveFilePath;
        var text = AtomicFile.ReadAllText(path);
        if (text is null)
        {
            data.Scene.Log.Warning($"{GameData.SaveFileName} is missing; level progress starts anew");
            return null;
        }
        if (JsonRecords.TryFromJson<LevelGroupDatas>(text, out var read) && read.datas is not null && IsWellFormed(read))
        {
            foreach (var record in read.datas) Sanitise(record);
            return read;
        }
        data.Scene.Log.Warning($"{GameData.SaveFileName} is unreadable; level progress starts anew and the old file is kept as {GameData.SaveFileName}.bad");
        KeepAside(path);
        return null;
    }

    private static bool IsWellFormed(LevelGroupDatas read)
    {
        foreach (var record in read.datas)
            if (record is null) return false;
        return true;
    }

    /// <summary>Lists of unequal length are brought to the stage list's length; impossible values become neutral.</summary>
    private static void Sanitise(LevelGroupData record)
    {
        record.Normalise();
        for (var i = 0; i < record.levelStages.Count; i++)
        {
            if (!Enum.IsDefined(record.levelStages[i])) record.levelStages[i] = LevelStage.Lock;
            if (record.stars[i] < 0) record.stars[i] = 0;
        }
    }

    private void KeepAside(string path)
    {
        try
        {
            File.Copy(path, path + ".bad", overwrite: true);
        }
        catch (IOException e)
        {
            data.Scene.Log.Warning($"Could not keep the unreadable save file aside: {e.Message}");
        }
    }
}
