using System.Diagnostics;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>Kills the game and damages its files. After each blow it must start, with all that the backend had acknowledged.</summary>
public sealed class WreckVerb : IVerb
{
    const int LatestKill = 120;
    const int LatestKillWhileStarting = 3;

    static readonly TimeSpan BetweenLaunches = TimeSpan.FromMinutes(40);

    static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["emptied"] = _ => [],
        ["cut in half"] = bytes => bytes[..(bytes.Length / 2)],
        ["scratched"] = bytes => [.. bytes.Select((value, at) => at == bytes.Length / 2 ? (byte)~value : value)],
    };

    static readonly string AccountDatabase = Path.Combine("backend", BackendServer.DatabaseName);

    /// <summary>What the game must stop on, leaving it as it is, so that the player can put it right and find everything.</summary>
    static readonly Dictionary<string, Action<string>> Blows = new()
    {
        ["the account database emptied"] = data => File.WriteAllBytes(Path.Combine(data, AccountDatabase), []),
        ["the game's folder unwritable"] = data => Block(data, "game"),
        ["the device's folder unwritable"] = data => Block(data, "device"),
        ["the accounts' folder unwritable"] = data => Block(data, "backend"),
    };

    readonly HashSet<string> damagedFiles = [];
    bool wasStopped;
    DriverOptions options = new();
    int launches;

    public string Usage => "wreck [--account NAME] [--seed N] [--kills K] [--damage] [--data DIR] [--clock TIME] [--launch play|recover]";

    public string Purpose => "Kills the game at K random moments; --damage also spoils each local file in turn. It must recover each time.";

    public int Run(Arguments arguments)
    {
        options = options.With(arguments);
        if (arguments.Text("--launch") is { } purpose)
        {
            (purpose == "play" ? WreckLaunches.Play : (Action<DriverOptions>)WreckLaunches.Recover)(options);
            return 0;
        }

        BuiltContent.RefreshAndWarn();
        var scratch = Directory.CreateTempSubdirectory("wyrmhold-wreck-");
        try
        {
            Wreck(scratch.FullName, arguments.Number<int>("--kills") ?? 50, arguments.Has("--damage"));
            return 0;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    static void Judge(string blow, List<string> journal, Holdings found)
    {
        // Signing in or out is no request, so another user may be found than the journal names.
        int last = journal.FindLastIndex(line => Holdings.Parse(line) != null);
        if (last < 0 || Holdings.Parse(journal[last]) is not { } known || known.User != found.User)
            return;

        bool wasWaiting = journal.IndexOf(WreckLaunches.Sent, last) >= 0;
        if (wasWaiting ? found.Earned < known.Earned : found != known)
            throw new CheckFailedException($"{blow}: the account is not what the backend acknowledged\n  {known}\n  {found}");
    }

    static string[] FilesIn(string data) =>
        [.. Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(data, file)).Order()];

    static void Copy(string data, string copy)
    {
        foreach (string file in FilesIn(data))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, file))!);
            File.Copy(Path.Combine(data, file), Path.Combine(copy, file));
        }
    }

    void Wreck(string scratch, int kills, bool withDamage)
    {
        var random = new Random(options.Seed);
        string data = Path.Combine(scratch, "data");
        Recover("the first launch", data, []);
        options = options with { Account = NewAccount.AccountName };
        for (int kill = 1; kill <= kills;)
        {
            if (PlayAndKill(data, random) is not { } journal)
                continue;
            if (withDamage)
            {
                DamageNewFiles(data, Path.Combine(scratch, "damaged"), journal);
                StopOnce(data, Path.Combine(scratch, "stopped"), journal);
            }
            Recover($"kill {kill++}", data, journal);
        }
        Console.WriteLine($"wreck: recovered from {kills} kills and from damage to {damagedFiles.Count} files {string.Join(' ', damagedFiles)}");
        if (wasStopped)
            Console.WriteLine($"wreck: stopped, and then recovered, on {string.Join(", ", Blows.Keys)}");
    }

    /// <summary>What the game reported until it died, or null if the monkey quit first. Some kills aim at a request under way.</summary>
    List<string>? PlayAndKill(string data, Random random)
    {
        int ticksLeft = random.Next((random.Next(5) == 0 ? LatestKillWhileStarting : LatestKill) * WreckLaunches.TicksPerSecond);
        string cue = random.Next(3) == 0 ? WreckLaunches.Sent : WreckLaunches.Tick;
        List<string> journal = [];
        bool isKilled = false;
        using var game = Launch("play", data);
        while (game.StandardOutput.ReadLine() is { } line)
        {
            journal.Add(line);
            ticksLeft -= line == WreckLaunches.Tick ? 1 : 0;
            if (ticksLeft <= 0 && line == cue && !isKilled)
            {
                game.Kill();
                isKilled = true;
            }
        }
        game.WaitForExit();
        if (!isKilled && game.ExitCode != 0)
            throw new CheckFailedException("The game failed before it was killed");
        return isKilled ? journal : null;
    }

    /// <summary>The account database is spared: damage to it stops the game on purpose, so that it can be restored.</summary>
    void DamageNewFiles(string data, string copy, List<string> journal)
    {
        foreach (string file in FilesIn(data).Where(file => !file.Contains(BackendServer.DatabaseName) && damagedFiles.Add(file)))
        {
            foreach (var (name, damage) in Damages)
            {
                Copy(data, copy);
                File.WriteAllBytes(Path.Combine(copy, file), damage(File.ReadAllBytes(Path.Combine(data, file))));
                Recover($"{file} {name}", copy, journal);
                Directory.Delete(copy, recursive: true);
            }
        }
    }

    /// <summary>
    /// Each blow must stop the game with its reason on screen and the spoiled part as it was; put back, nothing acknowledged is lost.
    /// </summary>
    void StopOnce(string data, string copy, List<string> journal)
    {
        if (wasStopped)
            return;
        wasStopped = true;
        foreach (var (blow, spoil) in Blows)
        {
            Copy(data, copy);
            spoil(copy);
            string[] before = Snapshot(copy);
            using (var game = Launch("recover", copy))
            {
                string output = game.StandardOutput.ReadToEnd();
                game.WaitForExit();
                if (game.ExitCode != 0 || !output.StartsWith(WreckLaunches.Halted, StringComparison.Ordinal))
                    throw new CheckFailedException($"{blow}: the game did not stop to say why\n{output}");
            }
            if (!Snapshot(copy).SequenceEqual(before))
                throw new CheckFailedException($"{blow}: the game changed its data while it could not start");

            Directory.Delete(copy, recursive: true);
            Copy(data, copy);
            Recover($"{blow}, put back", copy, journal);
            Directory.Delete(copy, recursive: true);
        }
    }

    static void Block(string data, string folder)
    {
        // The game runs as any user, root too, which writes through permissions; a file where the folder was stops everyone.
        Directory.Delete(Path.Combine(data, folder), recursive: true);
        File.WriteAllText(Path.Combine(data, folder), "");
    }

    static string[] Snapshot(string data) =>
        [.. FilesIn(data).Select(file => $"{file} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(data, file))))}")];

    void Recover(string blow, string data, List<string> journal)
    {
        using var game = Launch("recover", data);
        string[] lines = game.StandardOutput.ReadToEnd().Split(Environment.NewLine);
        game.WaitForExit();
        if (game.ExitCode != 0)
            throw new CheckFailedException($"{blow}: the game did not recover");
        Judge(blow, journal, lines.Select(Holdings.Parse).OfType<Holdings>().Single());
    }

    Process Launch(string purpose, string data)
    {
        if (purpose == "play")
            options = options with { Clock = options.Clock + BetweenLaunches };

        // A launch that plays may run the clock on by half an hour, and time must not go back for the one that follows.
        DateTime clock = purpose == "play" ? options.Clock : options.Clock + BetweenLaunches * 0.8;
        var start = Program.Command(
        [
            "wreck", "--launch", purpose, "--data", data, "--clock", clock.ToString("O"), "--account", options.Account,
            "--seed", $"{options.Seed * 1000 + launches++}",
        ]);
        start.RedirectStandardOutput = true;
        return Process.Start(start)!;
    }
}
