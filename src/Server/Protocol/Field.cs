/*
 * Reads a request's JSON so that the rules see only values of the right kind and range. Parse
 * turns the text into a root Field, the indexer, List and Entries step down to child Fields, and
 * the typed readers check the kind first and the bounds second. A check that fails in a reader
 * goes through Expect to Refusal.Unless, which throws with the Malformed code. Each Field carries
 * the name it was reached by, and the refusal quotes it.
 */
using System.Globalization;
using System.Text.Json;

namespace Wyrmhold.Server;

/// <summary>A value in a request's payload. Reading it as anything it is not refuses the request as malformed.</summary>
public readonly struct Field
{
    /// <summary>
    /// Counted in UTF-16 characters of the text, not in bytes: 262,144.
    /// </summary>
    public const int MaxPayloadLength = 256 * 1024;

    const int DefaultTextLength = 128;

    readonly JsonElement value;
    readonly string name;

    Field(JsonElement value, string name)
    {
        this.value = value;
        this.name = name;
    }

    /// <summary>
    /// A key sent as null counts as absent, just like one left out.
    /// </summary>
    public bool IsPresent => value.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public bool IsText => value.ValueKind == JsonValueKind.String;

    /// <summary>The value as the request wrote it, for comparing two requests; empty when absent.</summary>
    public string Raw => IsPresent ? value.GetRawText() : "";

    /// <summary>
    /// A missing key gives a Field without a value rather than a refusal, so that optional keys can
    /// be tested with IsPresent; a typed reader called on it does refuse. Indexing into an absent
    /// field refuses at once, since it is not an object.
    /// </summary>
    public Field this[string key]
    {
        get
        {
            Expect(value.ValueKind == JsonValueKind.Object, "an object");
            return new Field(value.TryGetProperty(key, out var child) ? child : default, key);
        }
    }

    public static Field Parse(string json)
    {
        Refusal.Unless(json.Length <= MaxPayloadLength, "The payload is too long.", ResultCode.Malformed);
        try
        {
            var root = JsonSerializer.Deserialize<JsonElement>(json);

            // Half of a surrogate pair passes the parser and fails only when read, so read everything once here.
            JsonSerializer.Serialize(root);
            return new Field(root, "payload");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new Refusal(ResultCode.Malformed, "The payload is not JSON.");
        }
    }

    public int Int(int min, int max) => (int)Long(min, max);

    /// <summary>
    /// JSON true and false are refused, because only the numbers 0 and 1 pass.
    /// </summary>
    public bool Flag() => Int(0, 1) == 1;

    public long Long(long min, long max)
    {
        long number = 0;
        // The kind is tested first because TryGetInt64 throws on anything but a number. It returns
        // false for 1.5 and for a number beyond 64 bits.
        Expect(value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out number), "a whole number");
        Expect(number >= min && number <= max, $"between {min} and {max}");
        return number;
    }

    public float Float(float min, float max)
    {
        float number = 0;
        Expect(value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out number), "a number");
        Expect(number >= min && number <= max, $"between {min} and {max}");
        return number;
    }

    /// <summary>A row id, which travels as a number in some places and as its digits in others.</summary>
    public int Id()
    {
        if (value.ValueKind != JsonValueKind.String)
            return Int(0, int.MaxValue);
        // Digits only: "+5", " 5" and numbers above int.MaxValue are refused, while "007" reads as
        // 7.
        Expect(int.TryParse(Text(), NumberStyles.None, CultureInfo.InvariantCulture, out int id), "an id");
        return id;
    }

    public string Text(int maxLength = DefaultTextLength)
    {
        Expect(value.ValueKind == JsonValueKind.String, "a text");
        string text = value.GetString()!;
        Expect(text.Length <= maxLength, $"at most {maxLength} characters long");
        return text;
    }

    public List<T> List<T>(int maxCount, Func<Field, T> read)
    {
        Expect(value.ValueKind == JsonValueKind.Array && value.GetArrayLength() <= maxCount, $"a list of at most {maxCount}");
        // A lambda in a struct cannot capture "this", so the name is copied to a local first.
        // Elements go by the list's name in refusals.
        string listName = name;
        return [.. value.EnumerateArray().Select(element => read(new Field(element, listName)))];
    }

    public List<(string Key, Field Value)> Entries(int maxCount)
    {
        Expect(value.ValueKind == JsonValueKind.Object && value.GetPropertyCount() <= maxCount, $"a map of at most {maxCount}");
        // A key written twice gives two entries here, whereas the indexer finds only the last.
        return [.. value.EnumerateObject().Select(entry => (entry.Name, new Field(entry.Value, entry.Name)))];
    }

    /// <summary>Pairs this list with a parallel one.</summary>
    public List<(Field First, Field Second)> Zip(Field other, int maxCount)
    {
        var firsts = List(maxCount, element => element);
        var seconds = other.List(maxCount, element => element);
        // Enumerable.Zip would silently drop the tail of the longer list, so unequal lengths are
        // refused first.
        Expect(firsts.Count == seconds.Count, $"as long as \"{other.name}\"");
        return [.. firsts.Zip(seconds)];
    }

    public void Expect(bool holds, string what) => Refusal.Unless(holds, $"\"{name}\" must be {what}.", ResultCode.Malformed);
}
