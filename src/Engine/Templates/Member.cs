using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>A field or property that a template may write.</summary>
internal sealed class Member(MemberInfo info)
{
    public string Name => info.Name;

    public Type Type { get; } = info is FieldInfo asField ? asField.FieldType : ((PropertyInfo)info).PropertyType;

    public bool IsWired { get; } = info.IsDefined(typeof(WiredAttribute));

    /// <summary>Whether a template may leave the wired part out: only when the field is marked so.</summary>
    public bool IsOptional { get; } = info.GetCustomAttributes(typeof(WiredAttribute), inherit: false) is [WiredAttribute { Optional: true }];

    /// <summary>The class that declares the member.</summary>
    public Type Declaring { get; } = info.DeclaringType!;

    bool? isNullable;

    /// <summary>Whether the member is declared nullable; read once, as reading it is slow.</summary>
    public bool IsNullable => isNullable ??= ReadsAsNullable();

    /// <summary>Where the value is stored: the field itself, or the property's own backing field if it has one.</summary>
    public FieldInfo? Storage { get; } =
        info as FieldInfo ?? info.DeclaringType!.GetField($"<{info.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);

    public object? Get(object owner) => info is FieldInfo asField ? asField.GetValue(owner) : ((PropertyInfo)info).GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (info is PropertyInfo { CanWrite: true } property)
            property.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            (Storage ?? throw new FormatException("it cannot be set")).SetValue(owner, value);
    }

    bool ReadsAsNullable()
    {
        var context = new NullabilityInfoContext();
        var nullability = info is FieldInfo asField ? context.Create(asField) : context.Create((PropertyInfo)info);
        return nullability.ReadState == NullabilityState.Nullable;
    }
}
