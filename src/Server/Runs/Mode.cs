using System.Text.Json.Serialization;

namespace Wyrmhold.Server;

/// <summary>The kinds of run that the backend starts and finishes.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum Mode
{
    Chapter,
    Tower,
    Daily,
    Bonus,
    Showdown,
    Infinite,
}
