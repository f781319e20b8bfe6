using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>Knows which members of a class templates can write and clones copy.</summary>
internal static class Members
{
    const BindingFlags DeclaredOnly = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, Member[]> WritableByType = [];
    static readonly Dictionary<Type, FieldInfo[]> CopiedByType = [];
    static readonly Dictionary<Type, Dictionary<string, Member?>> FoundByType = [];

    /// <summary>A class's own members first, then those of its bases, which it shares with every other class built on them.</summary>
    public static Member[] Of(Type type)
    {
        if (WritableByType.TryGetValue(type, out var members))
            return members;
        var own = Declared(type).Select(info => new Member(info));
        return WritableByType[type] = type.BaseType is { } parent ? [.. own, .. Of(parent)] : [.. own];
    }

    /// <summary>An exact match wins over one that differs in case.</summary>
    public static Member? Find(Type type, string name)
    {
        if (!FoundByType.TryGetValue(type, out var found))
            FoundByType[type] = found = [];
        if (!found.TryGetValue(name, out var member))
        {
            found[name] = member = Array.Find(Of(type), member => member.Name == name)
                ?? Array.Find(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        }
        return member;
    }

    /// <summary>The fields that a clone takes over. No accessor runs, so copying has no side effects.</summary>
    public static FieldInfo[] CopiedFields(Type type)
    {
        if (CopiedByType.TryGetValue(type, out var fields))
            return fields;
        return CopiedByType[type] =
        [
            .. Candidates(type).Where(info => !info.IsDefined(typeof(TransientAttribute)))
                .Select(info => new Member(info).Storage).OfType<FieldInfo>().Where(field => IsCopied(field.FieldType)),
        ];
    }

    /// <summary>The item type of an array or a list.</summary>
    public static Type? ItemType(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    /// <summary>A value that the original and its clone can share.</summary>
    public static bool IsShared(Type type) =>
        type.IsValueType || type == typeof(string) || type.IsAssignableTo(typeof(Asset)) || ValueText.CanParse(type);

    /// <summary>A plain class of ours whose fields are copied one by one.</summary>
    public static bool IsRecord(Type type) =>
        type is { IsClass: true, IsAbstract: false } && type.Namespace?.StartsWith("System") != true
        && !type.IsAssignableTo(typeof(IBindable)) && type.GetConstructor([]) is not null;

    static bool IsCopied(Type type) =>
        IsShared(type) || type.IsAssignableTo(typeof(Destroyable)) || (ItemType(type) is { } item ? IsCopied(item) : IsRecord(type));

    static IEnumerable<MemberInfo> Candidates(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (var info in Declared(type))
                yield return info;
        }
    }

    // Only properties and fields can be written, in the order in which the runtime lists a class's members. Asking for every
    // member would make the runtime build and keep an object for each method of each class that templates meet.
    static IEnumerable<MemberInfo> Declared(Type type) =>
        type.GetProperties(DeclaredOnly).Concat<MemberInfo>(type.GetFields(DeclaredOnly)).Where(IsWritable);

    static bool IsWritable(MemberInfo info) => info switch
    {
        FieldInfo field => field.IsPublic || IsMarked(field),
        PropertyInfo { SetMethod.IsPublic: true } property => property.GetIndexParameters().Length == 0,
        PropertyInfo { GetMethod.IsPublic: true, CanWrite: false } property =>
            property.PropertyType.IsAssignableTo(typeof(IBindable)) || ItemType(property.PropertyType) is not null,
        PropertyInfo property => IsMarked(property),
        _ => false,
    };

    static bool IsMarked(MemberInfo info) => info.IsDefined(typeof(WiredAttribute)) || info.IsDefined(typeof(SettingAttribute));
}
