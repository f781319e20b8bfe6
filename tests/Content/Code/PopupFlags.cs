namespace Wyrmhold.Tests.PopupFlagsFixture;

/// <summary>A popup maker of two overloads, called with flags bare, named and in a comment; methods of three flags and of two.</summary>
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

    public static int Place(int at, bool flipped, bool shaded, bool front) => at;

    public static int Tint(int at, bool light, bool dark) => at;

    public static int Placed() =>
        Place(1, true, shaded: false, false)
        + Tint(2, true, false);
}
