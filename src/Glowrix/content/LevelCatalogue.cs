/*
 * Turns the JSON of chapters and levels into the level model and back, by two routes that must
 * agree on names and shapes. Load and both Parse overloads end in the hand-written Reader, a
 * forward-only walk over UTF-8 bytes; Write goes through JsonSerializer with Options and the two
 * converters. Each read method of Reader starts on its value's first token and stops on its last,
 * which lets them nest. A field added to the model needs a name and a case in Reader as well, or
 * it is written but skipped on reading.
 */
using System.Diagnostics.CodeAnalysis;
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
    /// <summary>
    /// Must equal the manifest name of the embedded resource to the letter, because the lookup is
    /// case-sensitive.
    /// </summary>
    public const string ResourceName = "levels/catalogue.json";

    /// <summary>
    /// IncludeFields is needed because the model keeps its data in fields, which the serializer
    /// leaves out by default. Reader does not consult these options, so a naming policy set here
    /// would change what Write produces but not what Parse accepts.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new Vector2IntConverter(), new Vector2Converter() },
    };

    /// <summary>The catalogue shipped with the game.</summary>
    public static List<LevelGroup> Load()
    {
        // The lookup answers null for an unknown name; the exception names the resource instead of
        // letting Parse fail on a null stream.
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The level catalogue {ResourceName} is missing from the game.");
        return Parse(stream);
    }

    /// <summary>Reads a catalogue; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static List<LevelGroup> Parse(Stream json)
    {
        // Sized to the stream when it knows its length: one buffer rather than a chain of doublings (large arrays,
        // made and dropped while the game starts).
        var bytes = new MemoryStream(json.CanSeek ? (int)Math.Min(json.Length - json.Position, Array.MaxLength) : 0);
        json.CopyTo(bytes);
        // GetBuffer hands over the backing array without a copy, and it can be longer than what
        // was written. The slice keeps the unused tail from being read as text after the JSON.
        return Read(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    // A file saved by an editor may open with a byte order mark.
    private static List<LevelGroup> Read(ReadOnlySpan<byte> text) => Reader.Read(text.StartsWith(Utf8Bom) ? text[Utf8Bom.Length..] : text);

    /// <summary>Reads a catalogue; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static List<LevelGroup> Parse(string json) => Reader.Read(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>The catalogue's text, for the level tool and the tests: the serializer reflects over the level model.</summary>
    [RequiresUnreferencedCode("Writes the level model by reflection.")]
    [RequiresDynamicCode("Writes the level model by reflection.")]
    public static string Write(List<LevelGroup> groups) => JsonSerializer.Serialize(new CatalogueFile { levelGroups = groups }, Options);

    /// <summary>
    /// Utf8JsonReader refuses these bytes as the start of a value, so Read cuts them off first.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private sealed class CatalogueFile
    {
        /// <summary>
        /// The field's name is the JSON key at the root, so it must stay the same as the entry in
        /// FileNames.
        /// </summary>
        public List<LevelGroup> levelGroups = [];
    }

    /// <summary>
    /// Reads the catalogue straight from its bytes, as the serializer would with <see cref="Options"/> (fields by
    /// their exact names, unknown names skipped, missing ones left at their defaults, null lists kept null), but
    /// without the reflection that made the first read of a start-up cost a tenth of a second.
    /// </summary>
    private ref struct Reader(ReadOnlySpan<byte> utf8)
    {
        /// <summary>
        /// Both markers are negative so that they cannot be taken for an index into a name array.
        /// </summary>
        private const int Unknown = -1;
        private const int End = -2;
        /// <summary>
        /// A name's index in these arrays is its case number in the matching read method: "demos"
        /// is entry 2 of LevelNames and case 2 of ReadLevel. Inserting a name in the middle shifts
        /// the cases after it.
        /// </summary>
        private static readonly string[] FileNames = ["levelGroups"];
        private static readonly string[] GroupNames = ["type", "levels"];
        private static readonly string[] LevelNames = ["size", "interactableMaps", "demos", "caption"];
        private static readonly string[] PieceNames = ["cellId", "angle90", "interactablePrefIndex", "angle90Hint"];
        private static readonly string[] DemoNames = ["cellID", "id", "position", "linkIDs", "isToInteract", "toInteracts"];

        /// <summary>
        /// A mutable struct that holds the position. Were the field readonly, each Read would
        /// advance a temporary copy and the walk would stand still.
        /// </summary>
        private Utf8JsonReader json = new(utf8);

        public static List<LevelGroup> Read(ReadOnlySpan<byte> utf8)
        {
            var reader = new Reader(utf8);
            reader.Next();
            var groups = reader.json.TokenType == JsonTokenType.Null ? null : reader.ReadFile();
            // Reads once more past the root value: only white space may follow it, and further
            // text ends in a JsonException.
            if (reader.json.Read()) throw reader.Error("nothing");
            // A root of null and a null "levelGroups" both arrive here as null and become an empty
            // list.
            return groups ?? [];
        }

        /// <summary>
        /// Passes the reader by reference, so that reading an item moves the caller's position and
        /// not that of a copy.
        /// </summary>
        private delegate T Item<T>(ref Reader reader);

        private List<LevelGroup>? ReadFile()
        {
            // Starts empty for a file without the member; if the member is repeated, the last one
            // wins.
            List<LevelGroup>? groups = [];
            for (var m = First(FileNames); m != End; m = Member(FileNames))
            {
                if (m == 0) groups = List(static (ref Reader r) => r.ReadGroup()!);
                else json.Skip();
            }
            return groups;
        }

        private LevelGroup? ReadGroup()
        {
            if (json.TokenType == JsonTokenType.Null) return null;
            var group = new LevelGroup();
            for (var m = First(GroupNames); m != End; m = Member(GroupNames))
            {
                switch (m)
                {
                    // Stored as the enum's number, which is also how the serializer writes it by
                    // default, so renumbering LevelType would change the meaning of saved
                    // catalogues.
                    case 0: group.type = (LevelType)Int(); break;
                    case 1: group.levels = List(static (ref Reader r) => r.ReadLevel()!)!; break;
                    default: json.Skip(); break;
                }
            }
            return group;
        }

        private Map? ReadLevel()
        {
            if (json.TokenType == JsonTokenType.Null) return null;
            var map = new Map();
            for (var m = First(LevelNames); m != End; m = Member(LevelNames))
            {
                switch (m)
                {
                    case 0: map.size = Cell(); break;
                    case 1: map.interactableMaps = List(static (ref Reader r) => r.ReadPiece()!)!; break;
                    case 2: map.demos = List(static (ref Reader r) => r.ReadDemo()!)!; break;
                    case 3: map.caption = Text(); break;
                    default: json.Skip(); break;
                }
            }
            return map;
        }

        private InteractMap? ReadPiece()
        {
            if (json.TokenType == JsonTokenType.Null) return null;
            var piece = new InteractMap();
            for (var m = First(PieceNames); m != End; m = Member(PieceNames))
            {
                switch (m)
                {
                    case 0: piece.cellId = Cell(); break;
                    case 1: piece.angle90 = Int(); break;
                    case 2: piece.interactablePrefIndex = Int(); break;
                    case 3: piece.angle90Hint = Int(); break;
                    default: json.Skip(); break;
                }
            }
            return piece;
        }

        private Demo? ReadDemo()
        {
            if (json.TokenType == JsonTokenType.Null) return null;
            var demo = new Demo();
            for (var m = First(DemoNames); m != End; m = Member(DemoNames))
            {
                switch (m)
                {
                    case 0: demo.cellID = Cell(); break;
                    case 1: demo.id = Int(); break;
                    case 2: demo.position = Position(); break;
                    case 3: demo.linkIDs = List(static (ref Reader r) => r.Int())!; break;
                    case 4: demo.isToInteract = Bool(); break;
                    case 5: demo.toInteracts = List(static (ref Reader r) => r.Cell())!; break;
                    default: json.Skip(); break;
                }
            }
            return demo;
        }

        /// <summary>The array at the current token, each item read by <paramref name="item"/>; null for null.</summary>
        private List<T>? List<T>(Item<T> item)
        {
            if (json.TokenType == JsonTokenType.Null) return null;
            if (json.TokenType != JsonTokenType.StartArray) throw Error("an array");
            var list = new List<T>();
            // Next steps onto the first item, and after each item onto the following one or the
            // closing bracket. An empty array meets the bracket at once and gives an empty list.
            for (Next(); json.TokenType != JsonTokenType.EndArray; Next()) list.Add(item(ref this));
            return list;
        }

        /// <summary>
        /// Reads exactly two whole numbers: [3, 5] gives x = 3 and y = 5, while [3] and [3, 5, 7]
        /// leave count at 1 and 3 and throw. Null is refused too.
        /// </summary>
        private Vector2Int Cell()
        {
            const string shape = "A cell is written [column, row].";
            if (json.TokenType != JsonTokenType.StartArray) throw new JsonException(shape);
            int x = 0, y = 0, count = 0;
            for (Next(); json.TokenType != JsonTokenType.EndArray; Next())
            {
                var v = Int();
                if (count == 0) x = v;
                else if (count == 1) y = v;
                count++;
            }
            return count == 2 ? new Vector2Int(x, y) : throw new JsonException(shape);
        }

        private Vector2 Position()
        {
            const string shape = "A position is written [x, y].";
            if (json.TokenType != JsonTokenType.StartArray) throw new JsonException(shape);
            float x = 0, y = 0;
            var count = 0;
            for (Next(); json.TokenType != JsonTokenType.EndArray; Next())
            {
                // The token type is tested first, because TryGetSingle throws
                // InvalidOperationException on anything but a number and callers are promised a
                // JsonException.
                var v = json.TokenType == JsonTokenType.Number && json.TryGetSingle(out var f) ? f : throw Error("a number");
                if (count == 0) x = v;
                else if (count == 1) y = v;
                count++;
            }
            return count == 2 ? new Vector2(x, y) : throw new JsonException(shape);
        }

        private string? Text() => json.TokenType switch
        {
            JsonTokenType.Null => null,
            JsonTokenType.String => json.GetString(),
            _ => throw Error("a text"),
        };

        /// <summary>
        /// Fractions such as 1.5 and values beyond 32 bits such as 3000000000 fail TryGetInt32 and
        /// are reported, never rounded or cut.
        /// </summary>
        private int Int() => json.TokenType == JsonTokenType.Number && json.TryGetInt32(out var v) ? v : throw Error("a whole number");

        private bool Bool() => json.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw Error("true or false"),
        };

        /// <summary>At an object's start: its first member, as <see cref="Member"/> answers.</summary>
        private int First(string[] names) => json.TokenType == JsonTokenType.StartObject ? Member(names) : throw Error("an object");

        /// <summary>Moves to the next member's value and answers its place among the names (or Unknown), or End.</summary>
        private int Member(string[] names)
        {
            Next();
            if (json.TokenType == JsonTokenType.EndObject) return End;
            var found = Unknown;
            for (var i = 0; i < names.Length && found == Unknown; i++)
                if (json.ValueTextEquals(names[i])) found = i;
            // Leaves the name for its value only after the comparison, which looks at the current
            // token. Unknown names get here as well, so the caller's Skip starts on the value.
            Next();
            return found;
        }

        /// <summary>
        /// Turns the end of the data into an exception, so the loops that wait for a closing token
        /// cannot run on.
        /// </summary>
        private void Next()
        {
            if (!json.Read()) throw Error("more");
        }

        /// <summary>
        /// The byte position counts from after a byte order mark, if one was cut off.
        /// </summary>
        private readonly JsonException Error(string expected) =>
            new($"The level catalogue has {json.TokenType} at byte {json.TokenStartIndex} where it needs {expected}.");
    }

    /// <summary>
    /// Lets Pair serve both int and float.
    /// </summary>
    private delegate bool Number<T>(ref Utf8JsonReader reader, out T value);

    // Read by hand: the serializer's own reading of an array reflects over its element type.
    private static (T First, T Second) Pair<T>(ref Utf8JsonReader reader, Number<T> number, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(shape);
        Span<T> items = [default!, default!];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The order of the tests matters: the token type before the number is parsed, and the
            // count before items is indexed, since a third entry would fall outside the span.
            if (reader.TokenType != JsonTokenType.Number || count == 2 || !number(ref reader, out items[count])) throw new JsonException(shape);
            count++;
        }
        // On success the reader stands on the closing bracket, where the serializer expects a
        // converter to stop.
        return count == 2 ? (items[0], items[1]) : throw new JsonException(shape);
    }

    /// <summary>
    /// Must keep to the same [column, row] shape as Reader.Cell, which reads back what this writes.
    /// </summary>
    private sealed class Vector2IntConverter : JsonConverter<Vector2Int>
    {
        public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var (x, y) = Pair(ref reader, static (ref Utf8JsonReader r, out int v) => r.TryGetInt32(out v), "A cell is written [column, row].");
            return new Vector2Int(x, y);
        }

        public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    /// <summary>
    /// Without this converter, IncludeFields would write a Vector2 as an object with X and Y, which
    /// Reader.Position refuses.
    /// </summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var (x, y) = Pair(ref reader, static (ref Utf8JsonReader r, out float v) => r.TryGetSingle(out v), "A position is written [x, y].");
            return new Vector2(x, y);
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
