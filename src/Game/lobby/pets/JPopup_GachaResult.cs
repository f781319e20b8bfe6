using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Opens a box and shows what was in it.</summary>
[Unfinished]
public sealed class JPopup_GachaResult : JPopup
{
    public int BoxType;
    public List<string> EquipmentIds = [];
    public List<GachaPet> petItems = [];
    public Dictionary<int, int> DicPetData = [];
    public int MagicPowerStone;

    /// <summary>Pairs of a material's kind and its amount.</summary>
    [Transient] public List<List<int>> AddItemList = [];
}
