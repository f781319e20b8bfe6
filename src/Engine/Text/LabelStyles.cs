/*
 * Reads the style table from markup on the first style applied, keeps it for later calls, and sets
 * the chosen values on labels. Values are parsed while the table loads, so a mistake in one style
 * makes the first Apply fail whichever style it asked for.
 */
namespace Wyrmhold.Engine;

/// <summary>The named sets of label settings that the game's content defines.</summary>
internal static class LabelStyles
{
    const string Path = "UI/Kit/styles";

    static Dictionary<string, (Member Member, object Value)[]>? styles;

    /// <summary>Applies each of the space-separated styles in turn. A style changes only the settings that it names.</summary>
    public static void Apply(Label label, string names)
    {
        foreach (string name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            styles ??= Read();
            if (!styles.TryGetValue(name, out var settings))
                throw new FormatException($"there is no style \"{name}\"; {Path} has {string.Join(", ", styles.Keys)}");
            // Later names run last, so they win where two styles set the same member.
            foreach (var (member, value) in settings)
                member.Set(label, value);
        }
    }

    /// <summary>
    /// Style names match in any case, and two styles with the same name make ToDictionary throw.
    /// </summary>
    static Dictionary<string, (Member, object)[]> Read() =>
        (Markup.Read(Path, "Styles")?.Children ?? [])
            .ToDictionary(style => style.Required("name"), SettingsOf, StringComparer.OrdinalIgnoreCase);

    static (Member, object)[] SettingsOf(Markup style) =>
        [.. style.Attributes.Where(pair => pair.Key != "name").Select(pair => Setting(style, pair.Key, pair.Value))];

    static (Member, object) Setting(Markup style, string name, string text)
    {
        var member = Members.Find(typeof(Label), name) ?? throw style.Mistake($"Label has no field \"{name}\"");
        try
        {
            return (member, ValueText.Parse(member.Type, text));
        }
        catch (FormatException error)
        {
            // Rethrown through the style's markup so that the message tells which attribute
            // failed.
            throw style.Mistake($"{name}=\"{text}\": {error.Message}");
        }
    }
}
