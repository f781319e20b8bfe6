using System.Text.RegularExpressions;
using Wyrmhold.Desktop;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Tests.Game.Battle;

namespace Wyrmhold.Tests.Game;

/// <summary>Holds the rooms of the game's code to the map in ARCHITECTURE.md: a room names only the rooms that the map lets it use.</summary>
public sealed partial class RoomMapTests
{
    const int ExamplesShown = 6;

    /// <summary>The namespaces of shared logic that several rooms hold; their types belong to the room of their folder.</summary>
    static readonly string[] SharedNamespaces = ["Wyrmhold.Game.Common", "Wyrmhold.Game.Entity", "Wyrmhold.Game.MorvaUtils"];

    /// <summary>References that pointed the wrong way when the map was drawn, one "type -> type" a line; the list only shrinks.</summary>
    static readonly string DebtsFile = Path.Combine(ProjectFolders.Root, "tests", "Game", "room_debts.txt");

    [Fact]
    public void EveryReferenceFollowsTheMap()
    {
        var debts = Debts();
        var wrong = WrongWay().Where(edge => !debts.Contains(edge.Pair))
            .GroupBy(edge => $"{edge.From} may not use {edge.To}")
            .Select(group => group.Key + ":\n" + string.Join("\n", group
                .Select(edge => $"  {edge.Reference.From}.{edge.Reference.Member} names {edge.Reference.To}")
                .Distinct().Order().Take(ExamplesShown)))
            .ToList();

        Assert.True(wrong.Count == 0, "ARCHITECTURE.md's map of the rooms does not allow these:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryDebtIsStillOwed()
    {
        var owed = WrongWay().Select(edge => edge.Pair).ToHashSet();
        var paid = Debts().Where(debt => !owed.Contains(debt)).Order().ToList();

        Assert.True(paid.Count == 0, "These no longer point the wrong way; take them out of room_debts.txt:\n" + string.Join("\n", paid));
    }

    static HashSet<string> Debts() =>
        [.. File.ReadAllLines(DebtsFile).Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#'))];

    static IEnumerable<(TypeReference Reference, string From, string To, string Pair)> WrongWay()
    {
        var map = RoomMap.Read();
        var rooms = new TypeRooms();
        string game = typeof(Wyrmhold.Game.Foundation.JLog).Assembly.Location;
        foreach (var reference in TypeReferences.Read(game))
        {
            string? from = rooms.Of(reference.From), to = rooms.Of(reference.To);
            if (from != null && to != null && from != to && !map.Allows(from, to))
                yield return (reference, from, to, $"{TypeRooms.Outer(reference.From)} -> {TypeRooms.Outer(reference.To)}");
        }

        // The tools that are written as further parts of another room's classes share its namespace: only their file tells them.
        foreach (var call in ToolsCalls.Into(game, ToolsFolder))
        {
            if (rooms.Of(call.From) is { } from && from != Tools && !map.Allows(from, Tools))
                yield return (call with { To = call.To + " (written in tools)" }, from, Tools, $"{TypeRooms.Outer(call.From)} -> tools: {call.To}");
        }
    }

    [Fact]
    public void EveryUsingFollowsTheMap()
    {
        // The compiler copies a constant's value and an enum's into the code that reads them, so the compiled game no longer
        // names their type: the using lines still do.
        var map = RoomMap.Read();
        var rooms = new TypeRooms();
        var wrong = new List<string>();
        foreach (var line in UsingLines(rooms))
        {
            string? to = rooms.OfNamespace(line.Namespace);
            if (to != null && to != line.Room && !map.Allows(line.Room, to))
                wrong.Add($"{line.File}:{line.Number}: {line.Room} may not use {to} ({line.Text})");
        }

        Assert.True(wrong.Count == 0, "ARCHITECTURE.md's map of the rooms does not allow these using lines:\n" + string.Join("\n", wrong));
    }

    /// <summary>Each <c>using Wyrmhold.Game...;</c> line of the game's files, with the room of the file that has it.</summary>
    static IEnumerable<(string File, int Number, string Room, string Namespace, string Text)> UsingLines(TypeRooms rooms)
    {
        string game = Path.Combine(ProjectFolders.Root, "src", "Game");
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string[] lines = File.ReadAllLines(file);
            string folder = Path.GetRelativePath(game, file).Split(Path.DirectorySeparatorChar)[0];
            string? declared = lines.Select(line => FileNamespace().Match(line)).FirstOrDefault(match => match.Success)?.Groups[1].Value;
            string room = declared == null ? folder : rooms.OfNamespace(declared) ?? folder;
            for (int i = 0; i < lines.Length; i++)
            {
                if (UsingLine().Match(lines[i]) is { Success: true } match)
                    yield return (Path.GetRelativePath(ProjectFolders.Root, file), i + 1, room, match.Groups[1].Value, lines[i].Trim());
            }
        }
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Wyrmhold\.Game\.[\w.]+)\s*;")]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)")]
    private static partial Regex FileNamespace();

    const string Tools = "tools";
    const string ToolsFolder = "src/Game/tools";

    [Fact]
    public void TheMapNamesEveryRoomAndOnlyRooms()
    {
        var folders = Directory.GetDirectories(Path.Combine(ProjectFolders.Root, "src", "Game")).Select(Path.GetFileName).Order();
        var map = RoomMap.Read();

        Assert.Equal(folders, map.Rooms.Order());
        Assert.All(map.Uses.Values.SelectMany(used => used), used => Assert.Contains(used, map.Rooms));
    }

    [Fact]
    public void TheMapHasNoCycle()
    {
        var map = RoomMap.Read();
        foreach (string room in map.Rooms)
            Assert.False(map.Reaches(room, room, []), $"{room} reaches itself through the rooms it may use");
    }

    /// <summary>Tells the room that a type of the game belongs to: its namespace, or for shared logic the folder of its file.</summary>
    sealed partial class TypeRooms
    {
        readonly Dictionary<string, string> shared = ReadShared();

        public static string Outer(string type) => Arity().Replace(type.Split('+')[0], "");

        public string? Of(string type)
        {
            string outer = Outer(type);
            if (shared.TryGetValue(outer, out string? room))
                return room;
            var match = RoomNamespace().Match(outer);
            return match.Success ? match.Groups[1].Value.ToLowerInvariant() : null;
        }

        /// <summary>
        /// The room of what a using line names: a room's namespace, or a type of shared logic (<c>using static</c>, an alias);
        /// null for the shared namespaces as a whole, whose types belong to several rooms.
        /// </summary>
        public string? OfNamespace(string name)
        {
            if (shared.TryGetValue(name, out string? room))
                return room;
            if (SharedNamespaces.Any(space => name == space || name.StartsWith(space + ".", StringComparison.Ordinal)))
                return null;
            var match = RoomNamespace().Match(name + ".");
            return match.Success ? match.Groups[1].Value.ToLowerInvariant() : null;
        }

        static Dictionary<string, string> ReadShared()
        {
            string game = Path.Combine(ProjectFolders.Root, "src", "Game");
            var rooms = new Dictionary<string, string>();
            foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
            {
                string text = File.ReadAllText(file);
                string? space = SharedNamespaces.FirstOrDefault(name => text.Contains($"namespace {name};"));
                if (space == null)
                    continue;
                string room = Path.GetRelativePath(game, file).Split(Path.DirectorySeparatorChar)[0];
                foreach (Match declaration in Declaration().Matches(text))
                    rooms[$"{space}.{declaration.Groups[1].Value}"] = room;
            }
            return rooms;
        }

        [GeneratedRegex(@"`\d+$")]
        private static partial Regex Arity();

        [GeneratedRegex(@"^Wyrmhold\.Game\.(\w+)\.")]
        private static partial Regex RoomNamespace();

        [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
        private static partial Regex Declaration();
    }
}
