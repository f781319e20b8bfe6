/*
 * Runs the uncalled-code lint over the members fixture and checks both its problems and its
 * listing. Live is entered by the call to Live.Start, which stands in the linted assembly, and by
 * a template that must be added before the check runs.
 */
using Wyrmhold.Harness;
using Wyrmhold.Tests.UncalledMembersFixture;

namespace Wyrmhold.Tests.Content;

public class UncalledMemberLintTests
{
    [Fact]
    public void The_lint_fails_on_unmarked_members_that_nothing_reaches_and_lists_the_marked() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        // Pressed is the only place that names OnTemplatedPress; without it that method would be
        // one more problem.
        Fixture.AddFiles(("UI/uncalled_members_fixture.xml", "<Node>\n  <Live Pressed=\"OnTemplatedPress\" />\n</Node>"));
        var check = new UncalledCheck
        {
            Assemblies = [typeof(UncalledMemberLintTests).Assembly.Location], Checked = ["Wyrmhold.Tests.UncalledMembersFixture"],
        };
        var report = new LintReport([]);
        _ = Live.Start();

        check.Run(report);

        string file = "tests/Content/Code/UncalledMembers.cs";
        string Unreached(int line, string member) =>
            $"{file}:{line}: nothing reaches Wyrmhold.Tests.UncalledMembersFixture.{member}: call it, remove it, or mark it [Uncalled(\"why it is kept\")]";
        string[] expected =
        [
            Unreached(9, "Live.unread"),
            Unreached(26, "Live.Uncounted"),
            Unreached(28, "Live.Forgotten"),
            Unreached(30, "Live.ForgottenToo"),
            Unreached(32, "Live.ForgottenItems"),
            Unreached(37, "Live.OnlyFromForgottenItems"),
            $"{file}:49: Wyrmhold.Tests.UncalledMembersFixture.Live.KeptButCalled is marked uncalled, but code reaches it",
            Unreached(56, "Shown.NeverAsked"),
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), report.Problems.Order(StringComparer.Ordinal));
        Assert.Contains($"{file}:46: Wyrmhold.Tests.UncalledMembersFixture.Live.KeptByMark is kept uncalled: the fixture keeps it", check.Listing);
        // The eight problems plus KeptByMark, nine in all.
        Assert.Equal(expected.Length + 1, check.Listing.Count);
    });
}
