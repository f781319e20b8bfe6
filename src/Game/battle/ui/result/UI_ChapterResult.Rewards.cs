/*
 * Fills ItemSlots with an icon for each thing the run brought. Init stores the drops, dragons and
 * equipment; Start then calls InitClearRewards for a won tower step, and after it InitRewards for
 * the rest. Goods of every kind are first gathered as pairs of key and amount by CollectedGoods,
 * while dragons, eggs and equipment have icons of their own. InitRewards ends by starting the
 * follow-up popups, so it is meant to run once per screen.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

// The list of all that the run brought.
public sealed partial class UI_ChapterResult
{
    const int TowerRewardSlots = 2;

    [Wired] public Node ItemSlots = null!;

    /// <summary>Said in place of an empty list, which would be a bare panel.</summary>
    [Wired] public Label? TextNoRewards;
    public UI_IconItem ResItem = null!;
    public UI_IconItemNew ResItemNew = null!;
    public UI_IconEquipment ResEquipment = null!;
    public UI_IconPet ResPet = null!;

    /// <summary>A copy, because the mode empties its own record while this screen is open.</summary>
    [Transient] public DropData DropItemData = new();
    public readonly List<string> Items = [];
    /// <summary>
    /// Init keeps the caller's dictionary here, whereas it copies the equipment uids into Items.
    /// </summary>
    public Dictionary<int, int> DicPuids = [];
    public Dictionary<int, int> DicClearPuids = [];
    public Dictionary<long, int> DicEggs = [];

    /// <summary>The rewards that the mode adds to the drops.</summary>
    public Dictionary<string, int> ExtraItems { get; set; } = [];

    /// <summary>Captions for <see cref="ExtraItems"/>.</summary>
    public Dictionary<string, string> ExtraItemsDesc { get; set; } = [];

    /// <summary>
    /// Read when Start reaches InitRewards, so a mode has to set it before then.
    /// </summary>
    public bool IsExtraFirst { get; set; }

    /// <summary>The rewards of a tower step. Its dragons come through <see cref="DicClearPuids"/>.</summary>
    public void InitClearRewards()
    {
        var tower = ChallengeData.Instance;
        for (int slot = 1; slot <= TowerRewardSlots; slot++)
        {
            // Step and slot stand side by side in the column name: step 3, slot 1 reads
            // tower_reward_type_31.
            string type = Tables.GetAsString("chapter", tower.CurChapter, $"tower_reward_type_{tower.CurStep}{slot}");
            if (type == "x" || type.StartsWith("dp_", StringComparison.Ordinal))
                continue;

            int amount = Tables.GetAsInt("chapter", tower.CurChapter, $"tower_reward_value_{tower.CurStep}{slot}");
            UI_IconItem.CreateRewards(ResItem, ItemSlots, type, amount, isClearReward: true);
        }
    }

    /// <summary>
    /// Needs InitDatas to have run, because the experience among the goods is worked out there.
    /// </summary>
    public void InitRewards()
    {
        if (IsExtraFirst)
            AddModeRewards();
        AddDragons(DicClearPuids, isClearReward: true);
        AddEggs();
        foreach (string uid in Items)
            UI_IconEquipment.Create(ResEquipment, uid, ItemSlots);
        AddDragons(DicPuids, isClearReward: false);
        // Goods of zero or less get no icon; the mode's own rewards are dropped only at exactly
        // zero.
        foreach (var (key, amount) in CollectedGoods().Where(goods => goods.Amount > 0))
            AddGoods(key, amount);
        if (!IsExtraFirst)
            AddModeRewards();
        // Counts the icons themselves, so it has to come after all the adding, and tower rewards
        // placed earlier also keep the text hidden.
        TextNoRewards?.Visible = ItemSlots.ChildCount == 0;
        Run(ShowFollowUpsThenButtons());
    }

    IEnumerable<(string Key, int Amount)> CollectedGoods()
    {
        var drops = DropItemData;
        yield return ("gem", drops.dia);
        yield return ("gold", drops.gold);
        yield return ("medal", drops.medal);
        yield return ("es_helm", drops.es_helm);
        yield return ("es_armor", drops.es_armor);
        yield return ("es_weapon", drops.es_weapon);
        yield return ("es_acc", drops.es_acc);
        yield return ("essense", drops.essense);
        yield return ("trophy", drops.trophy);
        foreach (var (eventName, amount) in drops.eventGoods)
        {
            // Drops name the event, but an icon needs an item key. The first item whose event_type
            // matches is taken, and an event without one is left out.
            if (Tables.GetKeyForValue("item", "event_type", eventName) is [var key, ..])
                yield return (key, amount);
        }
        foreach (var (key, amount) in drops.extraItems)
            yield return (key, amount);
        yield return ("uexp", Exp);
    }

    UI_IconItem AddGoods(string key, int amount) => UI_IconItem.CreateRewards(ResItem, ItemSlots, key, amount);

    UI_IconItemNew AddItem(string id, ItemTypeIndex category, int count)
    {
        var icon = UI_IconItemNew.CreateIconNew(ResItemNew, ItemSlots, id, category, count);
        icon.Visible = true;
        return icon;
    }

    void AddDragons(Dictionary<int, int> pieces, bool isClearReward)
    {
        foreach (var (id, count) in pieces)
            UI_IconPet.CreateSingleDropped(ResPet, id.AsText(), ItemSlots, isMultiPiece: true, count, withPetName: false, isClearReward);
    }

    void AddEggs()
    {
        foreach (var (id, count) in DicEggs)
        {
            // Set only when the run brought an egg; without eggs the flag stays as it was.
            PetData.Instance.IsNewEgg = true;
            AddItem(id.AsText(), ItemTypeIndex.Egg, count).SetDescTextAuto(count > 1);
        }
    }

    /// <summary>
    /// Captions decide which rewards appear. If there are any, only captioned keys get icons: with
    /// a caption for A and amounts for A and B, B is not listed. Without captions, every nonzero
    /// extra is listed with the same bonus text.
    /// </summary>
    void AddModeRewards()
    {
        foreach (var (key, caption) in ExtraItemsDesc)
        {
            // A caption whose key has no amount reads as 0 and is passed over.
            if (ExtraItems.GetValueOrDefault(key) is not 0 and var amount)
                AddCaptioned(key, amount, caption);
        }
        if (ExtraItemsDesc.Count > 0)
            return;

        foreach (var (key, amount) in ExtraItems.Where(reward => reward.Value != 0))
            AddGoods(key, amount).SetTextExtra(MorvaTrans.StrNew("추가 보상!"), true);
    }

    void AddCaptioned(string key, int amount, string caption)
    {
        // The prefix only picks the kind of icon. A key starting with egg_ and an amount of 7
        // gives one egg with the id 7, not seven eggs.
        bool isEquipment = key.StartsWith("equip_", StringComparison.Ordinal);
        if (!isEquipment && !key.StartsWith("egg_", StringComparison.Ordinal))
        {
            AddGoods(key, amount).SetTextExtraBottom(caption, true);
            return;
        }

        // For these two the amount says which item it is.
        var icon = isEquipment ? AddItem("equip", ItemTypeIndex.Equip, amount) : AddItem(amount.AsText(), ItemTypeIndex.Egg, 1);
        icon.TextExtraDesc?.Text = caption;
        icon.TextExtraDesc?.Visible = true;
    }
}
