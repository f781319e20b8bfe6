namespace Wyrmhold.Tests.PopupFlagsFixture;

/// <summary>A popup maker with two overloads, and calls that give its flags bare, named, and bare inside a comment.</summary>
sealed class Prompter
{
    public int MakeNote(string name, bool useOkButton, string contents, bool useCloseButton = false) => contents.Length;

    public int MakeNote(Prompter template, string name, bool useOkButton) => name.Length;

    public static int Calls(Prompter prompter) =>
        prompter.MakeNote("a", true, "text")
        + prompter.MakeNote("b", useOkButton: false, "text", useCloseButton: true)
        + prompter.MakeNote(prompter, "c", false)
        + prompter.MakeNote("d", useOkButton: true, "x, y", false)
        // + prompter.MakeNote("e", true, "in a comment")
        + prompter.MakeNote(name: "f", contents: "(", useOkButton: true);
}
