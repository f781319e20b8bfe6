using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;

namespace Wyrmhold.Game.Common;

/// <summary>The JSON text of records, which is their public fields in declaration order, and of untyped dictionaries.</summary>
public static class Json
{
    static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFields } },
    };

    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static string ToJson(object obj, bool encrypt = false, bool useSoftKey = false, bool pretty = false)
    {
        string text = obj is Dictionary<string, object?> or List<object?>
            ? UntypedJson.Write(obj, pretty)
            : JsonSerializer.Serialize(obj, obj.GetType(), pretty ? Indented : Compact);
        return encrypt ? JSecurity.EncryptStr(text, useSoftKey) : text;
    }

    /// <summary>Fields that the text lacks keep their defaults.</summary>
    /// <exception cref="JsonException">The text is not JSON for this record.</exception>
    public static T FromJson<T>(string data, bool decrypt = false, bool useSoftKey = false)
    {
        string text = decrypt ? JSecurity.DecryptStr(data, useSoftKey) : data;
        bool untyped = typeof(T) == typeof(Dictionary<string, object?>) || typeof(T) == typeof(List<object?>);
        object? value = untyped ? UntypedJson.Parse(text) : JsonSerializer.Deserialize<T>(text, Compact);
        return value is T record ? record : throw new JsonException($"The text holds no {typeof(T).Name}.");
    }

    static void KeepPublicFields(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var member in type.Properties.ToList())
        {
            if (member.AttributeProvider is FieldInfo field && !field.IsDefined(typeof(NonSerializedAttribute)))
                ReplaceNullWithEmpty(member);
            else
                type.Properties.Remove(member);
        }
    }

    // An unset text or list is stored and loaded as an empty one, so that no reader of a record meets a null.
    static void ReplaceNullWithEmpty(JsonPropertyInfo member)
    {
        if (!typeof(IEnumerable).IsAssignableFrom(member.PropertyType))
            return;

        if (member.Get is { } read)
            member.Get = record => read(record) ?? Empty(member.PropertyType);
        if (member.Set is { } write)
            member.Set = (record, value) => write(record, value ?? Empty(member.PropertyType));
    }

    static object? Empty(Type type)
    {
        if (type == typeof(string))
            return "";
        return type.IsArray ? Array.CreateInstanceFromArrayType(type, 0) : Activator.CreateInstance(type);
    }
}
