/*
 * Fills the reward slots of a quest row from the quest's table row. RefreshRewards switches the
 * slots off, puts the main reward in slot 0, as an equipment icon or as a currency picture with an
 * amount, and lets experience follow in the next free slot. DestroyEquipIcon has to run first, as
 * Refresh sees to, because ShowEquipment hides the picture and text of its slot and ShowGoods does
 * not show them again.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_IconQuest
{
    public UI_IconEquipment ResEquipment = null!;
    [Transient] public UI_IconEquipment? IconEquipment;
    [Wired] public List<Node> ObjRewards = [];
    [Wired] public List<Image> ImageRewards = [];
    [Wired] public List<Label> TextRewards = [];
    public int EquipmentIconIdxObj;

    /// <summary>Hides the last equipment reward and gives its slot its own picture back.</summary>
    public void DestroyEquipIcon()
    {
        if (IconEquipment == null)
            return;

        IconEquipment.Visible = false;
        ImageRewards[EquipmentIconIdxObj].Visible = TextRewards[EquipmentIconIdxObj].Visible = true;
    }

    void RefreshRewards()
    {
        ObjRewards.ForEach(slot => slot.Active = false);
        string type = Cell("reward_type");
        if (type == "equipment")
            ShowEquipment(Cell("reward_value").AsInt());
        else if (type != "x")
            ShowGoods(0, type, Cell("reward_value").AsInt());

        // An entry in ExpByQidForEmergency wins over the table's "exp", even an entry of 0, which
        // then leaves experience out.
        int exp = PassData.Instance.ExpByQidForEmergency.TryGetValue(Qid.AsText(), out int patched) ? patched : Cell("exp").AsInt();
        if (exp != 0)
            ShowGoods(type == "x" ? 0 : 1, "pexp", exp);
    }

    void ShowGoods(int slot, string type, int amount)
    {
        // A row with a single slot drops the experience that comes beside a main reward.
        if (slot >= ObjRewards.Count)
            return;

        ObjRewards[slot].Active = true;
        ImageRewards[slot].Sprite = JPreloader.Instance.GetCurrencyImage(type);
        TextRewards[slot].Text = amount.ToString("N0", Numbers.Culture);
    }

    void ShowEquipment(int code)
    {
        EquipmentIconIdxObj = 0;
        ObjRewards[0].Active = true;
        ImageRewards[0].Visible = TextRewards[0].Visible = false;
        IconEquipment = ResEquipment.Clone(ObjRewards[0]);
        IconEquipment.Node.Box.Stretch();
        IconEquipment.VirtualData = EquipData.Create(code / UI_IconItemNew.GradesPerId, code % UI_IconItemNew.GradesPerId, 0);
        IconEquipment.LockRefresh = true;
        IconEquipment.Refresh(false);
    }
}
