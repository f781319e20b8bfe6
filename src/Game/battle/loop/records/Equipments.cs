using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Dresses the hero's figure in what the tamer wears.</summary>
[Uncalled("The hero's figure is dressed without it, through its skeleton.")]
public sealed class Equipments : Singleton<Equipments>
{
    static readonly string[] StatColumns = ["stat", "value", "value_is_per"];

    public JHero? hero;

    public void Init(JHero hero)
    {
        this.hero = hero;
        var equipment = JEquipmentData.Instance;
        if (equipment != null)
            hero.spineRenderer.EquipAll(equipment.FindEquippedAll(hero.Hid), equipment.FindEquippedIdAll());
    }

    /// <summary>Only checks that the item's stat cells exist: the stats themselves come from <see cref="JStat"/>.</summary>
    public void ApplyEquipData(EquipData data)
    {
        foreach (string column in StatColumns)
            Tables.GetAsString("equipment", data.eid, column);
    }
}
