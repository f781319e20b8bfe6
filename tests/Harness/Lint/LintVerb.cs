/*
 * Runs the lint in one of two modes and turns the report into printed lines and an exit code, 0
 * only when no problem was found. With --uncalled, one check runs alone and its listing is
 * printed. Otherwise content is refreshed first, then the checks run on a single driver without a
 * scene, sharing one report.
 */
namespace Wyrmhold.Harness;

/// <summary>Builds and checks all content.</summary>
sealed class LintVerb : IVerb
{
    public string Usage => "lint [PATH...] [--uncalled] [--unchecked]";

    public string Purpose =>
        "Checks all content, or that whose path contains one of the given texts (\"code\" for the names in code). "
        + "--uncalled lists the code that nothing reaches, marked or not; --unchecked lists where the code asks for a table, column or "
        + "operation whose name the check cannot read (passed in, built from nothing known, or read from a field or a result).";

    public int Run(Arguments arguments)
    {
        var report = new LintReport(arguments.Has("--uncalled") ? ["code"] : arguments.Words);
        if (arguments.Has("--uncalled"))
        {
            var uncalled = new UncalledCheck();
            using (new Driver(new DriverOptions { Scene = null }))
                report.Guard(nameof(UncalledCheck), () => uncalled.Run(report));
            uncalled.Listing.ForEach(Console.WriteLine);
            // Problems containing "nothing reaches" are not printed here, yet they still count in
            // the total and make the exit code 1.
            report.Problems.Where(problem => !problem.Contains(": nothing reaches ", StringComparison.Ordinal)).ToList().ForEach(Console.WriteLine);
            Console.WriteLine(
                $"lint: {uncalled.Types} types and {uncalled.Listing.Count - uncalled.Types} members reached by nothing, {report.Problems.Count} problems");
            return report.Problems.Count == 0 ? 0 : 1;
        }

        // The filters are matched against the error's whole text here, not against a bare path.
        foreach (string error in BuiltContent.Refresh().Where(report.Covers))
            report.Add(error);

        var checks = Implementations.Of<ILintCheck>();
        using (new Driver(new DriverOptions { Scene = null }))
        {
            // Guard turns an exception into a problem, so one failing check does not stop the
            // rest.
            foreach (ILintCheck check in checks)
                report.Guard(check.GetType().Name, () => check.Run(report));
        }

        foreach (string note in report.Notes)
            Console.WriteLine(note);
        if (arguments.Has("--unchecked"))
            checks.OfType<CodeNamesCheck>().SelectMany(check => check.UncheckedSites).ToList().ForEach(Console.WriteLine);
        foreach (string problem in report.Problems)
            Console.WriteLine(problem);

        Console.WriteLine($"lint: {report.Checked} checked, {report.Problems.Count} problems");
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
