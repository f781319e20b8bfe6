namespace Wyrmhold.Game.Player;

/// <summary>One box of a reward preview and the item or dragon inside it.</summary>
public sealed class VirtualItemBoxData
{
    public string itemType = "";

    /// <summary>An equipment kind or a dragon id.</summary>
    public int id;
    public int grade;

    /// <summary>The number of dragon pieces.</summary>
    public int value;
}
