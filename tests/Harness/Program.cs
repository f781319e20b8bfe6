/*
 * Picks the verb whose usage text begins with the first argument, gives it the remaining arguments
 * and returns its exit code.
 */
using System.Diagnostics;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>The program behind ./dev.</summary>
public static class Program
{
    /// <summary>How to run the harness in a process of its own.</summary>
    public static ProcessStartInfo Command(IEnumerable<string> arguments) =>
        new("dotnet", [typeof(Program).Assembly.Location, .. arguments]);

    public static int Main(string[] args)
    {
        List<IVerb> verbs = Implementations.Of<IVerb>();
        // Without arguments this compares with null, which matches no usage word, so the list of
        // verbs is printed.
        IVerb? verb = verbs.Find(candidate => candidate.Usage.Split(' ')[0] == args.FirstOrDefault());
        if (verb == null)
        {
            verbs.ForEach(known => Console.Error.WriteLine($"./dev {known.Usage}\n    {known.Purpose}"));
            return 2;
        }

        // The three expected failures become a message and code 1; other exceptions pass through
        // with their stack trace.
        try
        {
            return verb.Run(new Arguments(verb.Usage, args[1..]));
        }
        catch (Exception error) when (error is CheckFailedException or ContentException or StartupException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
