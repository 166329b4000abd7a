using System.Text.Json.Serialization;

namespace Glowrix.Core;

/// <summary>
/// The serializer's description of the progress record and the daily record, generated at build time, so saving
/// them reflects over nothing and compiles nothing at run time. Public fields only, as every saved record is written.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelGroupDatas))]
[JsonSerializable(typeof(Generated.DailyRecord))]
internal sealed partial class SaveJson : JsonSerializerContext;
