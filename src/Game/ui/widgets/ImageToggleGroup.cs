/*
 * Keeps one image of a set visible. The arrays toggleNames and images run in parallel, so the
 * position of a name is the index of its image. Lookups by name go through IndexOrFirst, and the
 * setters end in SetCurIdx, which records the index and switches the images.
 */
namespace Wyrmhold.Game.UI;

/// <summary>Shows one of several images, chosen by index or by an element's name.</summary>
public sealed class ImageToggleGroup : Component
{
    // At the index of the image that each element gives.
    [Uncalled("Which element each element is strong against, read only by SetImageByIncAttribute, which nothing calls yet.")]
    static readonly string[] IncreasedBy = ["", "ice", "light", "wind", "fire"];
    /// <summary>
    /// Lines up with images just as IncreasedBy does: "wind" gives index 1 here and index 3 there.
    /// </summary>
    [Uncalled("Which element each element is weak against, read only by SetImageByDecAttribute, which nothing calls yet.")]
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
        // An index outside the array throws here, after CurIdx is stored and the images are
        // hidden.
        images[idx].Visible = true;
    }

    public int GetImageIndex(string name) => IndexOrFirst(toggleNames, name);

    public void SetImageByAttribute(string attr) => SetCurIdx(GetImageIndex(attr));

    [Uncalled("Shows the element that an element is strong against; no screen calls it yet.")]
    public void SetImageByIncAttribute(string attr) => SetCurIdx(IndexOrFirst(IncreasedBy, attr));

    [Uncalled("Shows the element that an element is weak against; no screen calls it yet.")]
    public void SetImageByDecAttribute(string attr) => SetCurIdx(IndexOrFirst(DecreasedBy, attr));

    [Uncalled("The picture now shown; no screen calls it yet.")]
    public Sprite? GetCurIdxSprite() => images[CurIdx].Sprite;

    /// <summary>
    /// Counted once on creation; an empty array gives -1.
    /// </summary>
    protected override void OnCreate() => MaxIdx = images.Length - 1;

    /// <summary>
    /// IndexOf returns -1 for an unknown name, which becomes 0, the first image.
    /// </summary>
    static int IndexOrFirst(string[] names, string name) => Math.Max(0, Array.IndexOf(names, name));
}
