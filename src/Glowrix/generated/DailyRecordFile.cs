using System.Text.Json;
using Glowrix.Core;
using Glowrix.Engine.Storage;

namespace Glowrix.Generated;

/// <summary>
/// Reads "Daily.json" on its own, so a damaged one costs only the daily record: a missing file is a player who has
/// solved no daily puzzle yet; a file whose text cannot be read is kept aside as "Daily.json.bad" before it is
/// written over, and when it cannot be kept aside, saving is off for the run as for the other saves.
/// </summary>
internal static class DailyRecordFile
{
    public static DailyRecord Read(GameData data)
    {
        var path = data.dataSaveLocation + DailyRecord.FileName;
        var text = AtomicFile.ReadAllText(path);
        if (text is null && !File.Exists(path)) return new DailyRecord();
        if (Parse(text) is not { } record)
        {
            data.Scene.Log.Warning($"{DailyRecord.FileName} is unreadable; the daily record starts anew and the old file is kept as {DailyRecord.FileName}.bad");
            KeepAside(data, path);
            return new DailyRecord();
        }
        if (record.Normalise()) data.Scene.Log.Warning($"{DailyRecord.FileName} had days twice or stars out of range; they are set right");
        if (record.DropUnplayableRun()) data.Scene.Log.Warning($"{DailyRecord.FileName} had an endless run the game could not have made; a new run starts when one is picked");
        return record;
    }

    private static DailyRecord? Parse(string? text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, SaveJson.Default.DailyRecord);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void KeepAside(GameData data, string path)
    {
        try
        {
            AtomicFile.KeepAside(path, path + ".bad");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data.Scene.Log.Error($"The damaged {DailyRecord.FileName} could not be kept aside: {e.Message}");
            data.isSavingOff = true;
            data.Scene.Log.Error($"Saving is off for this run, so the damaged {DailyRecord.FileName} is not written over; move it away and start again to save");
        }
    }
}
