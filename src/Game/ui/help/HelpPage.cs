namespace Wyrmhold.Game.UI;

/// <summary>A popup of paragraphs that stay hidden until they are filled.</summary>
public abstract class HelpPage : JPopup
{
    [Wired] public Label Content_1, Content_2, Content_3, Content_4, Content_5, Content_6;
    [Wired] public Node ObjEmpty_1, ObjEmpty_2, ObjEmpty_3, ObjEmpty_4, ObjEmpty_5;

    [Uncalled("Only code that nothing reaches uses it.")]
    public void SetContent_1(string text) => Fill(Content_1, text);

    [Uncalled("Only code that nothing reaches uses it.")]
    public void SetContent_2(string text) => Fill(Content_2, text, ObjEmpty_1);

    [Uncalled("Kept beside its siblings, which the game uses; nothing calls this one yet.")]
    public void SetContent_3(string text) => Fill(Content_3, text);

    [Uncalled("Kept beside its siblings, which the game uses; nothing calls this one yet.")]
    public void SetContent_5(string text) => Fill(Content_5, text);

    protected static void Fill(Label paragraph, string text, Node? spacer = null)
    {
        (paragraph.Text, paragraph.Visible) = (text, true);
        spacer?.Active = true;
    }
}
