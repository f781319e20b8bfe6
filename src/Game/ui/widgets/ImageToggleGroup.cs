namespace Wyrmhold.Game.UI;

/// <summary>Shows one of several images, chosen by index or by an element's name.</summary>
public sealed class ImageToggleGroup : Component
{
    // At the index of the image that each element gives.
    [Uncalled("Only code that nothing reaches uses it.")]
    static readonly string[] IncreasedBy = ["", "ice", "light", "wind", "fire"];
    [Uncalled("Only code that nothing reaches uses it.")]
    static readonly string[] DecreasedBy = ["", "wind", "fire", "ice", "light"];

    public string[] toggleNames = [];
    public Image[] images = [];
    public int CurIdx;
    public int MaxIdx;

    public void SetCurIdx(int idx)
    {
        CurIdx = idx;
        foreach (Image image in images)
            image.Visible = false;
        images[idx].Visible = true;
    }

    public int GetImageIndex(string name) => IndexOrFirst(toggleNames, name);

    public void SetImageByAttribute(string attr) => SetCurIdx(GetImageIndex(attr));

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void SetImageByIncAttribute(string attr) => SetCurIdx(IndexOrFirst(IncreasedBy, attr));

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void SetImageByDecAttribute(string attr) => SetCurIdx(IndexOrFirst(DecreasedBy, attr));

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public Sprite? GetCurIdxSprite() => images[CurIdx].Sprite;

    protected override void OnCreate() => MaxIdx = images.Length - 1;

    static int IndexOrFirst(string[] names, string name) => Math.Max(0, Array.IndexOf(names, name));
}
