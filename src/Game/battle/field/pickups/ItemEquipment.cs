/*
 * Tosses out a piece of equipment, shows its icon over a backing for its grade, and sets it to go
 * to the hero after 2 seconds. Init disables the collider.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A dropped piece of equipment. Its maker has already put it in the run's record.</summary>
public sealed class ItemEquipment : LootPickup
{
    const float RestTime = 2f;

    public Sprite? ImageIconGrade_1;
    public Sprite? ImageIconGrade_2;
    public Sprite? ImageIconGrade_3;
    public Sprite? ImageIconGrade_4;
    public Sprite? ImageIconGrade_5;
    public List<Sprite> ImageEquipmentIconGrades = [];
    [Transient] public EquipData? CurData;

    public void Init(EquipData data)
    {
        CurData = data;
        Toss();
        Collider.Enabled = false;
        Refresh();
    }

    /// <summary>
    /// Needs CurData, which Init stores first. It also starts the wait for the flight, so it does
    /// more than redraw.
    /// </summary>
    public void Refresh()
    {
        var item = CurData!;
        SpriteIcon.Sprite = JEquipmentData.Instance.GetEquipIcon(item.eid, item.grade);
        // The list needs a sprite at each index that the grade lookup can give; without a
        // SpriteBack it is not read.
        SpriteBack?.Sprite = ImageEquipmentIconGrades[EquipmentInfo.GetGradeUnitIdx(item.grade)];
        StartSetToHero(RestTime);
    }
}
