/*
 * Holds one tab's toggle and title with the id of its tip row; joining the group links the tabs.
 */
namespace Wyrmhold.Game.UI;

/// <summary>One tab of the tip book.</summary>
public sealed class UI_ToggleTip : Component
{
    [Wired] public Toggle Toggle;
    [Wired] public Label TextTitle;
    public string Id = "";

    public void Init(ToggleGroup group, string title, string id)
    {
        Toggle.Group = group;
        TextTitle.Text = title;
        Id = id;
    }
}
