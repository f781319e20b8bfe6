/*
 * Tosses a dropped piece or part and shows its icon with an effect that depends on its grade.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A dropped dragon piece or equipment part.</summary>
public sealed class ItemPetPiece : TrailedLoot
{
    const int LeastGradeWithTrail = 3;

    public int Eid;
    public int Grade = 1;
    public bool IsPetpiece;
    public bool IsEquipment;

    [Uncalled("Sets up a dragon-piece drop for an enemy id and grade; no battle mode drops dragon pieces as this pickup yet.")]
    public void Init(int eid, int grade, bool isBox)
    {
        Toss(isBox);
        (Eid, Grade) = (eid, grade);
        Refresh();
    }

    [Uncalled("Shows the dragon piece's icon after its set-up, which nothing calls yet.")]
    public void Refresh()
    {
        // Equipment is tested first, so it wins if both flags are set; with neither, the icon
        // stays as it was. Init does not set these flags.
        if (IsEquipment)
            SpriteIcon.Sprite = JEquipmentData.Instance.GetEquipIcon(Eid, Grade);
        else if (IsPetpiece)
            SpriteIcon.Sprite = JPreloader.Instance.GetPetThumnailIcon($"profile_{PetData.GetPetEnglishName(Eid)}");
        // Grade 1 selects effect 0; the trail starts at grade 3.
        ShowDropEffect(Grade - 1, withTrail: Grade >= LeastGradeWithTrail);
    }
}
