/*
 * Extends the help page to sixteen texts, using the inherited Fill for all of them. Texts with an
 * odd number are shown alone, while those with an even number also switch on a spacer. The
 * spacer's number is half the text's number, and text 2, whose setter is inherited, follows the
 * same rule.
 */
namespace Wyrmhold.Game.UI;

/// <summary>Up to eight headings, each with its paragraph.</summary>
public sealed class JPopup_Help : HelpPage
{
    [Wired] public Label Content_7, Content_8, Content_9, Content_10, Content_11;
    [Wired] public Label Content_12, Content_13, Content_14, Content_15, Content_16;
    /// <summary>
    /// Spacers 1 to 5 are inherited, so these three serve only texts 12, 14 and 16.
    /// </summary>
    [Wired] public Node ObjEmpty_6, ObjEmpty_7, ObjEmpty_8;

    /// <summary>
    /// Declared here and not in the base class, since a pictured page puts a different spacer with
    /// its fourth text.
    /// </summary>
    [Uncalled("Fills the fourth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_4(string text) => Fill(Content_4, text, ObjEmpty_2);

    [Uncalled("Fills the sixth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_6(string text) => Fill(Content_6, text, ObjEmpty_3);

    [Uncalled("Fills the seventh text of the help popup; no screen opens a help popup yet.")]
    public void SetContent_7(string text) => Fill(Content_7, text);

    [Uncalled("Fills the eighth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_8(string text) => Fill(Content_8, text, ObjEmpty_4);

    [Uncalled("Fills the ninth text of the help popup; no screen opens a help popup yet.")]
    public void SetContent_9(string text) => Fill(Content_9, text);

    /// <summary>
    /// Text 10 takes spacer 10 / 2 = 5, which the base class wires although it has no use for it
    /// itself.
    /// </summary>
    [Uncalled("Fills the tenth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_10(string text) => Fill(Content_10, text, ObjEmpty_5);

    [Uncalled("Fills the eleventh text of the help popup; no screen opens a help popup yet.")]
    public void SetContent_11(string text) => Fill(Content_11, text);

    [Uncalled("Fills the twelfth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_12(string text) => Fill(Content_12, text, ObjEmpty_6);

    [Uncalled("Fills the thirteenth text of the help popup; no screen opens a help popup yet.")]
    public void SetContent_13(string text) => Fill(Content_13, text);

    [Uncalled("Fills the fourteenth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_14(string text) => Fill(Content_14, text, ObjEmpty_7);

    [Uncalled("Fills the fifteenth text of the help popup; no screen opens a help popup yet.")]
    public void SetContent_15(string text) => Fill(Content_15, text);

    /// <summary>
    /// The last pair: text 16 with spacer 8. A further text would need its own label, and an even
    /// one its own spacer too.
    /// </summary>
    [Uncalled("Fills the sixteenth text of the help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_16(string text) => Fill(Content_16, text, ObjEmpty_8);
}
