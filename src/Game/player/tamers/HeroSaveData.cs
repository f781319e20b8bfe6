namespace Wyrmhold.Game.Player;

/// <summary>The tamer and costume choices that wait on the device for the next battle start. The two lists are parallel.</summary>
public sealed class HeroSaveData
{
    public string? equipped_hid;
    public List<int> changed_hid = [];
    public List<int> changed_cid = [];
}
