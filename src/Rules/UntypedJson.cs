/*
 * Turns JSON text into plain values and back, with no declared types. Parsing walks the document
 * recursively from its root, and writing walks the value the same way, choosing a JSON form by
 * runtime type. Numbers and member names pass through one culture-free text form, so the output
 * doesn't vary by locale. A round trip keeps values rather than types: a double of 5.0 is written
 * as 5 and comes back as a long.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wyrmhold.Rules;

/// <summary>JSON as plain values: ordered dictionaries, lists, texts, booleans, long for whole numbers and double for the rest.</summary>
public static class UntypedJson
{
    /// <summary>
    /// Just below the top of the long range, about 9.22e18, so the cast in ReadNumber can't
    /// overflow.
    /// </summary>
    const double LongLimit = 9.2e18;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static object? Parse(string json)
    {
        // The document is disposed on return, so Read must copy everything out and hand back no
        // JsonElement.
        using var document = JsonDocument.Parse(json);
        return Read(document.RootElement);
    }

    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static Dictionary<string, object?> ParseObject(string json) =>
        Parse(json) as Dictionary<string, object?> ?? throw new JsonException("The text is not a JSON object.");

    /// <summary>Writes any nesting of dictionaries, sequences and plain values. Enumerations go by name.</summary>
    public static string Write(object? value, bool pretty = false)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = pretty, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // Disposing the writer flushes it, which must happen before the stream is read.
        using (var writer = new Utf8JsonWriter(stream, options))
            WriteValue(writer, value);
        // The buffer is usually longer than what was written, so the stream's length bounds the
        // decoding.
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>The text form through which values are read, the same in every locale. Nothing gives the empty text.</summary>
    public static string Text(object? value) => value switch
    {
        float single => single.ToString("G7", Invariant),
        _ => Convert.ToString(value, Invariant) ?? "",
    };

    static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => ReadNumber(element),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    static Dictionary<string, object?> ReadObject(JsonElement element)
    {
        var members = new Dictionary<string, object?>();
        // A repeated name doesn't fail: the last value wins.
        foreach (var member in element.EnumerateObject())
            members[member.Name] = Read(member.Value);
        return members;
    }

    // Readers parse a value's text as an integer, so 5.0 and 1E+12 must not stay doubles.
    static object ReadNumber(JsonElement element)
    {
        if (element.TryGetInt64(out long whole))
            return whole;

        double number = element.GetDouble();
        // 1E+12 becomes the long 1000000000000, while 2.5 and 1E+19 stay doubles.
        if (double.IsInteger(number) && Math.Abs(number) < LongLimit)
            return (long)number;
        return number;
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        // Order matters: strings and dictionaries are also sequences, so their cases must come
        // before IEnumerable.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string or char or Enum:
                writer.WriteStringValue(value.ToString());
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                // NaN and the infinities have no JSON form, and the writer's validation rejects
                // their text with an exception.
                writer.WriteRawValue(Text(value));
                break;
            case IDictionary members:
                WriteObject(writer, members);
                break;
            case IEnumerable items:
                WriteArray(writer, items);
                break;
            default:
                throw new JsonException($"A {value.GetType().Name} has no untyped JSON form.");
        }
    }

    static void WriteObject(Utf8JsonWriter writer, IDictionary members)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry member in members)
        {
            // Keys needn't be texts: an integer key 7 becomes the name "7".
            writer.WritePropertyName(Text(member.Key));
            WriteValue(writer, member.Value);
        }
        writer.WriteEndObject();
    }

    static void WriteArray(Utf8JsonWriter writer, IEnumerable items)
    {
        writer.WriteStartArray();
        foreach (object? item in items)
            WriteValue(writer, item);
        writer.WriteEndArray();
    }
}
