namespace Wyrmhold.Game.UI;

/// <summary>Three headings with their paragraphs, and a picture between each two.</summary>
public sealed class JPopup_HelpWithImage : HelpPage
{
    [Wired] public Image Image_1, Image_2;
    [Wired] public Node ObjImage_1, ObjImage_2;
    [Wired] public ScrollView? Scroll;
    [Wired] public ScrollBar? Bar;
    public bool UseScrollBar;

    public void SetContent_4(string text) => Fill(Content_4, text, ObjEmpty_3);

    public void SetContent_6(string text) => Fill(Content_6, text, ObjEmpty_5);

    public void SetImage_1(Sprite? sprite) => Fill(Image_1, sprite, ObjImage_1, ObjEmpty_2);

    public void SetImage_2(Sprite? sprite) => Fill(Image_2, sprite, ObjImage_2, ObjEmpty_4);

    static void Fill(Image picture, Sprite? sprite, Node holder, Node spacer)
    {
        picture.Sprite = sprite;
        picture.Visible = holder.Active = spacer.Active = true;
    }
}
