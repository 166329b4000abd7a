using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Glowrix.Core;
using Glowrix.Engine.Mathematics;

namespace Glowrix.Content;

/// <summary>
/// Reads and writes the level catalogue, the JSON resource "levels/catalogue.json": the chapters with their
/// layouts, field for field as the game's level model holds them, cells and sizes as [x, y] pairs.
/// </summary>
public static class LevelCatalogue
{
    public const string ResourceName = "levels/catalogue.json";

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new Vector2IntConverter(), new Vector2Converter() },
    };

    /// <summary>The catalogue shipped with the game.</summary>
    public static List<LevelGroup> Load()
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The level catalogue {ResourceName} is missing from the game.");
        return Parse(stream);
    }

    public static List<LevelGroup> Parse(Stream json) =>
        JsonSerializer.Deserialize<CatalogueFile>(json, Options)?.levelGroups ?? [];

    public static List<LevelGroup> Parse(string json) =>
        JsonSerializer.Deserialize<CatalogueFile>(json, Options)?.levelGroups ?? [];

    public static string Write(List<LevelGroup> groups) => JsonSerializer.Serialize(new CatalogueFile { levelGroups = groups }, Options);

    private sealed class CatalogueFile
    {
        public List<LevelGroup> levelGroups = [];
    }

    private sealed class Vector2IntConverter : JsonConverter<Vector2Int>
    {
        public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = JsonSerializer.Deserialize<int[]>(ref reader) ?? [];
            if (v.Length != 2) throw new JsonException("A cell is written [column, row].");
            return new Vector2Int(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = JsonSerializer.Deserialize<float[]>(ref reader) ?? [];
            if (v.Length != 2) throw new JsonException("A position is written [x, y].");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }
}
