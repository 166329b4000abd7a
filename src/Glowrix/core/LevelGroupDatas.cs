using System.Text;
using System.Text.Json;

namespace Glowrix.Core;

/// <summary>The save file's root record: the progress of every chapter, in the catalogue's chapter order.</summary>
public sealed class LevelGroupDatas
{
    public List<LevelGroupData> datas = [];

    public LevelGroupData? GetData(LevelType type)
    {
        foreach (var d in datas)
            if (d.type == type) return d;
        return null;
    }

    /// <summary>
    /// The save file's text: public fields in declaration order, enums as numbers, no whitespace. Written by hand:
    /// the serializer's description of these lists of numbers is generic code compiled at run time, at start.
    /// </summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            if (StartArray(writer, "datas", datas))
            {
                for (var i = 0; i < datas.Count; i++) Write(writer, datas[i]);
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void Write(Utf8JsonWriter writer, LevelGroupData? record)
    {
        if (record is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber("type", (int)record.type);
        if (StartArray(writer, "levelStages", record.levelStages))
        {
            for (var i = 0; i < record.levelStages.Count; i++) writer.WriteNumberValue((int)record.levelStages[i]);
            writer.WriteEndArray();
        }
        if (StartArray(writer, "stars", record.stars))
        {
            for (var i = 0; i < record.stars.Count; i++) writer.WriteNumberValue(record.stars[i]);
            writer.WriteEndArray();
        }
        if (StartArray(writer, "usedHints", record.usedHints))
        {
            for (var i = 0; i < record.usedHints.Count; i++) writer.WriteBooleanValue(record.usedHints[i]);
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    /// <summary>Names a list and opens it; a missing one is written as null, and false says there is nothing to fill.</summary>
    private static bool StartArray(Utf8JsonWriter writer, string name, object? list)
    {
        writer.WritePropertyName(name);
        if (list is null)
        {
            writer.WriteNullValue();
            return false;
        }
        writer.WriteStartArray();
        return true;
    }
}
