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
        for (var k = 0; k < groups.Count; k++)
        {
            var group = groups[k];
            var record = data.levelGroupDatas.GetData(group.type);
            if (record is null)
            {
                record = new LevelGroupData(group.type, group.levels.Count);
                data.levelGroupDatas.datas.Add(record);
            }
            record.Normalise();
            Grow(record, group.levels.Count);
            Shrink(record, group.levels.Count);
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
