namespace Wyrmhold.Harness;

/// <summary>Builds and checks all content.</summary>
sealed class LintVerb : IVerb
{
    public string Usage => "lint [PATH...]";

    public string Purpose => "Checks all content, or that whose path contains one of the given texts.";

    public int Run(Arguments arguments)
    {
        var report = new LintReport(arguments.Words);
        foreach (string error in BuiltContent.Refresh().Where(report.Covers))
            report.Add(error);

        using (new Driver(new DriverOptions { Scene = null }))
        {
            foreach (ILintCheck check in Implementations.Of<ILintCheck>())
                report.Guard(check.GetType().Name, () => check.Run(report));
        }

        foreach (string note in report.Notes)
            Console.WriteLine(note);
        foreach (string problem in report.Problems)
            Console.WriteLine(problem);

        Console.WriteLine($"lint: {report.Checked} checked, {report.Problems.Count} problems");
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
