using System.Text.RegularExpressions;
using Wyrmhold.Desktop;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game;

/// <summary>
/// Holds the rooms of the game's code to the maps in ARCHITECTURE.md: a room names only the rooms that the map lets it use, and
/// within the battle, a sub-room only the sub-rooms that the battle's map lets it use.
/// </summary>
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

        Assert.True(wrong.Count == 0, "ARCHITECTURE.md's maps of the rooms do not allow these:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryDebtIsStillOwed()
    {
        var owed = WrongWay().Select(edge => edge.Pair).ToHashSet();
        var paid = Debts().Where(debt => !owed.Contains(debt)).Order().ToList();

        Assert.True(paid.Count == 0, "These no longer point the wrong way; take them out of room_debts.txt:\n" + string.Join("\n", paid));
    }

    /// <summary>The debts file's line that counts the pairs of the battle's sub-rooms whose types name each other both ways.</summary>
    const string TwoWayLine = "# Pairs of the battle's sub-rooms used both ways: ";

    [Fact]
    public void TheDebtsFileCountsTheBattlesTwoWayPairs()
    {
        // A pair that is used both ways is a cycle the map forbids; paying its few wrong-way references makes it one-way.
        var battle = RoomMap.Read(RoomMap.Battle);
        var rooms = new TypeRooms();
        var used = new Dictionary<(string From, string To), HashSet<string>>();
        foreach (var reference in TypeReferences.Read(typeof(JLog).Assembly.Location))
        {
            if (rooms.Of(reference.From) == Battle && rooms.Of(reference.To) == Battle && rooms.SubRoom(battle, reference.From) is { } from
                && rooms.SubRoom(battle, reference.To) is { } to && from != to)
            {
                if (!used.TryGetValue((from, to), out var names))
                    used[(from, to)] = names = [];
                names.Add($"{TypeRooms.Outer(reference.From)} -> {TypeRooms.Outer(reference.To)}");
            }
        }
        var twoWay = used.Where(pair => battle.Allows(pair.Key.From, pair.Key.To) && used.ContainsKey((pair.Key.To, pair.Key.From)))
            .Select(pair => $"{pair.Key.To} -> {pair.Key.From}: {used[(pair.Key.To, pair.Key.From)].Count} up, {pair.Value.Count} down")
            .Order().ToList();
        int pairs = battle.Rooms.Count() * (battle.Rooms.Count() - 1) / 2;
        string line = $"{TwoWayLine}{twoWay.Count} of {pairs}";

        Assert.True(File.ReadLines(DebtsFile).Any(written => written == line || written.StartsWith(line + " ", StringComparison.Ordinal)),
            $"room_debts.txt should say \"{line}\" in its line that starts \"{TwoWayLine.Trim()}\". The pairs, with how many types name"
            + " a type of the other up the map (the debts, one line each) and down it:\n" + string.Join("\n", twoWay));
    }

    static HashSet<string> Debts() =>
        [.. File.ReadAllLines(DebtsFile).Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#'))];

    static IEnumerable<(TypeReference Reference, string From, string To, string Pair)> WrongWay()
    {
        var map = RoomMap.Read();
        var battle = RoomMap.Read(RoomMap.Battle);
        var rooms = new TypeRooms();
        string game = typeof(Wyrmhold.Game.Foundation.JLog).Assembly.Location;
        foreach (var reference in TypeReferences.Read(game))
        {
            string? from = rooms.Of(reference.From), to = rooms.Of(reference.To);
            string pair = $"{TypeRooms.Outer(reference.From)} -> {TypeRooms.Outer(reference.To)}";
            if (from != null && to != null && from != to && !map.Allows(from, to))
                yield return (reference, from, to, pair);
            if (from == Battle && to == Battle && rooms.SubRoom(battle, reference.From) is { } fromSub
                && rooms.SubRoom(battle, reference.To) is { } toSub && fromSub != toSub && !battle.Allows(fromSub, toSub))
                yield return (reference, $"{Battle}/{fromSub}", $"{Battle}/{toSub}", pair);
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
        var battle = RoomMap.Read(RoomMap.Battle);
        var rooms = new TypeRooms();
        var owed = OwedBetweenSubRooms(rooms, battle);
        var wrong = new List<string>();
        foreach (var line in UsingLines(rooms))
        {
            string? to = rooms.OfNamespace(line.Namespace);
            if (to != null && to != line.Room && !map.Allows(line.Room, to))
                wrong.Add($"{line.File}:{line.Number}: {line.Room} may not use {to} ({line.Text})");
            if (line.Room == Battle && to == Battle && battle.RoomOfNamespace(line.Namespace) is { } toSub
                && rooms.SubRoomOfFile(battle, line.File) is { } fromSub && fromSub != toSub && !battle.Allows(fromSub, toSub)
                && !owed.Contains((line.File, toSub)))
                wrong.Add($"{line.File}:{line.Number}: {Battle}/{fromSub} may not use {Battle}/{toSub} ({line.Text})");
        }

        Assert.True(wrong.Count == 0, "ARCHITECTURE.md's maps of the rooms do not allow these using lines:\n" + string.Join("\n", wrong));
    }

    /// <summary>Each file of the battle with each sub-room that a debt of one of its types points into.</summary>
    static HashSet<(string File, string SubRoom)> OwedBetweenSubRooms(TypeRooms rooms, RoomMap battle)
    {
        var owed = new HashSet<(string, string)>();
        foreach (string debt in Debts())
        {
            string[] ends = debt.Split(" -> ");
            if (ends.Length == 2 && rooms.SubRoom(battle, ends[1]) is { } to)
                foreach (string file in rooms.FilesOf(ends[0]))
                    owed.Add((file, to));
        }
        return owed;
    }

    const string Battle = "battle";

    [Fact]
    public void TheBattlesMapNamesEveryFolderAndItsNamespace()
    {
        var battle = RoomMap.Read(RoomMap.Battle);
        var folders = Directory.GetDirectories(Path.Combine(ProjectFolders.Root, "src", "Game", Battle)).Select(Path.GetFileName).Order();
        Assert.Equal(folders, battle.Rooms.Order());
        Assert.Equal(battle.Rooms.Order(), battle.Namespaces.Keys.Order());
        Assert.All(battle.Uses.Values.SelectMany(used => used), used => Assert.Contains(used, battle.Rooms));

        // Every file takes its folder's namespace, and each test its folder's under the tests' own.
        var astray = new List<string>();
        foreach ((string source, string prefix) in new[] { ("src/Game/battle", ""), ("tests/Game/battle", "Wyrmhold.Tests.") })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(ProjectFolders.Root, source), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(Path.Combine(ProjectFolders.Root, source), file);
                string folder = relative.Split(Path.DirectorySeparatorChar)[0];
                string? declared = File.ReadLines(file).Select(line => FileNamespace().Match(line)).FirstOrDefault(match => match.Success)?.Groups[1].Value;
                if (declared == null || SharedNamespaces.Contains(declared) || !battle.Namespaces.TryGetValue(folder, out string? space))
                    continue;
                string wanted = prefix.Length == 0 ? space : space.Replace("Wyrmhold.", prefix, StringComparison.Ordinal);
                if (declared != wanted)
                    astray.Add($"{source}/{relative}: namespace {declared}, but its folder's is {wanted}");
            }
        }
        Assert.True(astray.Count == 0, string.Join("\n", astray));
    }

    [Fact]
    public void TheBattlesMapHasNoCycle()
    {
        var battle = RoomMap.Read(RoomMap.Battle);
        foreach (string room in battle.Rooms)
            Assert.False(battle.Reaches(room, room, []), $"{Battle}/{room} reaches itself through the sub-rooms it may use");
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

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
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
        readonly Dictionary<string, List<string>> files = ReadFiles();

        /// <summary>The sub-room of the battle that a type of the battle belongs to: its namespace, or for shared logic its folder.</summary>
        public string? SubRoom(RoomMap battle, string type)
        {
            string outer = Outer(type);
            if (shared.ContainsKey(outer))
                return FilesOf(outer).Select(file => SubRoomOfFile(battle, file)).FirstOrDefault(room => room != null);
            int dot = outer.LastIndexOf('.');
            return dot < 0 ? null : battle.RoomOfNamespace(outer[..dot]);
        }

        /// <summary>The sub-room of a file of the battle, by its folder.</summary>
        public string? SubRoomOfFile(RoomMap battle, string file)
        {
            string[] parts = file.Replace('\\', '/').Split('/');
            return parts.Length > 4 && parts[0] == "src" && parts[1] == "Game" && parts[2] == Battle && battle.Uses.ContainsKey(parts[3]) ? parts[3] : null;
        }

        /// <summary>The files that declare a type of the game, relative to the project.</summary>
        public IEnumerable<string> FilesOf(string type) => files.GetValueOrDefault(Outer(type)) ?? [];

        static Dictionary<string, List<string>> ReadFiles()
        {
            string game = Path.Combine(ProjectFolders.Root, "src", "Game");
            var found = new Dictionary<string, List<string>>();
            foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
            {
                string text = File.ReadAllText(file);
                if (FileNamespace().Match(text) is not { Success: true } space)
                    continue;
                foreach (Match declaration in Declaration().Matches(text))
                {
                    string name = $"{space.Groups[1].Value}.{declaration.Groups[1].Value}";
                    if (!found.TryGetValue(name, out var list))
                        found[name] = list = [];
                    list.Add(Path.GetRelativePath(ProjectFolders.Root, file));
                }
            }
            return found;
        }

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
