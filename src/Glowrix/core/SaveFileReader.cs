using System.Text.Json;
using Glowrix.Engine.App;
using Glowrix.Engine.Storage;

namespace Glowrix.Core;

/// <summary>
/// Reads "Data.json" record by record and entry by entry, so that one bad entry costs only itself: a stage that is
/// not a stage becomes locked, stars are held to 0..3, a hint flag that is not true or false is off, and a record
/// of a chapter that is not in the game or that comes twice is dropped. The lists keep the lengths they had.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>The most stars a level can give.</summary>
    public const int MaxStars = 3;

    /// <summary>
    /// The records read, or null when nothing could be read; what was set right; and whether some text could not
    /// be read as what it should hold (such a file is kept aside before it is written over).
    /// </summary>
    public sealed record Result(LevelGroupDatas? Records, List<string> Repairs, bool LostText);

    public static Result Read(string text)
    {
        var repairs = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("datas", out var datas) || datas.ValueKind != JsonValueKind.Array)
                return new Result(null, repairs, true);
            var records = new LevelGroupDatas();
            var lostText = false;
            var position = 0;
            foreach (var element in datas.EnumerateArray())
            {
                position++;
                if (ReadRecord(element, position, records, repairs, ref lostText) is { } record) records.datas.Add(record);
            }
            // Records that were there but of which none could be read: the file as a whole cannot be read.
            if (position > 0 && records.datas.Count == 0 && lostText) return new Result(null, repairs, true);
            return new Result(records, repairs, lostText);
        }
        catch (JsonException)
        {
            return new Result(null, repairs, true);
        }
    }

    private static LevelGroupData? ReadRecord(JsonElement element, int position, LevelGroupDatas records, List<string> repairs, ref bool lostText)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("type", out var typeValue)
            || JsonRecords.WholeNumber(typeValue) is not { } typeNumber)
        {
            repairs.Add($"record {position} names no chapter and was dropped");
            lostText = true;
            return null;
        }
        var type = (LevelType)typeNumber;
        if (!Enum.IsDefined(type))
        {
            repairs.Add($"the record of chapter {typeNumber}, which is not in the game, was dropped");
            return null;
        }
        if (records.GetData(type) is not null)
        {
            repairs.Add($"a second record of chapter {typeNumber} was dropped");
            return null;
        }
        var record = new LevelGroupData { type = type };
        var lost = false;
        record.levelStages = ReadList(element, "levelStages", typeNumber, repairs, ref lost, Stage);
        record.stars = ReadList(element, "stars", typeNumber, repairs, ref lost, Stars);
        record.usedHints = ReadList(element, "usedHints", typeNumber, repairs, ref lost, Hint);
        lostText |= lost;
        return record;
    }

    /// <summary>A read entry, or the neutral value with whether the text could not be read at all.</summary>
    private delegate (T Value, bool Fixed, bool Lost) EntryReader<T>(JsonElement entry);

    private static List<T> ReadList<T>(JsonElement record, string key, int type, List<string> repairs, ref bool lost, EntryReader<T> read)
    {
        var list = new List<T>();
        if (!record.TryGetProperty(key, out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array)
        {
            repairs.Add($"{key} of chapter {type} is not a list");
            lost = true;
            return list;
        }
        foreach (var entry in array.EnumerateArray())
        {
            var (value, isFixed, isLost) = read(entry);
            if (isFixed) repairs.Add($"{key}[{list.Count}] of chapter {type} was {Shown(entry)}");
            lost |= isLost;
            list.Add(value);
        }
        return list;
    }

    private static (LevelStage, bool, bool) Stage(JsonElement entry)
    {
        if (JsonRecords.WholeNumber(entry) is not { } v) return (LevelStage.Lock, true, true);
        return Enum.IsDefined((LevelStage)v) ? ((LevelStage)v, false, false) : (LevelStage.Lock, true, false);
    }

    private static (int, bool, bool) Stars(JsonElement entry)
    {
        if (JsonRecords.WholeNumber(entry) is not { } v) return (0, true, true);
        var held = Math.Clamp(v, 0, MaxStars);
        return (held, held != v, false);
    }

    private static (bool, bool, bool) Hint(JsonElement entry) => entry.ValueKind switch
    {
        JsonValueKind.True => (true, false, false),
        JsonValueKind.False => (false, false, false),
        _ => (false, true, true),
    };

    private static string Shown(JsonElement entry)
    {
        var raw = entry.GetRawText();
        return Printable.Escape(raw.Length <= 20 ? raw : raw[..20] + "...");
    }
}
