/*
 * Adds dotted-path lookups to JSON replies, all resting on At, which throws with the full path
 * when a step is missing or null.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>Reads a reply by paths such as "user.gold".</summary>
static class ReplyPaths
{
    extension(JsonObject reply)
    {
        public ResultCode Code => (ResultCode)reply.Number("fc_result");

        public JsonNode At(string path) =>
            path.Split('.').Aggregate((JsonNode)reply, (node, key) => node[key] ?? throw new KeyNotFoundException(path));

        public long Number(string path) => (long)reply.At(path);

        public string Json(string path) => reply.At(path).ToJsonString();

        /// <summary>Checks numbers written as "user.gold=5 user.st=60".</summary>
        public void Has(string expected)
        {
            var paths = expected.Split(' ').Select(pair => pair.Split('=')[0]);
            // Compares raw JSON text, so a string value needs its quotes, and one failure shows
            // all the listed values together.
            Assert.Equal(expected, string.Join(' ', paths.Select(path => $"{path}={reply.Json(path)}")));
        }
    }
}
