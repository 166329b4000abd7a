namespace Glowrix.Core;

/// <summary>
/// Brings the saved chapter records in line with the catalogue, which may have gained or lost levels or
/// chapters since the progress was saved.
/// </summary>
internal sealed class ProgressReconciler(GameData data)
{
    public void Reconcile()
    {
        data.levelGroupDatas ??= new LevelGroupDatas();
        data.levelGroupDatas.datas ??= [];
        var groups = data.levelManager?.levelGroups;
        if (groups is null) return;
        foreach (var group in groups)
            if (data.levelGroupDatas.GetData(group.type) is null)
                data.levelGroupDatas.datas.Add(new LevelGroupData(group.type, group.levels.Count));
        InCatalogueOrder(groups);
        for (var k = 0; k < groups.Count; k++)
        {
            var group = groups[k];
            var record = data.levelGroupDatas.datas[k];
            record.Normalise();
            Grow(record, group.levels.Count);
            Shrink(record, group.levels.Count);
            HoldStars(record, group);
            OpenAfterCompleted(record);
            if (k > 0) OpenAfterPrevious(record, k, groups);
        }
    }

    private static void Grow(LevelGroupData record, int count)
    {
        var before = record.levelStages.Count;
        while (record.levelStages.Count < count)
        {
            record.levelStages.Add(LevelStage.Lock);
            record.stars.Add(0);
            record.usedHints.Add(false);
        }
        if (before > 0 && before < count && record.levelStages[before - 1] == LevelStage.Complete)
            record.levelStages[before] = LevelStage.Open;
    }

    /// <summary>No level keeps more stars than it offers, so a chapter's total never passes what it can give.</summary>
    private static void HoldStars(LevelGroupData record, LevelGroup group)
    {
        for (var i = 0; i < record.stars.Count; i++)
            record.stars[i] = Math.Clamp(record.stars[i], 0, group.levels[i].GetStarCount());
    }

    /// <summary>A level after a completed one is never locked: finishing a level opens the next.</summary>
    private static void OpenAfterCompleted(LevelGroupData record)
    {
        for (var i = 1; i < record.levelStages.Count; i++)
            if (record.levelStages[i] == LevelStage.Lock && record.levelStages[i - 1] == LevelStage.Complete)
                record.levelStages[i] = LevelStage.Open;
    }

    /// <summary>
    /// The records of the catalogue's chapters come first, in its order, as the opening of each chapter reads the
    /// record before it by position; records of chapters the catalogue lacks keep theirs after them.
    /// </summary>
    private void InCatalogueOrder(List<LevelGroup> groups)
    {
        int Position(LevelGroupData record)
        {
            var k = groups.FindIndex(g => g.type == record.type);
            return k < 0 ? groups.Count : k;
        }
        var ordered = data.levelGroupDatas.datas.OrderBy(Position).ToList();
        data.levelGroupDatas.datas.Clear();
        data.levelGroupDatas.datas.AddRange(ordered);
    }

    private static void Shrink(LevelGroupData record, int count)
    {
        if (record.levelStages.Count <= count) return;
        var surplus = record.levelStages.Count - count;
        record.levelStages.RemoveRange(count, surplus);
        record.stars.RemoveRange(count, surplus);
        record.usedHints.RemoveRange(count, surplus);
    }

    /// <summary>The same rule by which finishing a chapter's last level opens the next chapter.</summary>
    private void OpenAfterPrevious(LevelGroupData record, int k, List<LevelGroup> groups)
    {
        if (record.levelStages.Count == 0 || record.levelStages[0] != LevelStage.Lock) return;
        var datas = data.levelGroupDatas.datas;
        if (k - 1 >= datas.Count) return;
        var previous = datas[k - 1];
        if (previous.levelStages.Count == 0 || previous.levelStages[^1] != LevelStage.Complete) return;
        if (previous.GetCurrentStar() >= groups[k - 1].GetTotalStar() / 2)
            record.levelStages[0] = LevelStage.Open;
    }
}
