using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// Makes the replies of two operations on the device, from the payload and the account as the game holds it, for trying a screen
/// without a backend.
/// </summary>
[Uncalled("A stand-in for the backend's replies while a screen is tried offline; the local backend answers every screen today.")]
public static class FakeResponseMaker
{
    const int GoldPerLevel = 1000;

    /// <summary>A new reply for the operation; one that it does not know gets an empty reply.</summary>
    public static Dictionary<string, object> MakeFakeResponse(string funcName, Dictionary<string, object> data)
    {
        var reply = new Dictionary<string, object>();
        switch (funcName)
        {
            case "auto_reward":
                _ = ((int)data["isad"], (int)data["is_subscribing"], JServerTime.Instance.Now);
                break;
            case "item_levelup":
                var user = LevelUp(data);
                if (user.Count > 0)
                    reply["user"] = user;
                break;
        }
        return reply;
    }

    /// <summary>
    /// The account after levelling an item up by "inc": each level k above the item's costs k thousand gold and k stones of its slot,
    /// nothing during the tutorial; the values change only when the gold covers the cost.
    /// </summary>
    static Dictionary<string, object> LevelUp(Dictionary<string, object> data)
    {
        string id = data["_id"].ToString()!;
        int inc = (int)data["inc"], slot = (int)data["pos_num"], tutorial = (int)data["is_tutorial"];
        var item = JEquipmentData.Instance.Find(id) ?? throw new KeyNotFoundException($"No item {id} on the account.");
        int levels = inc <= 0 || tutorial == 1 ? 0 : Enumerable.Range(1, inc).Sum(k => item.lv + k);
        var (gold, stones) = (GoldPerLevel * levels, levels);

        var user = JUser.Instance;
        var values = new Dictionary<string, object>();
        if (user.Gold < gold)
            return values;
        values["gold"] = user.Gold - gold;
        switch (slot)
        {
            case 0: values["es_helm"] = user.MagicStone_Head - stones; break;
            case 1: values["es_armor"] = user.MagicStone_Armor - stones; break;
            case 2: values["es_weapon"] = user.MagicStone_Weapon - stones; break;
            case 3: values["es_acc"] = user.MagicStone_Ring - stones; break;
        }
        if (user.TutoStep == 2)
            values["tuto_step"] = 3;
        return values;
    }
}
