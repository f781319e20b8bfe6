using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>One piece of equipment, owned by the account or rolled on the client.</summary>
public sealed class EquipData : IEquipPiece
{
    /// <summary>Assigned by the backend; empty on a client-made item.</summary>
    public string _id = "";

    /// <summary>The item's kind: its row in the equipment table.</summary>
    public int eid;
    public int grade;
    public int lv;

    int IEquipPiece.Eid => eid;
    int IEquipPiece.Grade => grade;
    int IEquipPiece.Level => lv;

    /// <summary><see cref="JEquipmentData.WornMark"/> while the hero wears the item.</summary>
    public int owner;
    public int mv;

    /// <summary>On a pending re-roll, the id of the item whose options are re-rolled.</summary>
    public string? org_id;

    /// <summary>How often the item was awakened.</summary>
    public int ac;

    /// <summary>Sub-options, as rows of the option table.</summary>
    public List<int> ops = [];

    /// <summary>Rolls a fresh item; null for an unknown kind.</summary>
    public static EquipData? Create(int eid, int grade, int maxValue)
    {
        if (!EquipmentCells.Exists(eid))
            return null;

        var item = new EquipData
        {
            eid = eid,
            grade = EquipmentCells.IsUnique(eid) ? Math.Max(grade, (int)EquipmentGrade.elite) : grade,
            mv = EquipmentInfo.GetMultiVale(0, true, maxValue != 0),
        };
        item.RollFirstOptions();
        return item;
    }

    public static EquipData CreateEmpty(string _id) => new() { _id = _id };

    public EquipData Clone() =>
        new() { _id = _id, eid = eid, grade = grade, lv = lv, owner = owner, mv = mv, ac = ac, ops = [.. ops] };

    /// <summary>Raises this item by one grade and returns a copy of it.</summary>
    [Uncalled("An item one level up; item records come only from the backend's replies so far.")]
    public EquipData Upgrade()
    {
        grade = Math.Min(grade + 1, EquipmentInfo.MaxGrade);
        lv = 0;
        FillOptionsUpTo(EquipmentInfo.GetSubOptionCount(grade));
        return Clone();
    }

    /// <summary>Draws this item's sub-options again and returns a copy of it.</summary>
    public EquipData ChangeOption()
    {
        int count = ops.Count;
        ops.Clear();
        FillOptionsUpTo(count);
        return Clone();
    }

    public EquipData ChangeMythicOption(string moid) => Clone();

    /// <summary>How many merges the item is above the base grade of its tier.</summary>
    public int GetMergeLevel() => grade < 0 || grade > EquipmentInfo.MaxGrade ? 0 : grade - EquipmentInfo.GetGradeUnit(grade);

    public string ToString(bool simple) => $"{eid}/{EquipmentCells.Text(eid, "unique")}/{grade}";

    void RollFirstOptions()
    {
        for (int position = 1; position <= EquipmentInfo.GetSubOptionCount(grade); position++)
        {
            List<string> entries = EquipmentCells.OptionEntries(eid, position);
            int id = EquipmentCells.ToOptionId(entries[JRandom.SelectIdx(entries, ops.ConvertAll(held => held.AsText()))]);
            if (id != 0)
                ops.Add(id);
        }
    }

    void FillOptionsUpTo(int count)
    {
        while (ops.Count < count)
        {
            List<int> choices = EquipmentCells.OptionIds(eid, ops.Count + 1);
            choices.RemoveAll(ops.Contains);
            if (choices.Count == 0)
            {
                Log.Error($"cannot add option in upgrade process! eid = {eid}");
                return;
            }

            ops.Add(JRandom.Select(choices));
        }
    }
}
