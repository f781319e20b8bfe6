namespace Wyrmhold.Game.Battle.UI;

/// <summary>One handicap in the list of a run's conditions.</summary>
public sealed class UI_DebuffSlot : Component
{
    [Wired] public Label TextName = null!;
    [Wired] public Label TextDesc = null!;
    [Wired] public Image ImageMain = null!;

    public void Init(string name, string desc, Sprite? icon)
    {
        TextName.Text = name;
        TextDesc.Text = desc;
        ImageMain.Sprite = icon ?? ImageMain.Sprite;
    }
}
