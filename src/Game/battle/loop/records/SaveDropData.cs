/*
 * Turns the goods, items and pets of a DropData into strings and back: goods become one line of
 * key:value pairs parted by semicolons, items and pets one JSON text each.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A drop record as text.</summary>
[Uncalled("Drops as text, which no save file writes yet.")]
public sealed class SaveDropData
{
    public string saveGoodsString = "";
    public List<string> saveItemsString = [];
    public List<string> savePetsString = [];

    public void ConvertStringData(DropData data)
    {
        saveGoodsString = string.Join(';', data.GetDropData().Select(goods => $"{goods.Key}:{goods.Value}"));
        saveItemsString = data.Dropped.ConvertAll(item => Json.ToJson(item));
        savePetsString = data.DroppedPet.ConvertAll(pet => Json.ToJson(pet));
    }

    public void ConvertDropData(DropData data)
    {
        // A text such as a:5;b:2 gives two calls. Each part needs its colon, since pair[1] is read
        // unchecked.
        foreach (string goods in saveGoodsString.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = goods.Split(':');
            data.AddDropData(pair[0] == "el" ? "trophy" : pair[0], pair[1]);
        }

        foreach (var item in saveItemsString.Select(text => Json.FromJson<EquipData>(text)))
        {
            // A restored item goes into three lists, which have to stay in step. Everything is
            // added to what data already holds; nothing is cleared first.
            data.items.Add(JNet.ItemToParam(item));
            data.droppedEquipmentsEids.Add(item.eid);
            data.Dropped.Add(item);
        }

        data.DroppedPet.AddRange(savePetsString.Select(text => Json.FromJson<Pet>(text)));
    }
}
