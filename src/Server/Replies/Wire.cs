/*
 * Turns values into JSON nodes and fills objects through calls that can be chained.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Shorthand for putting replies together.</summary>
static class Wire
{
    public static JsonNode Of<T>(T value) => JsonSerializer.SerializeToNode(value)!;

    public static int Flag(bool value) => value ? 1 : 0;

    /// <summary>
    /// Entries are added one by one, so two with the same key text throw.
    /// </summary>
    public static JsonObject Map<T>(IEnumerable<T> source, Func<T, object> key, Func<T, JsonNode> value) =>
        [.. source.Select(entry => KeyValuePair.Create(key(entry).ToString()!, (JsonNode?)value(entry)))];

    /// <summary>
    /// Replaces an existing key, unlike Map.
    /// </summary>
    public static JsonObject With(this JsonObject target, string key, JsonNode value)
    {
        target[key] = value;
        return target;
    }
}
