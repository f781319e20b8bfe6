using System.Text.RegularExpressions;
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Game;

/// <summary>
/// A map of rooms in ARCHITECTURE.md: the table of a section whose rows start with a room's folder in backquotes, and whose last
/// cell lists the rooms it may use. A room may also use whatever those rooms may use. A row may name the room's namespace in
/// backquotes (`Wyrmhold.Game.Battle.Actors`); without one, the namespace is the folder's name with a capital.
/// </summary>
public sealed partial class RoomMap
{
    public const string Game = "Rooms of the game";
    public const string Battle = "Rooms of the battle";

    public required Dictionary<string, string[]> Uses { get; init; }

    /// <summary>The namespace of each room that its row names.</summary>
    public required Dictionary<string, string> Namespaces { get; init; }

    public IEnumerable<string> Rooms => Uses.Keys;

    public static RoomMap Read(string section = Game)
    {
        string text = File.ReadAllText(Path.Combine(ProjectFolders.Root, "ARCHITECTURE.md"));
        int start = text.IndexOf("## " + section, StringComparison.Ordinal);
        Assert.True(start >= 0, $"ARCHITECTURE.md has no section \"{section}\"");
        int end = text.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var uses = new Dictionary<string, string[]>();
        var namespaces = new Dictionary<string, string>();
        foreach (Match row in Row().Matches(text[start..(end < 0 ? text.Length : end)]))
        {
            string[] used = [.. Quoted().Matches(row.Groups[2].Value).Select(name => name.Groups[1].Value)];
            uses.Add(row.Groups[1].Value, used);
            if (Namespace().Match(row.Value) is { Success: true } space)
                namespaces.Add(row.Groups[1].Value, space.Groups[1].Value);
        }
        return new RoomMap { Uses = uses, Namespaces = namespaces };
    }

    /// <summary>The room whose namespace this is, or holds it.</summary>
    public string? RoomOfNamespace(string space) =>
        Namespaces.Where(pair => space == pair.Value || space.StartsWith(pair.Value + ".", StringComparison.Ordinal))
            .Select(pair => pair.Key).FirstOrDefault();

    public bool Allows(string from, string to) => Reaches(from, to, []);

    public bool Reaches(string from, string to, HashSet<string> seen)
    {
        foreach (string next in Uses.GetValueOrDefault(from, []))
            if (next == to || (seen.Add(next) && Reaches(next, to, seen)))
                return true;
        return false;
    }

    [GeneratedRegex(@"^\| `(\w+)` \|.*\|([^|]*)\|\s*$", RegexOptions.Multiline)]
    private static partial Regex Row();

    [GeneratedRegex(@"`(\w+)`")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"`(Wyrmhold\.Game\.[\w.]+)`")]
    private static partial Regex Namespace();
}
