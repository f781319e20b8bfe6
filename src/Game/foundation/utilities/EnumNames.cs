namespace Wyrmhold.Game.Foundation;

/// <summary>Reads an enumeration by its exact names. Unlike the standard parser it takes neither numbers nor lists.</summary>
public static class EnumNames
{
    /// <summary>The value of that name, or nothing.</summary>
    public static T? Find<T>(string name)
        where T : struct, Enum => Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : null;

    public static T Parse<T>(string name)
        where T : struct, Enum => Find<T>(name) ?? throw new FormatException($"'{name}' is not a {typeof(T).Name}.");
}
