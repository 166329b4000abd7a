namespace Glowrix.Core;

/// <summary>Saved progress of one chapter; the three lists have one entry per level.</summary>
public sealed class LevelGroupData
{
    public LevelType type;
    public List<LevelStage> levelStages = [];
    public List<int> stars = [];
    public List<bool> usedHints = [];

    public LevelGroupData() { }

    /// <summary>Every level locked, no stars, no hint; the first chapter opens its first level with its hint on.</summary>
    public LevelGroupData(LevelType type, int levelCount)
    {
        this.type = type;
        for (var i = 0; i < levelCount; i++)
        {
            levelStages.Add(LevelStage.Lock);
            stars.Add(0);
            usedHints.Add(false);
        }
        if (type == LevelType.Welcome && levelCount > 0)
        {
            levelStages[0] = LevelStage.Open;
            usedHints[0] = true;
        }
    }

    /// <summary>The chapter's collected stars, added without overflow.</summary>
    public int GetCurrentStar()
    {
        long sum = 0;
        foreach (var s in stars) sum += s;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }

    /// <summary>The index of the first locked level, or the level count when none is locked.</summary>
    public int GetCurrentLevel()
    {
        var i = levelStages.IndexOf(LevelStage.Lock);
        return i < 0 ? levelStages.Count : i;
    }

    /// <summary>Brings the three lists to the same length, the stage list's, so no index runs past an end.</summary>
    public bool Normalise()
    {
        var changed = false;
        levelStages ??= [];
        stars ??= [];
        usedHints ??= [];
        var n = levelStages.Count;
        while (stars.Count < n) { stars.Add(0); changed = true; }
        while (usedHints.Count < n) { usedHints.Add(false); changed = true; }
        if (stars.Count > n) { stars.RemoveRange(n, stars.Count - n); changed = true; }
        if (usedHints.Count > n) { usedHints.RemoveRange(n, usedHints.Count - n); changed = true; }
        return changed;
    }
}
