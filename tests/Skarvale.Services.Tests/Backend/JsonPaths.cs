/*
 * Lets tests read a value deep in a JSON answer with one path, failing with the whole answer when
 * it is missing.
 */
using System.Text.Json.Nodes;

namespace Skarvale.Services.Tests;

/// <summary>Reads answers by dotted paths such as "member.0.gid".</summary>
internal static class JsonPaths
{
    /// <summary>
    /// A numeric step indexes an array and another names a property. Once a step finds nothing, the
    /// rest yield null.
    /// </summary>
    public static JsonNode? Find(this JsonNode node, string path) =>
        path.Split('.').Aggregate((JsonNode?)node, (at, step) => int.TryParse(step, out int index) ? at?[index] : at?[step]);

    /// <summary>
    /// A JSON null is a C# null here, so it throws like a missing value.
    /// </summary>
    public static JsonNode At(this JsonNode node, string path) =>
        node.Find(path) ?? throw new KeyNotFoundException($"No {path} in {node.ToJsonString()}");

    public static int Int(this JsonNode node, string path) => (int)node.At(path);

    public static string Text(this JsonNode node, string path) => (string)node.At(path)!;

    public static JsonNode[] List(this JsonNode node, string path) => [.. node.At(path).AsArray().Select(item => item!)];
}
