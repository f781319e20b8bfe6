namespace Wyrmhold.Game.UI;

/// <summary>A page of paragraphs with a picture after the second: the layout of the help with pictures and of an event's explanation.</summary>
public abstract class PicturedHelpPage : HelpPage
{
    [Wired] public Image Image_1;
    [Wired] public Node ObjImage_1;

    [Uncalled("Fills the fourth text of a pictured help page and its spacer; no screen opens a pictured help page yet.")]
    public void SetContent_4(string text) => Fill(Content_4, text, ObjEmpty_3);

    [Uncalled("Fills the sixth text of a pictured help page and its spacer; no screen opens a pictured help page yet.")]
    public void SetContent_6(string text) => Fill(Content_6, text, ObjEmpty_5);

    [Uncalled("Shows the first picture of a pictured help page; no screen opens a pictured help page yet.")]
    public void SetImage_1(Sprite? sprite) => Fill(Image_1, sprite, ObjImage_1, ObjEmpty_2);

    protected static void Fill(Image picture, Sprite? sprite, Node holder, Node spacer)
    {
        picture.Sprite = sprite;
        picture.Visible = holder.Active = spacer.Active = true;
    }
}
