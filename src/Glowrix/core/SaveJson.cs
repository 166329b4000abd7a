using System.Text.Json.Serialization;

namespace Glowrix.Core;

/// <summary>
/// The serializer's description of the daily record, generated at build time, so reading and saving it reflects over
/// nothing. Public fields only, as every saved record is written. (The progress record writes itself.)
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Generated.DailyRecord))]
internal sealed partial class SaveJson : JsonSerializerContext;
