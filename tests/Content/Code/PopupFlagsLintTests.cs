/*
 * Runs the lint for bare true and false arguments over one fixture source file, once through its
 * list of popup makers and once through its list of assemblies. Each test leaves the other list
 * empty, so the two rules are checked apart.
 */
using Wyrmhold.Harness;
using Wyrmhold.Tests.PopupFlagsFixture;

namespace Wyrmhold.Tests.Content;

public class PopupFlagsLintTests
{
    [Fact]
    public void The_lint_names_the_parameter_of_each_bare_flag_given_to_a_popup_maker()
    {
        string file = "tests/Content/Code/PopupFlags.cs";
        var check = new PopupFlagsCheck { Makers = [typeof(Prompter)], Assemblies = [], Files = [file] };
        var report = new LintReport([]);

        check.Run(report);

        string[] expected =
        [
            $"{file}:11: a bare true is given to MakeNote's useOkButton: name it (useOkButton: true)",
            $"{file}:13: a bare false is given to MakeNote's useOkButton: name it (useOkButton: false)",
            $"{file}:14: a bare false is given to MakeNote's useCloseButton: name it (useCloseButton: false)",
        ];
        Assert.Equal(expected, report.Problems);
    }

    [Fact]
    public void The_lint_names_each_bare_flag_given_to_any_method_of_three_flags_or_more()
    {
        string file = "tests/Content/Code/PopupFlags.cs";
        var check = new PopupFlagsCheck { Makers = [], Assemblies = [typeof(Prompter).Assembly], Files = [file] };
        var report = new LintReport([]);

        check.Run(report);

        // Tint and MakeNote have two flags each, so their bare ones pass here.
        string[] expected =
        [
            $"{file}:23: a bare true is given to Place's flipped: name it (flipped: true)",
            $"{file}:23: a bare false is given to Place's front: name it (front: false)",
        ];
        // Compared unsorted, so problems must come in source order.
        Assert.Equal(expected, report.Problems);
    }
}
