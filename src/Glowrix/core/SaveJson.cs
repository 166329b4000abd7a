using System.Text.Json.Serialization;

namespace Glowrix.Core;

/// <summary>
/// The serializer's description of the progress record, generated at build time, so saving it reflects over
/// nothing and compiles nothing at run time. Public fields only, as every saved record is written.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelGroupDatas))]
internal sealed partial class SaveJson : JsonSerializerContext;
