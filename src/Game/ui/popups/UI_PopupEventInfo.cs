namespace Wyrmhold.Game.UI;

/// <summary>Explains an event: an optional title, up to six lines of text with spacers between them, and one picture.</summary>
public sealed class UI_PopupEventInfo : JPopup
{
    [Wired] public Node ObjTitle;
    [Wired] public Label Content_1;
    [Wired] public Label Content_2;
    [Wired] public Label Content_3;
    [Wired] public Label Content_4;
    [Wired] public Label Content_5;
    [Wired] public Label Content_6;
    [Wired] public Node ObjImage_1;
    [Wired] public Image Image_1;
    [Wired] public Node ObjEmpty_1;
    [Wired] public Node? ObjEmpty_2;
    [Wired] public Node ObjEmpty_3;
    [Wired] public Node ObjEmpty_5;

    public void SetUseTitle(bool use) => ObjTitle.Active = use;

    public void SetContent_1(string text) => Show(Content_1, text);

    public void SetContent_2(string text) => Show(Content_2, text, ObjEmpty_1);

    public void SetContent_3(string text) => Show(Content_3, text);

    public void SetContent_4(string text) => Show(Content_4, text, ObjEmpty_3);

    public void SetContent_5(string text) => Show(Content_5, text);

    public void SetContent_6(string text) => Show(Content_6, text, ObjEmpty_5);

    public void SetImage_1(Sprite? picture)
    {
        ObjImage_1.Active = true;
        Image_1.Visible = true;
        Image_1.Sprite = picture;
        ObjEmpty_2?.Active = true;
    }

    static void Show(Label line, string text, Node? spacer = null)
    {
        line.Visible = true;
        line.Text = text;
        spacer?.Active = true;
    }
}
