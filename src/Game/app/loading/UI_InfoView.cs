/*
 * Hides the wired labels and files them under group numbers once Init is called.
 */
namespace Wyrmhold.Game.App;

/// <summary>The texts of a loading page, in groups of three.</summary>
[Uncalled("Texts of a loading page; the loading overlay shows none.")]
public sealed class UI_InfoView : Component
{
    const int GroupSize = 3;

    [Wired] public List<Label> TextGroup;
    public Dictionary<int, List<Label>> DicTextGroup = [];

    public void Init()
    {
        Clear();
        // Seven labels give groups 0 and 1 with three each and group 2 with one.
        foreach (var (index, group) in TextGroup.Chunk(GroupSize).Index())
            DicTextGroup[index] = [.. group];
    }

    public void Clear() => TextGroup.ForEach(text => text.Visible = false);
}
