namespace Wyrmhold.Game.UI;

/// <summary>Up to eight headings, each with its paragraph.</summary>
public sealed class JPopup_Help : HelpPage
{
    [Wired] public Label Content_7, Content_8, Content_9, Content_10, Content_11;
    [Wired] public Label Content_12, Content_13, Content_14, Content_15, Content_16;
    [Wired] public Node ObjEmpty_6, ObjEmpty_7, ObjEmpty_8;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void SetContent_4(string text) => Fill(Content_4, text, ObjEmpty_2);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void SetContent_6(string text) => Fill(Content_6, text, ObjEmpty_3);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_7(string text) => Fill(Content_7, text);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_8(string text) => Fill(Content_8, text, ObjEmpty_4);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_9(string text) => Fill(Content_9, text);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_10(string text) => Fill(Content_10, text, ObjEmpty_5);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_11(string text) => Fill(Content_11, text);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_12(string text) => Fill(Content_12, text, ObjEmpty_6);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_13(string text) => Fill(Content_13, text);

    [Uncalled("One of a numbered set that the game's design names; nothing calls it yet.")]
    public void SetContent_14(string text) => Fill(Content_14, text, ObjEmpty_7);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void SetContent_15(string text) => Fill(Content_15, text);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void SetContent_16(string text) => Fill(Content_16, text, ObjEmpty_8);
}
