using Wyrmhold.Harness;
using Wyrmhold.Tests.PopupFlagsFixture;

namespace Wyrmhold.Tests.Content;

public class PopupFlagsLintTests
{
    [Fact]
    public void The_lint_names_the_parameter_of_each_bare_flag_given_to_a_popup_maker()
    {
        string file = "tests/Content/Code/PopupFlags.cs";
        var check = new PopupFlagsCheck { Makers = [typeof(Prompter)], Files = [file] };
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
}
