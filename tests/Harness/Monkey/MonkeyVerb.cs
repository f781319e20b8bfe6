using System.Diagnostics;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>Lets a monkey loose on the game. Whenever it quits the game, the game is started again on the same data.</summary>
public sealed class MonkeyVerb : IVerb
{
    const string NoteFile = "monkey.txt";

    /// <summary>The seed picks one: an ordinary noon, or a few minutes before the end of a day, a week, a month or a ranking season.</summary>
    static readonly DateTime[] Starts =
    [
        new(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc),
        new(2026, 3, 4, 14, 57, 0, DateTimeKind.Utc),
        new(2026, 3, 8, 14, 50, 0, DateTimeKind.Utc),
        new(2026, 3, 31, 14, 45, 0, DateTimeKind.Utc),
        new(2026, 3, 9, 7, 50, 0, DateTimeKind.Utc),
    ];

    public string Usage =>
        "monkey [--account NAME] [--seed N] [--minutes M] [--faults] [--lang CODE] [--data DIR] [--clock TIME] [--launch play|look]";

    public string Purpose => "Random taps, keys and back presses for M game minutes; --faults also drops and delays backend replies.";

    public int Run(Arguments arguments)
    {
        if (arguments.Text("--launch") is { } purpose)
            return RunOneLaunch(arguments, onlyLook: purpose == "look");

        BuiltContent.RefreshAndWarn();

        // A folder that was asked for is kept, so that a failed run can be looked into.
        if (arguments.Text("--data") is { } asked)
            return Supervise(arguments, Directory.CreateDirectory(asked).FullName);
        var data = Directory.CreateTempSubdirectory("wyrmhold-monkey-");
        try
        {
            return Supervise(arguments, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static int Supervise(Arguments arguments, string data)
    {
        var options = new DriverOptions().With(arguments);
        if (!arguments.Has("--clock"))
            options = options with { Clock = Starts[(uint)options.Seed % Starts.Length] };
        DateTime end = options.Clock.AddMinutes(arguments.Number<double>("--minutes") ?? 5);
        var note = new Note(options.Clock, "");
        int launches = 0;
        while (note.Records == "")
        {
            if (Launch("play") is not { } next)
                return 1;
            note = next;
        }

        // This launch only logs in, so its records are purely the backend's.
        if (Launch("look") is not { } fresh)
            return 1;
        if (fresh.Records != note.Records)
            throw new CheckFailedException($"The records differ from the backend's:\n  {note.Records}\n  {fresh.Records}");
        Console.WriteLine($"monkey: no fault found in {launches} launches");
        return 0;

        Note? Launch(string purpose)
        {
            using var game = Process.Start(Program.Command(
            [
                "monkey", .. arguments.Given, "--launch", purpose, "--data", data, "--clock", note.Clock.ToString("O"),
                "--account", launches == 0 ? options.Account : NewAccount.AccountName,
                "--seed", $"{options.Seed * 1000 + launches++}", "--minutes", FormattableString.Invariant($"{(end - note.Clock).TotalMinutes}"),
            ]))!;
            game.WaitForExit();
            return game.ExitCode == 0 ? Note.Read(data) : null;
        }
    }

    static int RunOneLaunch(Arguments arguments, bool onlyLook)
    {
        var options = new DriverOptions().With(arguments);
        using var driver = new Driver(options);
        var monkey = new Monkey(driver, options.Seed);
        if (onlyLook)
            driver.Until(() => Errands.ShowsTitlePrompt, "the title's login");
        else
            monkey.Play(arguments.Number<double>("--minutes") * 60 ?? 0, arguments.Has("--faults"));
        string records = onlyLook || monkey.FindWayHome() ? monkey.LogInAndDescribeRecords() : "";
        Console.WriteLine($"{Time.RealNow / 60:0.0} minutes in {monkey.Itinerary}");
        new Note(Time.UtcNow, records).Write(options.DataRoot!);
        return 0;
    }

    /// <summary>What one launch leaves for the next: the clock, and the records if it ended in the lobby instead of quitting.</summary>
    sealed record Note(DateTime Clock, string Records)
    {
        public static Note Read(string data) =>
            File.ReadAllLines(Path.Combine(data, NoteFile)) is [var ticks, var records]
                ? new Note(new DateTime(long.Parse(ticks), DateTimeKind.Utc), records)
                : throw new CheckFailedException("The monkey left no note");

        public void Write(string data) => File.WriteAllLines(Path.Combine(data, NoteFile), [$"{Clock.Ticks}", Records]);
    }
}
