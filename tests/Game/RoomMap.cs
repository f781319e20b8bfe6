using System.Text.RegularExpressions;
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Game;

/// <summary>
/// The map of the game's rooms in ARCHITECTURE.md: the table whose rows start with a room in backquotes, and whose last cell lists
/// the rooms it may use. A room may also use whatever those rooms may use.
/// </summary>
public sealed partial class RoomMap
{
    public required Dictionary<string, string[]> Uses { get; init; }

    public IEnumerable<string> Rooms => Uses.Keys;

    public static RoomMap Read()
    {
        string text = File.ReadAllText(Path.Combine(ProjectFolders.Root, "ARCHITECTURE.md"));
        int start = text.IndexOf("## Rooms of the game", StringComparison.Ordinal);
        Assert.True(start >= 0, "ARCHITECTURE.md has no section \"Rooms of the game\"");
        int end = text.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var uses = new Dictionary<string, string[]>();
        foreach (Match row in Row().Matches(text[start..(end < 0 ? text.Length : end)]))
        {
            string[] used = [.. Quoted().Matches(row.Groups[2].Value).Select(name => name.Groups[1].Value)];
            uses.Add(row.Groups[1].Value, used);
        }
        return new RoomMap { Uses = uses };
    }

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
}
