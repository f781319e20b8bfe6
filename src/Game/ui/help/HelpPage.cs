/*
 * Fills the paragraphs of a help popup. Each setter hands its label to Fill, which writes the text
 * and shows the label, along with a spacer node where the paragraph has one.
 */
namespace Wyrmhold.Game.UI;

/// <summary>A popup of paragraphs that stay hidden until they are filled.</summary>
public abstract class HelpPage : JPopup
{
    /// <summary>
    /// Paragraphs 4 and 6 have no setter here because their spacers depend on the layout:
    /// JPopup_Help pairs them with ObjEmpty_2 and ObjEmpty_3, PicturedHelpPage with ObjEmpty_3 and
    /// ObjEmpty_5.
    /// </summary>
    [Wired] public Label Content_1, Content_2, Content_3, Content_4, Content_5, Content_6;
    [Wired] public Node ObjEmpty_1, ObjEmpty_2, ObjEmpty_3, ObjEmpty_4, ObjEmpty_5;

    [Uncalled("Fills the first text of a help popup; no screen opens a help popup yet.")]
    public void SetContent_1(string text) => Fill(Content_1, text);

    [Uncalled("Fills the second text of a help popup and its spacer; no screen opens a help popup yet.")]
    public void SetContent_2(string text) => Fill(Content_2, text, ObjEmpty_1);

    [Uncalled("Fills the third text of a help popup; no screen opens a help popup yet.")]
    public void SetContent_3(string text) => Fill(Content_3, text);

    [Uncalled("Fills the fifth text of a help popup; no screen opens a help popup yet.")]
    public void SetContent_5(string text) => Fill(Content_5, text);

    protected static void Fill(Label paragraph, string text, Node? spacer = null)
    {
        (paragraph.Text, paragraph.Visible) = (text, true);
        spacer?.Active = true;
    }
}
