/*
 * Turns the equipment sections of replies into EquipData items and stores them in Equipments. A
 * whole inventory is rebuilt through ParseFrom, which rejects a bad item outright. A partial reply
 * is patched instead: GetCloneData supplies the starting item, UpdateField applies each key,
 * OverwriteData stores the result, and SaveNewEquipmentState runs once after the last item. Both
 * ways measure level and sub-options against limits that depend on the item's grade, so the moment
 * at which the grade is set matters.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    const string PendingRerollKey = "reset_option";

    /// <summary>Applies an "equipments" section: item by item when <paramref name="overwrite"/>, else as the whole inventory.</summary>
    public void ApplyData(Dictionary<string, object?>? data, bool overwrite)
    {
        // Null means the reply had no such section and leaves the inventory untouched; an empty
        // section with overwrite false empties it.
        if (data == null)
            return;

        if (!overwrite)
            Equipments.Clear();

        foreach (var (key, value) in data)
        {
            // This key is tested first in both modes, so the pending re-roll goes to
            // ChangeTempEquipment and is not stored as an owned item under the id "reset_option".
            if (key == PendingRerollKey)
                ChangeTempEquipment = Parsed(new EquipData(), value.AsMap());
            else if (overwrite)
                OverwriteData(Parsed(GetCloneData(key), value.AsMap()));
            else if (ParseFrom(key, value.AsMap()) is { } item)
                Equipments.Add(item);
        }

        if (overwrite)
            SaveNewEquipmentState();

        HasUpdate = true;
    }

    /// <summary>Applies the items of a merge reply, leaving what is worn as it is.</summary>
    public void ApplyDataForUpgrade(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;

        foreach (var (id, value) in data)
        {
            // Starting from the item already held keeps every field that the reply leaves out.
            EquipData item = GetCloneData(id);
            foreach (var (key, field) in value.AsMap())
            {
                // Skipping the owner keeps the clone's own value, so a worn item stays worn
                // whatever the reply says.
                if (key != "owner")
                    UpdateField(item, key, field);
            }

            OverwriteData(item);
        }

        SaveNewEquipmentState();
        HasUpdate = true;
    }

    /// <summary>Builds an item of a whole inventory; null when it is incomplete or its grade or level is out of range.</summary>
    public EquipData? ParseFrom(string key, Dictionary<string, object?> data)
    {
        if (!data.ContainsKey("eid") || !data.TryGetValue("grade", out object? grade))
            return null;

        // The grade is read before the loop because the sub-option limit below needs it, whatever
        // the order of the keys. The loop meets "grade" again, and SetPlainField ignores it.
        var item = new EquipData { _id = key, grade = grade.AsInt() };
        foreach (var (name, value) in data)
        {
            if (name == "lv")
                item.lv = value.AsInt();
            else if (name == "ops")
                item.ops.AddRange(value.AsInts().Take(EquipmentInfo.GetSubOptionCount(item.grade)));
            else
                SetPlainField(item, name, value);
        }

        // The level is checked only after the loop because its limit also depends on ac, which may
        // come after lv.
        return item.grade <= EquipmentInfo.MaxGrade && item.lv <= MaxLevelOf(item) ? item : null;
    }

    /// <summary>Applies keys in their order, so a level is checked against the grade the item has at that moment.</summary>
    public void ParseWith(EquipData equipData, Dictionary<string, object?> data)
    {
        foreach (var (key, value) in data)
            UpdateField(equipData, key, value);
    }

    /// <summary>
    /// An id that is not owned gives an empty item carrying that id, so callers can patch new and
    /// known items alike.
    /// </summary>
    public EquipData GetCloneData(string _id) => Find(_id)?.Clone() ?? EquipData.CreateEmpty(_id);

    /// <summary>Stores an item under its id; true when it replaced one, false when it is new.</summary>
    public bool OverwriteData(EquipData data)
    {
        HasUpdate = true;
        // A known item is replaced at its own index, which keeps the list order. Only an unknown
        // id is registered as new; callers save that state themselves.
        int index = FindIdx(data._id);
        if (index >= 0)
        {
            Equipments[index] = data;
            return true;
        }

        AddNewEquipmentState(data._id);
        Equipments.Add(data);
        return false;
    }

    /// <summary>For developers: adds one item of every kind.</summary>
    [Uncalled("A developer fill of every item in the table; no developer panel offers it.")]
    public void ApplyDataTemp()
    {
        foreach (var row in Tables.Get(EquipmentCells.Table).Values)
        {
            // Rows for which no item can be created are skipped. The kind number then serves as
            // the item's id.
            if (EquipData.Create(row["eid"].AsInt(), 0, 0) is not { } item)
                continue;

            item._id = item.eid.AsText();
            Equipments.Add(item);
        }
    }

    public List<string> ToIdList(Dictionary<string, object?> data) => [.. data.Keys];

    /// <summary>
    /// Throws InvalidCastException when an entry is neither a string nor null.
    /// </summary>
    public List<string> ToIdList(List<object?> data) => [.. data.Cast<string>()];

    [Uncalled("Turns a reply's item list into reward boxes; no reply is read through it yet.")]
    public List<VirtualItemBoxData> ToVirtualBoxList(List<object?> data) => data.ConvertAll(ToVirtualBox);

    [Uncalled("One reward box from a reply entry, for ToVirtualBoxList and CostumeData.ToIdList, which nothing calls yet.")]
    internal static VirtualItemBoxData ToVirtualBox(object? item) =>
        new() { id = item.AsMap()["eid"].AsInt(), grade = item.AsMap()["grade"].AsInt() };

    static int MaxLevelOf(EquipData item) => EquipmentInfo.GetMaxLevel(item.grade, item.ac);

    /// <summary>
    /// Applies one key to an existing item. A grade or level above its limit fails the "when" guard
    /// and falls to SetPlainField, which has no case for it, so the item keeps its old value
    /// instead of being rejected.
    /// </summary>
    static void UpdateField(EquipData item, string key, object? value)
    {
        switch (key)
        {
            case "grade" when value.AsInt() <= EquipmentInfo.MaxGrade:
                item.grade = value.AsInt();
                break;
            case "lv" when value.AsInt() <= MaxLevelOf(item):
                item.lv = value.AsInt();
                break;
            case "org_id":
                item.org_id = value.AsText();
                break;
            case "ops":
                ReplaceOptions(item, value.AsInts());
                break;
            default:
                SetPlainField(item, key, value);
                break;
        }
    }

    /// <summary>
    /// Sets the fields that need no range check and silently ignores unknown keys.
    /// </summary>
    static void SetPlainField(EquipData item, string key, object? value)
    {
        switch (key)
        {
            case "eid":
                item.eid = value.AsInt();
                break;
            case "ac":
                item.ac = value.AsInt();
                break;
            case "mv":
                item.mv = value.AsInt();
                break;
            case "owner":
                item.owner = value.AsInt();
                break;
        }
    }

    static void ReplaceOptions(EquipData item, List<int> options)
    {
        item.ops.Clear();
        foreach (int option in options)
        {
            // Removing first means a repeated option moves to its last place and frees its slot.
            // With a limit of 2, the options 5, 7, 9, 5 give 5, then 5 7, then 9 is dropped, and
            // the second 5 leaves 7 5.
            item.ops.Remove(option);
            if (item.ops.Count < EquipmentInfo.GetSubOptionCount(item.grade))
                item.ops.Add(option);
        }
    }

    /// <summary>
    /// Returns the same instance it was given, filled in, so that parsing fits into one expression.
    /// </summary>
    EquipData Parsed(EquipData item, Dictionary<string, object?> data)
    {
        ParseWith(item, data);
        return item;
    }
}
