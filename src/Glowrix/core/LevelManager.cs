using Glowrix.Engine.Scene;
using Glowrix.Lasers;

namespace Glowrix.Core;

/// <summary>
/// The level catalogue: chapters of layouts and the shared list of piece templates they refer to, plus the
/// rules by which finishing or skipping a level opens what follows. Stages live in the progress store.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? instance;

    public CellsManager? cellsManager;
    public List<LevelGroup> levelGroups = [];
    public List<Template<Interactable>> interactablePrefs = [];

    /// <summary>Raised after every finish or skip that found the chapter's record.</summary>
    public static Action? onSetLevelStage;

    protected override void Awake() => Registration.Strict(ref instance, this);

    public void OnStart() => cellsManager = CellsManager.instance;

    public int GetinteractablePrefIndex(Template<Interactable>? template)
    {
        if (template is null) return -1;
        for (var i = 0; i < interactablePrefs.Count; i++)
            if (ReferenceEquals(interactablePrefs[i], template)) return i;
        return -1;
    }

    public Template<Interactable>? GetinteractablePref(int index) =>
        index >= 0 && index < interactablePrefs.Count ? interactablePrefs[index] : null;

    public LevelGroup? GetLevelGroup(LevelType type)
    {
        foreach (var g in levelGroups)
            if (g.type == type) return g;
        return null;
    }

    public Map? GetLevel(LevelType levelType, int levelIndex)
    {
        var group = GetLevelGroup(levelType);
        if (group is null || levelIndex < 0 || levelIndex >= group.levels.Count) return null;
        return group.levels[levelIndex];
    }

    public LevelStage GetLevelStage(LevelType type, int levelIndex)
    {
        var record = GameData.instance?.GetData(type);
        if (record is null || levelIndex < 0 || levelIndex >= record.levelStages.Count) return LevelStage.Lock;
        return record.levelStages[levelIndex];
    }

    public bool GetLevelUsedHint(LevelType type, int levelIndex)
    {
        var record = GameData.instance?.GetData(type);
        if (record is null || levelIndex < 0 || levelIndex >= record.usedHints.Count) return false;
        return record.usedHints[levelIndex];
    }

    /// <summary>The level's number counted from 1 over all chapters in list order; -1 for a chapter not in the game.</summary>
    public int GetLevelIndexCount(LevelType levelType, int levelIndex)
    {
        var before = 0;
        foreach (var g in levelGroups)
        {
            if (g.type == levelType) return before + levelIndex + 1;
            before += g.levels.Count;
        }
        return -1;
    }

    /// <summary>Records a finished level; true only when it was not complete before.</summary>
    public bool Complete(LevelType levelType, int levelIndex, int star)
    {
        var record = GameData.instance?.GetData(levelType);
        if (record is null) return false;
        var first = false;
        if (levelIndex >= 0 && levelIndex < record.levelStages.Count)
        {
            first = record.levelStages[levelIndex] != LevelStage.Complete;
            record.levelStages[levelIndex] = LevelStage.Complete;
            record.stars[levelIndex] = Math.Max(record.stars[levelIndex], Math.Clamp(star, 0, SaveFileReader.MaxStars));
        }
        OpenFollowing(record, levelType, levelIndex);
        onSetLevelStage?.Invoke();
        return first;
    }

    /// <summary>
    /// Records a skipped level: it becomes open and keeps its stars, and what follows opens. A level completed
    /// before stays complete: a completion once earned is never taken back.
    /// </summary>
    public void Skip(LevelType levelType, int levelIndex)
    {
        var record = GameData.instance?.GetData(levelType);
        if (record is null) return;
        if (levelIndex >= 0 && levelIndex < record.levelStages.Count && record.levelStages[levelIndex] != LevelStage.Complete)
            record.levelStages[levelIndex] = LevelStage.Open;
        OpenFollowing(record, levelType, levelIndex);
        onSetLevelStage?.Invoke();
    }

    /// <summary>Stars the chapter before must still collect before this chapter's first level opens; 0 when none.</summary>
    public int StarsToOpen(LevelType type)
    {
        var before = (int)type - 1;
        if (before < 0 || before >= levelGroups.Count || GameData.instance?.GetData(type - 1) is not { } record) return 0;
        return Math.Max(0, levelGroups[before].GetTotalStar() / 2 - record.GetCurrentStar());
    }

    private void OpenFollowing(LevelGroupData record, LevelType levelType, int levelIndex)
    {
        var next = levelIndex + 1;
        if (next >= 0 && next < record.levelStages.Count)
        {
            if (record.levelStages[next] != LevelStage.Complete) record.levelStages[next] = LevelStage.Open;
            return;
        }
        var nextRecord = GameData.instance?.GetData(levelType + 1);
        if (nextRecord is null || nextRecord.levelStages.Count == 0 || nextRecord.levelStages[0] != LevelStage.Lock) return;
        var position = (int)levelType;
        if (position < 0 || position >= levelGroups.Count) return;
        if (record.GetCurrentStar() >= levelGroups[position].GetTotalStar() / 2)
            nextRecord.levelStages[0] = LevelStage.Open;
    }
}
