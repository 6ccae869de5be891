using System.Text.Json.Serialization;

namespace Skarvale.Services;

/// <summary>
/// How documents are stored, generated at build time: a request reads and compares whole documents, and reflection's
/// way of writing them cost more than the rest of the request.
/// </summary>
[JsonSourceGenerationOptions(IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(Union))]
[JsonSerializable(typeof(Face))]
[JsonSerializable(typeof(UnionFace))]
[JsonSerializable(typeof(UnionDues))]
internal sealed partial class StoredJson : JsonSerializerContext;
