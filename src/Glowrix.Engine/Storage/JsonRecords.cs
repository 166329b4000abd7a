using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glowrix.Engine.Storage;

/// <summary>
/// JSON for plain records: public fields only, in declaration order, no whitespace, enums as integers. A caller
/// that has the serializer's generated description of its record type passes it, and nothing is reflected over
/// or compiled at run time; without one, the record is read by reflection, which a natively compiled build lacks
/// (tools and tests only).
/// </summary>
public static class JsonRecords
{
    private const string Reflects = "Reads the record type by reflection; pass its generated JsonTypeInfo in a trimmed or natively compiled build.";

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Reflected.Options);

    /// <summary>The record through the serializer's generated description of its type (fields included).</summary>
    public static string ToJson<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    /// <summary>Reads a record; throws <see cref="JsonException"/> on text that is not one.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Reflected.Options);

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    public static bool TryFromJson<T>(string? json, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Reflected.Options);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A JSON number without a fraction, held within the integer range; null for anything else.</summary>
    public static int? WholeNumber(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return null;
        if (value.TryGetInt32(out var i)) return i;
        if (!value.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Floor(d) != d) return null;
        return d > 0 ? int.MaxValue : int.MinValue;
    }

    /// <summary>The reflecting options, made on first use only: the game itself reads numbers here and never reflects.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Reflects)]
    private static class Reflected
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };

        private static void FieldsOnly(JsonTypeInfo info)
        {
            if (info.Kind != JsonTypeInfoKind.Object) return;
            for (var i = info.Properties.Count - 1; i >= 0; i--)
            {
                var member = info.Properties[i].AttributeProvider as System.Reflection.MemberInfo;
                if (member is not System.Reflection.FieldInfo { IsPublic: true, IsStatic: false }) info.Properties.RemoveAt(i);
            }
        }
    }
}
