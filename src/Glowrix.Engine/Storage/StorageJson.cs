using System.Text.Json.Serialization;

namespace Glowrix.Engine.Storage;

/// <summary>The serializer's description of the preferences file, generated at build time: no reflection at run time.</summary>
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class StorageJson : JsonSerializerContext;
