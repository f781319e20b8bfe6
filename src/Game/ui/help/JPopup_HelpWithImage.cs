namespace Wyrmhold.Game.UI;

/// <summary>Three headings with their paragraphs, and a picture between each two.</summary>
public sealed class JPopup_HelpWithImage : PicturedHelpPage
{
    [Wired] public Image Image_2;
    [Wired] public Node ObjImage_2;
    [Wired] public ScrollView? Scroll;
    [Wired] public ScrollBar? Bar;
    public bool UseScrollBar;

    [Uncalled("Shows the second picture of a pictured help page; no screen opens a pictured help page yet.")]
    public void SetImage_2(Sprite? sprite) => Fill(Image_2, sprite, ObjImage_2, ObjEmpty_4);
}
